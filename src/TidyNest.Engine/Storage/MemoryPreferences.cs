namespace TidyNest.Engine.Storage;

/// <summary>An in-memory preference store, for tests and for runs that must leave no trace.</summary>
public class MemoryPreferences : IPreferences
{
    /// <summary>The values; subclasses persist them.</summary>
    protected PreferenceValues Values { get; set; } = new();

    /// <summary>Number of writes since the store was opened.</summary>
    public int ChangeCount { get; private set; }

    public int GetInt(string key, int fallback = 0) => Values.Ints.TryGetValue(key, out int v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0f) => Values.Floats.TryGetValue(key, out float v) ? v : fallback;

    public string GetString(string key, string fallback = "") =>
        Values.Strings.TryGetValue(key, out string? v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        Values.Remove(key);
        Values.Ints[key] = value;
        Changed();
    }

    public void SetFloat(string key, float value)
    {
        Values.Remove(key);
        Values.Floats[key] = value;
        Changed();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Values.Remove(key);
        Values.Strings[key] = value;
        Changed();
    }

    public bool HasKey(string key) =>
        Values.Ints.ContainsKey(key) || Values.Floats.ContainsKey(key) || Values.Strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (HasKey(key))
        {
            Values.Remove(key);
            Changed();
        }
    }

    public virtual void Flush()
    {
    }

    /// <summary>Called after every write.</summary>
    protected virtual void Changed() => ChangeCount++;
}
