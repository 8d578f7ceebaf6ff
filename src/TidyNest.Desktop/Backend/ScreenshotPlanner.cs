using System.Globalization;
using System.Text;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Decides when screenshots are due and what they are called: one of each scene once it has settled (a fixed
/// time after it loaded), and one for each label the game asks for. File names carry the build index, the scene
/// name and the label, kept to safe characters, and never overwrite an earlier picture of the run.
/// </summary>
public sealed class ScreenshotPlanner(string folder, double settleSeconds = 2.0)
{
    private readonly List<string> requested = [];
    private readonly HashSet<string> used = new(StringComparer.Ordinal);
    private double? settleAt;
    private int sceneIndex = -1;
    private string sceneName = "";

    public string Folder { get; } = folder;

    public double SettleSeconds { get; } = settleSeconds;

    /// <summary>A scene has loaded at this time (seconds on a clock that keeps running).</summary>
    public void SceneLoaded(int index, string name, double now)
    {
        sceneIndex = index;
        sceneName = name;
        settleAt = now + SettleSeconds;
        requested.Clear();
    }

    /// <summary>The game asked for a picture of the next frame.</summary>
    public void Request(string label) => requested.Add(label);

    /// <summary>The file paths to write from the frame drawn at this time; each is handed out once.</summary>
    public IReadOnlyList<string> Due(double now)
    {
        if (settleAt is null && requested.Count == 0)
        {
            return [];
        }

        var due = new List<string>();
        if (settleAt is { } t && now >= t)
        {
            settleAt = null;
            due.Add(PathFor("settled"));
        }

        foreach (string label in requested)
        {
            due.Add(PathFor(label));
        }

        requested.Clear();
        return due;
    }

    /// <summary>A file name for a picture of the current scene: "03-SceneName-label.png", made safe.</summary>
    public string PathFor(string label)
    {
        string stem = string.Create(CultureInfo.InvariantCulture, $"{Math.Max(0, sceneIndex):00}-{Safe(sceneName)}-{Safe(label)}");
        string name = stem + ".png";
        for (int n = 2; !used.Add(name) || File.Exists(Path.Combine(Folder, name)); n++)
        {
            used.Add(name);
            name = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}.png");
        }

        return Path.Combine(Folder, name);
    }

    /// <summary>Letters, digits, '.', '_' and '-' stay; anything else (separators, spaces, "..") becomes '_'.</summary>
    public static string Safe(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            sb.Append(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' || (c == '.' && sb.Length > 0 && sb[^1] != '.') ? c : '_');
        }

        string s = sb.ToString().Trim('.');
        return s.Length == 0 ? "scene" : s.Length > 80 ? s[..80] : s;
    }
}
