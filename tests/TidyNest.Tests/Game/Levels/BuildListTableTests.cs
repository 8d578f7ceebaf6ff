/*
 * Keeps the README, the declared build list and the world pages in step with one another.
 * ReadmeRows finds the repository root, cuts out the build list section and turns its table into
 * index and name pairs, which must equal those of GameBuildList. A second test looks up the built
 * levels on the world pages and in the list.
 */
using System.Text.RegularExpressions;
using TidyNest.Levels;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Levels;

public partial class BuildListTableTests
{
    [Fact]
    public void TheReadmesBuildListTableNamesEveryDeclaredSceneAtItsIndex()
    {
        var declared = GameBuildList.Create().Entries.ToDictionary(e => e.Index, e => e.Name);
        var documented = ReadmeRows();

        // Both sides are sorted by index, so row order in the README is free, while a missing,
        // extra or renamed scene fails.
        Assert.Equal(declared.OrderBy(p => p.Key), documented.OrderBy(p => p.Key));
    }

    [Fact]
    public void EveryBuiltLevelHasOneCardOnItsWorldsPageAndOpensAScene()
    {
        var list = GameBuildList.Create();
        foreach (var level in GameBuildList.Levels)
        {
            var pages = WorldPages.All.Where(p => !p.IsLevel && p.Levels.Any(s => s.Scene == level.Index)).ToList();
            Assert.True(pages.Count == 1, $"{level.Name} should be on exactly one world page");
            Assert.NotNull(list.Get(level.Next));
        }
    }

    // Rows of the table under "## Build list": "| 7 | `BathRoom1` | ..." or "| 33–36 | `A`, `B`, ... | ...".
    private static Dictionary<int, string> ReadmeRows()
    {
        var text = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        int start = text.IndexOf("## Build list", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has a build list");
        // A deeper heading such as "### " does not end the section, as the pattern wants a space
        // after two signs; -1 means the section runs to the end of the text.
        int end = text.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        var section = end < 0 ? text[start..] : text[start..end];
        var rows = new Dictionary<int, string>();
        foreach (Match m in Row().Matches(section))
        {
            int first = int.Parse(m.Groups[1].Value);
            var names = Name().Matches(m.Groups[3].Value).Select(n => n.Groups[1].Value).ToList();
            for (int i = 0; i < names.Count; i++)
            {
                // Add throws on an index already present, so overlapping rows fail here.
                rows.Add(first + i, names[i]);
            }

            if (m.Groups[2].Success)
            {
                // For 33–36 the row must hold 36 - 33 + 1 = 4 names.
                Assert.Equal(int.Parse(m.Groups[2].Value) - first + 1, names.Count);
            }
        }

        return rows;
    }

    /// <summary>
    /// Climbs from the test's output folder until the solution file is found; past the top, Parent
    /// is null and the method throws.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "TidyNest.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found");
    }

    /// <summary>
    /// The range sign is an en dash, so a row written with a hyphen is not matched and its scenes
    /// count as missing. Header and divider rows drop out for want of a number.
    /// </summary>
    [GeneratedRegex(@"^\| (\d+)(?:–(\d+))? \| ([^|]+) \|", RegexOptions.Multiline)]
    private static partial Regex Row();

    [GeneratedRegex(@"`([^`]+)`")]
    private static partial Regex Name();
}
