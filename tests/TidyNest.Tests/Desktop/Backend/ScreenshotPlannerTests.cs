/*
 * Drives the planner with made-up times and checks which picture paths it hands out. SceneLoaded
 * starts the settling time of a scene, Request asks for an extra picture, and Due returns what is
 * ready at a given time and then forgets it. No pictures are written, so names are judged only
 * from the planner's memory and the files already in the folder.
 */
using TidyNest.Desktop.Backend;

namespace TidyNest.Tests.Desktop.Backend;

public sealed class ScreenshotPlannerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tidynest-shots-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string Name(string path) => Path.GetFileName(path);

    [Fact]
    public void EachSceneIsTakenOnceAfterItSettles()
    {
        var plan = new ScreenshotPlanner(folder, settleSeconds: 2);
        plan.SceneLoaded(3, "BathRoom1", now: 10);
        Assert.Empty(plan.Due(11.9));
        // Loaded at 10 with 2 seconds to settle, the picture is due at exactly 12.0, and asking
        // again later gives nothing.
        Assert.Equal(["03-BathRoom1-settled.png"], plan.Due(12.0).Select(Name));
        Assert.Empty(plan.Due(20));

        plan.SceneLoaded(17, "LevelSelection", now: 20);
        Assert.Equal(["17-LevelSelection-settled.png"], plan.Due(22.5).Select(Name));
    }

    [Fact]
    public void RequestsAreTakenFromTheNextFrameInOrder()
    {
        var plan = new ScreenshotPlanner(folder);
        plan.SceneLoaded(5, "Kitchen", now: 0);
        plan.Request("final");
        plan.Request("final");
        // The second request gets "-2" although no file exists yet, so names already handed out
        // must count as taken. At 0.1 the scene has not settled, so only the requests come.
        Assert.Equal(["05-Kitchen-final.png", "05-Kitchen-final-2.png"], plan.Due(0.1).Select(Name));
        Assert.Equal(["05-Kitchen-settled.png"], plan.Due(2.1).Select(Name));
    }

    [Fact]
    public void ASceneLoadDropsRequestsOfTheSceneBefore()
    {
        var plan = new ScreenshotPlanner(folder);
        plan.SceneLoaded(1, "A", now: 0);
        plan.Request("final");
        plan.SceneLoaded(2, "B", now: 0);
        // Time 1 is too early for B's settled picture, so an empty answer means the request made
        // in A is gone.
        Assert.Empty(plan.Due(1));
    }

    [Fact]
    public void EarlierPicturesAreNeverOverwritten()
    {
        File.WriteAllText(Path.Combine(folder, "00-Demo-settled.png"), "earlier run");
        var plan = new ScreenshotPlanner(folder);
        plan.SceneLoaded(0, "Demo", now: 0);
        Assert.Equal("00-Demo-settled-2.png", Name(plan.Due(5).Single()));
    }

    /// <summary>
    /// Separators and spaces become underscores, and the results have no leading dot and no two
    /// dots in a row. An empty name turns into "scene".
    /// </summary>
    [Theory]
    [InlineData("0.MainMenu", "0.MainMenu")]
    [InlineData("4_OutDoorscene", "4_OutDoorscene")]
    [InlineData("../../etc/passwd", "_._.__etc_passwd")]
    [InlineData("a/b\\c d", "a_b_c_d")]
    [InlineData("..", "_")]
    [InlineData("", "scene")]
    public void NamesKeepToSafeCharacters(string text, string expected) => Assert.Equal(expected, ScreenshotPlanner.Safe(text));

    [Fact]
    public void EveryPathStaysInTheFolder()
    {
        var plan = new ScreenshotPlanner(folder);
        plan.SceneLoaded(0, "../x", now: 0);
        plan.Request("../../y");
        foreach (string path in plan.Due(5))
        {
            // GetFullPath resolves any ".." left in the path, so a name that climbed out of the
            // folder would show here.
            Assert.Equal(folder, Path.GetDirectoryName(Path.GetFullPath(path)));
        }
    }
}
