using System.Globalization;
using TidyNest.Engine.Core;

namespace TidyNest.Shell.Parents;

/// <summary>
/// The game's texts in every language it ships, keyed by the English text. A world reads them in its chosen
/// language (<see cref="Of"/>); a text the table does not hold stays as it is.
/// </summary>
public sealed partial class Texts
{
    /// <summary>The languages, by code, with their own names.</summary>
    public static readonly (string Code, string Name)[] Languages =
    [
        ("en", "English"),
        ("fr", "Français"),
        ("de", "Deutsch"),
        ("es", "Español"),
        ("pt", "Português"),
    ];

    /// <summary>The language in use: one of <see cref="Languages"/>' codes.</summary>
    public string Code { get; private set; } = "en";

    /// <summary>The world's table (English until <see cref="Use"/>).</summary>
    public static Texts Of(World world) => world.Service<Texts>();

    /// <summary>Every English text the table translates.</summary>
    public static IEnumerable<string> Keys => Table.Keys;

    /// <summary>Picks a language by code; "" or a code not shipped takes the system's language, else English.</summary>
    public void Use(string code) => Code = Supported(code) ?? Supported(SystemLanguage()) ?? "en";

    /// <summary>The text in the language in use.</summary>
    public string T(string english)
    {
        int column = Column(Code);
        return column >= 0 && Table.TryGetValue(english, out var row) ? row[column] : english;
    }

    /// <summary>A text with numbers put in (the English text carries {0}, {1}).</summary>
    public string Format(string english, params object[] values) => string.Format(CultureInfo.InvariantCulture, T(english), values);

    /// <summary>The name of a language in that language, "" naming the system's choice.</summary>
    public string NameOf(string code) =>
        code.Length == 0 ? T("System language") : Array.Find(Languages, l => l.Code == code).Name ?? code;

    public static string SystemLanguage() => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    private static string? Supported(string code)
    {
        string c = code.Trim().ToLowerInvariant();
        if (c.Length > 2)
        {
            c = c[..2];
        }

        return Array.Exists(Languages, l => l.Code == c) ? c : null;
    }

    /// <summary>The table's column of a language (French 0, German 1, Spanish 2, Portuguese 3), -1 for English.</summary>
    private static int Column(string code) => code switch
    {
        "fr" => 0,
        "de" => 1,
        "es" => 2,
        "pt" => 3,
        _ => -1,
    };
}
