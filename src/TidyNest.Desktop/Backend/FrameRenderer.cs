using System.Numerics;
using Raylib_cs;
using TidyNest.Engine.Rendering;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Draws a frame's draw list into the window: the letterbox bars, the camera's background in its viewport, the
/// world items clipped to the viewport, then the screen items over the whole window. Quads blend premultiplied
/// (their textures are uploaded premultiplied), and so do glyphs cut out for the atlas; a glyph drawn from
/// raylib's font atlas blends straight, as that atlas is.
/// </summary>
public sealed unsafe class FrameRenderer(TextureCache textures, FontLibrary fonts)
{
    // Pixel size up to which the glyphs of a label are cut at the sizes above the one it has when a scene is packed.
    private const float GrowingLabelsUpTo = 64;

    // A label drawn smaller than this when a scene is packed is taken to be growing into its place.
    private const float PoppingBelow = 16;

    private readonly TextCache texts = new();

    /// <summary>Colour of the bars around a letterboxed view.</summary>
    public static readonly Color LetterboxColour = new(61, 46, 74, 255);

    private BlendMode? blend;
    private bool clipped;
    private (int X, int Y, int Width, int Height) viewport;
    private uint lastTexture;
    private Font measureFont;
    private float measurePx;
    private float measureSpacing;
    private Func<string, float>? measure;

    /// <summary>Times the last frame drawn changed texture from one quad to the next (its first quad counts one).</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Draws the list; call between raylib's begin and end of a frame (or of a render texture).</summary>
    public void Draw(DrawList list, in ViewTransform view, Colour background)
    {
        Raylib.ClearBackground(LetterboxColour);
        viewport = view.ViewportInWindow();
        Rlgl.DisableBackfaceCulling();
        DrawBackground(Premultiply.Tint(background with { A = 1 }));
        TextureSwitches = 0;
        lastTexture = uint.MaxValue;

        foreach (ref readonly var item in list.Items)
        {
            Clip(item.Space == DrawSpace.World);
            if (item.Text is not null)
            {
                DrawText(item, view);
            }
            else
            {
                Blend(BlendMode.AlphaPremultiply);
                DrawQuad(item, view);
            }
        }

        Clip(false);
        if (blend is not null)
        {
            Raylib.EndBlendMode();
            blend = null;
        }
    }

