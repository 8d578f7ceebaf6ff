/*
 * Plays the supermarket level in which rotten goods go into a bin, and then fruits and milk are
 * put in their places. Throw and Place drag an item with the pointer and wait for it to land, and
 * ThrowAllRotten brings a test past the first stage. The tests check that rotten goods go in any
 * order, that fruits and milk unlock one by one, and that a missed drop is undone. Much of the
 * checking is about time, so the waits inside the helpers count towards the seconds tested.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Levels;
using TidyNest.Levels.Supermarket.RottenScene;
using TidyNest.Supermarket;

namespace TidyNest.Tests.Game.Levels.Supermarket.RottenScene;

using RottenScene = TidyNest.Levels.Supermarket.RottenScene.RottenScene;

[Collection("Game")]
public class RottenSceneTests
{
    private readonly HeadlessHost host;
    private readonly RottenScene level;

    /// <summary>
    /// Runs for every test case, so each has a reset game and a fresh level. The level's instance
    /// is read after the first step.
    /// </summary>
    public RottenSceneTests()
    {
        GameFixture.ResetProcessState();
        host = new HeadlessHost(GameBuildList.Create()).Load("RottenScene");
        host.Step();
        level = RottenScene.instance!;
    }

    /// <summary>
    /// An item carries one of two drag components. If Replacement_A_B is missing, the null falls
    /// through to Rotten_Drag, and an item with neither throws.
    /// </summary>
    private static bool Allowed(SceneObject item) =>
        item.GetComponent<Replacement_A_B>()?.AllowToDrag ?? item.GetComponent<Rotten_Drag>()!.AllowToDrag;

    /// <summary>
    /// Aims at where the bucket is now, so it must have slid in first, which is why callers wait
    /// about a second after loading.
    /// </summary>
    private void Throw(SceneObject item)
    {
        host.Drag(item.Transform.Position, level.Bucket.Transform.Position, 0.25);
        host.RunFor(0.8);
    }

    private void Place(SceneObject item, SceneObject place)
    {
        host.Drag(item.Transform.Position, place.Transform.Position, 0.25);
        host.RunFor(0.3);
    }

    /// <summary>
    /// The bin is in place after 1.1 seconds. The closing 1.7 cover its leaving and the first
    /// fruit's coming up, so callers find the fruit stage ready.
    /// </summary>
    private void ThrowAllRotten()
    {
        host.RunFor(1.1);
        foreach (var item in level.Collection_Dirt)
        {
            Throw(item);
        }

        host.RunFor(1.7);
    }

    [Fact]
    public void RottenItemsAreDraggableAtOnceAndTheBinHintShowsAtOneSecondUntilTheFirstLands()
    {
        Assert.All(level.Collection_Dirt, i => Assert.True(Allowed(i)));
        host.RunUntilTime(0.95);
        Assert.False(level.DustBin_Indication.ActiveSelf);
        host.RunUntilTime(1.05);
        Assert.True(level.DustBin_Indication.ActiveSelf);
        Assert.Equal(-10.38f, level.Bucket.Transform.Position.X, 3);
        // Any rotten item will do; taking the fourth shows that the first in the list need not go
        // first.
        Throw(level.Collection_Dirt[3]);
        Assert.Equal(1, level.RottenDone);
        Assert.False(level.DustBin_Indication.ActiveSelf);
    }

    [Fact]
    public void RottenItemsGoInInAnyOrderAndTheLastTakesTheBinAwayASecondLater()
    {
        host.RunFor(1.1);
        var order = level.Collection_Dirt.AsEnumerable().Reverse().ToList();
        foreach (var item in order)
        {
            Throw(item);
        }

        Assert.Equal(order.Count, level.RottenDone);
        Assert.True(level.FinalBtn.ActiveSelf);
        // The button object is active this early, so the end of the level is told by its watch
        // component and not by the active flag.
        Assert.False(level.FinalBtn.GetComponent<FinalButtonWatch>()!.Enabled);
        Assert.All(level.Collection_Dirt, i => Assert.Same(level.Bucket, i.Parent));
        Assert.Equal(-10.38f, level.Bucket.Transform.Position.X, 3);
        Assert.False(level.Second_Bucket.ActiveSelf);
        // Throw has run 0.8 seconds since the last release, so this makes 1.4 with the bin still
        // there. At 1.8 it has gone 5 units to the left and the second bucket is out.
        host.RunFor(0.6);
        Assert.Equal(-10.38f, level.Bucket.Transform.Position.X, 3);
        host.RunFor(0.4);
        Assert.Equal(-15.38f, level.Bucket.Transform.Position.X, 3);
        Assert.True(level.Second_Bucket.ActiveSelf);
    }

    [Fact]
    public void FruitsThenMilkComeUpOneAtATimeAndTheEndFollowsTwoSecondsAfterTheLastMilk()
    {
        ThrowAllRotten();
        var fruits = level.Collection_Fruits;
        Assert.True(Allowed(fruits[0]));
        // The fruit whose turn it is has been taken out of its crate's hierarchy, while the rest
        // stay locked.
        Assert.Null(fruits[0].Parent);
        Assert.All(fruits.Skip(1), f => Assert.False(Allowed(f)));

        // A fruit still in the crate cannot be taken out.
        var waiting = fruits[1].Transform.Position;
        host.Drag(waiting, level.Collection_Fruits2[1].Transform.Position, 0.25);
        Assert.Equal(waiting, fruits[1].Transform.Position);

        for (int i = 0; i < fruits.Count; i++)
        {
            Assert.True(Allowed(fruits[i]));
            // The milk's bucket has to stay off to the right until the last fruit is placed; it
            // comes to rest near 0.13.
            Assert.False(level.Third_Bucket.Transform.Position.X < 1);
            Place(fruits[i], level.Collection_Fruits2[i]);
            // The dragged fruit is hidden and its place turns opaque instead, so the picture seen
            // afterwards is the place's own.
            Assert.False(fruits[i].ActiveSelf);
            Assert.Equal(1, level.Collection_Fruits2[i].GetComponent<TidyNest.Engine.Rendering.SpriteRenderer>()!.Colour.A);
            // Gives the next fruit time to come up before the loop checks that it can be dragged.
            host.RunFor(0.6);
        }

        host.RunFor(0.6);
        Assert.True(level.MilkStage);
        Assert.Equal(0.13f, level.Third_Bucket.Transform.Position.X, 2);
        var milk = level.Collection_MilkEtc;
        for (int i = 0; i < milk.Count; i++)
        {
            // The wait comes before each milk and not after, so no extra time passes after the
            // last one and the two seconds can be measured.
            host.RunFor(0.6);
            Assert.True(Allowed(milk[i]));
            Assert.All(milk.Skip(i + 1), m => Assert.False(Allowed(m)));
            Place(milk[i], level.Collection_MilkEtc2[i]);
        }

        Assert.False(level.Third_Bucket.ActiveSelf);
        Assert.False(level.FinalBtn.GetComponent<FinalButtonWatch>()!.Enabled);
        // With the 0.3 seconds in Place this makes 1.9 since the last drop, just short of two. The
        // next 0.3 bring it to 2.2, when the end must have been reached.
        host.RunFor(1.6);
        Assert.False(level.FinalBtn.GetComponent<FinalButtonWatch>()!.Enabled);
        host.RunFor(0.3);
        Assert.True(level.FinalBtn.GetComponent<FinalButtonWatch>()!.Reached);
    }

    [Fact]
    public void AFruitLetGoBesideItsPlaceReturnsAndItsPlaceHidesAgain()
    {
        ThrowAllRotten();
        var fruit = level.Collection_Fruits[0];
        var place = level.Collection_Fruits2[0];
        var home = fruit.Transform.Position;
        // The finger stays down 3 units above the place, so the half-visible hint can be seen
        // before the release.
        host.Drag(home, place.Transform.Position + new Vector3(0, 3, 0), 0.25, release: false);
        Assert.Equal(0.5f, place.GetComponent<TidyNest.Engine.Rendering.SpriteRenderer>()!.Colour.A);
        host.Release();
        Assert.Equal(home, fruit.Transform.Position);
        // An alpha of 0 hides the place again, and the fruit is home and free for another try.
        Assert.Equal(0, place.GetComponent<TidyNest.Engine.Rendering.SpriteRenderer>()!.Colour.A);
        Assert.True(Allowed(fruit));
    }
}
