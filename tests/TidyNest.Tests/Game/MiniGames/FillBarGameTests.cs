/*
 * Tests the two games won by filling a bar, BallonMiniGame and MiniGame2. Good actions widen the
 * bar by a step and bad ones take a step away, between 0 and a full width of 3.56. GameManager's
 * p1 flag is shared with the game: the tests set it to true for play, and a win clears it. The bar
 * is driven in three ways: by calling the game's own methods, by placing copies of its objects in
 * the scene, and by the autoplayer.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Levels.MiniGames.BallonMiniGame;
using TidyNest.Levels.MiniGames.MiniGame2;
using TidyNest.MiniGames;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.MiniGames;

[Collection("Game")]
public class FillBarGameTests
{
    /// <summary>Bar steps from a starting width: "+" a good action, "-" a bad one; the width after the next frame.</summary>
    public static TheoryData<string, float, string, float, bool> Steps => new()
    {
        { "BallonMiniGame", 0, "-", 0, false },
        { "BallonMiniGame", 1.27f, "-", 0, false },
        { "BallonMiniGame", 0, "++", 2.54f, false },
        { "BallonMiniGame", 0, "+++", 3.56f, true },
        { "BallonMiniGame", 2.54f, "+", 3.56f, true },
        { "BallonMiniGame", 2.54f, "-+", 2.54f, false },
        { "MiniGame2", 0, "-", 0, false },
        { "MiniGame2", 1.19f, "-", 0, false },
        { "MiniGame2", 0, "+++", 3.56f, true },
        { "MiniGame2", 2.38f, "-++", 3.56f, true },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void ThreeGoodActionsFillTheBarAndEachBadOneUndoesOne(string scene, float start, string actions, float expected, bool won)
    {
        var rig = new MiniGameRig(scene);
        rig.Host.Step();
        var (bar, inc, dec) = Bar(rig.World);
        // Set by hand because the test does not wait for the game to begin by itself; the win
        // check below relies on it starting out true.
        GameManager.Instance.p1 = true;
        FillBar.SetWidth(bar, start);
        // All actions fall within one frame. Three balloon steps make 3 × 1.27 = 3.81, which must
        // read 3.56 after the next frame, and a bad action at 0 stays at 0.
        foreach (char a in actions)
        {
            (a == '+' ? inc : dec)();
        }

        rig.Host.Step();
        Assert.Equal(expected, FillBar.Width(bar), 3);
        Assert.Equal(won, !GameManager.Instance.p1);
        Assert.Equal(won, rig.EndShown("Next"));

        // Once won, nothing changes the bar any more.
        inc();
        dec();
        // In a game not yet won the two calls cancel out, as in 2.54 + 1.27 − 1.27, so the same
        // check holds for those rows too.
        Assert.Equal(expected, FillBar.Width(bar), 3);
    }

    /// <summary>
    /// Picks the bar and its two methods from whichever game component the scene holds, so one
    /// theory serves both games.
    /// </summary>
    private static (SceneObject Bar, Action Inc, Action Dec) Bar(World world) =>
        world.FindComponent<BallonMiniGame>() is { } balloons
            ? (balloons.FillingBar, balloons.IncrementOFBar, balloons.DecrementOFBar)
            : world.FindComponent<MiniGame2>() is { } catching
                ? (catching.FillingBar, catching.IncrementOFBar, catching.DecrementOFBar)
                : throw new InvalidOperationException("no fill-bar game");

    [Fact]
    public void OneTapOnTwoOverlappingBalloonsPopsBothAndABalloonLeftAloneFliesOffWithoutEffect()
    {
        var rig = new MiniGameRig("BallonMiniGame");
        rig.Host.RunUntilTime(6.1);
        var game = rig.World.FindComponent<BallonMiniGame>()!;
        // Balloons already in the scene are removed so that the tap meets only the copies below;
        // ToList takes a snapshot because the loop destroys what it walks over.
        foreach (var b in rig.World.FindComponents<GeneratingBalons>().ToList())
        {
            rig.World.Destroy(b.Owner);
        }

        var good = game.Objs[0];
        var a = rig.World.Copy(good, new Vector3(-2, -1, 0));
        // Only 0.2 units above the first copy, so the two overlap, while the third is far from the
        // tap.
        var b2 = rig.World.Copy(good, new Vector3(-2, -0.8f, 0));
        var away = rig.World.Copy(good, new Vector3(3, -3, 0));
        foreach (var o in (SceneObject[])[a, b2, away])
        {
            o.SetActive(true);
        }

        rig.Host.Step();
        // The tap lands at y = −0.9, midway between the centres at −1 and −0.8, and so touches
        // both balloons.
        rig.Host.TapScreen(rig.Host.WorldToScreen(a.Transform.Position + new Vector3(0, 0.1f, 0)));
        rig.Host.Step();
        Assert.True(a.IsDestroyed && b2.IsDestroyed);
        Assert.False(away.IsDestroyed);
        Assert.Equal(2 * BallonMiniGame.Step, FillBar.Width(game.FillingBar), 3);
        Assert.Equal(2, rig.World.Effects.Plays.Count(p => p.Name == "Explosion"));

        rig.Host.RunFor(3.1);
        Assert.True(away.IsDestroyed);
        // The third balloon is gone, yet the width is still two steps: one that gets away neither
        // adds nor takes.
        Assert.Equal(2 * BallonMiniGame.Step, FillBar.Width(game.FillingBar), 3);
    }

    [Fact]
    public void ABalloonLeftAloneFloatsRightOutOfTheViewBeforeItGoes()
    {
        var rig = new MiniGameRig("BallonMiniGame");
        rig.Host.RunUntilTime(6.1);
        var balloon = rig.World.FindComponents<GeneratingBalons>().First(b => b.Owner.ActiveSelf);
        var picture = balloon.GetComponent<TidyNest.Engine.Rendering.SpriteRenderer>()!;
        var (min, size) = rig.World.MainCamera!.ViewRect;
        float lastBottom = float.NegativeInfinity;
        // Gives the balloon at most eight seconds of 60 frames each, and stops as soon as it is
        // switched off or destroyed.
        for (int i = 0; i < 60 * 8 && balloon.Owner.ActiveSelf && !balloon.IsDestroyed; i++)
        {
            // Read before the step, because after it the balloon may be gone; the last value kept
            // is from just before it went.
            lastBottom = picture.Bounds.Min.Y;
            rig.Host.Step();
        }

        Assert.True(!balloon.Owner.ActiveSelf || balloon.IsDestroyed, "the balloon never went");
        // The bottom edge, not the centre, must be above the top of the view, so no part was
        // visible when it vanished.
        Assert.True(lastBottom > min.Y + size.Y, $"the balloon went with its bottom at {lastBottom}, the view's top is {min.Y + size.Y}");
    }

    [Fact]
    public void TheCatcherFillsTheBarWithFruitEmptiesItWithTheBootAndIsLockedOnceWon()
    {
        var rig = new MiniGameRig("MiniGame2");
        rig.Host.RunUntilTime(4.05);
        var game = rig.World.FindComponent<MiniGame2>()!;
        GameManager.Instance.p1 = true;
        var mouth = game.DragObject.GetChild(0);

        // Releases a copy of a template 0.6 units above the bucket's mouth, waits up to two
        // seconds until it is destroyed, and returns the width of the bar.
        float Drop(int template)
        {
            var thing = rig.World.Copy(game.Objs[template], mouth.Transform.Position + new Vector3(0, 0.6f, 0));
            thing.SetActive(true);
            rig.Host.RunUntil(() => thing.IsDestroyed, 2);
            Assert.True(thing.IsDestroyed);
            return FillBar.Width(game.FillingBar);
        }

        Assert.Equal(1.19f, Drop(0), 3);
        Assert.Equal(0, Drop(2), 3);
        // A second boot on an empty bar must leave it at 0 and not push it below.
        Assert.Equal(0, Drop(2), 3);
        Drop(1);
        Drop(3);
        // The third fruit since the bar was emptied: 3 × 1.19 = 3.57, held at 3.56. The boot that
        // follows must no longer take anything away.
        Assert.Equal(3.56f, Drop(0), 3);
        Assert.Equal(3.56f, Drop(2), 3);
        Assert.False(game.DragObject.GetComponent<BucketDrag>()!.Enabled);
        Assert.True(rig.EndShown("Next"));
    }

    [Theory]
    [InlineData("BallonMiniGame")]
    [InlineData("MiniGame2")]
    public void TheAutoplayerWinsThroughThePointerAlone(string scene)
    {
        var run = new AutoplayRun(scene);
        // The autoplayer's journal becomes the failure message, so a lost run shows what it did.
        Assert.True(run.PlayToTheEnd(40), string.Join("\n", run.Player.Journal));
        Assert.False(GameManager.Instance.p1);
        Assert.True(new MiniGameRig(run.Host).EndShown("Next"));
        Assert.Contains(run.Host.World.Effects.Plays, p => p.Name.StartsWith("pr", StringComparison.Ordinal));
        // Each game has its own reward key, and winning alone must leave it at 0.
        Assert.Equal(0, run.Host.World.Preferences.GetInt(scene == "MiniGame2" ? PrefKeys.Rewarded100 : PrefKeys.Rewarded104, 0));
    }
}
