using TidyNest.Engine.Input;
using TidyNest.Levels;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Autoplay;

/// <summary>
/// Levels of each kind played to their final button with clicks alone (no press held past 200 ms) and with key
/// events alone (no pointer event at all): every level of the world pages (`.ci/pointer-modes` does the same
/// through the desktop host).
/// </summary>
[Collection("Game")]
public class PointerModeAutoplayTests
{
    public static TheoryData<string, PointerMode> Levels()
    {
        var data = new TheoryData<string, PointerMode>();
        foreach (var mode in new[] { PointerMode.Grab, PointerMode.Keys })
        {
            foreach (string level in LevelNames())
            {
                data.Add(level, mode);
            }
        }

        return data;
    }

    private static IEnumerable<string> LevelNames()
    {
        var scenes = GameBuildList.Create();
        var indices = WorldPages.All.SelectMany(p => p.IsLevel ? [p.Scene] : p.Levels.Where(l => l.Scene is not null).Select(l => l.Scene!.Value));
        return indices.Distinct().Order().Select(i => scenes.Entries.Single(e => e.Index == i).Name);
    }

    [Fact]
    public void EveryLevelIsPlayed() => Assert.True(LevelNames().Count() >= 33, string.Join(", ", LevelNames()));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelIsFinishedInTheMode(string level, PointerMode mode)
    {
        var run = new AutoplayRun(level, mode: mode);
        Assert.True(run.PlayToTheEnd(240), string.Join("; ", run.Player.Journal.TakeLast(6)));
        if (mode == PointerMode.Grab)
        {
            Assert.InRange(run.Input.LongestPress, 1, 12);
            Assert.Equal(0, run.Input.KeyEvents);
        }
        else
        {
            Assert.Equal(0, run.Input.PointerFeeds);
            Assert.True(run.Input.KeyEvents > 0);
        }
    }
}
