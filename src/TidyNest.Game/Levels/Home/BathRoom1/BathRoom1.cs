/*
 * Runs the room as a chain of stages in which each completion starts the next. OnStarted brings in
 * the bin; the public step methods then report finished work, and each offers the next item of its
 * list or moves on, often through a tween's completion. The item lists and the basin parts share
 * one counter, so stages must not overlap or be called out of order. The basin tile works
 * differently: OnFrame watches for the press that opens its popup, once MirrorCheck is set.
 */
using System.Collections;
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Timing;
using TidyNest.Engine.Tweening;
using TidyNest.Rooms;
using static TidyNest.Rooms.RoomSteps;

namespace TidyNest.Levels.Home.BathRoom1;

/// <summary>
/// The first bathroom: rubbish into the bin, knocked-over things upright, broken things replaced, the broom,
/// the basin popup, the cloth and the floor brush, then the final button. Each step is started by the end of
/// the one before (a tween, a drag or contact callback, a tap).
/// </summary>
public sealed partial class BathRoom1 : Component
{
    /// <summary>
    /// Placed compares with this for equality: calls one to three wait, the fourth closes the popup
    /// and a fifth does nothing more.
    /// </summary>
    private const int PartsToClose = 4;
    /// <summary>
    /// Both points share a height and lie 10 units apart, so tools slide sideways. In a view 23
    /// units wide centred on x 0, the edge is at 11.5, which puts the second point out of sight.
    /// </summary>
    private static readonly Vector3 ToolIn = new(9.4f, -3.4f, 0);
    private static readonly Vector3 ToolOut = new(19.4f, -3.4f, 0);

    /// <summary>
    /// Finds the room registered in OnStarted, so it must not be relied on before then.
    /// </summary>
    public static BathRoom1? Instance => World.CurrentSingle<BathRoom1>();

    public List<SceneObject> AllDust_Objects = [];
    public List<SceneObject> AllRotation_Objects = [];
    public List<SceneObject> AllReplaced_Objects = [];
    public List<SceneObject> DirtLayerCollection = [];
    public List<SceneObject> Basina = [];
    public List<SceneObject> MudLayerCollection = [];
    public List<SceneObject> DirtLayerCollection2 = [];
    public SceneObject Indication = null!;
    public SceneObject Bins = null!;
    public SceneObject Broom = null!;
    public SceneObject BasinTile = null!;
    public SceneObject PopUp = null!;
    public SceneObject Cloth = null!;
    public SceneObject Brush = null!;
    public SceneObject FinalBTn = null!;
    public SceneObject Indication2 = null!;
    /// <summary>
    /// Index into the list of the current stage: rubbish, tapped things, replaced things, then
    /// basin parts.
    /// </summary>
    public int counter;
    /// <summary>
    /// Slot i is the target of Basina[i], so this needs at least as many entries as Basina.
    /// </summary>
    public List<Vector3> BasinCollection_Position = [];
    /// <summary>
    /// Set when the broom has left and cleared by the press on the tile, so one sweep opens the
    /// popup once.
    /// </summary>
    public bool MirrorCheck;
    public int counterAt;
    public Vector3 location;

    // The completions of its steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action callingForRotation;
    private readonly Action broomIn;
    private readonly Action brushSweepingEnd;
    private readonly Action popUpClosed;
    private readonly Action brushIn;
    private readonly Action brushOut;

    // Declared, so that the part gap is made as the scene is built, not as the popup first opens.
    static BathRoom1()
    {
    }

    public BathRoom1()
    {
        // The scene's objects are not assigned yet in the constructor; these delegates read the
        // fields only when they run.
        callingForRotation = CallingForRotation;
        // Runs when the broom has landed: its collider and dragging come on only now, so it cannot
        // sweep during the slide.
        broomIn = () =>
        {
            SetBoxCollider(Broom, true);
            Broom.GetComponent<ToolDrag>()!.AllowToDrag = true;
            OfferDirt(DirtLayerCollection);
        };
        brushSweepingEnd = Brush_SweepingEnd;
        // Runs once the popup has shrunk to nothing. The cloth's collider is not switched here,
        // which is why the scene check asks only for its ToolDrag.
        popUpClosed = () =>
        {
            BasinTile.SetActive(false);
            Cloth.Transform.MoveTo(ToolIn, 0.5f).Ease(Easing.OutBounce);
            Cloth.GetComponent<ToolDrag>()!.AllowToDrag = true;
            OfferDirt(MudLayerCollection);
        };
        brushIn = () =>
        {
            SetBoxCollider(Brush, true);
            Brush.GetComponent<ToolDrag2>()!.AllowToDrag = true;
            OfferDirt(DirtLayerCollection2);
        };
        brushOut = () => FinalStep(FinalBTn);
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        Bins.Transform.MoveXTo(BinIn, 0.5f).Ease(Easing.OutBounce).OnDone(CallingDustObjects);
    }

