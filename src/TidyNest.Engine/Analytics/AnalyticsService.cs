using System.Globalization;
using System.Text.Json;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Storage;

namespace TidyNest.Engine.Analytics;

/// <summary>
/// The analytics event log: events with no parameter, one text or one numeric parameter, user properties and a
/// collection switch. Each collected event is kept in memory and, when the world has a data folder, appended as
/// one JSON line to "analytics-events.jsonl" there. The file is kept under <see cref="FileLimit"/>: when an event
/// would take it past that, it becomes "analytics-events.jsonl.1" (replacing the older one) and a new file is
/// begun, across runs too. A file that cannot be written, or a path that is not a regular file (a FIFO would block
/// the game), is reported once; the events stay in memory.
/// </summary>
public sealed class AnalyticsService
{
    /// <summary>The file name of the event log in the data folder.</summary>
    public const string FileName = "analytics-events.jsonl";

    private readonly World world;
    private readonly PlatformQueue queue;
    private readonly List<AnalyticsEvent> events = [];
    private readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);
    private bool writeFailed;
    private long? fileLength;

    internal AnalyticsService(World world, PlatformQueue queue)
    {
        this.world = world;
        this.queue = queue;
    }

    /// <summary>Events are collected (kept and written) only while this is on; it starts on.</summary>
    public bool CollectionEnabled { get; private set; } = true;

    /// <summary>Every collected event, oldest first (up to <see cref="Capacity"/>).</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>Most events kept in memory; the oldest are dropped first (the file keeps them all).</summary>
    public int Capacity { get; set; } = 20_000;

    /// <summary>Largest size of the event log file; beyond it the file is moved to ".1" (replacing the older one) and begun again.</summary>
    public long FileLimit { get; set; } = DefaultFileLimit;

    /// <summary>The default <see cref="FileLimit"/>.</summary>
    public const long DefaultFileLimit = 4L * 1024 * 1024;

    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    /// <summary>The event log file, or null without a data folder.</summary>
    public string? FilePath => world.DataFolder is { } folder ? Path.Combine(folder, FileName) : null;

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    /// <summary>Sets a user property; one without a name is logged and dropped.</summary>
    public void SetUserProperty(string name, string value)
    {
        if (string.IsNullOrEmpty(name))
        {
            world.Log.Warning("Analytics user property without a name dropped.");
            return;
        }

        userProperties[name] = value ?? "";
    }

    public void LogEvent(string name) => Add(new AnalyticsEvent(name, null, null, null, world.Clock.UnscaledTime, world.Clock.FrameCount));

    public void LogEvent(string name, string parameter, string value) =>
        Add(new AnalyticsEvent(name, parameter, value ?? "", null, world.Clock.UnscaledTime, world.Clock.FrameCount));

    public void LogEvent(string name, string parameter, double value) =>
        Add(new AnalyticsEvent(name, parameter, null, value, world.Clock.UnscaledTime, world.Clock.FrameCount));

    /// <summary>The names of the collected events, oldest first.</summary>
    public IEnumerable<string> Names => events.Select(static e => e.Name);

    public void Clear() => events.Clear();

    private void Add(AnalyticsEvent e)
    {
        // The caller is game code: a bad name is its fault, reported here and never thrown back.
        if (string.IsNullOrEmpty(e.Name))
        {
            world.Log.Warning("Analytics event without a name dropped.");
            return;
        }

        if (!CollectionEnabled)
        {
            return;
        }

        if (events.Count >= Capacity)
        {
            events.RemoveRange(0, Math.Max(1, Capacity / 10));
        }

        events.Add(e);
        if (FilePath is { } path && !writeFailed)
        {
            Write(path, e);
        }
    }

    private void Write(string path, AnalyticsEvent e)
    {
        // Appending to a FIFO would block until something reads it; a device is no event log either.
        var kind = DataFile.KindOf(path);
        if (kind is not (DataFileKind.Missing or DataFileKind.Regular))
        {
            StopWriting(path, kind == DataFileKind.Directory ? "it is a directory" : "it is not a regular file (a FIFO, device or socket)");
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            byte[] line = System.Text.Encoding.UTF8.GetBytes(ToJson(e) + "\n");
            fileLength ??= kind == DataFileKind.Regular ? new FileInfo(path).Length : 0;
            if (fileLength > 0 && fileLength + line.Length > FileLimit)
            {
                File.Move(path, path + ".1", overwrite: true);
                fileLength = 0;
            }

            using (var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
                file.Write(line);
            }

            fileLength += line.Length;
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            StopWriting(path, LogText.Escape(x.Message));
        }
    }

    private void StopWriting(string path, string why)
    {
        writeFailed = true;
        world.Log.Warning($"Analytics events could not be written to {path}: {why}; they are kept in memory only.");
    }

    private string ToJson(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", e.Name);
            if (e.Parameter is not null)
            {
                json.WritePropertyName("parameter");
                json.WriteStartObject();
                json.WriteString("name", e.Parameter);
                if (e.Number is { } n && double.IsFinite(n))
                {
                    json.WriteNumber("value", n);
                }
                else if (e.Number is { } bad)
                {
                    json.WriteString("value", bad.ToString(CultureInfo.InvariantCulture));
                }
                else
                {
                    json.WriteString("value", e.Text);
                }

                json.WriteEndObject();
            }

            json.WriteNumber("time", Math.Round(e.Time, 6));
            json.WriteString("at", queue.Epoch.AddSeconds(e.Time).ToString("o", CultureInfo.InvariantCulture));
            json.WriteNumber("frame", e.Frame);
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
