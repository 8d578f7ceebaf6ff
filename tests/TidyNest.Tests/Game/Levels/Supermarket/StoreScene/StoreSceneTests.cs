/*
 * Plays the supermarket scene without a window and checks its shopping-list stages through
 * simulated pointer drags. The constructor loads a new host for each test and steps one frame
 * before it reads StoreScene.instance. Most tests then run to 3.6 seconds, when the first shelf is
 * unlocked, and use Carry to bring goods to the CartZone object. The results are read from the
 * scene itself: ticked pictures, parents, AllowToDrag flags, StagesDone, sounds and effects.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Hosting;
using TidyNest.Levels;
using TidyNest.Levels.Supermarket.StoreScene;
using TidyNest.Supermarket;

namespace TidyNest.Tests.Game.Levels.Supermarket.StoreScene;

using StoreScene = TidyNest.Levels.Supermarket.StoreScene.StoreScene;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters because the scene
/// instance and the game's managers are static and shared by the whole process.
/// </summary>
[Collection("Game")]
public class StoreSceneTests
{
    private readonly HeadlessHost host;
    private readonly StoreScene level;

    public StoreSceneTests()
    {
        // Static state outlives a test, so it is reset before the host loads the scene, not after.
        GameFixture.ResetProcessState();
        host = new HeadlessHost(GameBuildList.Create()).Load("StoreScene");
        host.Step();
        level = StoreScene.instance!;
    }

    private SceneObject Zone => host.Get("CartZone");

    /// <summary>
    /// The tick is the picture's second child, and its own active flag tells whether the good has
    /// been counted.
    /// </summary>
    private static bool Ticked(SceneObject picture) => picture.GetChild(1).ActiveSelf;

    private static bool Allowed(SceneObject good) => good.GetComponent<Fruit_Drag>()!.AllowToDrag;

    /// <summary>
    /// Searches both shelves by exact name, and throws when no good has it, so a misspelt name
    /// fails at once.
    /// </summary>
    private SceneObject Good(string name) => level.First_Items.Concat(level.Third_Items).First(g => g.Name == name);

    /// <summary>Carries a good from where it stands onto a point and lets go, then lets its flight finish.</summary>
    private void Carry(SceneObject good, Vector3 to)
    {
        host.Drag(good.Transform.Position, to, 0.25);
        // The release only begins the good's way into the cart, so checks on its parent or
        // position need this extra time.
        host.RunFor(0.6);
    }

    [Fact]
    public void ThePicturesGrowInAtHalfSecondStepsAndTheShelfUnlocksHalfASecondAfterTheFourth()
    {
        var starts = new double?[4];
        while (host.Time < 3.6)
        {
            host.Step();
            for (int i = 0; i < 4; i++)
            {
                // The ??= keeps the first time a picture's scale is above zero; later frames leave
                // it alone.
                starts[i] ??= level.Grid_items[i].Transform.LocalScale.X > 0 ? host.Time : null;
            }

            // The check stops shortly before the expected unlock at 3.5 seconds (3.0 for the
            // fourth picture plus 0.5), so frame rounding cannot trip it.
            if (host.Time < 3.45)
            {
                Assert.DoesNotContain(level.First_Items, Allowed);
            }
        }

        // Rounding to tenths absorbs the frame step: a start seen at 1.517 becomes 15.17, then 15,
        // then 1.5.
        Assert.Equal([1.5, 2.0, 2.5, 3.0], starts.Select(t => Math.Round(t!.Value * 10) / 10));
        Assert.All(level.First_Items, g => Assert.True(Allowed(g)));
        Assert.DoesNotContain(level.Third_Items, Allowed);
        Assert.All(level.Grid_items.Skip(4), p => Assert.Equal(Vector3.Zero, p.Transform.LocalScale));
        // Collects the indices of the goods whose motion is enabled; only every third good,
        // beginning with index 1, may wiggle.
        int[] wiggling = [.. level.First_Items.Select((g, i) => (g, i)).Where(x => x.g.GetComponent<ProceduralMotion>()!.Enabled).Select(x => x.i)];
        Assert.Equal([1, 4, 7, 10], wiggling);
    }

    [Fact]
    public void GoodsIntoTheCartTickTheirPictureAndAKindAlreadyTickedVanishesUncounted()
    {
        host.RunFor(3.6);
        var apple = Good("apple1");
        var secondApple = Good("apple6");
        Carry(apple, Zone.Transform.Position);
        Assert.True(Ticked(level.Grid_items[0]));
        Assert.Same(Zone, apple.Parent);
        Assert.Equal(apple.GetComponent<Fruit_Drag>()!.PositionToMoveObjectSecond, apple.Transform.Position);

        // Puffs are counted beforehand, so the later check sees only what the surplus apple adds.
        int puffs = host.World.Effects.Plays.Count(p => p.Name == "CartPuff");
        Carry(secondApple, Zone.Transform.Position);
        Assert.False(secondApple.ActiveSelf);
        Assert.Equal(puffs + 1, host.World.Effects.Plays.Count(p => p.Name == "CartPuff"));

        foreach (string name in (string[])["banana4", "milk7"])
        {
            Carry(Good(name), Zone.Transform.Position);
        }

        // Three counted plus one surplus: the stage goes on.
        Assert.Equal(0, level.StagesDone);
        // Goods in the cart have the zone as parent and the surplus apple is inactive, so this
        // filter leaves just the goods still on the shelf.
        Assert.All(level.First_Items.Where(g => g.ActiveSelf && g.Parent is null), g => Assert.True(Allowed(g)));
        Carry(Good("bread10"), Zone.Transform.Position);
        Assert.Equal(1, level.StagesDone);
    }

    /// <summary>
    /// The two numbers are offsets from the centre of the cart zone, in world units.
    /// </summary>
    public static TheoryData<string, float, float> MissedDrops => new()
    {
        { "apple1", 3.5f, -0.5f },   // wanted, let go beside the cart
        { "pear0", 0, 0 },           // not on the list, dropped right on the cart
    };

    [Theory]
    [MemberData(nameof(MissedDrops))]
    public void AGoodThatMissesGoesBackToItsShelfWithASound(string name, float dx, float dy)
    {
        host.RunFor(3.6);
        var good = Good(name);
        var home = good.Transform.Position;
        int clicks = host.World.Audio.StartsOf("button_click").Count;
        host.Drag(home, Zone.Transform.Position + new Vector3(dx, dy, 0), 0.25);
        // Unlike Carry, no time is run after the drag, so the good must already be home when Drag
        // returns.
        Assert.Equal(home, good.Transform.Position);
        Assert.True(Allowed(good));
        Assert.DoesNotContain(level.Grid_items, Ticked);
        Assert.True(host.World.Audio.StartsOf("button_click").Count >= clicks + 2);
    }

    [Fact]
    public void AfterTheFirstListTheFirstShelfLocksAndTheSecondOpensOnlyAfterItsPictures()
    {
        host.RunFor(3.6);
        foreach (string name in (string[])["apple1", "banana4", "milk7", "bread10"])
        {
            Carry(Good(name), Zone.Transform.Position);
        }

        Assert.True(level.NextBtn.ActiveSelf);
        // The button is shown with its FinalButtonWatch off because this is a step between lists,
        // not the end of the level.
        Assert.False(level.NextBtn.GetComponent<FinalButtonWatch>()!.Enabled);
        Assert.All(level.First_Items, g => Assert.False(Allowed(g)));
        Assert.All(level.First_Items, g => Assert.False(g.GetComponent<ProceduralMotion>()!.Enabled));

        // The second shelf must open between 2.0 and 2.7 seconds after the last Carry has
        // finished, so both sides of that window are checked.
        host.RunFor(2.0);
        Assert.DoesNotContain(level.Third_Items, Allowed);
        host.RunFor(0.7);
        Assert.All(level.Third_Items, g => Assert.True(Allowed(g)));
        Assert.All(level.Grid_items.Skip(4), p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
        Assert.All(level.Grid_items.Take(4), p => Assert.Equal(Vector3.Zero, p.Transform.LocalScale));
    }

    [Fact]
    public void AGoodHeldWhenItsShelfLocksGoesBackToItsShelfWhenLetGo()
    {
        host.RunFor(3.6);
        foreach (string name in (string[])["apple1", "banana4", "milk7"])
        {
            Carry(Good(name), Zone.Transform.Position);
        }

        // The fourth good still flies into the cart when another one is taken.
        host.Drag(Good("bread10").Transform.Position, Zone.Transform.Position, 0.25);
        var held = Good("orange2");
        var home = held.Transform.Position;
        host.PressAt(home);
        host.MoveTo(home + new Vector3(1, 1, 0));
        host.Step(2);
        host.MoveTo(home + new Vector3(1.5f, 1.2f, 0));
        // The pointer stays down while the fourth good lands and the shelf locks, so the lock
        // falls in the middle of a drag.
        host.RunFor(0.8);
        Assert.False(Allowed(held), "the shelf is locked");

        host.Release();
        host.Step();
        Assert.Equal(home, held.Transform.Position);
        // The good must also be back on the default sorting layer, not just in its old place.
        Assert.Equal(TidyNest.Engine.Rendering.SortingLayers.Default, held.GetComponent<TidyNest.Engine.Rendering.SpriteRenderer>()!.SortingLayer);
    }
}
