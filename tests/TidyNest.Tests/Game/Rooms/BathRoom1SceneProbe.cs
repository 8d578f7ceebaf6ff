/*
 * Loads BathRoom1 in a headless host, lets it run briefly and requires an empty problem list and
 * no log line at Error level.
 */
using TidyNest.Core;
using TidyNest.Engine.Hosting;

namespace TidyNest.Tests.Game.Rooms;

[Collection("Game")]
public class BathRoom1SceneProbe
{
    [Fact]
    public void SceneBuildsWithoutDataProblems()
    {
        var host = new HeadlessHost(GameBuildList.Create()).Load("BathRoom1");
        host.RunFor(2);
        Assert.Empty(host.World.Scenes.LastProblems);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == TidyNest.Engine.Diagnostics.LogLevel.Error);
    }
}
