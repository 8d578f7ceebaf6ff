/*
 * Sets up inactive rooms with props placed far from the camera, and later turns the state of those
 * props back into a list of calls. Each builder goes through Still, which registers the room as
 * the single instance, and then fills in the fields its operations touch. StillRoomsRan picks the
 * room by name and reads counters, locks, colliders and active flags. The starting values set by
 * the builders and the tests made by the reader belong together: changing one without the other
 * produces false or lost calls.
 */
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Levels.KitchenAndLiving.DishWashing;
using TidyNest.Levels.Outdoors.CarWash;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game;

/// <summary>
/// Rooms that never start (their own sequences stay still) with stand-in tools and lists, set as their room's
/// instance: the shared components' calls land on them, and what each operation changes on its stand-ins tells
/// which ran (<see cref="StillRoomsRan"/>).
/// </summary>
internal sealed partial class GameFixture
{
    /// <summary>
    /// The three tools start draggable because StillRoomsRan takes a locked tool as the sign that
    /// its cleaning step ended. Left at false, a tool would be reported as finished before anything
    /// was called.
    /// </summary>
    public BedScene StillBedScene()
    {
        var room = Still<BedScene>();
        room.AllRotation_Objects = Items("Fallen", 3);
        room.AllDust_Objects = Items<indiDrag>("Rubbish", 3);
        room.AllReplaced_Objects = Items<IndividualDrag>("Broken", 3);
        room.All_Click_Replace = Items("Swap", 3);
        room.Broom = Far("Broom").With<ToolDrag2>(d => d.AllowToDrag = true);
        room.Brush = Far("Brush").With<ToolDrag2>(d => d.AllowToDrag = true);
        room.Cloth = Far("ClothTool").With<ToolDrag>(d => d.AllowToDrag = true);
        room.Mirror = Far("Mirror");
        (room.Indication, room.Bins, room.PopUp, room.FinalBTn) = (Far("Indication1"), Far("Bins"), Far("PopUp"), Far("FinalBTn"));
        return room;
    }

    /// <summary>
    /// Both drag lists carry a disabled collider as well as their drag component, but the read-back
    /// for this room looks at AllowToDrag only.
    /// </summary>
    public BathRoom2 StillBathRoom2()
    {
        var room = Still<BathRoom2>();
        room.Spray_Bottle = Far("Spray_Bottle").With<MultiToolDrag>();
        room.Cloth = Far("ClothTool2").With<MultiToolDrag>();
        room.AllDust_Objects = Items<indiDrag>("Rubbish2_", 3);
        room.AllReplaced_Objects = Items<IndividualDrag>("Broken2_", 3);
        (room.Indication, room.Indication2, room.Bins, room.Toilet, room.PopUp, room.FinalBtn) =
            (Far("Indication1"), Far("Indication2"), Far("Bins"), Far("Toilet"), Far("PopUp"), Far("FinalBtn"));
        // Must begin inactive, because an active final button is what StillRoomsRan reports as
        // FinalBTnCalling.
        room.FinalBtn.SetActive(false);
        return room;
    }

    /// <summary>
    /// Uses lists of four, and its replacements are read from the room's counter instead of from
    /// the items. The closed door is left active, which the read-back takes as not yet tapped.
    /// </summary>
    public BathRoom3 StillBathRoom3()
    {
        var room = Still<BathRoom3>();
        room.Deturgent = Far("Deturgent3").With<ToolDrag>();
        room.BottlePars = Far("BottlePars").AddComponent<ParticleSystem>();
        room.Cloth1Collection = Items<IndividualDrag>("Clothes", 4);
        room.Cloth2Collection = Items("Washed", 4);
        (room.Bucket, room.CloseDoor, room.OpenDoor, room.Indication, room.FinalBtn, room.Mac) =
            (Far("Bucket"), Far("ClosedDoor"), Far("OpenDoor"), Far("Indication3"), Far("FinalBtn"), Far("Mac"));
        return room;
    }

    /// <summary>
    /// Leaves Indication unset; AllRooms assigns it straight after this call, so a test using this
    /// builder alone has to do the same if its operation touches the marker.
    /// </summary>
    public Toilet_Pop StillToiletPop()
    {
        var room = Still<Toilet_Pop>();
        room.Scotch = Far("ScotchTool").With<MultiToolDrag>();
        room.Spray = Far("SprayTool").With<MultiToolDrag>();
        room.InnerSpray = Far("InnerSpray").With<ToolDrag>();
        room.BrushToilet = Far("BrushToilet").With<ToolDrag>();
        room.FinalLayer = Far("StainLayer");
        return room;
    }

