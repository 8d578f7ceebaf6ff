/*
 * Checks when the counter-driven mini-games count as won. The first test writes GameManager's task
 * count directly, one value a frame, and reads the result through MiniGameRig.EndShown; the second
 * reaches the same end by autoplay.
 */
using TidyNest.Core;
using TidyNest.Levels.MiniGames.MiniGame3;
using TidyNest.MiniGames;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.MiniGames;

/// <summary>The games that wait for the task count: exact targets, compared every frame.</summary>
[Collection("Game")]
public class CounterTargetTests
{
    /// <summary>The task count set before each frame, and whether the game is won after the last one.</summary>
    public static TheoryData<string, int[], bool> Counts => new()
    {
        { "MiniGame10", [9], true },
        { "MiniGame10", [8], false },
        { "MiniGame10", [8, 10], false },
        { "MiniGame10", [10, 9], true },
        { "MiniGame3", [2], true },
        { "MiniGame3", [1, 3], false },
        { "MiniGame9", [5], false },
        { "MiniGame7", [1], true },
        { "MiniGame7", [0, 2], false },
        { "MinGame8", [2], false },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void TheTargetIsMetOnlyByAFrameThatSeesItExactly(string scene, int[] counts, bool won)
    {
        var rig = new MiniGameRig(scene);
        rig.Host.RunUntilTime(4.1);
        foreach (int c in counts)
        {
            // Each value lasts exactly one frame, so 8 then 10 never shows the game a 9 and does
            // not win, while 10 then 9 does.
            GameManager.Instance.TaskCounter = c;
            rig.Host.Step();
        }

        // The end may show only after MiniGame3's sweep, so every game is given that time before
        // the check.
        rig.Host.RunFor(MiniGame3.Sweep + 0.1);
        Assert.Equal(won, rig.EndShown("Next"));
    }

    [Theory]
    [InlineData("MiniGame10")]
    [InlineData("MiniGame3")]
    [InlineData("MiniGame7")]
    public void TheAutoplayerWinsThroughThePointerAlone(string scene)
    {
        var run = new AutoplayRun(scene);
        Assert.True(run.PlayToTheEnd(60), string.Join("\n", run.Player.Journal));
        // This constructor wraps the running host without resetting the managers, so the finished
        // game can still be inspected.
        Assert.True(new MiniGameRig(run.Host).EndShown("Next"));
    }
}
