/*
 * Keeps preferences in one dictionary per kind, with keys compared ordinally (case matters).
 * Remove clears a key from all three, so a setter that calls it before writing leaves the key with
 * a single kind.
 */
namespace TidyNest.Engine.Storage;

/// <summary>The typed key-value table behind both preference stores.</summary>
public sealed class PreferenceValues
{
    public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);

    internal void Remove(string key)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Strings.Remove(key);
    }
}
