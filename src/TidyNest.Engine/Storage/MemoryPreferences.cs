using System.Globalization;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Engine.Storage;

/// <summary>
/// An in-memory preference store, for tests and for runs that must leave no trace. A float that is not a finite
/// number cannot be stored (nor written to a file): setting one is refused, reported once per key, and the key
/// keeps what it had. Reads and writes take <see cref="Gate"/>, so a save from another thread (a stop signal while
/// the main thread is busy) never sees a half-made change.
/// </summary>
public class MemoryPreferences : IPreferences
{
    private readonly HashSet<string> refusedKeys = new(StringComparer.Ordinal);

    /// <param name="log">Where refused values are reported; none when null.</param>
    public MemoryPreferences(DeviceLog? log = null) => Log = log;

    /// <summary>The values; subclasses persist them.</summary>
    protected PreferenceValues Values { get; set; } = new();

    /// <summary>Held by every read and write of <see cref="Values"/>.</summary>
    protected Lock Gate { get; } = new();

    /// <summary>Where the store reports problems, or null.</summary>
    protected DeviceLog? Log { get; }

    /// <summary>Number of writes since the store was opened.</summary>
    public int ChangeCount { get; private set; }

    public int GetInt(string key, int fallback = 0)
    {
        using var held = Gate.EnterScope();
        return Values.Ints.TryGetValue(key, out int v) ? v : fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        using var held = Gate.EnterScope();
        return Values.Floats.TryGetValue(key, out float v) ? v : fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        using var held = Gate.EnterScope();
        return Values.Strings.TryGetValue(key, out string? v) ? v : fallback;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        using var held = Gate.EnterScope();
        Values.Remove(key);
        Values.Ints[key] = value;
        Changed();
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            if (refusedKeys.Add(key))
            {
                Log?.Error($"Preference \"{LogText.Escape(key)}\" was not changed: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number and cannot be stored.");
            }

            return;
        }

        using var held = Gate.EnterScope();
        Values.Remove(key);
        Values.Floats[key] = value;
        Changed();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        using var held = Gate.EnterScope();
        Values.Remove(key);
        Values.Strings[key] = value;
        Changed();
    }

    public bool HasKey(string key)
    {
        using var held = Gate.EnterScope();
        return Values.Ints.ContainsKey(key) || Values.Floats.ContainsKey(key) || Values.Strings.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        using var held = Gate.EnterScope();
        if (HasKey(key))
        {
            Values.Remove(key);
            Changed();
        }
    }

    public IReadOnlyList<string> Keys()
    {
        using var held = Gate.EnterScope();
        return [.. Values.Ints.Keys, .. Values.Floats.Keys, .. Values.Strings.Keys];
    }

    public virtual void Flush()
    {
    }

    public virtual void FlushDue(double realTime)
    {
    }

    /// <summary>Called after every write.</summary>
    protected virtual void Changed() => ChangeCount++;
}
