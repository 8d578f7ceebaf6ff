/*
 * Tests the preferences stores: typed reads and writes, and how the file store copes with damaged
 * files, odd file types and failing saves. Tests share one temporary path and one log, and most
 * prove what reached the disk by opening a second store on the same path. Saves are driven
 * directly by Flush or FlushDue, or by stepping a host or world. The hooks OpenTemporary and
 * BeforeReplace make a save fail at a chosen point, and clearing them lets it succeed again.
 */
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Storage;

namespace TidyNest.Tests.Engine.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The name is unique for each instance, and xUnit makes one instance per test, so tests cannot
    /// see each other's files. The folder is not created here: tests that don't create it rely on
    /// the store to do so when it saves.
    /// </summary>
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
        // Setting the int must remove the float under the same key, so the float reads as 0
        // afterwards instead of 1.5.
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
        // Opening a store whose file does not exist yet is normal and must log nothing; the first
        // open above had no file.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void AnUnreadableFileIsSetAsideAndReportedAndTheGameStartsFromDefaults(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);
        var prefs = new FilePreferences(FilePath, log);
        Assert.Equal(0, prefs.GetInt("a"));
        Assert.NotNull(prefs.SetAsidePath);
        // The bad content is kept under another name, byte for byte as text, and the original path
        // is freed so that the next save can write there.
        Assert.Equal(content, File.ReadAllText(prefs.SetAsidePath!));
        Assert.False(File.Exists(FilePath));
        Assert.True(log.Contains(LogLevel.Error, "could not be read"));

        prefs.SetInt("a", 2);
        prefs.Flush();
        Assert.Equal(2, new FilePreferences(FilePath, log).GetInt("a"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void FloatsThatCannotBeWrittenAreRefusedWhenSetWithOneMessage(string kind)
    {
        var prefs = kind == "memory" ? new MemoryPreferences(log) : new FilePreferences(FilePath, log);
        prefs.SetFloat("CameraSize", 6.47f);
        // All three bad values for CameraSize share one message and Other gets its own, so four
        // refusals make two errors. The earlier 6.47 must stay.
        prefs.SetFloat("CameraSize", float.PositiveInfinity);
        prefs.SetFloat("CameraSize", float.NaN);
        prefs.SetFloat("CameraSize", float.NegativeInfinity);
        prefs.SetFloat("Other", float.NaN);

        Assert.Equal(6.47f, prefs.GetFloat("CameraSize"));
        Assert.False(prefs.HasKey("Other"));
        var refused = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(2, refused.Count);
        Assert.Contains("\"CameraSize\"", refused[0], StringComparison.Ordinal);

        prefs.Flush();
        if (kind == "file")
        {
            Assert.Equal(6.47f, new FilePreferences(FilePath, log).GetFloat("CameraSize"));
            // Still the same two lines: neither the flush nor the reopen, which shares this log,
            // may add one. A non-finite number in the file would have been reported here.
            Assert.Equal(2, log.Lines.Count);
        }
    }

    /// <summary>
    /// Each row pairs text the report must contain with a file where Button3 is still readable as
    /// 1. 1e39 is past the float range and 1e12 past the int range, while 1.0 counts as the int 1.
    /// Some rows hold two bad values, such as Big and Half, yet expect a single log line. In the
    /// last row the JSON escapes become a real newline and an escape character, so the report must
    /// show them in escaped form.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "Button2", """{ "Ints": { "Button2": "x", "Button3": 1 }, "Floats": { "CameraSize": 6.5 } }""" },
        { "CameraSize", """{ "Ints": { "Button3": 1 }, "Floats": { "CameraSize": 1e39 } }""" },
        { "Big", """{ "Ints": { "Button3": 1, "Big": 1e12, "Half": 2.5 }, "Floats": { "CameraSize": 6.5 } }""" },
        { "AdPosition", """{ "Ints": { "Button3": 1.0 }, "Floats": { "CameraSize": 6.5 }, "Strings": { "AdPosition": 5, "x": null } }""" },
        { "Floats", """{ "Ints": { "Button3": 1 }, "Floats": [ 6.5 ] }""" },
        { "line\\nerror: forged", """{ "Ints": { "Button3": 1, "line\nerror: forged\u001b[2J": "x" } }""" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValueDropsThatKeyAloneReportedOnceAndTheFileIsRepaired(string reported, string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);
        var prefs = new FilePreferences(FilePath, log);

        Assert.Equal(1, prefs.GetInt("Button3"));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(reported, error.Text, StringComparison.Ordinal);
        // A key from the file may hold line breaks or terminal codes; printed raw, it could pass
        // for a log line of its own.
        Assert.DoesNotContain(error.Text, char.IsControl);
        Assert.Equal(content, File.ReadAllText(prefs.SetAsidePath!));

        // The next save writes the file again without the bad value, and it reads clean from then on.
        prefs.FlushDue(0);
        // Dropping a value counts as a change, so the flush above writes without any Set call. The
        // log is cleared because it still holds the first error.
        log.Clear();
        var again = new FilePreferences(FilePath, log);
        Assert.Empty(log.Lines);
        Assert.Equal(1, again.GetInt("Button3"));
        // Which one depends on the row: 0 where CameraSize was itself bad or missing, 6.5 where it
        // was good and had to survive.
        Assert.True(again.GetFloat("CameraSize") is 0f or 6.5f);
    }

    /// <summary>Files with bytes that are not UTF-8 (written where the "#" is) in a key, a text value and a section name.</summary>
    public static TheoryData<string, string> NotUtf8 => new()
    {
        { "a key", """{ "Ints": { "Button3": 1, "Rewarded #": 1 }, "Floats": { "CameraSize": 6.5 } }""" },
        { "a text", """{ "Ints": { "Button3": 1 }, "Strings": { "AdPosition": "Top#" }, "Floats": { "CameraSize": 6.5 } }""" },
        { "a section", """{ "Ints": { "Button3": 1 }, "Str#ings": { "AdPosition": "Top" }, "Floats": { "CameraSize": 6.5 } }""" },
    };

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void BytesThatAreNotUtf8DropWhatTheyHoldAloneAndTheGameStarts(string where, string content)
    {
        Directory.CreateDirectory(folder);
        // Each "#" becomes the bytes FF C3: FF can't occur in UTF-8, and C3 needs a continuation
        // byte that does not follow here. The bytes are built by hand because a C# string can't
        // carry them through the encoder.
        byte[] bytes = [.. System.Text.Encoding.UTF8.GetBytes(content).SelectMany(b => b == '#' ? new byte[] { 0xFF, 0xC3 } : [b])];
        File.WriteAllBytes(FilePath, bytes);
        var prefs = new FilePreferences(FilePath, log);

        Assert.Equal(1, prefs.GetInt("Button3"));
        Assert.Equal(6.5f, prefs.GetFloat("CameraSize"));
        var error = Assert.Single(log.Lines);
        Assert.Contains("not UTF-8", error.Text, StringComparison.Ordinal);
        Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(prefs.SetAsidePath!)), where);

        prefs.Flush();
        log.Clear();
        Assert.Equal(1, new FilePreferences(FilePath, log).GetInt("Button3"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public async Task APreferencesPathThatIsNoSmallRegularFileIsReportedAndNeverBlocks(string kind)
    {
        Directory.CreateDirectory(folder);
        SpecialFiles.Make(kind, FilePath);
        // Opening a FIFO for reading can block until a writer appears, and /dev/zero has no end.
        // Running the constructor on another thread with a time limit turns such a hang into a
        // failed test.
        var prefs = await Task.Run(() => new FilePreferences(FilePath, log)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(0, prefs.GetInt("Button2"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        prefs.SetInt("Button2", 1);
        prefs.Flush();
        // A folder at the path can't be replaced by renaming a file onto it, so the reopen is
        // checked just for the other kinds.
        if (kind != SpecialFiles.Folder)
        {
            // The save puts a regular file in its place (an oversized one was kept aside first).
            Assert.Equal(1, new FilePreferences(FilePath, log).GetInt("Button2"));
        }
    }

    [Fact]
    public void AStaleTemporaryFileNeverBlocksASave()
    {
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(FilePath + ".tmp");                      // cannot be opened as a file, even by root
        File.WriteAllText(FilePath + ".0123456789abcdef.tmp", "partial"); // left by a killed run
        var prefs = new FilePreferences(FilePath, log);
        prefs.SetInt("Button4", 1);
        prefs.Flush();

        Assert.Equal(1, new FilePreferences(FilePath, log).GetInt("Button4"));
        Assert.Empty(log.Lines);
        // The leftover has a name of its own that this save would not reuse, so it has to be
        // cleaned up on purpose.
        Assert.False(File.Exists(FilePath + ".0123456789abcdef.tmp"));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal) && !f.EndsWith("json.tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingSaveIsReportedOnceRetriedWithBackOffAndProgressStaysInMemory()
    {
        var prefs = new FilePreferences(FilePath, log);
        int attempts = 0;
        prefs.OpenTemporary = temp =>
        {
            attempts++;
            // Eight bytes is less than the JSON of even one entry, so every attempt leaves a
            // partial temporary file and then throws.
            return new FullDiskStream(temp, room: 8);
        };
        var host = new TidyNest.Engine.Hosting.HeadlessHost(new TidyNest.Engine.Scenes.BuildList(), preferences: prefs);

        prefs.SetInt("Rewarded (100)", 1);
        // 3600 frames at 60 a second make one minute. With the first try near 0 s and waits of 1,
        // 2, 4, 8 and 16 s, tries fall near 0, 1, 3, 7, 15 and 31 s, about six in all; the range
        // leaves some slack.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            prefs.SetFloat("CameraSize", 6 + (frame % 2)); // a change every frame does not defeat the back-off
            host.Step();
        }

        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not be saved", StringComparison.Ordinal));
        Assert.InRange(attempts, 5, 10); // 1, 2, 4, 8, 16 then every 30 s, not once a frame
        Assert.True(prefs.SaveFailing);
        Assert.Equal(1, prefs.GetInt("Rewarded (100)"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp")); // each partial temporary file was removed

        prefs.OpenTemporary = null;
        // Longer than the 30 s maximum wait, so at least one retry falls inside it, now with the
        // ordinary temporary file.
        host.RunFor(31);
        Assert.False(prefs.SaveFailing);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("saved to", StringComparison.Ordinal));
        Assert.Equal(1, new FilePreferences(FilePath, new DeviceLog()).GetInt("Rewarded (100)"));
    }

    [Fact]
    public void ASaveThatCannotReplaceTheFileKeepsTheGameGoing()
    {
        Directory.CreateDirectory(FilePath); // the rename onto it fails for real
        log.Clear();
        var prefs = new FilePreferences(FilePath, log);
        var host = new TidyNest.Engine.Hosting.HeadlessHost(new TidyNest.Engine.Scenes.BuildList(), preferences: prefs);
        prefs.SetInt("Button5", 1);
        // Ten seconds of retries and then an explicit flush all fail, yet give one save message.
        // The filter on the text matters, since opening a folder as the file logs an error too.
        host.Step(600);
        prefs.Flush();

        Assert.Single(log.Lines, l => l.Text.Contains("could not be saved", StringComparison.Ordinal));
        Assert.True(prefs.HasUnsavedChanges);
        Assert.Equal(1, prefs.GetInt("Button5"));
    }

    [Fact]
    public void AWriteInterruptedBeforeTheRenameLeavesTheOldFileIntact()
    {
        var prefs = new FilePreferences(FilePath, log);
        prefs.SetInt("Button2", 1);
        prefs.Flush();

        prefs.SetInt("Button3", 1);
        // Throwing here stops the save before the old file is replaced, so the disk keeps Button2
        // and knows nothing of Button3.
        prefs.BeforeReplace = () => throw new IOException("power cut");
        prefs.Flush();
        Assert.True(log.Contains(LogLevel.Error, "could not be saved"));

        var reopened = new FilePreferences(FilePath, log);
        Assert.Equal(1, reopened.GetInt("Button2"));
        Assert.Equal(0, reopened.GetInt("Button3"));
        // Null shows that the old file was read as a whole one, not set aside as damaged.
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
        // Setting a value touches memory alone; the file appears during Step, with no Flush call
        // in this test.
        Assert.False(File.Exists(FilePath));
        world.Step(1 / 60f);
        Assert.Equal(1, new FilePreferences(FilePath, log).GetInt("VideoAd1"));
    }
}
