using System.Numerics;
using Raylib_cs;
using EngineTexture = TidyNest.Engine.Rendering.Texture;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// The text font at a few fixed pixel sizes, each loaded on first use; text is drawn from the nearest size at or
/// above the one asked for, scaled down with bilinear filtering, so it stays sharp at any size.
/// <para>The glyphs a scene shows can be cut out as small textures of their own (<see cref="CutGlyphs"/>), so
/// that they go into the scene's atlas page and text is drawn without leaving it.</para>
/// <para>A size's glyphs are drawn into its atlas picture on the CPU, on any thread (the sizes asked for at the
/// start are drawn beside the window's opening); the window's thread only sends the picture to the card. The
/// picture is kept, so glyphs are cut from it rather than read back from the card.</para>
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];
    private const int GlyphPadding = 4;
    private readonly Dictionary<int, Font> loaded = [];
    private readonly Dictionary<uint, Image> pictures = [];
    private readonly Dictionary<int, Task<Drawn?>> drawing = [];
    private readonly Dictionary<(uint Font, int Codepoint), EngineTexture> glyphs = [];
    private readonly HashSet<int> wanted = [];
    private readonly HashSet<int> askedFor = [];
    private readonly List<(uint Font, int Codepoint)> dropping = [];
    private readonly int[] codepoints;
    private readonly byte[]? file;

    /// <param name="path">The TrueType file, or null for the built-in font.</param>
    /// <param name="drawAside">Sizes whose glyphs start being drawn now, each on a core of its own.</param>
    public FontLibrary(string? path, IEnumerable<int>? drawAside = null)
    {
        // Latin-1 covers the game's texts; the default font has nothing beyond ASCII either way.
        codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];
        if (path is not null && IsTrueType(path))
        {
            try
            {
                file = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
            }
        }

        Path = path;
        if (file is not null)
        {
            foreach (int size in drawAside ?? [])
            {
                int s = SizeFor(size);
                if (!drawing.ContainsKey(s))
                {
                    drawing[s] = Task.Run(() => Draw(s));
                }
            }
        }
    }

    /// <summary>A size's glyphs drawn on the CPU: raylib's glyph table and rectangles, and the atlas picture.</summary>
    private sealed record Drawn(nint Glyphs, nint Recs, Image Atlas);

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>The font size text of this pixel height is drawn from.</summary>
    private static int SizeFor(float pixelSize)
    {
        foreach (int s in Sizes)
        {
            if (s >= pixelSize)
            {
                return s;
            }
        }

        return Sizes[^1];
    }

    /// <summary>Draws a size's glyphs and their atlas as raylib's font loading does; touches nothing of the window's.</summary>
    private Drawn? Draw(int size)
    {
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphTable = Raylib.LoadFontData(data, file!.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphTable is null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphTable, &recs, codepoints.Length, size, GlyphPadding, 0);
            for (int i = 0; i < codepoints.Length; i++)
            {
                // As raylib keeps them: each glyph's picture taken from the atlas.
                Raylib.UnloadImage(glyphTable[i].Image);
                glyphTable[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }

            return new Drawn((nint)glyphTable, (nint)recs, atlas);
        }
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

        int size = SizeFor(pixelSize);
        askedFor.Add(size);
        if (!loaded.TryGetValue(size, out var font))
        {
            font = Load(size);
            loaded[size] = font;
        }

        return font;
    }

    /// <summary>A size's font on the card, from its glyphs drawn aside (waiting for them) or drawn now.</summary>
    private Font Load(int size)
    {
        Drawn? drawn = null;
        if (file is not null)
        {
            drawn = drawing.Remove(size, out var aside) ? aside.GetAwaiter().GetResult() : Draw(size);
        }

        if (drawn is null)
        {
            return Raylib.GetFontDefault();
        }

        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(drawn.Atlas),
            Recs = (Rectangle*)drawn.Recs,
            Glyphs = (GlyphInfo*)drawn.Glyphs,
        };
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadImage(drawn.Atlas);
            Raylib.UnloadFont(font);
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        pictures[font.Texture.Id] = drawn.Atlas;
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
        bool own = false;
        foreach (int codepoint in wanted)
        {
            if (Glyph(font, codepoint) is { } known)
            {
                into.Add(known);
                continue;
            }

            if (!read)
            {
                // The atlas picture kept when the font was loaded; the built-in font's is read back from the card.
                own = !pictures.TryGetValue(font.Texture.Id, out image);
                if (own)
                {
                    image = Raylib.LoadImageFromTexture(font.Texture);
                    Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                }

                read = true;
            }

            if (Cut(font, image, codepoint) is { } glyph)
            {
                glyphs[(font.Texture.Id, codepoint)] = glyph;
                into.Add(glyph);
            }
        }

        if (own)
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A glyph's rectangle of an atlas picture (RGBA, or grey and alpha as fonts are drawn) as white RGBA.</summary>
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
        if (atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            var source = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
            var into = glyph.Pixels.AsSpan();
            for (int r = 0; r < h; r++)
            {
                var row = source.Slice(((y0 + r) * atlas.Width + x0) * 2, w * 2);
                var to = into.Slice(r * w * 4, w * 4);
                for (int x = 0; x < w; x++)
                {
                    byte grey = row[2 * x];
                    to[4 * x] = grey;
                    to[4 * x + 1] = grey;
                    to[4 * x + 2] = grey;
                    to[4 * x + 3] = row[2 * x + 1];
                }
            }
        }
        else if (atlas.Format == PixelFormat.UncompressedR8G8B8A8)
        {
            var source = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 4);
            for (int r = 0; r < h; r++)
            {
                source.Slice(((y0 + r) * atlas.Width + x0) * 4, w * 4).CopyTo(glyph.Pixels.AsSpan(r * w * 4, w * 4));
            }
        }
        else
        {
            return null;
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
        foreach (var picture in pictures.Values)
        {
            Raylib.UnloadImage(picture);
        }

        pictures.Clear();
        foreach (var aside in drawing.Values)
        {
            if (aside.GetAwaiter().GetResult() is { } drawn)
            {
                Raylib.UnloadImage(drawn.Atlas);
                Raylib.UnloadFontData((GlyphInfo*)drawn.Glyphs, codepoints.Length);
                Raylib.MemFree((void*)drawn.Recs);
            }
        }

        drawing.Clear();
        glyphs.Clear();
    }
}
