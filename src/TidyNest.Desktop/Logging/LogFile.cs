using System.Globalization;
using System.Text;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Desktop.Logging;

/// <summary>
/// The run's log file ("tidynest.log" in the data folder; the previous run's is kept as "tidynest.log.1").
/// It cannot be flooded or forged: a line repeated back to back is written once and then counted, the file stops
/// at <see cref="Limit"/> bytes, control characters are spelled out and continuation lines are indented. It never
/// throws. Saving progress comes first: while the disk has less than <see cref="ReservedSpace"/> free, and after a
/// write fails (a full disk), lines go to the console only; the log says so once, tries again after 1, 2, 4 ... up to
/// 60 seconds, and once it writes again it notes how many lines it missed.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>Default size limit of one run's log file.</summary>
    public const long DefaultLimit = 16L * 1024 * 1024;

    /// <summary>Free bytes on the disk below which the log stops writing, so that saving progress finds room.</summary>
    public const long ReservedSpace = 16L * 1024 * 1024;

    private static readonly TimeSpan SpaceCheckEvery = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(60);
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private readonly Stream stream;
    private readonly Func<DateTime> now;
    private readonly Action<string> warn;
    private readonly Func<long?> freeSpace;
    private LogLine? previous;
    private char[] chars = new char[256];
    private byte[] encoded = new byte[1024];
    private int repeats;
    private bool stopped;
    private bool failing;
    private bool lowSpace;
    private long missed;
    private TimeSpan retryDelay;
    private DateTime nextTry;
    private DateTime nextSpaceCheck = DateTime.MinValue;

    /// <param name="freeSpace">Free bytes on the file's disk, or null when unknown (the real disk's when not given).</param>
    public LogFile(Stream stream, string path, Func<DateTime> now, Action<string> warn, long limit = DefaultLimit, Func<long?>? freeSpace = null)
    {
        this.stream = stream;
        this.now = now;
        this.warn = warn;
        this.freeSpace = freeSpace ?? (() => FreeSpaceOf(path));
        Path = path;
        Limit = limit;
    }

    public string Path { get; }

    /// <summary>Most bytes the file gets.</summary>
    public long Limit { get; }

    /// <summary>Bytes written so far.</summary>
    public long Length { get; private set; }

    /// <summary>True once the file takes no more lines (limit reached, closed); a full disk only pauses it.</summary>
    public bool Stopped => stopped;

    /// <summary>Opens a fresh log file, keeping the previous one as ".1"; null (and a console warning) when it cannot.</summary>
    public static LogFile? Open(string path, Func<DateTime> now, Action<string> warn)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            // Unbuffered: a line that cannot be written is gone at once, and nothing is left to flush when closing.
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            return new LogFile(stream, path, now, warn);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"log file {path} cannot be written: {LogText.Escape(e.Message)}");
            return null;
        }
    }

    public void Write(LogLine line)
    {
        if (stopped)
        {
            return;
        }

        if (previous is { } last && last == line)
        {
            repeats++;
            return;
        }

        WriteRepeats();
        previous = line;
        Append(FormatInto(line.Level, line.Text));
    }

    public void Dispose()
    {
        if (!stopped)
        {
            WriteRepeats();
        }

        stopped = true;
        try
        {
            stream.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Closing must never end the game badly: whatever could not be written is lost either way.
        }
    }

    /// <summary>The prefix of a line's level, as the console shows it too.</summary>
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => "",
    };

    private void WriteRepeats()
    {
        if (repeats > 0)
        {
            int n = repeats;
            repeats = 0;
            Append(Format(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"(the line above was repeated {n} more times)")));
        }
    }

    private string Format(LogLevel level, string text) =>
        string.Create(CultureInfo.InvariantCulture, $"{now():yyyy-MM-dd HH:mm:ss.fff} {Prefix(level)}{LogText.ForOutput(text)}\n");

    /// <summary>A line as <see cref="Format"/> has it, written into a kept buffer: a line in play makes no garbage.</summary>
    private ReadOnlySpan<char> FormatInto(LogLevel level, string text)
    {
        string prefix = Prefix(level);
        string body = LogText.ForOutput(text);
        int length = 23 + 1 + prefix.Length + body.Length + 1;
        if (chars.Length < length)
        {
            chars = new char[Math.Max(length, chars.Length * 2)];
        }

        var into = chars.AsSpan();
        if (!now().TryFormat(into, out int n, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
        {
            return Format(level, text);
        }

        into[n++] = ' ';
        prefix.CopyTo(into[n..]);
        n += prefix.Length;
        body.CopyTo(into[n..]);
        n += body.Length;
        into[n++] = '\n';
        return into[..n];
    }

    private void Append(string text) => Append(text.AsSpan());

    private void Append(ReadOnlySpan<char> text)
    {
        if (stopped)
        {
            return;
        }

        var time = now();
        if (!Writable(time))
        {
            missed++;
            return;
        }

        string lead = "";
        if (missed > 0)
        {
            lead = Format(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture,
                $"(the log was paused to keep disk space for saving progress: {missed} lines were not written)"));
        }

        ReadOnlySpan<byte> bytes;
        if (lead.Length > 0)
        {
            bytes = Utf8.GetBytes(lead + text.ToString());
        }
        else
        {
            int most = Utf8.GetMaxByteCount(text.Length);
            if (encoded.Length < most)
            {
                encoded = new byte[Math.Max(most, encoded.Length * 2)];
            }

            bytes = encoded.AsSpan(0, Utf8.GetBytes(text, encoded));
        }

        if (Length + bytes.Length > Limit)
        {
            string note = Format(LogLevel.Warning, $"log file limit of {Limit} bytes reached; further lines go to the console only");
            bytes = Utf8.GetBytes(note);
            stopped = true;
        }

        try
        {
            if (failing && stream.CanSeek)
            {
                // Over whatever part of the failed line reached the disk.
                stream.Position = Length;
            }

            stream.Write(bytes);
            Length += bytes.Length;
            missed = 0;
            if (failing)
            {
                failing = false;
                retryDelay = TimeSpan.Zero;
                warn($"log file {Path} is written again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            missed++;
            retryDelay = retryDelay <= TimeSpan.Zero ? FirstRetry : TimeSpan.FromTicks(Math.Min(retryDelay.Ticks * 2, LongestRetry.Ticks));
            nextTry = time + retryDelay;
            if (!failing)
            {
                failing = true;
                warn($"log file {Path} cannot be written ({LogText.Escape(e.Message)}); the log goes to the console only until it can be written again");
            }
        }
        catch (ObjectDisposedException)
        {
            stopped = true;
        }
    }

    /// <summary>False while free space is low, and between the tries of a failing file.</summary>
    private bool Writable(DateTime time)
    {
        // A clock set back never holds the file off for longer than the longest wait.
        if (time >= nextSpaceCheck || nextSpaceCheck - time > SpaceCheckEvery)
        {
            nextSpaceCheck = time + SpaceCheckEvery;
            bool low = freeSpace() is { } free && free < ReservedSpace;
            if (low != lowSpace)
            {
                lowSpace = low;
                warn(low
                    ? $"log file {Path} paused: the disk has less than {ReservedSpace / (1024 * 1024)} MB free, kept for saving progress; the log goes to the console only"
                    : $"log file {Path} is written again: the disk has room");
            }
        }

        return !lowSpace && (!failing || time >= nextTry || nextTry - time > LongestRetry);
    }

    /// <summary>Free bytes on the disk of a file's folder, or null when that cannot be told.</summary>
    private static long? FreeSpaceOf(string path)
    {
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            return folder is null ? null : new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
