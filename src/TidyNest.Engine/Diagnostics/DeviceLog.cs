namespace TidyNest.Engine.Diagnostics;

/// <summary>
/// The device log: information, warning and error lines. Every line is kept in memory (for tests and for the
/// screenshot tool) and handed to the attached writers (console, log file) set up by the host.
/// </summary>
public sealed class DeviceLog
{
    private readonly List<LogLine> lines = [];
    private readonly List<Action<LogLine>> writers = [];

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines => lines;

    /// <summary>Most lines kept in memory; older lines are dropped first.</summary>
    public int Capacity { get; set; } = 20_000;

    /// <summary>Makes room for <see cref="Capacity"/> lines now, so that a long run's log never grows in a frame of play.</summary>
    public DeviceLog Reserve()
    {
        lock (lines)
        {
            lines.EnsureCapacity(Capacity);
        }

        return this;
    }

    /// <summary>Adds a writer that receives every line from now on.</summary>
    public void AddWriter(Action<LogLine> writer) => writers.Add(writer);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        // A stop signal may write from its own thread while the main thread is stuck.
        lock (lines)
        {
            if (lines.Count >= Capacity)
            {
                lines.RemoveRange(0, Math.Max(1, Capacity / 10));
            }

            lines.Add(line);
            foreach (var writer in writers)
            {
                writer(line);
            }
        }
    }

    /// <summary>True when some line contains the text (ordinal comparison).</summary>
    public bool Contains(string text) => lines.Exists(l => l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>True when some line of the level contains the text.</summary>
    public bool Contains(LogLevel level, string text) =>
        lines.Exists(l => l.Level == level && l.Text.Contains(text, StringComparison.Ordinal));

    public void Clear() => lines.Clear();
}
