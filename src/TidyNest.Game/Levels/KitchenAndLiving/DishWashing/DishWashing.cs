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

namespace TidyNest.Levels.KitchenAndLiving.DishWashing;

/// <summary>
/// Dish washing, three plates in turn: into the sink, scrubbed with the sponge, rinsed under the tap (one tap
/// turns the water on, the next turns it off) and stood in the drying rack.
/// </summary>
public sealed class DishWashing : Component
{
    public const int Plates = 3;
    private const float Slide = 0.5f;
    private static readonly Vector3 StackIn = new(-15.07f, -0.28f, 0);
    private static readonly Vector3 StackOut = new(-29.03f, -1.47f, 0);
    /// <summary>Where the sponge waits: on the counter left of the sink, clear of the tap.</summary>
    public static readonly Vector3 SpongeIn = new(-5.6f, -0.6f, 0);
    private static readonly Vector3 SpongeOut = new(17.15f, 0.8f, 0);

    /// <summary>The running world's single instance, set when the scene starts.</summary>
    public static DishWashing? Instance => World.CurrentSingle<DishWashing>();

    public SceneObject PlatesContainer = null!;
    public SceneObject SinkContainer_Collider = null!;
    public SceneObject? SelectedPlate;
    public SceneObject Tap = null!;
    public SceneObject Spounge = null!;
    public SceneObject Indication = null!;
    public SceneObject DryerPoint = null!;
    public SceneObject FinalBtn = null!;
    public ParticleSystem TapWater_Pars = null!;
    public int counter;
    public int TapCounter;

    private bool Staged => PlatesContainer is not null;

    // The completions of its steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action stackIn;
    private readonly Action spongeIn;
    private readonly Action spongeArrived;
    private readonly Action tapOffered;

    public DishWashing()
    {
        stackIn = () =>
        {
            var plate = PlatesContainer.GetChild(0);
            SelectedPlate = plate;
            plate.SetParent(null);
            plate.GetComponent<ToolDrag>()!.AllowToDrag = true;
            Indication.Transform.Position = plate.Transform.Position;
            SetCollider(plate, true);
            SetCollider(SinkContainer_Collider, true);
        };
        spongeArrived = () =>
        {
            Indication.Transform.Position = Spounge.Transform.Position;
            var sponge = Spounge.GetComponent<ToolDrag>()!;
            sponge.pos = Spounge.Transform.Position;
            sponge.AllowToDrag = true;
            SetCollider(SelectedPlate!, true);
        };
        spongeIn = () => Spounge.Transform.MoveTo(SpongeIn, Slide).OnDone(spongeArrived);
        tapOffered = () =>
        {
            SetCollider(Tap, true);
            Indication.Transform.Position = Tap.Transform.Position;
        };
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        if (Staged)
        {
            PlatesContainerCalling();
        }

        GameManager.Instance.Scene_CarSelection = 2;
    }

    public void PlatesContainerCalling() => PlatesContainer.Transform.MoveTo(StackIn, Slide).OnDone(stackIn);

    public void Plate_Initial_Placement()
    {
        if (!Staged)
        {
            return;
        }

        PlatesContainer.Transform.MoveTo(StackOut, Slide).OnDone(spongeIn);
    }

    public void SpoungeWorkComplete()
    {
        if (!Staged)
        {
            return;
        }

        Spounge.GetComponent<ToolDrag>()!.AllowToDrag = false;
        Indication.Transform.Position = Spounge.Transform.Position;
        SetCollider(Spounge, true);
        Spounge.Transform.MoveTo(SpongeOut, Slide).OnDone(tapOffered);
    }

    public void OntapingTap()
    {
        if (!Staged)
        {
            return;
        }

        SetCollider(Tap, false);
        DirtRubbing.Park(Indication);
        TapCounter += 1;
        if (!TapWater_Pars.IsPlaying)
        {
            TapWater_Pars.Play();
            SoundManager.instance?.PlayLoop(SoundManager.instance.LoopSound.ElementAtOrDefault(0));
        }

        var plate = SelectedPlate!;
        if (TapCounter % 2 == 1)
        {
            CallAfter(nameof(RinseFoam), 2);
            return;
        }

        TapWater_Pars.Stop();
        SoundManager.instance?.StopLoop();
        var drag = plate.GetComponent<ToolDrag>()!;
        drag.AllowToDrag = true;
        SetCollider(plate, true);
        SetCollider(DryerPoint, true);
        drag.otherGameObject = DryerPoint;
        Indication.Transform.Position = plate.Transform.Position;
    }

    /// <summary>The water washes the foam off the plate; then the tap waits to be turned off.</summary>
    public void RinseFoam()
    {
        var foam = SelectedPlate!.GetChild(1).GetComponent<SpriteRenderer>()!;
        foam.FadeTo(0, Slide).OnDone(tapOffered);
    }

    public void PointOfDryer()
    {
        if (!Staged)
        {
            return;
        }

        counter += 1;
        if (counter != Plates)
        {
            PlatesContainerCalling();
            return;
        }

        FinalStep(FinalBtn);
    }
}
