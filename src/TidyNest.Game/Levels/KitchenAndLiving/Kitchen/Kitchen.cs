using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;
using TidyNest.Rooms;
using TidyNest.Rooms.Living;

namespace TidyNest.Levels.KitchenAndLiving.Kitchen;

/// <summary>
/// The kitchen: rubbish into the bin, the duster, the wall cloth and the floor brush, then the toaster: a tap opens
/// its close-up, a second cloth wipes it, a tap takes the broken handle off and the new one is put in its place.
/// </summary>
public sealed class Kitchen : LivingRoom
{
    private static readonly Vector3 Parking = new(20, 20, 0);
    // Inside the close-up's frame, left of the toaster.
    public static readonly Vector3 Cloth2In = new(-3.9f, -1.4f, 0);
    public static readonly Vector3 HandleIn = new(-3.9f, -1.6f, 0);

    public static Kitchen? Instance => World.CurrentSingle<Kitchen>();

    public SceneObject Toaster = null!;
    public SceneObject Pop_Up = null!;
    public SceneObject Handle_Rotator = null!;
    public SceneObject BrokenHandle = null!;
    public SceneObject toaterBrokenHandle = null!;
    public SceneObject AccurateHandle = null!;
    public SceneObject Cloth2 = null!;
    public List<SceneObject> Toaster_MudLayer = [];
    public Vector3 location;
    public bool Check_;

    // The completions of its steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action cloth2Arrived;
    private readonly Action brokenHandleOut;
    private readonly Action handleArrived;
    private readonly Action cloth2Gone;

    public Kitchen()
    {
        cloth2Arrived = () =>
        {
            Cloth2.GetComponent<MultiToolDrag>()!.AllowToDrag = true;
            LivingSteps.EnableBoxes(Toaster_MudLayer);
        };
        handleArrived = () =>
        {
            Indication.Transform.Position = Handle_Rotator.Transform.Position;
            RoomSteps.EnableCollider(Handle_Rotator);
            Handle_Rotator.GetComponent<IndividualDrag>()!.AllowToDrag = true;
        };
        brokenHandleOut = () => Handle_Rotator.Transform.MoveTo(HandleIn, 0.5f).Delay(1).OnDone(handleArrived);
        cloth2Gone = () =>
        {
            Indication.Transform.Position = BrokenHandle.Transform.Position;
            RoomSteps.EnableCollider(BrokenHandle);
        };
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        BinIn();
    }

    protected override void OnFrame()
    {
        location = World.ScreenToWorld2D(World.Input.PointerPosition);
        if (!Check_ || !World.Input.PointerDown)
        {
            return;
        }

        if (Hit(Toaster) is { } toaster)
        {
            SoundManager.instance?.PlayEffect(SoundManager.instance.buttonClick);
            toaster.Enabled = false;
            Pop_Up.SetActive(true);
            Indication.Transform.Position = Parking;
            Cloth2.Transform.MoveTo(Cloth2In, 0.5f).OnDone(cloth2Arrived);
        }

        if (Hit(BrokenHandle) is { } handle)
        {
            Check_ = false;
            SoundManager.instance?.PlayEffect(SoundManager.instance.buttonClick);
            handle.Enabled = false;
            Indication.Transform.Position = Parking;
            BrokenHandle.Transform.MoveYTo(-15, 0.5f).OnDone(brokenHandleOut);
        }
    }

    /// <summary>The target's box collider when it is enabled and the pointer's world point lies inside it.</summary>
    private BoxCollider? Hit(SceneObject target) =>
        target.GetComponent<BoxCollider>() is { } box && box.TryGetBounds(out var bounds) && bounds.Contains(location) ? box : null;

    private protected override bool MarksArrival(int count) => count == 1;

    private protected override void RelayEnded()
    {
        Check_ = true;
        Indication.Transform.Position = Toaster.Transform.Position;
    }

    public void Cloth2OutSide()
    {
        LivingSteps.SendOut(Cloth2, cloth2Gone);
    }

    public void Replaced_Objective() => CallAfter(nameof(PopUpEnd), 0.5);

    public void PopUpEnd()
    {
        Pop_Up.SetActive(false);
        toaterBrokenHandle.SetActive(false);
        AccurateHandle.SetActive(true);
        CallAfter(nameof(FinalBTnCall), 2);
    }

    public void FinalBTnCall() => RoomSteps.FinalStep(FinalBtn);
}
