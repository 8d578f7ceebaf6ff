using System.Globalization;
using System.Text;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Desktop.Logging;

/// <summary>
/// The run's log file ("tidynest.log" in the data folder; the previous run's is kept as "tidynest.log.1").
/// It cannot be flooded or forged: a line repeated back to back is written once and then counted, the file stops
/// at <see cref="Limit"/> bytes, control characters are spelled out and continuation lines are indented. It never
/// throws: when the disk fills up or the file goes away, it says so once on the console and stops writing.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>Default size limit of one run's log file.</summary>
    public const long DefaultLimit = 16L * 1024 * 1024;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private readonly Stream stream;
    private readonly Func<DateTime> now;
    private readonly Action<string> warn;
    private LogLine? previous;
    private int repeats;
    private bool stopped;

    public LogFile(Stream stream, string path, Func<DateTime> now, Action<string> warn, long limit = DefaultLimit)
    {
        this.stream = stream;
        this.now = now;
        this.warn = warn;
        Path = path;
        Limit = limit;
    }

    public string Path { get; }

    /// <summary>Most bytes the file gets.</summary>
    public long Limit { get; }

    /// <summary>Bytes written so far.</summary>
    public long Length { get; private set; }

    /// <summary>True once the file takes no more lines (limit reached, write failed, closed).</summary>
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
        Append(Format(line.Level, line.Text));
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

    private void Append(string text)
    {
        if (stopped)
        {
            return;
        }

        byte[] bytes = Utf8.GetBytes(text);
        if (Length + bytes.Length > Limit)
        {
            string note = Format(LogLevel.Warning, $"log file limit of {Limit} bytes reached; further lines go to the console only");
            bytes = Utf8.GetBytes(note);
            stopped = true;
        }

        try
        {
            stream.Write(bytes);
            Length += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            stopped = true;
            warn($"log file {Path} cannot be written any more ({LogText.Escape(e.Message)}); the log goes to the console only");
        }
    }
}