    /// <summary>
    /// The sponge starts draggable so that its later lock shows SpoungeWorkComplete. The stack must
    /// be at rest here, since a tween on it counts as the initial placement.
    /// </summary>
    public DishWashing StillDishWashing()
    {
        var room = Still<DishWashing>();
        room.PlatesContainer = Far("DishStack");
        Plate("DishStackPlate", room.PlatesContainer);
        room.SelectedPlate = Plate("DishPlate", null);
        room.Spounge = Far("DishSponge").With<ToolDrag>(d => d.AllowToDrag = true);
        (room.SinkContainer_Collider, room.Tap, room.Indication, room.DryerPoint, room.FinalBtn) =
            (Far("DishSink"), Far("DishTap"), Far("DishMarker"), Far("DishRack"), Far("DishFinal"));
        room.FinalBtn.SetActive(false);
        room.TapWater_Pars = Far("DishWater").AddComponent<ParticleSystem>();
        return room;

        // Adds the dirt child first and the foam child second, so they are children 0 and 1 in
        // that order. Positions are local: a plate under the stack at 60, 60 lands at 120, 120,
        // and its children at 180, 180.
        SceneObject Plate(string name, SceneObject? stack)
        {
            var plate = Object(name, 60, 60, stack).With<ToolDrag>();
            Object(name + "Dirt", 60, 60, plate).AddComponent<SpriteRenderer>();
            Object(name + "Foam", 60, 60, plate).AddComponent<SpriteRenderer>();
            return plate;
        }
    }

    public CarWash StillCarWash()
    {
        var room = Still<CarWash>();
        room.Bins = Far("CarBins");
        room.AllDust_Objects = Items<indiDrag>("CarRubbish", 3);
        room.Indication = Far("CarMarker");
        room.Pipe = Far("CarPipe").With<ToolDrag>();
        return room;
    }

    /// <summary>
    /// The calls the still rooms received, read back from their state as "Room.Operation", room by room and in a
    /// fixed order within a room. A step of an item list shows as the next item on offer.
    /// </summary>
    public List<string> StillRoomsRan(string room)
    {
        // Stays empty when the room has no instance or the name matches no case, so an absent room
        // looks the same as one that received no calls.
        var ran = new List<string>();
        switch (room)
        {
            case nameof(BedScene) when BedScene.instance is { } bed:
                // Item 0 is not counted, so a list of three can show two steps at most; a further
                // call leaves no trace here.
                Add(nameof(BedScene.Rotation_COmpleted), NextOnOffer(bed.AllRotation_Objects, ColliderOn));
                Add(nameof(BedScene.Bin_Complet), NextOnOffer(bed.AllDust_Objects, Draggable<indiDrag>));
                Add(nameof(BedScene.Replaced_Objective), NextOnOffer(bed.AllReplaced_Objects, Draggable<IndividualDrag>));
                Add(nameof(BedScene.Replacing_SingleObjectOnClick), NextOnOffer(bed.All_Click_Replace, ColliderOn));
                Add(nameof(BedScene.BroomSweepingEnd), Locked<ToolDrag2>(bed.Broom));
                Add(nameof(BedScene.Brush_SweepingEnd), Locked<ToolDrag2>(bed.Brush));
                // Comes from a running counter, so repeated calls appear as repeated entries,
                // unlike the tool locks, which give one entry however often they are set.
                Add(nameof(BedScene.Placed), bed.counterAt);
                Add(nameof(BedScene.ClothMudRemoved), Locked<ToolDrag>(bed.Cloth));
                break;
            case nameof(BathRoom2) when BathRoom2.instance is { } bath2:
                Add(nameof(BathRoom2.SprayBottle_Out), bath2.B_Counter);
                Add(nameof(BathRoom2.Bin_Complet), NextOnOffer(bath2.AllDust_Objects, Draggable<indiDrag>));
                Add(nameof(BathRoom2.Replaced_Objective), NextOnOffer(bath2.AllReplaced_Objects, Draggable<IndividualDrag>));
                Add(nameof(BathRoom2.FinalBTnCalling), bath2.FinalBtn.ActiveSelf ? 1 : 0);
                break;
            case nameof(BathRoom3) when BathRoom3.instance is { } bath3:
                // A tap on the closed door swaps the doors; one on the open door sends the marker to its parking.
                int closed = bath3.CloseDoor.ActiveSelf ? 0 : 1;
                // The closed door can account for one tap only, as it is inactive afterwards. With
                // the door gone and TapCounter at 3, this gives one ClosedDoor entry and 3 - 1 = 2
                // OpenDoor entries. A door hidden without a counted tap would make the second
                // number -1, which Enumerable.Repeat rejects with an exception.
                Add(nameof(BathRoom3.ForCAllingOutDoorAndIndoor) + " " + OnPressingDown.ClosedDoor, closed);
                Add(nameof(BathRoom3.ForCAllingOutDoorAndIndoor) + " " + OnPressingDown.OpenDoor, bath3.TapCounter - closed);
                Add(nameof(BathRoom3.Calling), bath3.callingCounter);
                Add(nameof(BathRoom3.Replaced_Objective), bath3.counter);
                // Compares for exact equality, so the step shows only while the marker stands
                // precisely on that point, not on its way there or after it has moved on. The prop
                // begins at 60, 60, 0 and therefore does not match by itself.
                Add(nameof(BathRoom3.DeturgentRotation), bath3.Indication.Transform.Position == DetergentPourMarker ? 1 : 0);
                break;
            case nameof(Toilet_Pop) when Toilet_Pop.instance is { } toilet:
                Add(nameof(Toilet_Pop.SprayBottle_Out), toilet.B_Counter);
                break;
            case nameof(DishWashing) when DishWashing.Instance is { } dishes:
                // The stack leaves the sink before any plate is dried; each dried plate calls the stack back.
                Add(nameof(DishWashing.Plate_Initial_Placement), dishes.counter == 0 && World.Tweens.IsTweening(dishes.PlatesContainer) ? 1 : 0);
                // Describes the present state and not a history: once a plate is dried, counter is
                // 1, the placement entry above disappears and PointOfDryer shows one entry.
                Add(nameof(DishWashing.SpoungeWorkComplete), Locked<ToolDrag>(dishes.Spounge));
                Add(nameof(DishWashing.OntapingTap), dishes.TapCounter);
                Add(nameof(DishWashing.PointOfDryer), dishes.counter);
                break;
            case nameof(CarWash) when CarWash.Instance is { } car:
                Add(nameof(CarWash.Bin_Complet), NextOnOffer(car.AllDust_Objects, Draggable<indiDrag>));
                break;
        }

        return ran;

        void Add(string operation, int times) => ran.AddRange(Enumerable.Repeat($"{room}.{operation}", times));
    }

