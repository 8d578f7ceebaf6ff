using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game;

/// <summary>
/// Rooms that never start (their own sequences stay still) with stand-in tools and lists, set as their room's
/// instance: the shared components' calls land on them and are read back from their <c>Received</c> lists.
/// </summary>
internal sealed partial class GameFixture
{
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

    public BathRoom2 StillBathRoom2()
    {
        var room = Still<BathRoom2>();
        room.Spray_Bottle = Far("Spray_Bottle").With<MultiToolDrag>();
        room.Cloth = Far("ClothTool2").With<MultiToolDrag>();
        room.AllDust_Objects = Items<indiDrag>("Rubbish2_", 3);
        room.AllReplaced_Objects = Items<IndividualDrag>("Broken2_", 3);
        (room.Indication, room.Indication2, room.Bins, room.Toilet, room.PopUp, room.FinalBtn) =
            (Far("Indication1"), Far("Indication2"), Far("Bins"), Far("Toilet"), Far("PopUp"), Far("FinalBtn"));
        return room;
    }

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

    private T Still<T>()
        where T : Component, new()
    {
        var holder = Far(typeof(T).Name);
        holder.SetActive(false);
        var room = holder.AddComponent<T>();
        World.SetSingle(room);
        return room;
    }

    private SceneObject Far(string name) => Object(name, 60, 60);

    private List<SceneObject> Items(string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i => Far(name + i).With<BoxCollider>(c => c.Enabled = false))];

    private List<SceneObject> Items<T>(string name, int count)
        where T : Component, new() =>
        [.. Items(name, count).Select(o => o.With<T>())];
}
