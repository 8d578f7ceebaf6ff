/*
 * Checks the components that react to a press on an object, using taps sent through the headless
 * host, and then the laundry marker's placement by calling the room method directly. The tap tests
 * set up the rooms first, place a solid object at (1, 1), step once, tap that point and step
 * again. Results are read from the fixture's list of room calls, its count of click sounds and the
 * state of the objects.
 */
using System.Numerics;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Rooms;

[Collection("Game")]
public class TapComponentTests
{
    /// <summary>
    /// The name must match exactly, case included: "Door" and "closeddoor" trigger nothing. A null
    /// call stands for that outcome, with no click and the collider still enabled.
    /// </summary>
    [Theory]
    [InlineData("ClosedDoor", "BathRoom3.ForCAllingOutDoorAndIndoor ClosedDoor")]
    [InlineData("OpenDoor", "BathRoom3.ForCAllingOutDoorAndIndoor OpenDoor")]
    [InlineData("tap", "DishWashing.OntapingTap")]
    [InlineData("Door", null)]
    [InlineData("closeddoor", null)]
    public void APressActsByTheObjectsNameWithAClickAndItsColliderOff(string name, string? call)
    {
        var fx = new GameFixture();
        fx.AllRooms();
        var target = fx.Solid(name, 1, 1).With<OnPressingDown>();
        fx.Step();
        fx.Host.Tap(new Vector3(1, 1, 0));
        fx.Step();

        Assert.Equal(call is null ? [] : [call], fx.RoomCalls());
        Assert.Equal(call is null ? 0 : 1, fx.PlayCount("click"));
        Assert.Equal(call is null, target.GetComponent<Collider>()!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapToSwapShowsItsOtherLookParksTheMarkerClicksAndTellsTheBedroomWhenFlagged(bool flagged)
    {
        var fx = new GameFixture();
        fx.AllRooms();
        var marker = fx.Object("Marker", 1, 1);
        var after = fx.Object("CurtainsOpen", 1, 1);
        after.SetActive(false);
        var before = fx.Solid("Curtains", 1, 1).With<ObjectToBeActive>(t =>
        {
            t.Indication = marker;
            t.ActiveObject = after;
            t.BedSceneBool = flagged;
        });
        fx.Step();
        fx.Host.Tap(new Vector3(1, 1, 0));
        fx.Step();

        Assert.False(before.ActiveSelf);
        // The collider is checked apart from ActiveSelf because an inactive object can still carry
        // an enabled collider.
        Assert.False(before.GetComponent<Collider>()!.Enabled);
        Assert.True(after.ActiveSelf);
        Assert.Equal(new Vector3(15, 50, 0), marker.Transform.Position);
        Assert.Equal(1, fx.PlayCount("click"));
        // The swap itself does not depend on the flag; only the call to the bedroom does.
        Assert.Equal(flagged ? ["BedScene.Replacing_SingleObjectOnClick"] : [], fx.RoomCalls());
    }

    [Fact]
    public void TheLaundryMarkerGoesHomeOnTheFirstFourPlacementsOfAPassAndAFifthOnlyResetsTheCount()
    {
        var fx = new GameFixture();
        var room = fx.StillBathRoom3();
        room.Bucket.Transform.Position = new Vector3(-2, 1, 0);
        room.Mac.Transform.Position = new Vector3(3, -1, 0);
        var elsewhere = new Vector3(7, 7, 0);
        for (int i = 1; i <= 4; i++)
        {
            // The marker is moved away before each call, so finding it at the bucket proves that
            // this call moved it.
            room.Indication.Transform.Position = elsewhere;
            room.Calling();
            Assert.Equal(room.Bucket.Transform.Position, room.Indication.Transform.Position);
            Assert.Equal(i, room.callingCounter);
        }

        // The count stands at 4 here. The fifth call takes it back to 0 and must leave the marker
        // at (7, 7).
        room.Indication.Transform.Position = elsewhere;
        room.Calling();
        Assert.Equal(0, room.callingCounter);
        Assert.Equal(elsewhere, room.Indication.Transform.Position);

        // With bucketBool set, the first call after the reset sends the marker to Mac instead of
        // Bucket, so the flag decides where home is.
        room.bucketBool = true;
        room.Calling();
        Assert.Equal(room.Mac.Transform.Position, room.Indication.Transform.Position);
    }
}
