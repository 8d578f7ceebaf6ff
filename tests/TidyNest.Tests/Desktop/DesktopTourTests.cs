/*
 * Plays a DesktopTour over empty scenes in a headless host, with the test deciding when a level is
 * done. The tour is started once and then told after each step the frame number and whether the
 * level is done; it loads scenes itself and writes a line for each visit. Time comes from the
 * host's steps, while the frame numbers are simply made up and serve only for the counts in the
 * output.
 */
using TidyNest.Desktop;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Desktop;

public sealed class DesktopTourTests
{
    [Fact]
    public void ATourLeavesEachSceneWhenItIsDoneMovesOnOrRunsOutThenPlaysTheLastSceneAgain()
    {
        var list = new BuildList()
            .Add(3, "Level", () => new Empty())
            .Add(5, "Menu", () => new Empty())
            .Add(6, "Next", () => new Empty())
            .Add(8, "Slow", () => new Empty());
        var host = new HeadlessHost(list);
        var output = new StringWriter();
        // "Next" is in the build list but not on the tour, so it can only be reached from the
        // menu.
        var tour = new DesktopTour(host.World, [3, 5, 8], "Level", output);

        tour.Start(0);
        Assert.Equal("Level", host.World.Scenes.ActiveName);
        tour.AfterStep(10, levelDone: false);
        Assert.Equal("Level", host.World.Scenes.ActiveName);
        tour.AfterStep(20, levelDone: true);
        Assert.Equal("Menu", host.World.Scenes.ActiveName);

        // The menu goes on to a scene of its own: the tour counts that as the menu's visit.
        host.World.Scenes.LoadNow("Next");
        tour.AfterStep(30, levelDone: false);
        Assert.Equal("Slow", host.World.Scenes.ActiveName);
        host.FrameTime = 1f;
        // Steps of one second stop just short of the limit, so the tour must stay; the single step
        // further down reaches it.
        host.Step((int)DesktopTour.SecondsPerScene - 1);
        tour.AfterStep(90, levelDone: false);
        Assert.Equal("Slow", host.World.Scenes.ActiveName);
        host.Step(1);
        tour.AfterStep(91, levelDone: false);

        Assert.Equal("Level", host.World.Scenes.ActiveName);
        // After its three stops the tour loads "Level" once more, and is done only when that visit
        // ends too.
        Assert.False(tour.Done);
        tour.AfterStep(5000, levelDone: true);
        Assert.True(tour.Done);
        Assert.True(tour.LastFinished);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Counts run from the frame a scene was entered: 20 - 0, 30 - 20 and 91 - 30 = 61.
        Assert.Equal("tour: Level finished in 20 frames", lines[0]);
        Assert.Equal("tour: Menu moved on to Next after 10 frames", lines[1]);
        Assert.Equal("tour: Slow still going after 61 frames", lines[2]);
        // Only the start is compared, because the memory figure that follows differs between runs.
        Assert.StartsWith("tour: 3 scenes visited (1 finished, 1 moved on by themselves, 1 still going); resident ", lines[3], StringComparison.Ordinal);
        Assert.StartsWith("tour: Level finished in ", lines[4], StringComparison.Ordinal);
        Assert.StartsWith("tour: at the end of Level after the tour, resident ", lines[5], StringComparison.Ordinal);
    }

    [Fact]
    public void ATourWhoseLastSceneIsNotFinishedEndsWithoutSuccess()
    {
        var host = new HeadlessHost(new BuildList().Add(1, "A", () => new Empty()));
        var tour = new DesktopTour(host.World, [1], "A", new StringWriter());
        tour.Start(0);
        // This ends the only stop and starts the replay of "A", which then runs out of time
        // without being done.
        tour.AfterStep(5, levelDone: true);
        host.FrameTime = 1f;
        host.Step((int)DesktopTour.SecondsPerScene);
        tour.AfterStep(70, levelDone: false);
        Assert.True(tour.Done);
        Assert.False(tour.LastFinished);
    }

    private sealed class Empty : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
        }
    }
}
