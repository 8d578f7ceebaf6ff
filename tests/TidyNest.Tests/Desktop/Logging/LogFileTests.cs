/*
 * Exercises LogFile: line format, escaping, folding of repeats, the size limit, and its behaviour
 * when the disk is full or nearly so. Tests write LogLine values through a log with a fake clock,
 * then read the file back with Lines. Messages meant for the console are collected in the warnings
 * list, so a test can count how often the player would be told. Fake streams and a freeSpace
 * delegate stand for the disk, and moving the clock drives the retries.
 */
using TidyNest.Desktop.Logging;
using TidyNest.Engine.Diagnostics;
using TidyNest.Tests.Engine.Storage;

namespace TidyNest.Tests.Desktop.Logging;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes each timestamp predictable, so expected lines can be compared as whole
    /// strings.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// The test framework makes a new instance for each test, so each gets its own folder and its
    /// own warnings; Dispose removes the folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tidynest-logfile-").FullName;
    private readonly List<string> warnings = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, "tidynest.log");

    /// <summary>
    /// Buffer size 0 turns off FileStream's own buffering, so a write reaches the file, or fails,
    /// at once and not at some later flush.
    /// </summary>
    private LogFile Open(Stream? stream = null, long limit = LogFile.DefaultLimit) =>
        new(stream ?? new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, 0), FilePath, () => Noon, warnings.Add, limit);

    /// <summary>
    /// Dropping empty entries removes the one after the final newline, so Lines()[^1] is the last
    /// line written.
    /// </summary>
    private string[] Lines() => File.ReadAllText(FilePath).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void AKeyWithANewlineAndAnEscapeSequenceCannotForgeALine()
    {
        using (var log = Open())
        {
            log.Write(new LogLine(LogLevel.Warning, "Remote configuration: \"x\n2026-12-25 11:00:00.000 error: forged\u001b[2J\""));
        }

        string[] lines = Lines();
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("2026-12-25 12:00:00.000 warning: Remote configuration", lines[0], StringComparison.Ordinal);
        // The newline in the message survives, but its continuation is indented by four spaces, so
        // text in the first column always begins a real entry. The escape character comes out as
        // six visible characters.
        Assert.StartsWith("    2026-12-25 11:00:00.000 error: forged\\u001b[2J", lines[1], StringComparison.Ordinal);
        Assert.DoesNotContain('\u001b', File.ReadAllText(FilePath));
    }

    [Fact]
    public void WritingALineMakesNoGarbage()
    {
        // Built without the Open helper in order to pass a freeSpace delegate, which keeps a real
        // disk query out of the measured write.
        using (var log = new LogFile(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, 0), FilePath, () => Noon, warnings.Add, freeSpace: () => null))
        {
            // The first lines do the process's first-time work (the first comparison with the line before makes its comparers).
            log.Write(new LogLine(LogLevel.Warning, "first"));
            log.Write(new LogLine(LogLevel.Warning, "second"));
            // Created outside the measured call so that its own allocation is not counted. Its
            // text differs from "second", so the write takes the full path and not the repeat
            // counter.
            var second = new LogLine(LogLevel.Warning, "a coverage line: 45");
            Assert.Equal(0, AllocatedBytes.Of(() => log.Write(second)));
        }

        Assert.Equal("2026-12-25 12:00:00.000 warning: a coverage line: 45", Lines()[^1]);
    }

    [Fact]
    public void ALineRepeatedEveryFrameIsWrittenOnceAndCounted()
    {
        using (var log = Open())
        {
            // Of 421 equal lines the first is written and 420 are only counted; the count appears
            // when a different line arrives.
            for (int frame = 0; frame < 421; frame++)
            {
                log.Write(new LogLine(LogLevel.Error, "Preferences could not be saved"));
            }

            log.Write(new LogLine(LogLevel.Info, "next"));
            log.Write(new LogLine(LogLevel.Info, "last"));
            // Nothing follows this repeat, so closing the log has to write its count.
            log.Write(new LogLine(LogLevel.Info, "last"));
        }

        Assert.Equal(
        [
            "2026-12-25 12:00:00.000 error: Preferences could not be saved",
            "2026-12-25 12:00:00.000 (the line above was repeated 420 more times)",
            "2026-12-25 12:00:00.000 next",
            "2026-12-25 12:00:00.000 last",
            "2026-12-25 12:00:00.000 (the line above was repeated 1 more times)",
        ], Lines());
    }

    [Fact]
    public void TheFileStopsAtItsLimitWithOneNote()
    {
        using var log = Open(limit: 2000);
        for (int i = 0; i < 1000; i++)
        {
            log.Write(new LogLine(LogLevel.Info, $"line {i}"));
        }

        Assert.True(log.Stopped);
        // A thousand lines of at least 30 characters would pass 30000 bytes, so the limit is
        // surely reached. The extra 200 leaves room for the closing note.
        Assert.InRange(log.Length, 1, 2000 + 200);
        Assert.Contains("limit", Lines()[^1], StringComparison.Ordinal);
        Assert.Empty(warnings);
    }

    [Fact]
    public void AFullDiskNeverThrowsAndIsSaidOnceOnTheConsole()
    {
        var log = Open(new FullDiskStream(Path.Combine(folder, "full.log"), room: 100));
        for (int i = 0; i < 50; i++)
        {
            log.Write(new LogLine(LogLevel.Info, $"line {i} of a run on a full disk"));
        }

        log.Dispose();
        // A second Dispose and a write after closing must both be harmless and add no further
        // warning.
        log.Dispose();
        log.Write(new LogLine(LogLevel.Info, "after close"));
        Assert.Single(warnings);
        Assert.Contains("No space left on device", warnings[0], StringComparison.Ordinal);
    }

    [Fact]
    public void AfterTheDiskFillsTheLogResumesWhenSpaceComesBackTryingAtLongerAndLongerIntervals()
    {
        var time = Noon;
        var disk = new FullDiskStream(FilePath, room: 100);
        using (var log = new LogFile(disk, FilePath, () => time, warnings.Add, freeSpace: () => null))
        {
            // Ten minutes of a line every tenth of a second on the full disk.
            for (int i = 0; i < 6000; i++)
            {
                log.Write(new LogLine(LogLevel.Info, $"line {i} on a full disk"));
                time = time.AddSeconds(0.1);
            }

            // 6000 lines at 0.1 s make 600 simulated seconds. A try per line would give thousands
            // of calls; at most 30 shows the waits growing, and at least 5 shows that it keeps
            // trying.
            Assert.InRange(disk.WriteCalls, 5, 30);
            Assert.Single(warnings);

            disk.Room = 1 << 20;
            // A retry happens inside Write and depends on the clock, so time moves past the
            // current wait before the next line.
            time = time.AddMinutes(1);
            log.Write(new LogLine(LogLevel.Info, "space came back"));
            Assert.False(log.Stopped);
        }

        Assert.Equal(2, warnings.Count);
        string[] lines = Lines();
        // The note about the gap comes directly before the first line that gets through.
        Assert.Contains("not written", lines[^2], StringComparison.Ordinal);
        Assert.EndsWith("space came back", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void TheLogStopsWhileFreeSpaceIsLowSoThatSavingProgressFindsRoom()
    {
        var time = Noon;
        long free = 4096;
        using (var log = new LogFile(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, 0), FilePath, () => time, warnings.Add, freeSpace: () => free))
        {
            log.Write(new LogLine(LogLevel.Info, "a line on a nearly full disk"));
            time = time.AddSeconds(5);
            log.Write(new LogLine(LogLevel.Info, "another"));
            // The stream itself would accept these bytes; the log holds them back because only
            // 4096 are reported free.
            Assert.Equal(0, new FileInfo(FilePath).Length);
            Assert.Contains("free", Assert.Single(warnings), StringComparison.Ordinal);

            free = 1L << 30;
            time = time.AddSeconds(5);
            log.Write(new LogLine(LogLevel.Info, "room again"));
        }

        string[] lines = Lines();
        // Both held-back lines are counted, and since the file was empty the note is its first
        // line.
        Assert.Contains("2 lines", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("room again", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void TheRealFullDeviceNeitherThrowsOnWriteNorOnClose()
    {
        // On Linux each write to /dev/full fails with "no space left"; elsewhere the test returns
        // early and checks nothing.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var log = new LogFile(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 0), "/dev/full", () => Noon, warnings.Add);
        log.Write(new LogLine(LogLevel.Info, "TidyNest starting"));
        log.Write(new LogLine(LogLevel.Error, "Preferences could not be saved"));
        log.Dispose();
        Assert.Single(warnings);
    }

    [Fact]
    public void OpeningKeepsThePreviousRunsFileAsDotOne()
    {
        File.WriteAllText(FilePath, "previous run\n");
        using (var log = LogFile.Open(FilePath, () => Noon, warnings.Add)!)
        {
            log.Write(new LogLine(LogLevel.Info, "this run"));
        }

        // The old file is moved aside whole before the new one starts, so neither contains the
        // other's lines.
        Assert.Equal("previous run\n", File.ReadAllText(FilePath + ".1"));
        Assert.Equal(["2026-12-25 12:00:00.000 this run"], Lines());
    }
}
