using TidyNest.Engine.Core;
using TidyNest.Rooms.Wiring;

namespace TidyNest.Autoplay;

/// <summary>
/// Which dirt a tool's contact object cleans, as a player reads it off the screen (a broom sweeps dust): read from
/// the world's contact rules, so a new rule is seen without further edits.
/// </summary>
public static class ToolVocabulary
{
    /// <summary>The names of every contact object that cleans something.</summary>
    public static IEnumerable<string> ContactNames(World world) => ContactBook.Of(world).All.Select(r => r.Contact).Distinct();

    /// <summary>The rules a contact object cleans by; empty when it is no cleaning tool.</summary>
    public static IReadOnlyList<IContactRule> Cleans(World world, string contactName) =>
        [.. ContactBook.Of(world).All.Where(r => r.Contact == contactName)];
}
