using System.Globalization;
using TidyNest.Core;
using TidyNest.Engine.UI;
using TidyNest.Levels.MiniGames.MiniGame6;
using TidyNest.MiniGames;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.MiniGames.MiniGame6;

using TidyNest.Tests.Game.MiniGames;
using MiniGame6 = TidyNest.Levels.MiniGames.MiniGame6.MiniGame6;

[Collection("Game")]
public class MiniGame6Tests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AWrongNumberBuzzesAndLeavesTheButtonsTheRightOneWins(int seed)
    {
        var rig = new MiniGameRig("MiniGame6", seed);
        rig.Host.RunUntilTime(4.1);
        var game = rig.World.FindComponent<MiniGame6>()!;
        int wanted = game.Wanted;
        Assert.InRange(wanted, 2, 10);
        Assert.Equal(wanted, game.Strawbries.Single(p => p.ActiveSelf).ChildCount);
        var shown = Shown(game);
        Assert.Equal(wanted > 5 ? [6, 7, 8, 9, 10] : [2, 3, 4, 5], shown.Select(b => b.Number));

        var wrong = shown.First(b => b.Number != wanted);
        rig.Tap(wrong.Name);
        Assert.Single(rig.World.Audio.StartsOf(TidyNest.Assets.SoundBank.NotYet.Name));
        Assert.Equal(shown, Shown(game));
        Assert.False(rig.EndShown("Next"));

        rig.Tap(shown.Single(b => b.Number == wanted).Name);
        Assert.Empty(Shown(game));
        Assert.True(rig.EndShown("Next"));
        Assert.Single(rig.World.Effects.Plays, p => p.Name.StartsWith("pr", StringComparison.Ordinal));
        Assert.Equal(0, rig.World.Preferences.GetInt(PrefKeys.Rewarded102, 0));
    }

    private static List<(string Name, int Number)> Shown(MiniGame6 game) =>
        [.. game.SNumbers.Where(b => b.ActiveSelf)
            .Select(b => (b.Name, int.Parse(b.GetComponentInChildren<UiLabel>()!.Text, CultureInfo.InvariantCulture)))];

    [Fact]
    public void TheAutoplayerCountsAndWinsThroughThePointerAlone()
    {
        var run = new AutoplayRun("MiniGame6");
        Assert.True(run.PlayToTheEnd(30), string.Join("\n", run.Player.Journal));
        Assert.Empty(run.Host.World.Audio.StartsOf(TidyNest.Assets.SoundBank.NotYet.Name));
    }
}
