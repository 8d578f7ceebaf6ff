/*
 * Checks single steps of BathRoom1 by calling the room's own methods or tapping chosen points,
 * then stepping the headless host and reading positions, flags and counters. xUnit builds a new
 * instance for each test case, so the constructor gives each one a freshly loaded room that has
 * already run one frame. The theory about knocked-over things is the exception: it leaves that
 * room alone and builds a small scene of its own with GameFixture.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Physics;
using TidyNest.Levels;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Levels.Home.BathRoom1;

using BathRoom1 = TidyNest.Levels.Home.BathRoom1.BathRoom1;

[Collection("Game")]
public class BathRoom1Tests
{
    private readonly HeadlessHost host;
    private readonly BathRoom1 room;

    public BathRoom1Tests()
    {
        // The reset has to come before the load, because BathRoom1.Instance is static and outlives
        // a single test. The room is read only after loading and a first step.
        GameFixture.ResetProcessState();
        host = new HeadlessHost(GameBuildList.Create()).Load("BathRoom1");
        host.Step();
        room = BathRoom1.Instance!;
    }

    private Vector3 Tile => room.BasinTile.Transform.Position;

    [Fact]
    public void TheSceneDataPassesItsChecks() => Assert.Empty(host.World.Scenes.LastProblems);

    [Fact]
    public void BasinTapCountsOnlyInsideItsBoundsAfterTheBroomAndOnlyOnce()
    {
        // A tap on the right spot is ignored here because the broom phase has not ended yet.
        host.Tap(Tile);
        host.Step(2);
        Assert.False(room.PopUp.ActiveSelf);

        // Ending the broom phase by hand arms the basin tap, which shows in the marker moving onto
        // the tile.
        room.Brush_SweepingEnd();
        Assert.Equal(Tile, room.Indication.Transform.Position);
        host.Tap(Tile + new Vector3(2, 0, 0));
        host.Step(2);
        Assert.False(room.PopUp.ActiveSelf);

        // An offset of 1.4 across still hits the tile, while the offset of 2 above missed, so the
        // edge of the tap area lies between them.
        host.Tap(Tile + new Vector3(1.4f, 1.5f, 0));
        host.Step();
        Assert.True(room.PopUp.ActiveSelf);
        Assert.False(room.MirrorCheck);
        Assert.False(room.BasinTile.GetComponent<PolygonCollider>()!.Enabled);
        Assert.Equal(new Vector3(12, 12, 0), room.Indication.Transform.Position);
        host.Tap(Tile);
        host.Step();
        // A single pending call shows that the second tap did not queue the popup's follow-up
        // again.
        Assert.Equal(1, host.World.Scheduler.PendingCalls);
    }

    [Fact]
    public void PartsFlyOneAfterAnotherEveryFifteenHundredthsThenAllBecomeDraggable()
    {
        room.makePOpUPActive();
        var started = new List<double>();
        // The start positions are copied before the next step, so that any later difference means
        // the part has begun to fly.
        var home = room.Basina.Select(p => p.Transform.Position).ToList();
        while (host.Time < 1.2)
        {
            host.Step();
            for (int i = 0; i < room.Basina.Count; i++)
            {
                // Part i is noted only when exactly i parts were noted before it, so the times are
                // in list order. Two parts leaving in the same frame would give a gap of zero and
                // fail the spacing check.
                if (started.Count == i && room.Basina[i].Transform.Position != home[i])
                {
                    started.Add(host.Time);
                }
            }
        }

        Assert.Equal(4, started.Count);
        // Both values are rounded to one decimal, as a start is only noticed at the end of a whole
        // frame.
        Assert.All(started.Zip(started.Skip(1)), p => Assert.Equal(0.15, p.Second - p.First, 1));
        Assert.All(room.Basina, p => Assert.True(p.GetComponent<TidyNest.Drag.SingleObjectDrag>()!.AllowToDrag));
        Assert.All(room.Basina.Zip(room.BasinCollection_Position), p => Assert.True(Vector3.Distance(p.First.Transform.Position, p.Second) < 1e-3f));
        Assert.Equal(room.Basina[0].Transform.Position, room.Indication.Transform.Position);
        Assert.Equal(new Vector3(0.5f), room.Basina[3].Transform.LocalScale);
    }

    [Fact]
    public void PopupClosesOnTheFourthPlacementAndLaterOnesChangeNothing()
    {
        room.PopUp.SetActive(true);
        for (int i = 0; i < 3; i++)
        {
            room.Placed();
        }

        // A full second after three placements the popup must still have its full size, so nothing
        // has begun to close it.
        host.RunFor(1);
        Assert.Equal(Vector3.One, room.PopUp.Transform.LocalScale);

        room.Placed();
        // This fifth placement is still counted, as the final value of counterAt shows, but the
        // popup has to close just as it would after four.
        room.Placed();
        host.RunFor(1.2);
        Assert.Equal(Vector3.Zero, room.PopUp.Transform.LocalScale);
        Assert.False(room.BasinTile.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(9.4f, -3.4f, 0), room.Cloth.Transform.Position) < 1e-3f);
        Assert.All(room.MudLayerCollection, m => Assert.True(m.GetChild(0).ActiveSelf));
        Assert.Equal(5, room.counterAt);
    }

    [Fact]
    public void BinSlidesInAtTheStartAndOutAfterTheLastRubbish()
    {
        host.RunFor(0.6);
        Assert.Equal(-9.95f, room.Bins.Transform.Position.X, 3);
        Assert.Equal(room.AllDust_Objects[0].Transform.Position, room.Indication.Transform.Position);
        Assert.True(room.AllDust_Objects[0].GetComponent<Collider>()!.Enabled);
        // Each call reports one piece of rubbish as binned. The last one sends the bin away, sets
        // the counter back to zero and moves the marker to the first thing to be turned upright.
        for (int i = 0; i < room.AllDust_Objects.Count; i++)
        {
            room.Bin_Complet();
        }

        host.RunFor(0.6);
        Assert.Equal(-19.95f, room.Bins.Transform.Position.X, 3);
        Assert.Equal(0, room.counter);
        Assert.Equal(room.AllRotation_Objects[0].Transform.Position, room.Indication.Transform.Position);
    }

    /// <summary>
    /// The angles cover less than half a turn, a negative one, one beyond 180 and one beyond a full
    /// turn.
    /// </summary>
    [Theory]
    [InlineData(82f)]
    [InlineData(-170f)]
    [InlineData(300f)]
    [InlineData(540f)]
    public void AKnockedOverThingEndsUprightWhateverItsAngle(float angle)
    {
        var f = new GameFixture();
        f.StillBedScene();
        var thing = f.Solid("Stool", 1, 1);
        thing.Transform.LocalEuler = new Vector3(0, 0, angle);
        var marker = f.Object("Indication", 1, 1);
        thing.AddComponent<ObjectToRotate>().Indication = marker;
        // With BedSceneBool set, the completed turn is reported as BedScene.Rotation_COmpleted,
        // the only room call expected below.
        thing.GetComponent<ObjectToRotate>()!.BedSceneBool = true;
        f.Step();
        f.Host.Tap(new Vector3(1, 1, 0));
        f.RunFor(0.7);
        Assert.Equal(0, Wrap(thing.Transform.Euler.Z), 2);
        Assert.False(thing.GetComponent<Collider>()!.Enabled);
        Assert.Equal(new Vector3(15, 50, 0), marker.Transform.Position);
        Assert.Equal(["BedScene.Rotation_COmpleted"], f.RoomCalls());
        Assert.Equal(1, f.Feedbacks);

        // Maps any angle into the range from -180 up to but not including 180, so that a result
        // just short of a full turn counts as nearly zero: 359.99 becomes 899.99, then 179.99,
        // then -0.01.
        static float Wrap(float a) => ((a % 360) + 540) % 360 - 180;
    }
}
