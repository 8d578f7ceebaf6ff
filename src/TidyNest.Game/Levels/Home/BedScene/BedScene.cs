/*
 * Runs the bedroom level as a fixed chain of stages, each started by the completion of the one
 * before. The first four stages walk through a list with the shared counter: one method offers the
 * item at that index, and a completion method passes the counter to Advance with the callback for
 * the next item and the one for the next stage. Broom and brush follow, each entering once the
 * previous tool has left. Then OnFrame waits for a tap on the mirror area, a coroutine deals out
 * the popup's parts, and Placed counts them until the popup closes. The cloth comes last and leads
 * to the final button.
 */
using System.Collections;
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Timing;
using TidyNest.Engine.Tweening;
using TidyNest.Rooms;
using static TidyNest.Rooms.RoomSteps;

namespace TidyNest.Levels.Home.BedScene;

/// <summary>
/// The bedroom: knocked-over things upright, rubbish into the bin, broken things replaced, tap-to-swap things,
/// the broom and the floor brush, the dresser popup behind the mirror, the cloth, then the final button.
/// </summary>
public sealed class BedScene : Component
{
    /// <summary>
    /// Must equal the number of parts the scene puts in the popup, since Placed closes it at
    /// exactly this count.
    /// </summary>
    private const int PartsToClose = 5;
    private static readonly Vector3 ToolIn = new(9.4f, -3.4f, 0);
    private static readonly Vector3 ToolOut = new(19.4f, -3.4f, 0);

    public static BedScene? instance => World.CurrentSingle<BedScene>();

    public List<SceneObject> AllRotation_Objects = [];
    public List<SceneObject> AllDust_Objects = [];
    public List<SceneObject> AllReplaced_Objects = [];
    public List<SceneObject> All_Click_Replace = [];
    public List<SceneObject> DirtLayerCollection = [];
    public List<SceneObject> MudLayerCollection = [];
    public List<SceneObject> DirtLayerCollection2 = [];
    public List<SceneObject> Mirrorra = [];
    public SceneObject Indication = null!;
    public SceneObject Bins = null!;
    public SceneObject Broom = null!;
    public SceneObject Brush = null!;
    public SceneObject Mirror = null!;
    public SceneObject PopUp = null!;
    public SceneObject Cloth = null!;
    public SceneObject FinalBTn = null!;
    /// <summary>
    /// Shared by the four list stages and the popup sequence, which all use it as an index from the
    /// start of their own list. It must therefore be back at 0 whenever a new stage begins.
    /// </summary>
    public int counter;
    public List<Vector3> MirrorCollection_Position = [];
    public int counterAt;
    public bool MirrorCheck;
    public Vector3 location;

    public override void CheckSceneData(SceneCheck check)
    {
        foreach (var (list, name) in new (List<SceneObject>, string)[]
                 {
                     (AllRotation_Objects, nameof(AllRotation_Objects)), (AllDust_Objects, nameof(AllDust_Objects)),
                     (AllReplaced_Objects, nameof(AllReplaced_Objects)), (All_Click_Replace, nameof(All_Click_Replace)),
                     (DirtLayerCollection, nameof(DirtLayerCollection)), (MudLayerCollection, nameof(MudLayerCollection)),
                     (DirtLayerCollection2, nameof(DirtLayerCollection2)), (Mirrorra, nameof(Mirrorra)),
                 })
        {
            // The stages read their lists at the counter without testing the length first, so an
            // empty list would throw as its stage begins.
            check.NotEmpty(list, this, name);
        }

        // Each part reads its position by its own index, so extra positions do no harm but a
        // missing one would break the sequence.
        check.Require(MirrorCollection_Position.Count >= Mirrorra.Count, Owner,
            $"BedScene.MirrorCollection_Position has {MirrorCollection_Position.Count} slots for {Mirrorra.Count} parts");
        check.Require(Mirror?.GetComponent<PolygonCollider>() is not null, Mirror ?? Owner, "the mirror needs a polygon collider");
        check.Require(Broom?.GetComponent<ToolDrag2>() is not null && Brush?.GetComponent<ToolDrag2>() is not null, Owner, "the broom and the brush need a ToolDrag2");
        check.Require(Cloth?.GetComponent<ToolDrag>() is not null, Cloth ?? Owner, "the cloth needs a ToolDrag");
    }

