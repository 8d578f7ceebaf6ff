/*
 * Checks the clock game, in which two hands point at the numbers whose tiles are waiting to be put
 * back. One test covers the rule that keeps the two numbers apart, and the other compares the
 * hands and tiles with the chosen pair before the autoplayer solves it.
 */
using TidyNest.Core;
using TidyNest.Levels.MiniGames.MiniGame3;
using TidyNest.MiniGames;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.MiniGames.MiniGame3;

using MiniGame3 = TidyNest.Levels.MiniGames.MiniGame3.MiniGame3;

[Collection("Game")]
public class MiniGame3Tests
{
    /// <summary>
    /// A draw that differs from the first number is kept, as 9 after 4. An equal draw gives the
    /// next number, 4 becoming 5, except that 11 becomes 7.
    /// </summary>
    [Theory]
    [InlineData(11, 11, 7)]
    [InlineData(4, 4, 5)]
    [InlineData(0, 0, 1)]
    [InlineData(4, 9, 9)]
    public void TheTwoHandsNeverShowTheSameNumber(int first, int drawn, int second) => Assert.Equal(second, MiniGame3.Second(first, drawn));

    [Fact]
    public void TheHandsPointAtTheTwoWaitingTilesAndPuttingThemBackWins()
    {
        var run = new AutoplayRun("MiniGame3");
        var game = run.Host.World.FindComponent<MiniGame3>()!;
        // One frame is run before the chosen pair, the hands and the tiles are read.
        run.Host.Step();
        var (big, small) = game.Chosen;
        Assert.NotEqual(big, small);
        Assert.Equal(game.AngleKeeper[big], game.BigNeedle.Transform.Euler.Z, 2);
        Assert.Equal(game.AngleKeeper[small], game.SmallNeedle.Transform.Euler.Z, 2);
        // The big hand's tile waits in the first place and the small hand's in the second.
        Assert.Equal(game.TwoValues[0], game.gameObjectKeeper[big].Transform.Position);
        Assert.Equal(game.TwoValues[1], game.gameObjectKeeper[small].Transform.Position);

        Assert.True(run.PlayToTheEnd(30), string.Join("\n", run.Player.Journal));
        Assert.Equal(2, GameManager.Instance.TaskCounter);
        Assert.Single(run.Host.World.Effects.Plays, p => p.Name.StartsWith("pr", System.StringComparison.Ordinal));
    }
}
