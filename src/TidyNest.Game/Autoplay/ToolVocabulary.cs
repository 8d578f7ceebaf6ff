namespace TidyNest.Autoplay;

/// <summary>Which dirt a tool's contact object cleans, as a player reads it off the screen (a broom sweeps dust).</summary>
public static class ToolVocabulary
{
    private static readonly Dictionary<string, string[]> CleansByContact = new(StringComparer.Ordinal)
    {
        ["BroomCollider"] = ["Jalla", "DirtLayer"],
        ["Cloth"] = ["WindowMud", "MudColor"],
        ["SprayCollider"] = ["Green"],
        ["Scotch"] = ["MudColor"],
        ["WebCollider"] = ["WebLayer"],
        ["BrushCollider"] = ["DirtLayer"],
        ["ToiletSprayCollider"] = ["FinalLayer"],
        ["ToiletBRushCollider"] = ["FinalLayer"],
    };

    public static IEnumerable<string> ContactNames => CleansByContact.Keys;

    /// <summary>The dirt tags (or names) a contact object cleans; empty when it is no cleaning tool.</summary>
    public static IReadOnlyList<string> Cleans(string contactName) =>
        CleansByContact.TryGetValue(contactName, out var tags) ? tags : [];
}
