using System.Numerics;

namespace TidyNest.Shell.Parents;

/// <summary>
/// Makes a label's font smaller when its text would not fit its box: a conservative guess of the text's width
/// (wide letters, no kerning), so a text in any language stays whole. It never makes a font larger.
/// </summary>
public static class TextFit
{
    /// <summary>Width of a character in ems, taken wide for the fonts the game draws with.</summary>
    private static float Em(char c) => c switch
    {
        ' ' => 0.38f,
        '.' or ',' or '\'' or ':' or ';' or '!' or 'i' or 'l' or 'j' or 'I' or '|' => 0.38f,
        'm' or 'w' or 'M' or 'W' => 1.05f,
        _ when char.IsUpper(c) => 0.82f,
        _ when char.IsDigit(c) => 0.72f,
        _ => 0.74f,
    };

    public static float Width(string text, float size)
    {
        float em = 0;
        foreach (char c in text)
        {
            em += Em(c);
        }

        return em * size;
    }

    /// <summary>The font size at which the text fits the box, at most <paramref name="size"/>.</summary>
    public static float Size(string text, float size, Vector2 box)
    {
        if (text.Length == 0 || box.X <= 0 || box.Y <= 0)
        {
            return size;
        }

        for (float s = size; s > size * 0.5f; s -= 1)
        {
            if (Fits(text, s, box))
            {
                return s;
            }
        }

        return MathF.Ceiling(size * 0.5f);
    }

    /// <summary>True when the text, wrapped at words into the lines the box has room for, stays inside it.</summary>
    public static bool Fits(string text, float size, Vector2 box)
    {
        int room = Math.Max(1, (int)(box.Y / (size * 1.25f)));
        int lines = 0;
        foreach (string paragraph in text.Split('\n'))
        {
            string current = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (Width(word, size) > box.X)
                {
                    return false;
                }

                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Width(candidate, size) > box.X)
                {
                    lines++;
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            lines++;
        }

        return lines <= room;
    }
}
