/*
 * Checks that the shell's texts are translated and fit the labels that show them. The fit test
 * runs once per language code: it starts a ShellRig with that code in its preferences, walks the
 * scenes and the parents' panel, and after each change has Check hand the game's own label texts
 * to Problem, which wraps and measures them with Skia. Findings gather in one list that is
 * asserted at the end, so one run reports them together. Widths depend on the font that
 * FontLocator finds, or on Skia's default.
 */
using SkiaSharp;
using TidyNest.Core;
using TidyNest.Desktop.Backend;
using TidyNest.Engine.Storage;
using TidyNest.Engine.UI;
using TidyNest.Shell.Parents;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell.Parents;

[Collection("Game")]
public class TextFitTests
{
    /// <summary>Room left for the renderer's glyph spacing and hinting beyond what Skia measures.</summary>
    private const float Margin = 1.04f;

    public static TheoryData<string> Languages() => [.. Texts.Languages.Select(l => l.Code)];

    [Fact]
    public void EveryLanguageTranslatesEveryTextOfTheTable()
    {
        var texts = new Texts();
        foreach (var (code, _) in Texts.Languages.Skip(1))
        {
            texts.Use(code);
            // A text equal to its key counts as untranslated, unless it holds no letters and so
            // has nothing to translate.
            var same = Texts.Keys.Where(k => texts.T(k) == k && k.Any(char.IsLetter)).ToList();

            // A few words are the same in some languages (Normal, Memory, Supermercado...), never many.
            Assert.True(same.Count <= 6, $"{code}: {string.Join(", ", same)}");
        }

        // An unknown code must still leave Texts on a listed language; which one is left open.
        texts.Use("xx");
        Assert.Contains(texts.Code, Texts.Languages.Select(l => l.Code));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLabelOfTheShellFitsItsBox(string code)
    {
        var prefs = new MemoryPreferences();
        // Stored before the rig starts, since the shell takes its language from the preferences;
        // the assert below keeps the test from measuring the wrong one.
        prefs.SetString(Settings.LanguageKey, code);
        var rig = new ShellRig(prefs).Start();
        Assert.Equal(code, Texts.Of(rig.World).Code);
        using var typeface = FontLocator.Find() is { } path ? SKTypeface.FromFile(path) : SKTypeface.Default;
        var problems = new List<string>();
        void Check(string where)
        {
            foreach (var label in rig.World.FindComponents<UiLabel>(includeInactive: true))
            {
                if (label.Text.Length > 0 && OfTheGame(label.Text, rig.World) && label.Rect is { } rect && Problem(label.Text, label.FontSize, rect.Size, typeface) is { } p)
                {
                    problems.Add($"{where}/{label.Owner.Parent?.Name}/{label.Owner.Name} \"{label.Text}\": {p}");
                }
            }
        }

        Check("Boot");
        int[] scenes = [MainMenuDefinition.Index, LevelSelectionDefinition.Index, LoadingDefinition.Index, .. WorldPages.All.Where(w => !w.IsLevel).Select(w => w.Scene)];
        foreach (int scene in scenes)
        {
            rig.Host.Load(scene);
            rig.Host.Step();
            // Opened over each scene so that the notice's and the gate's labels are measured too.
            LinkNotice.Show(rig.World);
            GrownUpGate.Ask(rig.World, "test", static () => { });
            Check(rig.Scene);
        }

        rig.Host.Load(ParentsDefinition.Index);
        rig.Host.Step();
        var panel = rig.World.FindComponent<ParentsPanel>()!;
        // Checked after each step, because a label that fits one value may overflow with the next.
        foreach (var step in new Action[] { panel.ToggleMute, panel.NextHints, panel.NextHints, panel.ToggleAds, panel.ShowData, panel.StartOver, panel.DeleteEventLog })
        {
            step();
            Check(ParentsDefinition.Name);
        }

        // Each language's name on the language button.
        foreach (var (c, _) in Texts.Languages.Prepend(("", "")))
        {
            ParentsPanel.Put(panel.LanguageChoice!, Texts.Of(rig.World).NameOf(c), ParentsPanel.ValueSize);
            Check("Language");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>The game's own texts: those of the table (in any language) and the panel's values and counts.</summary>
    private static bool OfTheGame(string text, TidyNest.Engine.Core.World world)
    {
        var t = Texts.Of(world);
        return Texts.Keys.Any(k => t.T(k) == text || k == text) || text.Any(char.IsDigit) || Texts.Languages.Any(l => l.Name == text);
    }

    /// <summary>What is cut off when the text is laid out as the renderer does (wrapped at words), or null.</summary>
    private static string? Problem(string text, float fontSize, System.Numerics.Vector2 box, SKTypeface typeface)
    {
        using var font = new SKFont(typeface, fontSize);
        float Width(string s) => font.MeasureText(s) * Margin;
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string current = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                // A line breaks only once it holds a word, so a word wider than the box gets its
                // own line instead of leaving an empty one before it.
                if (current.Length > 0 && Width(candidate) > box.X)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            // Adds the paragraph's last line; an empty paragraph adds an empty line, which still
            // counts towards the height.
            lines.Add(current);
        }

        // Lines of several words were kept within the box above, so only a single long word can be
        // caught here.
        if (lines.FirstOrDefault(l => Width(l) > box.X) is { } wide)
        {
            return $"\"{wide}\" is {Width(wide):0} wide in {box.X:0}";
        }

        // Two lines at size 20 come to 2 * 20 * 1.15 = 46, which fails in a box 40 high even with
        // the one unit of tolerance.
        float height = lines.Count * fontSize * 1.15f;
        return height > box.Y + 1 ? $"{lines.Count} lines, {height:0} high in {box.Y:0}" : null;
    }
}