    protected override void OnFrame()
    {
        var screen = World.Input.PointerPosition;
        location = World.ScreenToWorld2D(screen);
        // The flag is tested first, so outside this step the collider is not even looked up. The
        // press is compared with the collider's bounds, not its polygon outline.
        if (MirrorCheck && World.Input.PointerDown && BasinTile.GetComponent<PolygonCollider>() is { } tile &&
            tile.TryGetBounds(out var bounds) && bounds.Contains(location))
        {
            MirrorCheck = false;
            Indication.Transform.Position = PopupParking;
            tile.Enabled = false;
            PopUp.SetActive(true);
            CallAfter(nameof(makePOpUPActive), 1);
        }
    }

    // ---- rubbish ----
    public void CallingDustObjects()
    {
        OfferRubbish(AllDust_Objects[counter], Indication);
    }

    public void Bin_Complet()
    {
        // True means the list has another item to offer at counter; false ends the stage.
        if (Step(AllDust_Objects))
        {
            CallingDustObjects();
            return;
        }

        Bins.Transform.MoveXTo(BinOut, 0.5f).Ease(Easing.OutBounce).OnDone(callingForRotation);
    }

    // ---- knocked-over things ----
    public void CallingForRotation()
    {
        OfferTap(AllRotation_Objects[counter], Indication);
    }

    public void Rotation_COmpleted()
    {
        if (Step(AllRotation_Objects))
        {
            CallingForRotation();
            return;
        }

        AllReplaced_ObjectsActive();
    }

    // ---- broken things ----
    public void AllReplaced_ObjectsActive()
    {
        OfferReplacement(AllReplaced_Objects[counter], Indication2);
    }

    public void Replaced_Objective()
    {
        if (Step(AllReplaced_Objects))
        {
            AllReplaced_ObjectsActive();
            return;
        }

        Replacing_SingleObjectOnClick();
    }

    // ---- broom ----
    public void Replacing_SingleObjectOnClick()
    {
        counter += 1;
        Broom.Transform.MoveTo(ToolIn, 0.5f).Ease(Easing.OutBounce).OnDone(broomIn);
    }

    public void BroomSweepingEnd()
    {
        SetBoxCollider(Broom, false);
        Broom.GetComponent<ToolDrag>()!.AllowToDrag = false;
        Broom.Transform.MoveTo(ToolOut, 0.5f).Ease(Easing.OutBounce).OnDone(brushSweepingEnd);
    }

    public void Brush_SweepingEnd()
    {
        // Reached as the completion of the broom's exit, so the tile takes a press only after the
        // broom has gone.
        if (BasinTile.GetComponent<PolygonCollider>() is { } tile)
        {
            tile.Enabled = true;
        }

        Indication.Transform.Position = BasinTile.Transform.Position;
        MirrorCheck = true;
    }

    // ---- basin popup ----
    public void makePOpUPActive()
    {
        // The earlier stages leave their own value in counter, so it must return to zero for the
        // parts to be sent from the first.
        counter = 0;
        StartSequence(CallingForMirrorParts());
    }

    private static readonly WaitSeconds PartGap = new(0.15);

    // A part flies every 0.15 s; one sequence for all of them, so a part sent makes no garbage.
    public IEnumerator CallingForMirrorParts()
    {
        while (true)
        {
            // The wait comes before each part and once more after the last, which gives the last
            // 0.15 s flight time to end. Four parts leave at 0.15, 0.30, 0.45 and 0.60 s, and the
            // loop ends at about 0.75 s.
            yield return PartGap;
            if (counter >= Basina.Count)
            {
                break;
            }

            var part = Basina[counter];
            part.Transform.MoveTo(BasinCollection_Position[counter], 0.15f);
            part.Transform.ScaleTo(new Vector3(0.5f, 0.5f, 0.5f), 0.15f);
            counter += 1;
        }

        // Dragging is allowed only after the whole loop, so no part can be grabbed while others
        // are still being sent.
        foreach (var p in Basina)
        {
            p.GetComponent<SingleObjectDrag>()!.AllowToDrag = true;
        }

        Indication.Transform.Position = Basina[0].Transform.Position;

        counter += 1;
    }

    public void Placed()
    {
        counterAt += 1;
        if (counterAt != PartsToClose)
        {
            return;
        }

        PopUp.Transform.ScaleTo(Vector3.Zero, 0.5f).Ease(Easing.InBounce).OnDone(popUpClosed);
    }

    // ---- cloth and floor brush ----
    public void ClothMudRemoved()
    {
        Cloth.GetComponent<ToolDrag>()!.AllowToDrag = false;
        Cloth.Transform.MoveTo(ToolOut, 0.5f).Ease(Easing.OutBounce);
        // The brush comes in while the cloth is still leaving, but it cannot be used until brushIn
        // runs at the end of its slide.
        Brush.Transform.MoveTo(ToolIn, 0.5f).Ease(Easing.OutBounce).OnDone(brushIn);
    }

    public void Floor_CLeaning()
    {
        // Collider and dragging go off before the slide, so the leaving brush can no longer clean;
        // the final button waits for the slide to end.
        SetBoxCollider(Brush, false);
        Brush.GetComponent<ToolDrag2>()!.AllowToDrag = false;
        Brush.Transform.MoveTo(ToolOut, 0.5f).Ease(Easing.OutBounce).OnDone(brushOut);
    }

    private bool Step(List<SceneObject> items) => RoomSteps.Step(ref counter, items.Count);
}
