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
    public void ANewWorldStartsWithNoRoomOfTheOld()
    {
        var first = new World();
        var kitchen = first.CreateObject("Kitchen").AddComponent<Kitchen>();
        first.Step(1 / 60f);
        Assert.Same(kitchen, Kitchen.Instance);

        var second = new World();
        Assert.Null(Kitchen.Instance);
        Assert.Null(SoundManager.instance);
        second.Step(1 / 60f);
        Assert.Null(Kitchen.Instance);

        // Stepping the first world again makes its rooms current again.
        first.Step(1 / 60f);
        Assert.Same(kitchen, Kitchen.Instance);
    }

    [Fact]
    public void ADestroyedRoomIsNoLongerTheInstance()
    {
        var world = new World();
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
            w.CreateObject("Office").AddComponent<Office>();
            w.Step(1 / 60f);
            seenByOther = Office.Instance;
        });

        var mine = new World();
        mine.Step(1 / 60f);
        other.Start();
        other.Join();

        Assert.NotNull(seenByOther);
        Assert.Null(Office.Instance);
    }
}
