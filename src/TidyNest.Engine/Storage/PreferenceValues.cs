namespace TidyNest.Engine.Storage;

/// <summary>The typed key-value table behind both preference stores.</summary>
public sealed class PreferenceValues
{
    // Made with room, so that a fresh store's first value (a level remembered as finished, in the middle of play)
    // does not set its table up then.
    private const int Room = 16;

    public Dictionary<string, int> Ints { get; set; } = new(Room, StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; set; } = new(Room, StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; set; } = new(Room, StringComparer.Ordinal);

    internal void Remove(string key)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Strings.Remove(key);
    }
}