    /// <summary>
    /// The camera's background over its viewport, drawn from the page's white and blended as the quads are, so
    /// that a frame draws in one way only (a software card compiles each way the first time it is used).
    /// </summary>
    private void DrawBackground((byte R, byte G, byte B, byte A) colour)
    {
        Blend(BlendMode.AlphaPremultiply);
        var spot = textures.BindWhite();
        var white = spot.Map(new Vector2(0.5f, 0.5f));
        var (x, y, w, h) = viewport;
        BeginQuad(spot.TextureId);
        Corner(new Vector2(x, y), white, colour);
        Corner(new Vector2(x, y + h), white, colour);
        Corner(new Vector2(x + w, y + h), white, colour);
        Corner(new Vector2(x + w, y), white, colour);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Blend(BlendMode mode)
    {
        if (blend != mode)
        {
            if (blend is not null)
            {
                Raylib.EndBlendMode();
            }

            Raylib.BeginBlendMode(mode);
            blend = mode;
        }
    }

    private void Clip(bool on)
    {
        if (on == clipped)
        {
            return;
        }

        if (on)
        {
            Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        }
        else
        {
            Raylib.EndScissorMode();
        }

        clipped = on;
    }

    private void DrawQuad(in DrawItem item, in ViewTransform view)
    {
        // A plain quad is drawn from a white pixel in the page, not from a texture of its own.
        bool plain = item.Texture is not { IsDestroyed: false };
        var spot = plain
            ? textures.BindWhite()
            : textures.Bind(item.Texture!, AtlasImage.OnPicture(item.Uv0) && AtlasImage.OnPicture(item.Uv1) && AtlasImage.OnPicture(item.Uv2) && AtlasImage.OnPicture(item.Uv3));
        uint id = spot.TextureId;
        bool world = item.Space == DrawSpace.World;
        var a = Premultiply.Tint(item.Tint);
        var b = Premultiply.Tint(item.TintEnd);

        BeginQuad(id);
        var white = spot.Map(new Vector2(0.5f, 0.5f));
        Corner(world ? view.WorldToWindow(item.P0) : view.ScreenToWindow(item.P0), plain ? white : spot.Map(item.Uv0), a);
        Corner(world ? view.WorldToWindow(item.P1) : view.ScreenToWindow(item.P1), plain ? white : spot.Map(item.Uv1), b);
        Corner(world ? view.WorldToWindow(item.P2) : view.ScreenToWindow(item.P2), plain ? white : spot.Map(item.Uv2), b);
        Corner(world ? view.WorldToWindow(item.P3) : view.ScreenToWindow(item.P3), plain ? white : spot.Map(item.Uv3), a);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 p, Vector2 uv, (byte R, byte G, byte B, byte A) c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);

        // Textures go up row 0 first, so the engine's v (0 at the bottom row) is the card's t as it stands.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in DrawItem item, in ViewTransform view)
    {
        float px = TextPixels(item, view, out var min, out var size);
        if (px == 0)
        {
            return;
        }

        var font = fonts.For(px);
        float spacing = fonts.Spacing(px);
        measureFont = font;
        measurePx = px;
        measureSpacing = spacing;
        measure ??= MeasureWidth;
        var lines = texts.Lines(item.Text!, size, px, px * 1.15f, item.Align, (int)font.Texture.Id, measure);
        if (item.TextsAhead is { } ahead)
        {
            texts.LayAhead(ahead, size, px, px * 1.15f, item.Align, (int)font.Texture.Id, measure);
        }
        for (int i = 0; i < lines.Count; i++)
        {
            // Half-line leading above the glyphs keeps the block centred on the glyphs, not on the line box.
            DrawLine(font, lines[i].Utf8, min + lines[i].Offset + new Vector2(0, px * 0.075f), px, spacing, item.Tint);
        }
    }

    /// <summary>The pixel size a text item is drawn at (0 when it is not drawn) and its box in the window.</summary>
    private static float TextPixels(in DrawItem item, in ViewTransform view, out Vector2 min, out Vector2 size)
    {
        min = size = default;
        if (item.Text is not { Length: > 0 } || item.Tint.A <= 0)
        {
            return 0;
        }

        bool world = item.Space == DrawSpace.World;
        Span<Vector2> corners =
        [
            world ? view.WorldToWindow(item.P0) : view.ScreenToWindow(item.P0),
            world ? view.WorldToWindow(item.P1) : view.ScreenToWindow(item.P1),
            world ? view.WorldToWindow(item.P2) : view.ScreenToWindow(item.P2),
            world ? view.WorldToWindow(item.P3) : view.ScreenToWindow(item.P3),
        ];
        min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        size = max - min;
        float px = item.FontSize > 0 ? item.FontSize * (world ? view.PixelsPerUnit : 1f) : size.Y * 0.6f;
        return px >= 1f ? px : 0;
    }

    /// <summary>
    /// Cuts out the glyphs of the texts in a draw list and adds them, and those cut before, to a list, for the
    /// scene's atlas pages.
    /// </summary>
    public void CollectGlyphs(DrawList list, in ViewTransform view, List<Texture> into)
    {
        // Glyphs cut for the scenes before come along, for texts this scene shows later.
        fonts.CollectCut(into);
        foreach (ref readonly var item in list.Items)
        {
            float px = TextPixels(item, view, out _, out _);
            if (px <= 0)
            {
                continue;
            }

            // A label smaller than any font is popping in: its glyphs are cut at the sizes it grows through as
            // well, where that font is loaded already (each size is a font of its own on the card).
            fonts.CutGlyphs(fonts.For(px), item.Text!, into);
            for (float size = px < PoppingBelow ? fonts.NextSize(px, GrowingLabelsUpTo) : 0; size > 0; size = fonts.NextSize(size, GrowingLabelsUpTo))
            {
                if (fonts.HasLoaded(size))
                {
                    fonts.CutGlyphs(fonts.For(size), item.Text!, into);
                }
            }
        }
    }

    /// <summary>
    /// One line of text, glyph by glyph as raylib lays it out. A line whose glyphs are all in the scene's page is
    /// drawn from it like any quad (premultiplied); any other line is drawn from the font's own atlas.
    /// </summary>
    private void DrawLine(in Font font, byte[] utf8, Vector2 at, float px, float spacing, Colour tint)
    {
        float scale = px / font.BaseSize;
        float pad = font.GlyphPadding;
        var straight = (Byte(tint.R), Byte(tint.G), Byte(tint.B), Byte(tint.A));
        var premultiplied = Premultiply.Tint(tint);
        float x = 0;
        bool fromPage = AllInPage(font, utf8);
        fixed (byte* text = utf8)
        {
            int i = 0;
            while (i < utf8.Length && text[i] != 0)
            {
                int bytes = 0;
                int codepoint = Raylib.GetCodepointNext((sbyte*)text + i, &bytes);
                int index = Raylib.GetGlyphIndex(font, codepoint);
                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                if (codepoint is not (' ' or '\t'))
                {
                    var topLeft = new Vector2(at.X + x + glyph.OffsetX * scale - pad * scale, at.Y + glyph.OffsetY * scale - pad * scale);
                    var extent = new Vector2((rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
                    if (fromPage && fonts.Glyph(font, codepoint) is { } cut && textures.TryPage(cut, out var spot))
                    {
                        Blend(BlendMode.AlphaPremultiply);
                        GlyphQuad(spot.TextureId, topLeft, extent, spot.Map(Vector2.Zero), spot.Map(Vector2.One), premultiplied);
                    }
                    else
                    {
                        Blend(BlendMode.Alpha);
                        var size = new Vector2(font.Texture.Width, font.Texture.Height);
                        var from = new Vector2(rec.X - pad, rec.Y - pad);
                        GlyphQuad(font.Texture.Id, topLeft, extent, from / size, (from + new Vector2(rec.Width + 2 * pad, rec.Height + 2 * pad)) / size, straight);
                    }
                }

                x += glyph.AdvanceX == 0 ? rec.Width * scale + spacing : glyph.AdvanceX * scale + spacing;
                i += Math.Max(1, bytes);
            }
        }
    }

    /// <summary>Starts a quad from a card texture, counting a switch when the texture changes.</summary>
    private void BeginQuad(uint id)
    {
        if (id != lastTexture)
        {
            TextureSwitches++;
            lastTexture = id;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    /// <summary>True when every glyph of a line is in the page: a line is drawn all from the page or all from the font.</summary>
    private bool AllInPage(in Font font, byte[] utf8)
    {
        fixed (byte* text = utf8)
        {
            int i = 0;
            while (i < utf8.Length && text[i] != 0)
            {
                int bytes = 0;
                int codepoint = Raylib.GetCodepointNext((sbyte*)text + i, &bytes);
                if (codepoint is not (' ' or '\t') && !(fonts.Glyph(font, codepoint) is { } cut && textures.TryPage(cut, out _)))
                {
                    return false;
                }

                i += Math.Max(1, bytes);
            }
        }

        return true;
    }

    private void GlyphQuad(uint id, Vector2 topLeft, Vector2 extent, Vector2 uvTopLeft, Vector2 uvBottomRight, (byte R, byte G, byte B, byte A) c)
    {
        BeginQuad(id);
        Corner(topLeft, uvTopLeft, c);
        Corner(new Vector2(topLeft.X, topLeft.Y + extent.Y), new Vector2(uvTopLeft.X, uvBottomRight.Y), c);
        Corner(topLeft + extent, uvBottomRight, c);
        Corner(new Vector2(topLeft.X + extent.X, topLeft.Y), new Vector2(uvBottomRight.X, uvTopLeft.Y), c);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Once a frame, after drawing: lets the text cache forget labels no longer shown.</summary>
    public void EndFrame() => texts.EndFrame();

    private float MeasureWidth(string s) => Raylib.MeasureTextEx(measureFont, s, measurePx, measureSpacing).X;

    private static byte Byte(float x) => (byte)Math.Clamp((int)MathF.Round(x * 255f), 0, 255);
}
