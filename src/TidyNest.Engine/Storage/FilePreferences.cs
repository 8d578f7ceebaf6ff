using System.Text.Json;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Engine.Storage;

/// <summary>
/// Preferences kept in a JSON file. Changes are written at the end of the frame in which they happen (the world
/// calls <see cref="FlushDue"/>) and on exit, always to a temporary file of its own next to the real one that
/// then replaces it, so a crash mid-write leaves the previous file intact and a leftover temporary file never
/// stands in the way.
/// <para>
/// A save that fails (read-only folder, full disk) is reported once; the values stay in memory, the game goes
/// on, and the save is tried again after 1, 2, 4 ... up to 30 seconds until it succeeds, which is reported too.
/// Reading: only a regular file of at most 1 MB is read. A file that is not JSON of the expected shape is moved
/// aside, reported, and the game starts from defaults; a single bad value (or a key, text or section name whose
/// bytes are not UTF-8) drops that entry alone (the others are kept, the original is copied aside and the file is
/// written again without it).
/// </para>
/// </summary>
public sealed partial class FilePreferences : MemoryPreferences
{
    /// <summary>Seconds before the first retry of a failed save; each further failure doubles it.</summary>
    public const double FirstRetryDelay = 1;

    /// <summary>Longest wait between two tries of a failing save.</summary>
    public const double LongestRetryDelay = 30;

    private readonly DeviceLog log;
    private bool dirty;
    private double retryDelay;
    private double nextTry = double.NegativeInfinity;
    private double lastSeenTime;

    public FilePreferences(string path, DeviceLog log)
        : base(log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        this.log = log;
        Load();
        RemoveLeftoverTemporaryFiles();
    }

    /// <summary>The preferences file.</summary>
    public string Path { get; }

    /// <summary>Where an unreadable file (or, after dropped values, a copy of it) was kept, when that happened at open.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>True while the last save failed: the values live only in memory until a retry succeeds.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>Changes not yet written to the file.</summary>
    public bool HasUnsavedChanges => dirty;

    /// <summary>Test hook run after the temporary file is written and before it replaces the real one.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>Test hook: opens the temporary file for writing (a full disk is simulated through it).</summary>
    internal Func<string, Stream>? OpenTemporary { get; set; }

    /// <summary>
    /// Has the serialiser describe the values once (about 100 KB made once per run), so that the first save, which
    /// may come in the middle of play, does not make it. Safe to call from any thread.
    /// </summary>
    public static void PrepareWriter() => JsonSerializer.Serialize(Stream.Null, new PreferenceValues(), PreferencesJson.Default.PreferenceValues);

    /// <summary>The default file: <c>$XDG_DATA_HOME/tidynest/preferences.json</c> or the platform's equivalent.</summary>
    public static string DefaultPath(string dataFolder) => System.IO.Path.Combine(dataFolder, "preferences.json");

    /// <summary>Writes pending changes now, whatever the retry schedule (on exit, and in tests).</summary>
    public override void Flush()
    {
        using var held = Gate.EnterScope();
        if (dirty)
        {
            Save(lastSeenTime);
        }
    }

    /// <summary>
    /// <see cref="Flush"/> from a thread other than the game's, waiting at most <paramref name="wait"/> for a
    /// change or save under way there; false when the changes could not be written.
    /// </summary>
    public bool TryFlush(TimeSpan wait)
    {
        if (!Gate.TryEnter(wait))
        {
            return false;
        }

        try
        {
            if (dirty)
            {
                Save(lastSeenTime);
            }

            return !dirty;
        }
        finally
        {
            Gate.Exit();
        }
    }

    public override void FlushDue(double realTime)
    {
        using var held = Gate.EnterScope();
        lastSeenTime = realTime;
        if (dirty && realTime >= nextTry)
        {
            Save(realTime);
        }
    }

    protected override void Changed()
    {
        base.Changed();
        dirty = true;
    }

    private void Save(double now)
    {
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path)) ?? ".";
        string temp = System.IO.Path.Combine(folder, $"{System.IO.Path.GetFileName(Path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = OpenTemporary?.Invoke(temp) ?? new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, Values, PreferencesJson.Default.PreferenceValues);
                stream.Flush();
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
            }

            BeforeReplace?.Invoke();
            File.Move(temp, Path, overwrite: true);
            dirty = false;
            retryDelay = 0;
            nextTry = double.NegativeInfinity;
            if (SaveFailing)
            {
                SaveFailing = false;
                log.Info($"Preferences saved to {Path} again.");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            TryDelete(temp);
            retryDelay = retryDelay <= 0 ? FirstRetryDelay : Math.Min(retryDelay * 2, LongestRetryDelay);
            nextTry = now + retryDelay;
            if (!SaveFailing)
            {
                SaveFailing = true;
                log.Error($"Preferences could not be saved to {Path}: {LogText.Escape(e.Message)}. Progress is kept for this run and saving is tried again.");
            }
        }
    }

    // Temporary files of runs that were killed mid-write, including the fixed name older builds used.
    private void RemoveLeftoverTemporaryFiles()
    {
        try
        {
            string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path)) ?? ".";
            if (!Directory.Exists(folder))
            {
                return;
            }

            foreach (string stale in Directory.EnumerateFiles(folder, System.IO.Path.GetFileName(Path) + ".*tmp"))
            {
                TryDelete(stale);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers are harmless: each save writes a temporary file of its own.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: a file left behind blocks nothing.
        }
    }
}
