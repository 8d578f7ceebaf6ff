/*
 * Checks that static room references such as Kitchen.Instance answer for the world current on the
 * calling thread, not for the whole process. The tests build bare worlds, make them current with
 * MakeCurrent or Enter, and step them by hand. InstanceLook is a probe component that records from
 * inside a frame what the thread sees, because a world is current while it steps and the thread's
 * own world comes back afterwards.
 */
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Levels.KitchenAndLiving.Kitchen;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Rooms;

public class SingleInstanceTests
{
    [Fact]
    public void TwoWorldsSteppedInTurnOnOneThreadEachSeeTheirOwnRooms()
    {
        var first = new World();
        first.MakeCurrent();
        var kitchen = first.CreateObject("Kitchen").AddComponent<Kitchen>();
        var firstLook = first.CreateObject("Look").AddComponent<InstanceLook>();
        first.Step(1 / 60f);
        Assert.Same(kitchen, Kitchen.Instance);

        // Making a second world does not take the thread over.
        var second = new World();
        Assert.Same(first, World.Current);
        Assert.Same(kitchen, Kitchen.Instance);
        var secondLook = second.CreateObject("Look").AddComponent<InstanceLook>();

        // The second world steps first in each round, so a current world left behind by its step
        // would show in the first world's next record.
        for (int i = 0; i < 3; i++)
        {
            second.Step(1 / 60f);
            first.Step(1 / 60f);
        }

        Assert.All(firstLook.Seen, s => Assert.Equal((first, kitchen), s));
        // The second world holds no kitchen, so its probe must read null although the first
        // world's kitchen is alive on the same thread.
        Assert.All(secondLook.Seen, s => Assert.Equal((second, (Kitchen?)null), s));
        // Assert.All passes on an empty list, so this count proves that the probe ran in each of
        // the three steps.
        Assert.Equal(3, secondLook.Seen.Count);

        // Between frames the thread's own world is current again.
        Assert.Same(first, World.Current);
        Assert.Null(SoundManager.instance);
    }

    [Fact]
    public void AnEnteredWorldIsCurrentUntilItsScopeEnds()
    {
        var outer = new World();
        var inner = new World();
        // Whatever world the thread had is restored at the end, so the test compares with this
        // value instead of assuming null.
        var before = World.Current;
        using (outer.Enter())
        {
            using (inner.Enter())
            {
                Assert.Same(inner, World.Current);
            }

            Assert.Same(outer, World.Current);
        }

        Assert.Same(before, World.Current);
    }

    [Fact]
    public void ADestroyedRoomIsNoLongerTheInstance()
    {
        var world = new World();
        world.MakeCurrent();
        var o = world.CreateObject("BedScene");
        o.AddComponent<BedScene>();
        world.Step(1 / 60f);
        Assert.NotNull(BedScene.instance);

        world.Destroy(o);
        world.Step(1 / 60f);
        Assert.Null(BedScene.instance);
    }

    [Fact]
    public void WorldsOnTwoThreadsSeeOnlyTheirOwnRooms()
    {
        Office? seenByOther = null;
        var other = new Thread(() =>
        {
            var w = new World();
            w.MakeCurrent();
            w.CreateObject("Office").AddComponent<Office>();
            w.Step(1 / 60f);
            seenByOther = Office.Instance;
        });

        var mine = new World();
        mine.MakeCurrent();
        mine.Step(1 / 60f);
        other.Start();
        // Join lets the other thread finish before the checks, so seenByOther is already written
        // when it is read.
        other.Join();

        // Without this check the null below would prove nothing, since the other office might
        // never have registered.
        Assert.NotNull(seenByOther);
        Assert.Null(Office.Instance);
    }

    /// <summary>Records, each frame, the current world and the kitchen it names.</summary>
    internal sealed class InstanceLook : Component
    {
        public List<(World?, Kitchen?)> Seen { get; } = [];

        protected internal override void OnFrame() => Seen.Add((World.Current, Kitchen.Instance));
    }
}
