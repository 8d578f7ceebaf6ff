using System.Diagnostics;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Finds a TrueType font for the game's text: a friendly rounded or plain bold sans when the system has one,
/// DejaVu Sans Bold otherwise, asked of fontconfig first and then looked for at the usual paths.
/// </summary>
public static class FontLocator
{
    /// <summary>Families asked for, best first (fontconfig picks the first it has).</summary>
    public static readonly string[] Preferred = ["Nunito", "Fredoka", "Quicksand", "Ubuntu", "Noto Sans", "DejaVu Sans"];

    /// <summary>Files tried when fontconfig is missing or finds none of the families.</summary>
    public static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    /// <summary>The font file to use, or null to fall back to the built-in font.</summary>
    public static string? Find()
    {
        string? path = AskFontconfig(string.Join(',', Preferred) + ":style=Bold");
        return path is not null && IsOutlineFont(path) ? path : KnownPaths.FirstOrDefault(File.Exists);
    }

    /// <summary>Only TrueType and OpenType files can be loaded; fontconfig may also answer with a bitmap font.</summary>
    public static bool IsOutlineFont(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig(string family)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("--format=%{file}");
            info.ArgumentList.Add(family);
            using var p = Process.Start(info);
            if (p is null)
            {
                return null;
            }

            string output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000))
            {
                p.Kill();
                return null;
            }

            return p.ExitCode == 0 && output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
