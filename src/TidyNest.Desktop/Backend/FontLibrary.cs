using System.Numerics;
using Raylib_cs;
using EngineTexture = TidyNest.Engine.Rendering.Texture;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// The text font at a few fixed pixel sizes, each loaded on first use; text is drawn from the nearest size at or
/// above the one asked for, scaled down with bilinear filtering, so it stays sharp at any size.
/// <para>The glyphs a scene shows can be cut out as small textures of their own (<see cref="CutGlyphs"/>), so
/// that they go into the scene's atlas page and text is drawn without leaving it.</para>
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];
    private readonly Dictionary<int, Font> loaded = [];
    private readonly Dictionary<(uint Font, int Codepoint), EngineTexture> glyphs = [];
    private readonly HashSet<int> wanted = [];
    private readonly HashSet<int> askedFor = [];
    private readonly List<(uint Font, int Codepoint)> dropping = [];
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

        askedFor.Add(size);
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

    /// <summary>
    /// The pixel size of the next font above the one text of this size is drawn with, or 0 when there is none
    /// up to a limit (nor any other than the built-in font).
    /// </summary>
    public float NextSize(float pixelSize, float upTo)
    {
        if (Path is null)
        {
            return 0;
        }

        foreach (int s in Sizes)
        {
            if (s >= pixelSize)
            {
                int i = Array.IndexOf(Sizes, s) + 1;
                return i < Sizes.Length && Sizes[i] <= upTo ? Sizes[i] : 0;
            }
        }

        return 0;
    }

    /// <summary>True when the font that text of this pixel size is drawn with is loaded already.</summary>
    public bool HasLoaded(float pixelSize)
    {
        foreach (int s in Sizes)
        {
            if (s >= pixelSize)
            {
                return loaded.ContainsKey(s);
            }
        }

        return loaded.ContainsKey(Sizes[^1]);
    }

    /// <summary>Adds every glyph cut so far to a list.</summary>
    public void CollectCut(List<EngineTexture> into) => into.AddRange(glyphs.Values);

    /// <summary>A glyph cut out of a font's atlas with its padding (white, straight alpha, top row first), or null.</summary>
    public EngineTexture? Glyph(in Font font, int codepoint) =>
        glyphs.TryGetValue((font.Texture.Id, codepoint), out var t) ? t : null;

    /// <summary>
    /// Cuts out the glyphs of a text in a font that are not cut yet (one read back of the font's atlas) and adds
    /// every glyph of the text to a list.
    /// </summary>
    public void CutGlyphs(in Font font, string text, List<EngineTexture> into)
    {
        wanted.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is not (' ' or '\t' or '\n'))
            {
                wanted.Add(rune.Value);
            }
        }

        Image image = default;
        bool read = false;
        foreach (int codepoint in wanted)
        {
            if (Glyph(font, codepoint) is { } known)
            {
                into.Add(known);
                continue;
            }

            if (!read)
            {
                image = Raylib.LoadImageFromTexture(font.Texture);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                read = true;
            }

            if (Cut(font, image, codepoint) is { } glyph)
            {
                glyphs[(font.Texture.Id, codepoint)] = glyph;
                into.Add(glyph);
            }
        }

        if (read)
        {
            Raylib.UnloadImage(image);
        }
    }

    private static EngineTexture? Cut(in Font font, in Image atlas, int codepoint)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        var rec = font.Recs[index];
        int pad = font.GlyphPadding;
        int x0 = (int)rec.X - pad;
        int y0 = (int)rec.Y - pad;
        int w = (int)rec.Width + 2 * pad;
        int h = (int)rec.Height + 2 * pad;
        if (atlas.Data is null || w <= 0 || h <= 0 || x0 < 0 || y0 < 0 || x0 + w > atlas.Width || y0 + h > atlas.Height)
        {
            return null;
        }

        var glyph = new EngineTexture(w, h, $"glyph:{codepoint}");
        var source = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 4);
        for (int r = 0; r < h; r++)
        {
            source.Slice(((y0 + r) * atlas.Width + x0) * 4, w * 4).CopyTo(glyph.Pixels.AsSpan(r * w * 4, w * 4));
        }

        glyph.Apply();
        return glyph;
    }

    /// <summary>Starts counting the sizes asked for anew (a scene was loaded).</summary>
    public void ForgetAsked() => askedFor.Clear();

    /// <summary>
    /// Unloads the sizes not asked for since <see cref="ForgetAsked"/>, with the glyphs cut from them: the large
    /// sizes one scene's titles used cost megabytes each, and a scene that needs one again loads it again.
    /// </summary>
    public void DropUnasked()
    {
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        foreach (int size in Sizes)
        {
            if (askedFor.Contains(size) || !loaded.TryGetValue(size, out var font) || font.Texture.Id == defaultId)
            {
                continue;
            }

            loaded.Remove(size);

            dropping.Clear();
            foreach (var (key, glyph) in glyphs)
            {
                if (key.Font == font.Texture.Id)
                {
                    glyph.Destroy();
                    dropping.Add(key);
                }
            }

            foreach (var key in dropping)
            {
                glyphs.Remove(key);
            }

            Raylib.UnloadFont(font);
        }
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
        glyphs.Clear();
    }
}
