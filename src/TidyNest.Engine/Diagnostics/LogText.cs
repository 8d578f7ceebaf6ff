using System.Globalization;
using System.Text;

namespace TidyNest.Engine.Diagnostics;

/// <summary>
/// Makes text fit for a log line. Anything read from a file or the network goes through <see cref="Escape"/>
/// before it is put into a line, so a key holding a newline or a terminal escape sequence cannot start a forged
/// line or drive the console.
/// </summary>
public static class LogText
{
    /// <summary>The text with every control character (and the Unicode line and paragraph separators) spelled out.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        int first = IndexOfUnsafe(text, keepLineBreaks: false);
        if (first < 0)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            AppendEscaped(sb, text[i], keepLineBreaks: false);
        }

        return sb.ToString();
    }

    /// <summary>
    /// A line as a console or a log file shows it: control characters spelled out except tabs and newlines, and
    /// every line after the first indented, so that no part of one entry can pass for an entry of its own.
    /// </summary>
    public static string ForOutput(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        int first = IndexOfUnsafe(text, keepLineBreaks: true);
        if (first < 0 && !text.Contains('\n', StringComparison.Ordinal))
        {
            return text;
        }

        var sb = new StringBuilder(text.Length + 32);
        foreach (char c in text)
        {
            if (c == '\n')
            {
                sb.Append('\n').Append("    ");
            }
            else
            {
                AppendEscaped(sb, c, keepLineBreaks: true);
            }
        }

        return sb.ToString();
    }

    private static bool NeedsEscape(char c, bool keepLineBreaks) =>
        (char.IsControl(c) && !(keepLineBreaks && c is '\n' or '\t')) || c is '\u2028' or '\u2029';

    private static int IndexOfUnsafe(string text, bool keepLineBreaks)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (NeedsEscape(text[i], keepLineBreaks))
            {
                return i;
            }
        }

        return -1;
    }

    private static void AppendEscaped(StringBuilder sb, char c, bool keepLineBreaks)
    {
        if (!NeedsEscape(c, keepLineBreaks))
        {
            sb.Append(c);
            return;
        }

        switch (c)
        {
            case '\n':
                sb.Append("\\n");
                break;
            case '\r':
                sb.Append("\\r");
                break;
            case '\t':
                sb.Append("\\t");
                break;
            default:
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                break;
        }
    }
}
