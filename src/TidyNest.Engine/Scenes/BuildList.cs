/*
 * Holds the scenes that can be loaded and finds them by build index or by exact name. Add fills
 * two dictionaries with the same entry, and the lookups each read one of them, giving null for an
 * unknown scene. Resolve takes digits only as an index, so "3" goes to the index lookup while "-1"
 * goes to the name lookup.
 */
namespace TidyNest.Engine.Scenes;

/// <summary>Build indices and names of every scene the game can load.</summary>
public sealed class BuildList
{
    private readonly SortedDictionary<int, BuildEntry> byIndex = [];
    private readonly Dictionary<string, BuildEntry> byName = new(StringComparer.Ordinal);

    /// <summary>
    /// Ascending by index, whatever the order of the Add calls.
    /// </summary>
    public IEnumerable<BuildEntry> Entries => byIndex.Values;

    public int Count => byIndex.Count;

    public BuildList Add(int index, string name, Func<SceneDefinition> create)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (byIndex.ContainsKey(index))
        {
            throw new ArgumentException($"Build index {index} is already taken by '{byIndex[index].Name}'.", nameof(index));
        }

        if (byName.ContainsKey(name))
        {
            throw new ArgumentException($"Scene name '{name}' is already in the build list.", nameof(name));
        }

        // Both checks have passed by now, so a rejected scene leaves neither dictionary changed.
        var entry = new BuildEntry(index, name, create);
        byIndex[index] = entry;
        byName[name] = entry;
        return this;
    }

    public BuildList Add<T>(int index, string name)
        where T : SceneDefinition, new() => Add(index, name, static () => new T());

    public BuildEntry? Get(int index) => byIndex.GetValueOrDefault(index);

    public BuildEntry? Get(string name) => byName.GetValueOrDefault(name);

    /// <summary>A scene by build index, or by name when the text is not a number.</summary>
    public BuildEntry? Resolve(string indexOrName) =>
        int.TryParse(indexOrName, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i)
            ? Get(i)
            : Get(indexOrName);
}