    // The completions of its steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action callingForRotation;
    private readonly Action binIn;
    private readonly Action callingDustObjects;
    private readonly Action binOut;
    private readonly Action allReplacedObjectsActive;
    private readonly Action callingForSingleClick;
    private readonly Action broomIn;
    private readonly Action broomArrived;
    private readonly Action brushIn;
    private readonly Action brushArrived;
    private readonly Action brushOut;
    private readonly Action popUpClosed;

    // Declared, so that the part gap is made as the scene is built, not as the popup first opens.
    static BedScene()
    {
    }

    public BedScene()
    {
        callingForRotation = CallingForRotation;
        callingDustObjects = CallingDustObjects;
        // The callbacks name each other through fields that are read when they run, so the order
        // of these assignments is free.
        binIn = () => SlideBin(Bins, BinIn).OnDone(callingDustObjects);
        allReplacedObjectsActive = AllReplaced_ObjectsActive;
        binOut = () => SlideBin(Bins, BinOut).OnDone(allReplacedObjectsActive);
        callingForSingleClick = CallingForSingle_Click;
        broomArrived = () => BringIn(Broom, DirtLayerCollection);
        broomIn = () => Bounce(Broom, ToolIn).OnDone(broomArrived);
        brushArrived = () => BringIn(Brush, DirtLayerCollection2);
        brushIn = () => Bounce(Brush, ToolIn).OnDone(brushArrived);
        // The mirror area becomes tappable only once the brush is out. The marker goes one unit
        // below its centre, for a mirror at (-4, -2.3) to (-4, -3.3), and MirrorCheck lets OnFrame
        // act on the tap.
        brushOut = () =>
        {
            if (Mirror.GetComponent<PolygonCollider>() is { } mirror)
            {
                mirror.Enabled = true;
            }

            var at = Mirror.Transform.Position;
            Indication.Transform.Position = new Vector3(at.X, at.Y - 1, 0);
            MirrorCheck = true;
        };
        popUpClosed = () =>
        {
            Mirror.SetActive(false);
            // Unlike the broom and the brush, the cloth may be dragged as soon as it starts to
            // come in, with no wait for its arrival.
            Bounce(Cloth, ToolIn);
            Cloth.GetComponent<ToolDrag>()!.AllowToDrag = true;
            OfferDirt(MudLayerCollection);
        };
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        CallingForRotation();
    }

    protected override void OnFrame()
    {
        var mirror = Mirror.GetComponent<PolygonCollider>();
        // The test runs in every frame and rewrites location each time, whether or not MirrorCheck
        // is set.
        bool hit = TappedInside(World, mirror, out location);
        if (MirrorCheck && hit)
        {
            // Cleared first, so a second tap can't open the popup again or start another sequence.
            MirrorCheck = false;
            Indication.Transform.Position = PopupParking;
            Click();
            PopUp.SetActive(true);
            CallAfter(nameof(makePOpUPActive), 0.5);
        }
    }

    // ---- knocked-over things ----
    public void CallingForRotation()
    {
        OfferTap(AllRotation_Objects[counter], Indication);
    }

    public void Rotation_COmpleted()
    {
        // Advance receives both continuations: the one that offers the next knocked-over thing,
        // and the one that brings in the bin after the last.
        Advance(ref counter, AllRotation_Objects.Count, callingForRotation, binIn);
    }

    // ---- rubbish ----
    public void CallingDustObjects()
    {
        OfferRubbish(AllDust_Objects[counter], Indication);
    }

    public void Bin_Complet()
    {
        Advance(ref counter, AllDust_Objects.Count, callingDustObjects, binOut);
    }

