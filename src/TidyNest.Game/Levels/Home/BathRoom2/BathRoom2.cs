/*
 * Runs the second bathroom as a chain of steps in which the end of one movement or task starts the
 * next. OnStarted slides the spray bottle in, and two calls to SprayBottle_Out swap it for the
 * cloth and the cloth for the bin. Bin_Complet and Replaced_Objective then work through rubbish
 * and replacements with one shared counter, and the last replacement arms the toilet tap that
 * OnFrame waits for. Delegates stored by the constructor link the movements together.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Rooms;
using static TidyNest.Rooms.RoomSteps;

namespace TidyNest.Levels.Home.BathRoom2;

/// <summary>
/// The second bathroom: the spray on the green grime, the cloth on the mud, rubbish into the bin, broken things
/// replaced, then a tap on the toilet opens its popup (<see cref="Toilet_Pop"/>), whose end shows the final button.
/// </summary>
public sealed class BathRoom2 : Component
{
    private static readonly Vector3 ToolIn = new(8.28f, -3.16f, 0);

    /// <summary>
    /// Set in OnStarted, so callers must allow for null before the room has started.
    /// </summary>
    public static BathRoom2? instance => World.CurrentSingle<BathRoom2>();

    public SceneObject Spray_Bottle = null!;
    public SceneObject Indication = null!;
    public SceneObject Cloth = null!;
    public SceneObject Bins = null!;
    public SceneObject Toilet = null!;
    public SceneObject PopUp = null!;
    public SceneObject FinalBtn = null!;
    public SceneObject Indication2 = null!;
    public List<SceneObject> GreenWaste = [];
    public List<SceneObject> MudLayer = [];
    public List<SceneObject> AllDust_Objects = [];
    public List<SceneObject> AllReplaced_Objects = [];
    public int B_Counter;
    /// <summary>
    /// Position in the list being worked through, used first for the rubbish and then for the
    /// replacements. It must be back at 0 between the two: left at 4 after four pieces of rubbish,
    /// it would run past a list of two replacements.
    /// </summary>
    public int counter;
    public bool Check_;
    public Vector3 location;

    /// <summary>
    /// Checks up front what the steps take for granted: element 0 of both lists is read without a
    /// test, and the components are fetched with a null-forgiving operator.
    /// </summary>
    public override void CheckSceneData(SceneCheck check)
    {
        check.NotEmpty(AllDust_Objects, this, nameof(AllDust_Objects));
        check.NotEmpty(AllReplaced_Objects, this, nameof(AllReplaced_Objects));
        check.Require(Spray_Bottle?.GetComponent<MultiToolDrag>() is not null && Cloth?.GetComponent<MultiToolDrag>() is not null, Owner,
            "the spray bottle and the cloth need a MultiToolDrag");
        check.Require(PopUp?.GetComponent<Toilet_Pop>() is not null, PopUp ?? Owner, "the popup needs its Toilet_Pop");
        check.Require(Toilet?.GetComponent<Collider>() is not null, Toilet ?? Owner, "the toilet needs a collider");
    }

    // The completions of its steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action sprayArrived;
    private readonly Action clothIn;
    private readonly Action clothArrived;
    private readonly Action binIn;
    private readonly Action callingDustObjects;
    private readonly Action binOut;
    private readonly Action allReplacedObjectsActive;
    private readonly Action toiletOffered;

    /// <summary>
    /// The scene fields are still unset here. That does no harm, because the lambdas read them when
    /// they run and not when they are made.
    /// </summary>
    public BathRoom2()
    {
        sprayArrived = () =>
        {
            Offer(Spray_Bottle);
            OfferDirt(GreenWaste, highlight: false);
        };
        clothArrived = () =>
        {
            Offer(Cloth);
            OfferDirt(MudLayer, highlight: false);
        };
        clothIn = () => Cloth.Transform.MoveTo(ToolIn, 0.5f).OnDone(clothArrived);
        callingDustObjects = CallingDustObjects;
        binIn = () => SlideBin(Bins, BinIn).OnDone(callingDustObjects);
        allReplacedObjectsActive = AllReplaced_ObjectsActive;
        binOut = () => SlideBin(Bins, BinOut).OnDone(allReplacedObjectsActive);
        toiletOffered = () =>
        {
            OfferTap(Toilet, Indication);
            // Arms the tap in OnFrame. Until this is set, tapping the toilet does nothing.
            Check_ = true;
        };
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        GameManager.Instance.Scene_CarSelection = 1;
        Spray_Bottle.Transform.MoveTo(ToolIn, 0.5f).OnDone(sprayArrived);
    }

    protected override void OnFrame()
    {
        // The tap is tested before Check_ is looked at, so location is overwritten every frame,
        // even while the toilet is not on offer.
        bool hit = TappedInside(World, Toilet.GetComponent<Collider>(), out location);
        if (Check_ && hit)
        {
            // Cleared before the popup opens, so later taps on the toilet cannot open it again.
            Check_ = false;
            Indication.Transform.Position = PopupParking;
            PopUp.SetActive(true);
        }
    }

    /// <summary>The tool relay: each emptied tool list moves the room on by one.</summary>
    public void SprayBottle_Out()
    {
        // The first call means the spray is finished, the second the cloth; further calls change
        // nothing but the count.
        B_Counter += 1;
        switch (B_Counter)
        {
            case 1:
                // Dragging is switched off before the slide, so the player cannot seize the tool
                // while it leaves.
                Spray_Bottle.GetComponent<MultiToolDrag>()!.AllowToDrag = false;
                Spray_Bottle.Transform.MoveTo(new Vector3(22, -3.16f, 0), 0.5f).OnDone(clothIn);
                break;
            case 2:
                Cloth.GetComponent<MultiToolDrag>()!.AllowToDrag = false;
                Cloth.Transform.MoveTo(new Vector3(22.28f, -3.16f, 0), 0.5f).OnDone(binIn);
                break;
        }
    }

    // ---- rubbish ----
    public void CallingDustObjects()
    {
        OfferRubbish(AllDust_Objects[counter], Indication);
    }

    public void Bin_Complet()
    {
        // The counter goes in by reference, along with the step for the next piece and the one
        // that ends the list by sending the bin away.
        Advance(ref counter, AllDust_Objects.Count, callingDustObjects, binOut);
    }

    // ---- broken things ----
    public void AllReplaced_ObjectsActive()
    {
        OfferReplacement(AllReplaced_Objects[counter], Indication2);
    }

    public void Replaced_Objective()
    {
        Advance(ref counter, AllReplaced_Objects.Count, allReplacedObjectsActive, toiletOffered);
    }

    public void FinalBTnCalling()
    {
        FinalStep(FinalBtn);
    }

    /// <summary>A multi-target tool has arrived: it may be picked up, and the marker shows it.</summary>
    private void Offer(SceneObject tool)
    {
        tool.GetComponent<MultiToolDrag>()!.AllowToDrag = true;
        // The marker takes the tool's position at this moment, which is why Offer is called on
        // arrival and not while the tool is sliding.
        PointAt(Indication, tool.Transform.Position);
    }
}
