using System.Text.Json;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Engine.Storage;

/// <summary>
/// Preferences kept in a JSON file. Changes are written at the end of the frame in which they happen (the world
/// calls <see cref="Flush"/>) and on exit, always to a temporary file that then replaces the old one, so a crash
/// mid-write leaves the previous file intact. A file that cannot be read is moved aside, reported, and the game
/// starts from defaults.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };
    private readonly DeviceLog log;
    private bool dirty;

    public FilePreferences(string path, DeviceLog log)
    {
        Path = path;
        this.log = log;
        Load();
    }

    /// <summary>The preferences file.</summary>
    public string Path { get; }

    /// <summary>Where an unreadable file was moved to, when that happened at open.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Test hook run after the temporary file is written and before it replaces the real one.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>The default file: <c>$XDG_DATA_HOME/tidynest/preferences.json</c> or the platform's equivalent.</summary>
    public static string DefaultPath(string dataFolder) => System.IO.Path.Combine(dataFolder, "preferences.json");

    public override void Flush()
    {
        if (!dirty)
        {
            return;
        }

        string temp = Path + ".tmp";
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, Values, JsonOptions);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke();
            File.Move(temp, Path, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be saved to {Path}: {e.Message}");
        }
    }

    protected override void Changed()
    {
        base.Changed();
        dirty = true;
    }

    private void Load()
    {
        if (!File.Exists(Path))
        {
            return;
        }

        try
        {
            var values = JsonSerializer.Deserialize<PreferenceValues>(File.ReadAllText(Path))
                ?? throw new JsonException("empty document");
            Values = Normalise(values);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            SetAsidePath = $"{Path}.unreadable-{Guid.NewGuid():N}";
            try
            {
                File.Move(Path, SetAsidePath);
                log.Error($"Preferences file {Path} could not be read ({e.Message}); kept as {SetAsidePath}, starting from defaults.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                SetAsidePath = null;
                log.Error($"Preferences file {Path} could not be read ({e.Message}) nor set aside ({moveError.Message}); starting from defaults.");
            }

            Values = new PreferenceValues();
        }
    }

    // A hand-edited file may hold nulls or the same key twice under different kinds; keep it consistent.
    private static PreferenceValues Normalise(PreferenceValues v)
    {
        var clean = new PreferenceValues();
        foreach (var (k, x) in v.Ints ?? [])
        {
            clean.Ints[k] = x;
        }

        foreach (var (k, x) in v.Floats ?? [])
        {
            if (!clean.Ints.ContainsKey(k))
            {
                clean.Floats[k] = x;
            }
        }

        foreach (var (k, x) in v.Strings ?? [])
        {
            if (x is not null && !clean.Ints.ContainsKey(k) && !clean.Floats.ContainsKey(k))
            {
                clean.Strings[k] = x;
            }
        }

        return clean;
    }
}
