/*
 * Covers small pieces of game state: the car variant that moves on with each CarWash added, the
 * text of the numbered video ad keys, and the defaults read from an empty preference store. The
 * variant lives in GameManager.Instance, so it outlasts a single component and needs a reset
 * first.
 */
using TidyNest.Core;
using TidyNest.Levels.Outdoors.CarWash;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Core;

[Collection("Game")]
public class GameStateTests
{
    [Fact]
    public void CarVariantsRunOneToFiveThenZeroAndStartAgainAfterARestart()
    {
        GameFixture.ResetProcessState();
        var f = new GameFixture();
        var seen = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            // Adding the component is what advances carSelection; no frame is stepped.
            f.Object("Wash" + i).AddComponent<CarWash>();
            seen.Add(GameManager.Instance.carSelection);
        }

        Assert.Equal([1, 2, 3, 4, 5, 0, 1], seen);
        GameManager.ResetForNewRun();
        // The last value was 1, so without the reset this one would be 2.
        f.Object("Again").AddComponent<CarWash>();
        Assert.Equal(1, GameManager.Instance.carSelection);
    }

    [Theory]
    [InlineData(1, "VideoAd1")]
    [InlineData(12, "VideoAd12")]
    [InlineData(0, "VideoAd0")]
    public void VideoAdKeysCarryTheCountInPlainDigits(int count, string key) => Assert.Equal(key, PrefKeys.VideoAd(count));

    [Fact]
    public void FirstLaunchReadsEveryKeyAsLockedAndUnmeasured()
    {
        var prefs = new TidyNest.Engine.Storage.MemoryPreferences();
        foreach (string key in (string[])[PrefKeys.Rewarded100, PrefKeys.Rewarded104, PrefKeys.Button2, PrefKeys.VideoAd(1), PrefKeys.LoadInterstitialAd])
        {
            Assert.Equal(0, prefs.GetInt(key));
        }

        Assert.Equal(0f, prefs.GetFloat(PrefKeys.CameraSize));
        Assert.Equal("", prefs.GetString(PrefKeys.AdPosition));
    }
}
