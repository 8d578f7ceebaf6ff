/*
 * Runs the shared opening of the mini-games without input and checks its timing against the table
 * of scenes. MiniGameRig.Idle measures the moments and each is compared with a tolerance of two
 * frames, about 0.033 seconds.
 */
using TidyNest.Core;

namespace TidyNest.Tests.Game.MiniGames;

[Collection("Game")]
public class MiniGameFrameTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Each row holds the scene, its button, the second at which that button shows, and the
    /// preference key set by tapping it, or null for none. With the card gone at 4.0, most rows
    /// expect 7.0, while BallonMiniGame expects 9.0.
    /// </summary>
    public static TheoryData<string, string, double, string?> Games => new()
    {
        { "MiniGame1", "Next", 7.0, null },
        { "BallonMiniGame", "Next", 9.0, PrefKeys.Rewarded104 },
        { "MiniGame2", "Next", 7.0, PrefKeys.Rewarded100 },
        { "MemoryCards", "Next", 7.0, null },
        { "MiniGame6", "Next", 7.0, PrefKeys.Rewarded102 },
        { "MiniGame10", "Next", 7.0, PrefKeys.Rewarded101 },
        { "MiniGame9", "Next", 7.0, null },
        { "MiniGame3", "Next", 7.0, null },
        { "MiniGame7", "Next", 7.0, null },
        { "MinGame8", "Next", 7.0, null },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void TheCardComesAndGoesAndTheNextButtonShowsThreeSecondsIntoTheGameWithNoInput(string scene, string next, double nextAt, string? key)
    {
        var rig = new MiniGameRig(scene);
        var t = rig.Idle("PopUp", next);

        Assert.Equal(0.5, t.CardIn, 2 * Frame);
        Assert.Equal(3.5, t.CardLeaving, 2 * Frame);
        Assert.Equal(4.0, t.CardGone, 2 * Frame);
        Assert.Equal(nextAt, t.NextShown, 2 * Frame);
        Assert.False(rig.EndShown(next), "not won, so not the end");
        // The keys must still be 0 here, which shows that the tap below sets them and not the
        // wait.
        foreach (string k in (string[])[PrefKeys.Rewarded100, PrefKeys.Rewarded101, PrefKeys.Rewarded102, PrefKeys.Rewarded104])
        {
            Assert.Equal(0, rig.World.Preferences.GetInt(k, 0));
        }

        rig.Tap(next);
        if (key is not null)
        {
            Assert.Equal(1, rig.World.Preferences.GetInt(key, 0));
        }
    }
}
