/*
 * Builds two kids rooms whose components sit on inactive objects, then works out which of their
 * operations were called by looking at what changed on their props. StandIns prepares lists in a
 * known closed state, the tests or shared components act on the room through its single instance,
 * and the two Ran methods compare the lists with that starting state. RoomCalls collects the
 * results and puts the room name in front.
 */
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Levels.Home.KidsRoom;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game;

internal sealed partial class GameFixture
{
    /// <summary>A first kids room that never starts, with stand-in tools and lists, set as the room's instance.</summary>
    public KidsRoom StillKidsRoom()
    {
        var holder = Object("KidsRoom", 60, 60);
        // Deactivated before the component is added, so the room has no active moment in which its
        // own sequence could start and disturb the props.
        holder.SetActive(false);
        var room = holder.AddComponent<KidsRoom>();
        room.Bins = Object("KidsBins", 60, 60);
        room.Indication = Object("KidsMarker", 60, 60);
        room.Cloth = Object("KidsCloth", 60, 60).With<MultiToolDrag>();
        room.Brush = Object("KidsBrush", 60, 60).With<MultiToolDrag>();
        room.Numbers = Object("KidsNumbers", 60, 60);
        room.PopUp = Object("KidsPopUp", 60, 60);
        room.FinalBtn = Object("KidsFinal", 60, 60);
        room.AllDust_Objects = StandIns<indiDrag>("KidsRubbish");
        room.AllReplaced_Objects = StandIns<IndividualDrag>("KidsBroken");
        room.AllReplaced_Objects2 = StandIns<IndividualDrag>("KidsNumber");
        World.SetSingle(room);
        return room;
    }

    /// <summary>A second kids room that never starts, with a stand-in brush and replacements.</summary>
    public KidsRoom2 StillKidsRoom2()
    {
        var holder = Object("KidsRoom2", 60, 60);
        holder.SetActive(false);
        var room = holder.AddComponent<KidsRoom2>();
        room.Brush = Object("Kids2Brush", 60, 60).With<MultiToolDrag>();
        room.Indication = Object("Kids2Marker", 60, 60);
        room.AllSelctiveMoveableObj = StandIns<IndividualDrag>("Kids2Broken");
        World.SetSingle(room);
        return room;
    }

    /// <summary>Which operations a still kids room ran, read off what each one changes.</summary>
    private static List<string> KidsRoomRan(KidsRoom room)
    {
        // Looks at index 1 because completing item 0 puts the next one up. Each operation is
        // listed once at most, so a B_Counter of 3 still gives one SprayBottle_Out.
        var ran = new List<string>();
        AddIf(ran, room.B_Counter > 0, nameof(KidsRoom.SprayBottle_Out));
        AddIf(ran, ColliderOn(room.AllReplaced_Objects[1]), nameof(KidsRoom.Replaced_Objective));
        AddIf(ran, ColliderOn(room.AllReplaced_Objects2[1]), nameof(KidsRoom.Replaced_Objective2));
        AddIf(ran, room.AllDust_Objects[1].GetComponent<indiDrag>()!.AllowToDrag, nameof(KidsRoom.Bin_Complet));
        return ran;
    }

    /// <summary>
    /// Needs at least two entries in AllSelctiveMoveableObj, which StillKidsRoom2 supplies.
    /// </summary>
    private static List<string> KidsRoom2Ran(KidsRoom2 room)
    {
        var ran = new List<string>();
        AddIf(ran, room.B_Counter > 0, nameof(KidsRoom2.SprayBottle_Out));
        AddIf(ran, ColliderOn(room.AllSelctiveMoveableObj[1]), nameof(KidsRoom2.Replaced_Objective));
        return ran;
    }

    private static void AddIf(List<string> ran, bool happened, string operation)
    {
        if (happened)
        {
            ran.Add(operation);
        }
    }

    private List<SceneObject> StandIns<T>(string name)
        where T : Component, new()
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            var o = Object(name + i, 60, 60).With<T>();
            // Has to start disabled, since an enabled collider at index 1 is later read as proof
            // that a replacement step ran.
            o.AddComponent<BoxCollider>().Enabled = false;
            list.Add(o);
        }

        return list;
    }
}
