/*
 * Drives the kids room headlessly through pointer input and checks when its marker, drags and
 * popup become available. The constructor resets process-wide state, loads the scene and steps
 * once before it reads the static room instance. The tests then advance simulated time through the
 * host and compare positions and flags with the moment something unlocks.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Hosting;
using TidyNest.Levels;
using TidyNest.Levels.Home.KidsRoom;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Levels.Home.KidsRoom;

using KidsRoom = TidyNest.Levels.Home.KidsRoom.KidsRoom;

[Collection("Game")]
public class KidsRoomTests
{
    private readonly HeadlessHost host;
    private readonly KidsRoom room;

    public KidsRoomTests()
    {
        GameFixture.ResetProcessState();
        host = new HeadlessHost(GameBuildList.Create()).Load(KidsRoomDefinition.Name);
        host.Step();
        room = KidsRoom.Instance!;
    }

    [Fact]
    public void TheSceneDataPassesItsChecks() => Assert.Empty(host.World.Scenes.LastProblems);

    [Fact]
    public void TheMarkerReachesEachRubbishItemHalfASecondAfterItMayBePickedUp()
    {
        foreach (var item in room.AllDust_Objects)
        {
            var drag = item.GetComponent<indiDrag>()!;
            Assert.True(host.RunUntil(() => drag.AllowToDrag, 3));
            double unlocked = host.Time;
            // Read before the drag moves the item, because this spot is both the marker's target
            // and the point to grab.
            var at = item.Transform.Position;
            Assert.True(host.RunUntil(() => room.Indication.Transform.Position == at, 1));
            Assert.InRange(host.Time - unlocked, 0.5 - 0.02, 0.5 + 0.02);

            host.Drag(at, room.Bins.Transform.Position, 0.4);
            Assert.True(host.RunUntil(() => !item.ActiveSelf, 3));
        }

        Assert.True(host.RunUntil(() => room.Cloth.GetComponent<MultiToolDrag>()!.AllowToDrag, 3));
        Assert.Equal(room.Cloth.Transform.Position, room.Indication.Transform.Position);
    }

    [Fact]
    public void ATapOnTheBoardCountsOnlyOnceItIsOfferedAndOpensThePopup()
    {
        var board = room.Numbers.Transform.Position;
        host.Tap(board);
        host.Step();
        Assert.False(room.PopUp.ActiveSelf);

        // With the counter one short of the full count, a single Replaced_Objective call acts as
        // the last replacement and offers the board.
        room.counter = room.AllReplaced_Objects.Count - 1;
        room.Replaced_Objective();
        Assert.Equal(board, room.Indication.Transform.Position);
        // Three units above the centre misses the board, while 3.4 right and 0.9 up still hits it.
        host.Tap(board + new Vector3(0, 3, 0));
        Assert.False(room.PopUp.ActiveSelf);
        host.Tap(board + new Vector3(3.4f, 0.9f, 0));
        Assert.True(room.PopUp.ActiveSelf);
        Assert.Equal(new Vector3(12, 12, 0), room.Indication.Transform.Position);

        var first = room.AllReplaced_Objects2[0].GetComponent<IndividualDrag>()!;
        // Locked after 0.9 s and free after 1.05 s: the two checks bracket the unlock delay.
        host.RunFor(0.9);
        Assert.False(first.AllowToDrag);
        host.RunFor(0.15);
        Assert.True(first.AllowToDrag);
        Assert.Equal(room.AllReplaced_Objects2[0].Transform.Position, room.Indication.Transform.Position);
    }
}
