using System.Numerics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Lays a label's text out in its rectangle: explicit line breaks kept, words wrapped at the rectangle's width
/// (a word longer than the width keeps its own line), each line aligned left, centred or right, and the block
/// centred vertically.
/// </summary>
public static class TextLayout
{
    /// <summary>One line and its top-left corner, in window pixels (y down).</summary>
    public readonly record struct Line(string Text, Vector2 TopLeft);

    /// <param name="rectTopLeft">The rectangle's top-left corner, window pixels.</param>
    /// <param name="rectSize">The rectangle's size; a width of 0 or less disables wrapping.</param>
    /// <param name="lineHeight">Pixels from one line's top to the next.</param>
    /// <param name="width">Measures a line's width in pixels.</param>
    public static List<Line> Lay(string text, Vector2 rectTopLeft, Vector2 rectSize, float lineHeight, TextAlign align, Func<string, float> width)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            Wrap(paragraph, rectSize.X, width, lines);
        }

        float blockHeight = lines.Count * lineHeight;
        float y = rectTopLeft.Y + (rectSize.Y - blockHeight) / 2;
        var laid = new List<Line>(lines.Count);
        foreach (string line in lines)
        {
            float w = width(line);
            float x = align switch
            {
                TextAlign.Left => rectTopLeft.X,
                TextAlign.Right => rectTopLeft.X + rectSize.X - w,
                _ => rectTopLeft.X + (rectSize.X - w) / 2,
            };
            laid.Add(new Line(line, new Vector2(x, y)));
            y += lineHeight;
        }

        return laid;
    }

    private static void Wrap(string paragraph, float maxWidth, Func<string, float> width, List<string> into)
    {
        if (maxWidth <= 0 || width(paragraph) <= maxWidth)
        {
            into.Add(paragraph);
            return;
        }

        string current = "";
        foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && width(candidate) > maxWidth)
            {
                into.Add(current);
                current = word;
            }
            else
            {
                current = candidate;
            }
        }

        into.Add(current);
    }
}