    /// <summary>Where the laundry's detergent step sends the marker while it pours.</summary>
    private static readonly System.Numerics.Vector3 DetergentPourMarker = new(15, 25, 0);

    /// <summary>Items after the first that are on offer: each step of the list puts the next one up.</summary>
    private static int NextOnOffer(List<SceneObject> items, Func<SceneObject, bool> offered) => items.Skip(1).Count(offered);

    /// <summary>
    /// The object must carry a T, otherwise the lookup gives null and the read fails with an
    /// exception.
    /// </summary>
    private static bool Draggable<T>(SceneObject o)
        where T : DragComponent => o.GetComponent<T>()!.AllowToDrag;

    /// <summary>
    /// Returns a count so that it fits Add: 1 for a locked tool, 0 for one that can still be
    /// dragged.
    /// </summary>
    private static int Locked<T>(SceneObject tool)
        where T : DragComponent => tool.GetComponent<T>()!.AllowToDrag ? 0 : 1;

    /// <summary>
    /// Keeps the order deactivate, add, register. The holder is inactive when the component
    /// arrives, so the room's sequence does not start, and SetSingle makes the instance available
    /// without waiting for that start.
    /// </summary>
    private T Still<T>()
        where T : Component, new()
    {
        var holder = Far(typeof(T).Name);
        holder.SetActive(false);
        var room = holder.AddComponent<T>();
        World.SetSingle(room);
        return room;
    }

    /// <summary>
    /// The point 60, 60 lies well outside the camera's view, which reaches about 8.9 units sideways
    /// and 5 up from the origin, so props stay clear of what a test places there.
    /// </summary>
    private SceneObject Far(string name) => Object(name, 60, 60);

    /// <summary>
    /// Colliders start disabled because ColliderOn treats an enabled one as an item on offer. Names
    /// get the index appended: "Swap" with a count of 3 gives Swap0 to Swap2.
    /// </summary>
    private List<SceneObject> Items(string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i => Far(name + i).With<BoxCollider>(c => c.Enabled = false))];

    /// <summary>
    /// Builds on the plain list, so each item has the disabled collider as well as the T component.
    /// </summary>
    private List<SceneObject> Items<T>(string name, int count)
        where T : Component, new() =>
        [.. Items(name, count).Select(o => o.With<T>())];
}
