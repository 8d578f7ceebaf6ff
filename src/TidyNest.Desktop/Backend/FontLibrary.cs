using System.Numerics;
using Raylib_cs;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// The text font at a few fixed pixel sizes, each loaded on first use; text is drawn from the nearest size at or
/// above the one asked for, scaled down with bilinear filtering, so it stays sharp at any size.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];
    private readonly Dictionary<int, Font> loaded = [];
    private readonly int[] codepoints;

    public FontLibrary(string? path)
    {
        Path = path;

        // Latin-1 covers the game's texts; the default font has nothing beyond ASCII either way.
        codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];
    }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>The font to draw text of this pixel height with.</summary>
    public Font For(float pixelSize)
    {
        if (Path is null)
        {
            return Raylib.GetFontDefault();
        }

        int size = Sizes[^1];
        foreach (int s in Sizes)
        {
            if (s >= pixelSize)
            {
                size = s;
                break;
            }
        }

        if (!loaded.TryGetValue(size, out var font))
        {
            font = Raylib.LoadFontEx(Path, size, codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0)
            {
                font = Raylib.GetFontDefault();
            }
            else
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }

            loaded[size] = font;
        }

        return font;
    }

    /// <summary>Spacing between letters at a pixel size (the built-in font needs some; TrueType fonts carry their own).</summary>
    public float Spacing(float pixelSize) => Path is null ? pixelSize / 10f : 0f;

    public Vector2 Measure(string text, float pixelSize) => Raylib.MeasureTextEx(For(pixelSize), text, pixelSize, Spacing(pixelSize));

    public void Dispose()
    {
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in loaded.Values)
        {
            if (f.Texture.Id != defaultId)
            {
                Raylib.UnloadFont(f);
            }
        }

        loaded.Clear();
    }
}
