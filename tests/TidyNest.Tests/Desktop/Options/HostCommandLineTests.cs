/*
 * Runs HostCommandLine against a small scene list and checks the parsed options, exit codes, and
 * output and error text. The Parse helper passes a callback that only records the HostOptions it
 * is given, so no window or session is started. Null options therefore mean that the run never
 * began, which is how the tests tell refusals, help and version from an accepted command line.
 */
using TidyNest.Desktop.Options;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Input;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Desktop.Options;

public class HostCommandLineTests
{
    private sealed class Empty : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
        }
    }

    /// <summary>
    /// The gap between 0 and 17 makes a scene's index differ from its position in the list, so "17"
    /// is valid while "5" is not.
    /// </summary>
    private static readonly BuildList Scenes = new BuildList().Add<Empty>(0, "Demo").Add<Empty>(17, "LevelSelection");

    private static (int Code, HostOptions? Options, string Out, string Err) Parse(params string[] args)
    {
        // Stays null unless the callback is reached, so a caller can tell a refused command line
        // from one with default values.
        HostOptions? seen = null;
        var output = new StringWriter();
        var error = new StringWriter();
        int code = HostCommandLine.Run(args, Scenes, o =>
        {
            seen = o;
            return 0;
        }, output, error);
        return (code, seen, output.ToString(), error.ToString());
    }

    [Fact]
    public void NoArgumentsStartAtIndexZeroWithDefaults()
    {
        var (code, o, _, err) = Parse();
        Assert.Equal(0, code);
        Assert.Equal("", err);
        // HostOptions compares by value: a new instance with defaults equals the parsed one, and
        // an option changed by mistake would show here.
        Assert.Equal(new HostOptions(), o);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed -7 begins with a dash, yet must be read as the value of --seed and not as
        // another option.
        var (code, o, _, _) = Parse("LevelSelection", "--headless", "--frames", "90", "--screenshots", "shots", "--offline",
            "--seed", "-7", "--autoplay", "--ads", "slow", "--uncapped");
        Assert.Equal(0, code);
        Assert.Equal(new HostOptions
        {
            Scene = "LevelSelection",
            Headless = true,
            Frames = 90,
            ScreenshotFolder = "shots",
            Offline = true,
            Seed = -7,
            Autoplay = true,
            Ads = AdSimulationMode.Slow,
            Uncapped = true,
        }, o);
    }

    /// <summary>
    /// --tour alone turns on two flags, so code that checks only Autoplay also runs for a tour.
    /// </summary>
    [Fact]
    public void ATourIsAnAutoplay() =>
        Assert.Equal(new HostOptions { Autoplay = true, Tour = true }, Parse("--tour").Options);

    [Theory]
    [InlineData("fill", AdSimulationMode.Fill)]
    [InlineData("nofill", AdSimulationMode.NoFill)]
    [InlineData("slow", AdSimulationMode.Slow)]
    [InlineData("fail", AdSimulationMode.Fail)]
    public void AdModesMapToTheSimulation(string mode, AdSimulationMode expected) =>
        Assert.Equal(expected, Parse("--ads", mode).Options?.Ads);

    /// <summary>
    /// The null row passes no --pointer at all and expects a null mode, so an absent option stays
    /// distinct from each named mode.
    /// </summary>
    [Theory]
    [InlineData("drag", PointerMode.Drag)]
    [InlineData("grab", PointerMode.Grab)]
    [InlineData("keys", PointerMode.Keys)]
    [InlineData(null, null)]
    public void PointerModesAreReadAndBadOnesRefused(string? mode, PointerMode? expected)
    {
        Assert.Equal(expected, (mode is null ? Parse() : Parse("--pointer", mode)).Options?.Pointer);
        var (code, _, _, err) = Parse("--pointer", "tap");
        Assert.Equal(HostCommandLine.UsageError, code);
        Assert.Contains("'tap' not recognized", err, StringComparison.Ordinal);
        Assert.Contains("--pointer", Parse("--help").Out, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("17")]
    [InlineData("Demo")]
    [InlineData("0")]
    public void StartSceneByIndexOrName(string scene)
    {
        var (code, o, _, _) = Parse(scene);
        Assert.Equal(0, code);
        // The scene is checked against the list but kept as typed: "17" stays the text "17" and is
        // not turned into a name here.
        Assert.Equal(scene, o?.Scene);
    }

    /// <summary>
    /// The first value of each row is the expected message and the rest are the arguments.
    /// 99999999999 is above the int maximum of 2147483647 and gets the same message as text that is
    /// no number. "FILL" and "demo" differ from valid values only in case, so matching is
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("needs a whole number of at least 1, not 'abc'", "--frames", "abc")]
    [InlineData("needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("needs a whole number of at least 1, not '-5'", "--frames", "-5")]
    [InlineData("needs a whole number of at least 1, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--frames", "--frames")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("'maybe' not recognized", "--ads", "maybe")]
    [InlineData("'FILL' not recognized", "--ads", "FILL")]
    [InlineData("Unknown scene '5'", "5")]
    [InlineData("Unknown scene 'demo'", "demo")]
    [InlineData("Unknown option '--fast'", "--fast")]
    [InlineData("needs a folder", "--screenshots", " ")]
    public void BadValuesExitWithTwoAndSayWhy(string message, params string[] args)
    {
        var (code, o, _, err) = Parse(args);
        Assert.Equal(HostCommandLine.UsageError, code);
        // Refusal has to come before the callback, so a bad value never starts a run with
        // half-read options.
        Assert.Null(o);
        Assert.Contains(message, err, StringComparison.Ordinal);
        Assert.Contains("--help", err, StringComparison.Ordinal);
    }

    [Fact]
    public void UnknownSceneListsTheScenes()
    {
        var (_, _, _, err) = Parse("Kitchen");
        // Each scene is listed by index and name, the two forms that the argument accepts.
        Assert.Contains("0 \"Demo\", 17 \"LevelSelection\"", err, StringComparison.Ordinal);
    }

    [Fact]
    public void ScreenshotFolderThatIsAFileIsRefused()
    {
        // GetTempFileName also creates the file, so the path is already taken by something that is
        // not a folder.
        string file = Path.GetTempFileName();
        try
        {
            var (code, _, _, err) = Parse("--screenshots", file);
            Assert.Equal(HostCommandLine.UsageError, code);
            Assert.Contains("is a file", err, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void ResponseFilesAreNotExpanded()
    {
        string file = Path.GetTempFileName();
        File.WriteAllText(file, "--headless");
        try
        {
            var (code, o, _, _) = Parse("@" + file);
            Assert.Equal(HostCommandLine.UsageError, code);
            Assert.Null(o);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void HelpListsEveryOptionAndRunsNothing()
    {
        var (code, o, output, _) = Parse("--help");
        Assert.Equal(0, code);
        Assert.Null(o);
        foreach (string name in new[] { "<scene>", "--headless", "--frames", "--screenshots", "--offline", "--seed", "--autoplay", "--tour", "--ads", "--uncapped" })
        {
            Assert.Contains(name, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void VersionPrintsTheGamesReleaseVersionAndRunsNothing()
    {
        var (code, o, output, _) = Parse("--version");
        Assert.Equal(0, code);
        Assert.Null(o);
        // Trim removes the line ending that follows the printed version.
        Assert.Equal(HostCommandLine.Version, output.Trim());
        // Three numbers only: no commit hash after them, whatever assembly started the process.
        Assert.Matches(@"^\d+\.\d+\.\d+$", output.Trim());
    }

    [Fact]
    public void TheRunsExitCodeComesBack()
    {
        // The recording callback in Parse returns 0, so this one returns 7, a value that can only
        // have passed through from the run.
        int code = HostCommandLine.Run(["--headless"], Scenes, _ => 7, TextWriter.Null, TextWriter.Null);
        Assert.Equal(7, code);
    }
}
