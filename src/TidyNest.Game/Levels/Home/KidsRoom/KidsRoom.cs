/*
 * Runs the room as a chain of steps, each started by the end of the one before. Bin_Complet,
 * SprayBottle_Out, Replaced_Objective and Replaced_Objective2 move the chain on, while tween
 * completions and delayed calls fill the gaps between steps. The rubbish, toy and number stages
 * share one counter as their list index, so they must not overlap. Between toys and numbers the
 * chain waits in OnFrame for a tap on the number board.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Rooms;
using static TidyNest.Rooms.RoomSteps;

namespace TidyNest.Levels.Home.KidsRoom;

/// <summary>
/// The first kids room: rubbish into the bin, the cloth and the brush, broken toys replaced, then the number
/// popup: the player puts the number pieces in place and the room's number board shows them all at once.
/// </summary>
public sealed partial class KidsRoom : Component
{
    private const float BinIn = -4.25f;
    private static readonly Vector3 ToolIn = new(8.28f, -3.16f, 0);
    private static readonly Vector3 ToolOut = new(18.28f, -3.16f, 0);

    public static KidsRoom? Instance => World.CurrentSingle<KidsRoom>();

    public SceneObject Bins = null!;
    public SceneObject Indication = null!;
    public SceneObject Cloth = null!;
    public SceneObject Brush = null!;
    public SceneObject Numbers = null!;
    public SceneObject PopUp = null!;
    public SceneObject FinalBtn = null!;
    public List<SceneObject> AllDust_Objects = [];
    public List<SceneObject> MudLayer = [];
    public List<SceneObject> FLoorDust = [];
    public List<SceneObject> AllReplaced_Objects = [];
    public List<SceneObject> AllNumbers = [];
    public List<SceneObject> AllReplaced_Objects2 = [];
    public int counter;
    /// <summary>
    /// The stage of the tool sequence, raised by each SprayBottle_Out call; it is separate from
    /// counter, which indexes the item lists.
    /// </summary>
    public int B_Counter;
    public Vector3 location;
    /// <summary>
    /// True only while the room waits for the tap on the number board.
    /// </summary>
    public bool Check_;

    // The completions of its steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action sprayBottleOut;
    private readonly Action clothArrived;
    private readonly Action brushIn;
    private readonly Action brushArrived;
    private readonly Action allReplacedObjectsActive;
    private readonly Action boardBack;
    /// <summary>
    /// The board's scale before its hop, stored by Cheer for boardBack to return to.
    /// </summary>
    private Vector3 boardSize;

    /// <summary>
    /// The scene objects are still null here, so the lambdas read the fields when they run rather
    /// than capturing their values now.
    /// </summary>
    public KidsRoom()
    {
        sprayBottleOut = SprayBottle_Out;
        clothArrived = () => Offer(Cloth, MudLayer);
        brushArrived = () => Offer(Brush, FLoorDust);
        brushIn = () => Brush.Transform.MoveTo(ToolIn, 0.5f).OnDone(brushArrived);
        allReplacedObjectsActive = AllReplaced_ObjectsActive;
        boardBack = () => Numbers.Transform.ScaleTo(boardSize, 0.3f).Ease(Easing.OutBounce);
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        SlideBin(Bins, BinIn).OnDone(CallingDustObjects);
    }

    protected override void OnFrame()
    {
        // The tap test comes first, so location is written every frame, even while Check_ is
        // false.
        if (TappedInside(World, Numbers.GetComponent<Collider>(), out location) && Check_)
        {
            // Cleared at once so that further taps can't open the popup again or schedule a second
            // first piece.
            Check_ = false;
            Indication.Transform.Position = PopupParking;
            PopUp.SetActive(true);
            CallAfter(nameof(AllReplaced_ObjectsActive2), 1);
        }
    }

    // ---- rubbish ----
    public void CallingDustObjects()
    {
        // Only the current item gets its collider, wobble and drag permission here, so the rubbish
        // is offered one piece at a time in list order.
        var item = AllDust_Objects[counter];
        EnableCollider(item);
        if (item.GetComponent<ProceduralMotion>() is { } wobble)
        {
            wobble.Enabled = true;
        }

        item.GetComponent<indiDrag>()!.AllowToDrag = true;
        CallAfter(nameof(CallInd), 0.5);
    }

    /// <summary>
    /// Reads the counter when the delay ends, so the marker goes to the item that is current then.
    /// </summary>
    public void CallInd() => Indication.Transform.Position = AllDust_Objects[counter].Transform.Position;

    public void Bin_Complet()
    {
        // While Step returns true, counter is the index of the next item. When it returns false,
        // the toy stage later uses the same counter, so it must by then be a valid index into that
        // list.
        if (Step(ref counter, AllDust_Objects.Count))
        {
            CallingDustObjects();
            return;
        }

        SlideBin(Bins, BinOut).OnDone(sprayBottleOut);
    }

    // ---- cloth and brush ----
    public void SprayBottle_Out()
    {
        B_Counter += 1;
        // Stage 1 brings the cloth in, 2 swaps it for the brush, and 3 sends the brush away and
        // starts the toys. Later calls match no case and do nothing.
        switch (B_Counter)
        {
            case 1:
                Cloth.Transform.MoveTo(ToolIn, 0.5f).OnDone(clothArrived);
                break;
            case 2:
                // Dragging is switched off before the slide, so the player can't hold the tool
                // while the tween moves it.
                Tool(Cloth).AllowToDrag = false;
                // The brush starts only once the cloth is out, as both tools stop at the same
                // ToolIn spot.
                Cloth.Transform.MoveTo(ToolOut, 0.5f).OnDone(brushIn);
                break;
            case 3:
                Tool(Brush).AllowToDrag = false;
                Brush.Transform.MoveTo(ToolOut, 0.5f).OnDone(allReplacedObjectsActive);
                break;
        }
    }

    /// <summary>A tool has arrived: the marker shows it, it may be picked up and its dirt can be cleaned.</summary>
    private void Offer(SceneObject tool, List<SceneObject> dirt)
    {
        PointAt(Indication, tool.Transform.Position);
        Tool(tool).AllowToDrag = true;
        OfferDirt(dirt, highlight: false);
    }

    private static MultiToolDrag Tool(SceneObject o) => o.GetComponent<MultiToolDrag>()!;

    // ---- broken toys ----
    public void AllReplaced_ObjectsActive() => OfferReplacement(AllReplaced_Objects[counter], Indication);

    public void Replaced_Objective()
    {
        if (Step(ref counter, AllReplaced_Objects.Count))
        {
            AllReplaced_ObjectsActive();
            return;
        }

        OfferTap(Numbers, Indication);
        // Set only after the last toy, which arms the tap test in OnFrame; taps on the board
        // before this have no effect.
        Check_ = true;
    }

    // ---- number popup ----
    public void AllReplaced_ObjectsActive2() => OfferReplacement(AllReplaced_Objects2[counter], Indication);

    public void Replaced_Objective2()
    {
        if (Step(ref counter, AllReplaced_Objects2.Count))
        {
            AllReplaced_ObjectsActive2();
            return;
        }

        for (int i = 0; i < AllReplaced_Objects2.Count; i++)
        {
            // Pairs by list index: piece 0 gives its sprite to number 0, so both lists must keep
            // the same order.
            AllNumbers[i].GetComponent<SpriteRenderer>()!.Sprite = AllReplaced_Objects2[i].GetComponent<SpriteRenderer>()!.Sprite;
        }

        PopUp.SetActive(false);
        Cheer();
        // The hop takes 0.18 + 0.3 = 0.48 seconds, so it is over well before the final button
        // comes at 3.
        CallAfter(nameof(FinalBtnApear), 3);
    }

    public void FinalBtnApear() => FinalStep(FinalBtn);

    /// <summary>The filled board gives a little hop and a chime, so the child sees where the numbers went.</summary>
    private void Cheer()
    {
        // Must be read before the tween starts, or boardBack would return to a scale already in
        // motion. A board at scale 1 grows to 1.12 and settles back at 1.
        boardSize = Numbers.Transform.LocalScale;
        Numbers.Transform.ScaleTo(boardSize * 1.12f, 0.18f).OnDone(boardBack);
        // The chime is the second entry, so a list with fewer than two sounds, or no sound
        // manager, leaves the hop silent.
        if (SoundManager.instance is { SingleSound.Count: > 1 } sound)
        {
            sound.PlayEffect(sound.SingleSound[1]);
        }
    }
}
