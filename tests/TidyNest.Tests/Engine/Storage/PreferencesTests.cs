using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Storage;

namespace TidyNest.Tests.Engine.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tidynest-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly DeviceLog log = new();

    private string FilePath => Path.Combine(folder, "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<string> Stores => ["memory", "file"];

    private IPreferences Open(string kind) => kind == "memory" ? new MemoryPreferences() : new FilePreferences(FilePath, log);

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysReadAsZeroAndEmptyAndAKeyHoldsOneKind(string kind)
    {
        var prefs = Open(kind);
        Assert.Equal(0, prefs.GetInt("Rewarded (100)"));
        Assert.Equal(0f, prefs.GetFloat("CameraSize"));
        Assert.Equal("", prefs.GetString("AdPosition"));
        prefs.SetFloat("x", 1.5f);
        prefs.SetInt("x", 3);
        Assert.Equal(0f, prefs.GetFloat("x"));
        Assert.Equal(3, prefs.GetInt("x"));
    }

    [Fact]
    public void ValuesSurviveAReopenOfTheFileStore()
    {
        var prefs = new FilePreferences(FilePath, log);
        prefs.SetInt("Rewarded (101)", 1);
        prefs.SetFloat("CameraSize", 6.47f);
        prefs.SetString("AdPosition", "TopLeft");
        prefs.Flush();

        var again = new FilePreferences(FilePath, log);
        Assert.Equal(1, again.GetInt("Rewarded (101)"));
        Assert.Equal(6.47f, again.GetFloat("CameraSize"));
        Assert.Equal("TopLeft", again.GetString("AdPosition"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Ints\": {\"a\": \"text\"}}")]
    [InlineData("")]
    public void AnUnreadableFileIsSetAsideAndReportedAndTheGameStartsFromDefaults(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);
        var prefs = new FilePreferences(FilePath, log);
        Assert.Equal(0, prefs.GetInt("a"));
        Assert.NotNull(prefs.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(prefs.SetAsidePath!));
        Assert.False(File.Exists(FilePath));
        Assert.True(log.Contains(LogLevel.Error, "could not be read"));

        prefs.SetInt("a", 2);
        prefs.Flush();
        Assert.Equal(2, new FilePreferences(FilePath, log).GetInt("a"));
    }

    [Fact]
    public void AWriteInterruptedBeforeTheRenameLeavesTheOldFileIntact()
    {
        var prefs = new FilePreferences(FilePath, log);
        prefs.SetInt("Button2", 1);
        prefs.Flush();

        prefs.SetInt("Button3", 1);
        prefs.BeforeReplace = () => throw new IOException("power cut");
        prefs.Flush();
        Assert.True(log.Contains(LogLevel.Error, "could not be saved"));

        var reopened = new FilePreferences(FilePath, log);
        Assert.Equal(1, reopened.GetInt("Button2"));
        Assert.Equal(0, reopened.GetInt("Button3"));
        Assert.Null(reopened.SetAsidePath);

        // The change is still pending and lands on the next flush.
        prefs.BeforeReplace = null;
        prefs.Flush();
        Assert.Equal(1, new FilePreferences(FilePath, log).GetInt("Button3"));
    }

    [Fact]
    public void TheWorldWritesChangesAtTheEndOfTheFrame()
    {
        var prefs = new FilePreferences(FilePath, log);
        var world = new TidyNest.Engine.Core.World(new() { Preferences = prefs });
        prefs.SetInt("VideoAd1", 1);
        Assert.False(File.Exists(FilePath));
        world.Step(1 / 60f);
        Assert.Equal(1, new FilePreferences(FilePath, log).GetInt("VideoAd1"));
    }
}
