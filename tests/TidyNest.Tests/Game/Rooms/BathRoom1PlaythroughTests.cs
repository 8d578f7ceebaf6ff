/*
 * Lets the autoplayer play the BathRoom1 scene and requires it to finish, printing its journal and
 * the last log lines otherwise.
 */
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Rooms;

[Collection("Game")]
public class BathRoom1PlaythroughTests
{
    [Fact]
    public void AutoplayReachesTheFinalButton()
    {
        var run = new AutoplayRun("BathRoom1");
        bool finished = run.PlayToTheEnd();
        Assert.True(finished, string.Join("\n", run.Player.Journal) + "\n" + string.Join("\n", run.Host.Log.Lines.TakeLast(20)));
    }
}