    // ---- broken things ----
    public void AllReplaced_ObjectsActive()
    {
        OfferReplacement(AllReplaced_Objects[counter], Indication);
    }

    public void Replaced_Objective()
    {
        Advance(ref counter, AllReplaced_Objects.Count, allReplacedObjectsActive, callingForSingleClick);
    }

    // ---- tap-to-swap things ----
    public void CallingForSingle_Click()
    {
        OfferTap(All_Click_Replace[counter], Indication);
    }

    public void Replacing_SingleObjectOnClick()
    {
        Advance(ref counter, All_Click_Replace.Count, callingForSingleClick, broomIn);
    }

    // ---- broom and floor brush ----
    public void BroomSweepingEnd()
    {
        // The brush starts only when the broom's exit has finished, so the two tools don't share
        // the screen.
        TakeOut(Broom).OnDone(brushIn);
    }

    public void Brush_SweepingEnd()
    {
        TakeOut(Brush).OnDone(brushOut);
    }

    // ---- dresser popup ----
    public void makePOpUPActive() => StartSequence(CallingForMirrorParts());

    private static readonly WaitSeconds PartGap = new(0.15);

    // A part flies every 0.15 s; one sequence for all of them, so a part sent makes no garbage.
    public IEnumerator CallingForMirrorParts()
    {
        while (true)
        {
            yield return PartGap;
            // Tested after the wait, so one more gap passes once the last part is sent, enough for
            // its 0.15 s flight. With five parts the sequence takes 6 x 0.15 = 0.9 s.
            if (counter >= Mirrorra.Count)
            {
                break;
            }

            var part = Mirrorra[counter];
            // These positions are where the loose parts lie waiting, not the outlines they belong
            // in; each drag component holds that target itself.
            part.Transform.MoveTo(MirrorCollection_Position[counter], 0.15f);
            part.Transform.ScaleTo(new Vector3(0.5f, 0.5f, 0.5f), 0.15f);
            counter += 1;
        }

        // Dragging is released for all parts together, after the last one has landed, so none can
        // be grabbed while others are still being dealt.
        foreach (var p in Mirrorra)
        {
            p.GetComponent<SingleObjectDrag>()!.AllowToDrag = true;
            if (p.GetComponent<ProceduralMotion>() is { } anim)
            {
                anim.Enabled = true;
            }
        }

        counter += 1;
    }

    public void Placed()
    {
        counterAt += 1;
        // Tests for equality, so the closing runs once; a further call would pass the count and
        // return here.
        if (counterAt != PartsToClose)
        {
            return;
        }

        PopUp.Transform.ScaleTo(Vector3.Zero, 0.5f).Ease(Easing.InBounce).OnDone(popUpClosed);
    }

    // ---- cloth ----
    public void ClothMudRemoved()
    {
        Cloth.GetComponent<ToolDrag>()!.AllowToDrag = false;
        Bounce(Cloth, ToolOut);
        // Waits one second, the cloth leaving meanwhile, before the final button is offered.
        CallAfter(nameof(FinalBTn_Active), 1);
    }

    public void FinalBTn_Active() => FinalStep(FinalBTn);

    /// <summary>A floor tool has arrived: it takes presses and its dirt is on offer.</summary>
    private static void BringIn(SceneObject tool, List<SceneObject> dirt)
    {
        // Called from the tool's arrival callback, so it can't be picked up while it is still
        // bouncing in.
        SetBoxCollider(tool, true);
        tool.GetComponent<ToolDrag2>()!.AllowToDrag = true;
        OfferDirt(dirt);
    }

    private static Tween TakeOut(SceneObject tool)
    {
        // Both switches go off before the movement starts, so the player can't hold on to a tool
        // that is leaving.
        SetBoxCollider(tool, false);
        tool.GetComponent<ToolDrag2>()!.AllowToDrag = false;
        return Bounce(tool, ToolOut);
    }
}
