/*
 * Runs the laundry level as a chain of callbacks, with TapCounter telling a door tap which stage
 * it belongs to. OnStarted slides the basket in, and the end of each movement enables the next
 * thing to touch and puts the marker on it. Door taps arrive through ForCAllingOutDoorAndIndoor,
 * cloth placements through Calling and then Replaced_Objective. DeturgentRotation starts the timed
 * pour and wash, which ends by making the closed door tappable again. The same clothes are dragged
 * twice, into the drum and then to the rack, so their targets are rewritten between the two
 * passes.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Rooms;
using static TidyNest.Rooms.RoomSteps;

namespace TidyNest.Levels.Home.BathRoom3;

/// <summary>
/// The laundry room: open the machine, put the four dirty clothes in, close it, pour the detergent into its
/// drawer, let it wash, open it again and hang the washed clothes up. <see cref="TapCounter"/> counts the door
/// taps: 0 before the first opening, 1 while the clothes go in, 2 while it washes, 3 while they come out.
/// </summary>
public sealed class BathRoom3 : Component
{
    private const int Clothes = 4;
    private static readonly Vector3 Parking = new(25, 25, 0);
    private static readonly Vector3 PourParking = new(15, 25, 0);

    public static BathRoom3? instance => World.CurrentSingle<BathRoom3>();

    public SceneObject Bucket = null!;
    public SceneObject CloseDoor = null!;
    public SceneObject OpenDoor = null!;
    public SceneObject Indication = null!;
    public SceneObject Deturgent = null!;
    public SceneObject FinalBtn = null!;
    public SceneObject Mac = null!;
    public List<SceneObject> Cloth1Collection = [];
    public List<SceneObject> Cloth2Collection = [];
    public ParticleSystem BottlePars = null!;
    public int callingCounter;
    public bool bucketBool;
    public int counter;
    public int TapCounter;

    public override void CheckSceneData(SceneCheck check)
    {
        // The two lists are paired by index when the wash ends, so unequal lengths would leave a
        // cloth without its washed picture and its place on the rack.
        check.Require(Cloth1Collection.Count >= Clothes && Cloth2Collection.Count == Cloth1Collection.Count, Owner,
            $"BathRoom3 needs {Clothes} clothes and a washed one for each ({Cloth1Collection.Count}, {Cloth2Collection.Count})");
        foreach (var cloth in Cloth1Collection)
        {
            check.Require(cloth?.GetComponent<IndividualDrag>() is { WashRoom_Bool: true }, cloth ?? Owner, "a cloth needs an IndividualDrag for the laundry");
        }

        // Door taps are told apart by name alone. A door with another name would match neither
        // branch, yet its tap would still raise TapCounter and shift the later stages.
        check.Require(CloseDoor?.Name == OnPressingDown.ClosedDoor && OpenDoor?.Name == OnPressingDown.OpenDoor, Owner,
            "the doors must be named \"ClosedDoor\" and \"OpenDoor\"");
        check.Require(Deturgent?.GetComponent<ToolDrag>() is not null, Deturgent ?? Owner, "the detergent needs a ToolDrag");
        check.NotNull(BottlePars, this, nameof(BottlePars));
    }

    // The completions of its steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action bucketIn;
    private readonly Action deturgentIn;
    private readonly Action overDrawer;
    private readonly Action upright;
    private readonly Action deturgentOut;

    public BathRoom3()
    {
        // These lambdas read the fields when they run, not here, so the scene objects may be
        // assigned after construction.
        bucketIn = () =>
        {
            EnableCollider(CloseDoor);
            PointAt(Indication, CloseDoor.Transform.Position);
        };
        deturgentIn = () =>
        {
            Deturgent.GetComponent<ToolDrag>()!.AllowToDrag = true;
            SetBoxCollider(Deturgent, true);
            PointAt(Indication, Deturgent.Transform.Position);
        };
        overDrawer = () =>
        {
            Deturgent.Transform.RotateTo(new Vector3(0, 0, 75.79f), 0.5f);
            BottlePars.Play();
            // The three seconds start together with the half-second tilt, so the jug pours at its
            // full angle for about 2.5 s before RotationCom rights it.
            CallAfter(nameof(RotationCom), 3);
        };
        // Counted from the drawer contact: 0.6 s flight, 3 s pour, 0.5 s turning back, 0.5 s
        // leaving and these 2 s, so the door takes taps again after about 6.6 s.
        deturgentOut = () => CallAfter(nameof(ActiveDoorBtn), 2);
        upright = () =>
        {
            // Enabling the motion shakes the machine and also brings up the foam, whose
            // RunningLook watches this flag. It runs until the tap that opens the door.
            Animator(Mac, true);
            Deturgent.Transform.MoveTo(new Vector3(25.21f, 0.56f, 0), 0.5f).OnDone(deturgentOut);
        };
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        GameManager.Instance.Scene_CarSelection = 3;
        Bucket.Transform.MoveTo(new Vector3(1.64f, -2.37f, 0), 0.45f).OnDone(bucketIn);
    }

    /// <summary>A tap on the door, in either look (the tapped object's name).</summary>
    public void ForCAllingOutDoorAndIndoor(string name)
    {
        if (name == OnPressingDown.ClosedDoor)
        {
            CloseDoor.SetActive(false);
            OpenDoor.SetActive(true);
            if (TapCounter == 0)
            {
                foreach (var cloth in Cloth1Collection)
                {
                    TakeOut(cloth);
                }

                PointAt(Indication, Bucket.Transform.Position);
            }
            else if (TapCounter == 2)
            {
                Animator(Mac, false);
                for (int i = 0; i < Cloth1Collection.Count; i++)
                {
                    var drag = TakeOut(Cloth1Collection[i]);
                    drag.NEedTOBeACtive = Cloth2Collection[i];

                    // Out of the wash the clothes look clean.
                    if (Cloth1Collection[i].GetComponent<SpriteRenderer>() is { } worn && Cloth2Collection[i].GetComponent<SpriteRenderer>() is { Sprite: { } washed })
                    {
                        worn.Sprite = washed;
                    }

                    // The drag still holds its place in the drum from the first pass; the washed
                    // picture's position replaces it, so the next drag ends on the rack.
                    drag.PositionToMoveObjectSecond = Cloth2Collection[i].Transform.Position;
                }

                PointAt(Indication, Cloth1Collection[0].Transform.Position);
            }
        }
        else if (name == OnPressingDown.OpenDoor)
        {
            if (TapCounter == 1)
            {
                CloseDoor.SetActive(true);
                OpenDoor.SetActive(false);
            }

            PointAt(Indication, Parking);
            Deturgent.Transform.MoveTo(new Vector3(7.78f, -2.99f, 0), 0.5f).OnDone(deturgentIn);
        }

        // Raised after the branches, so they test the taps made before this one: the first opening
        // sees 0 and leaves 1 for the placements that follow.
        TapCounter += 1;
    }

    /// <summary>Just before each placement: the marker goes back to where the next cloth waits.</summary>
    public void Calling()
    {
        callingCounter += 1;
        if (callingCounter > Clothes)
        {
            callingCounter = 0;
            return;
        }

        PointAt(Indication, (bucketBool ? Mac : Bucket).Transform.Position);
    }

    public void Replaced_Objective()
    {
        counter += 1;
        // On the fourth placement Calling has just sent the marker to the basket; this branch then
        // moves it on to the open door, so the order of the two calls matters.
        if (TapCounter == 1 && counter == Clothes)
        {
            EnableCollider(OpenDoor);
            PointAt(Indication, OpenDoor.Transform.Position);
            // From here Calling points at the machine instead of the basket, and both counts
            // restart for the second pass.
            bucketBool = true;
            callingCounter = 0;
            counter = 0;
            foreach (var cloth in Cloth1Collection)
            {
                // As children of the machine the clothes shake with it during the wash; TakeOut
                // detaches them again.
                cloth.SetParent(Mac);
            }
        }
        else if (TapCounter == 3)
        {
            FinalBtn.SetActive(true);
            // The closing sound and the hiding of the marker wait for the fourth cloth on the
            // rack.
            if (counter == Clothes)
            {
                SoundManager.instance?.FinalTaskP();
                Indication.SetActive(false);
            }
        }
    }

    /// <summary>The detergent has met the machine's drawer: it flies up and pours.</summary>
    public void DeturgentRotation()
    {
        PointAt(Indication, PourParking);
        Deturgent.Transform.MoveTo(new Vector3(5.72f, 0.56f, 0), 0.6f).OnDone(overDrawer);
    }

    public void RotationCom()
    {
        BottlePars.Stop();
        Deturgent.Transform.RotateTo(Vector3.Zero, 0.5f, RotateMode.BeyondFullTurn).OnDone(upright);
    }

    public void ActiveDoorBtn()
    {
        EnableCollider(CloseDoor);
        PointAt(Indication, CloseDoor.Transform.Position);
    }

    /// <summary>A cloth leaves its holder (the basket or the drum) and may be dragged.</summary>
    private static IndividualDrag TakeOut(SceneObject cloth)
    {
        cloth.SetParent(null);
        EnableCollider(cloth);
        var drag = cloth.GetComponent<IndividualDrag>()!;
        drag.AllowToDrag = true;
        return drag;
    }

    /// <summary>
    /// Switches an object's procedural motion on or off; an object without one is left as it is.
    /// </summary>
    private static void Animator(SceneObject o, bool on)
    {
        if (o.GetComponent<ProceduralMotion>() is { } anim)
        {
            anim.Enabled = on;
        }
    }
}
