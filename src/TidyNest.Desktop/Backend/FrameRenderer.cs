using System.Numerics;
using Raylib_cs;
using TidyNest.Engine.Rendering;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Draws a frame's draw list into the window: the letterbox bars, the camera's background in its viewport, the
/// world items clipped to the viewport, then the screen items over the whole window. Quads blend premultiplied
/// (their textures are uploaded premultiplied); text blends straight, as raylib's font atlases are.
/// </summary>
public sealed unsafe class FrameRenderer(TextureCache textures, FontLibrary fonts)
{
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
        var (r, g, b, _) = Premultiply.Tint(background with { A = 1 });
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, new Color(r, g, b, (byte)255));
        Rlgl.DisableBackfaceCulling();
        TextureSwitches = 0;
        lastTexture = uint.MaxValue;

        foreach (ref readonly var item in list.Items)
        {
            Clip(item.Space == DrawSpace.World);
            if (item.Text is not null)
            {
                Blend(BlendMode.Alpha);
                DrawText(item, view);
                lastTexture = uint.MaxValue;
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
        var spot = item.Texture is { IsDestroyed: false } t
            ? textures.Bind(t, AtlasImage.OnPicture(item.Uv0) && AtlasImage.OnPicture(item.Uv1) && AtlasImage.OnPicture(item.Uv2) && AtlasImage.OnPicture(item.Uv3))
            : new CardSpot(Rlgl.GetTextureIdDefault(), false, default, 0, 0);
        uint id = spot.TextureId;
        bool world = item.Space == DrawSpace.World;
        var a = Premultiply.Tint(item.Tint);
        var b = Premultiply.Tint(item.TintEnd);

        if (id != lastTexture)
        {
            TextureSwitches++;
            lastTexture = id;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        Corner(world ? view.WorldToWindow(item.P0) : view.ScreenToWindow(item.P0), spot.Map(item.Uv0), a);
        Corner(world ? view.WorldToWindow(item.P1) : view.ScreenToWindow(item.P1), spot.Map(item.Uv1), b);
        Corner(world ? view.WorldToWindow(item.P2) : view.ScreenToWindow(item.P2), spot.Map(item.Uv2), b);
        Corner(world ? view.WorldToWindow(item.P3) : view.ScreenToWindow(item.P3), spot.Map(item.Uv3), a);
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
        if (item.Text!.Length == 0 || item.Tint.A <= 0)
        {
            return;
        }

        bool world = item.Space == DrawSpace.World;
        Span<Vector2> corners =
        [
            world ? view.WorldToWindow(item.P0) : view.ScreenToWindow(item.P0),
            world ? view.WorldToWindow(item.P1) : view.ScreenToWindow(item.P1),
            world ? view.WorldToWindow(item.P2) : view.ScreenToWindow(item.P2),
            world ? view.WorldToWindow(item.P3) : view.ScreenToWindow(item.P3),
        ];
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        var size = max - min;

        float px = item.FontSize > 0 ? item.FontSize * (world ? view.PixelsPerUnit : 1f) : size.Y * 0.6f;
        if (!(px >= 1f))
        {
            return;
        }

        var font = fonts.For(px);
        float spacing = fonts.Spacing(px);
        var colour = new Color(Byte(item.Tint.R), Byte(item.Tint.G), Byte(item.Tint.B), Byte(item.Tint.A));
        measureFont = font;
        measurePx = px;
        measureSpacing = spacing;
        measure ??= MeasureWidth;
        var lines = texts.Lines(item.Text, size, px, px * 1.15f, item.Align, (int)font.Texture.Id, measure);
        for (int i = 0; i < lines.Count; i++)
        {
            // Half-line leading above the glyphs keeps the block centred on the glyphs, not on the line box.
            fixed (byte* utf8 = lines[i].Utf8)
            {
                Raylib.DrawTextEx(font, (sbyte*)utf8, min + lines[i].Offset + new Vector2(0, px * 0.075f), px, spacing, colour);
            }
        }
    }

    /// <summary>Once a frame, after drawing: lets the text cache forget labels no longer shown.</summary>
    public void EndFrame() => texts.EndFrame();

    private float MeasureWidth(string s) => Raylib.MeasureTextEx(measureFont, s, measurePx, measureSpacing).X;

    private static byte Byte(float x) => (byte)Math.Clamp((int)MathF.Round(x * 255f), 0, 255);
}
