using TidyNest.Engine.Rendering;

namespace TidyNest.Painting.Kernel;

public sealed partial class PaintSurface
{
    /// <summary>
    /// One custom-brush stamp centred at (x, y), kept inside the canvas (never on the bottom row).
    /// <paramref name="lerpValue"/> is the canvas's stored blend value, read and updated as the blend asks.
    /// </summary>
    public void StampCustomBrush(CustomBrush brush, int x, int y, in CustomBrushWrite write, ref float lerpValue)
    {
        int bw = brush.Width;
        int bh = brush.Height;
        int half = brush.HalfWidth;
        int sx = x - half;
        if (sx < 0)
        {
            sx = 0;
        }
        else if (sx + bw >= Width)
        {
            sx = Width - bw;
        }

        int sy = y - half;
        if (sy < 1)
        {
            sy = 1;
        }
        else if (sy + bh >= Height)
        {
            sy = Height - bh;
        }

        if (write.UseLock && LockMaskPixels is null)
        {
            return;
        }

        var src = brush.Bytes;
        var paint = write.Paint;
        bool restore = CircleWrite.RestoresPicture(paint, ClearPixels is not null);
        for (int i = 0; i < bh; i++)
        {
            int cy = sy + i;
            for (int k = 0; k < bw; k++)
            {
                int cx = sx + k;

                // A brush larger than the canvas would reach outside it: those pixels are dropped.
                if (!Contains(cx, cy))
                {
                    continue;
                }

                int bi = (k + i * bw) * 4;
                byte ba = src[bi + 3];
                int pixel = cx + cy * Width;
                if (ba == 0 || (write.UseLock && LockMaskPixels![pixel * 4] != 1))
                {
                    continue;
                }

                int o = pixel * 4;
                var p = Pixels;
                if (!write.ColourTable)
                {
                    float t = write.Strength * ba * 0.01f;
                    lerpValue = t;
                    byte target = restore ? ClearPixels![o + 3] : paint.A;
                    SetWord(pixel, PixelWord.Pack(p[o], p[o + 1], p[o + 2], ByteLerp.Lerp(p[o + 3], target, t)));
                    continue;
                }

                byte r, g, b, a;
                if (write.Additive)
                {
                    float t = lerpValue;
                    if (write.UseBrushAlpha)
                    {
                        t = write.Strength * ba * 0.01f;
                        lerpValue = t;
                    }

                    r = ByteLerp.Lerp(p[o], write.OverrideColour ? paint.R : src[bi], t);
                    g = ByteLerp.Lerp(p[o + 1], write.OverrideColour ? paint.G : src[bi + 1], t);
                    b = ByteLerp.Lerp(p[o + 2], write.OverrideColour ? paint.B : src[bi + 2], t);
                    a = ByteLerp.Lerp(p[o + 3], paint.A, t);
                }
                else if (write.OverrideColour)
                {
                    r = ByteLerp.Lerp(p[o], paint.R, lerpValue);
                    g = ByteLerp.Lerp(p[o + 1], paint.G, lerpValue);
                    b = ByteLerp.Lerp(p[o + 2], paint.B, lerpValue);
                    a = ba;
                }
                else
                {
                    r = src[bi];
                    g = src[bi + 1];
                    b = src[bi + 2];
                    a = ba;
                }

                SetWord(pixel, PixelWord.Pack(r, g, b, a));
            }
        }
    }

    /// <summary>
    /// One pattern stamp: every pixel of the circle footprint takes the pattern pixel that tiles the canvas from
    /// its origin. The pattern is stored column by column: pixel (x, y) at byte (x × height + y) × 4.
    /// </summary>
    public void StampPattern(BrushShape shape, int cx, int cy, byte[] pattern, int patternWidth, bool useLock)
    {
        if (useLock && LockMaskPixels is null)
        {
            return;
        }

        var fp = FootprintOf(shape);
        float pw = patternWidth;
        float length = pattern.Length;
        for (int row = 0; row < fp.RowCount; row++)
        {
            if (!fp.Clip(row, cx, cy, Width, Height, out int start, out int n))
            {
                continue;
            }

            int py = start / Width;
            int px0 = start - py * Width;
            float ry = Repeat(py, pw);
            for (int j = 0; j < n; j++)
            {
                int pixel = start + j;
                if (useLock && LockMaskPixels![pixel * 4] != 1)
                {
                    continue;
                }

                float rx = Repeat(px0 + j, pw);
                int k = (int)Repeat((ry + rx * pw) * 4, length);

                // The float wrap can land on the very end of the pattern; such a pixel has no bytes to take.
                if (k < 0 || k > pattern.Length - 4)
                {
                    continue;
                }

                SetWord(pixel, PixelWord.Pack(pattern[k], pattern[k + 1], pattern[k + 2], pattern[k + 3]));
            }
        }
    }

    /// <summary>t wrapped into 0 … length, in float: t − floor(t / length) × length, clamped.</summary>
    public static float Repeat(float t, float length) => Math.Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Restores the picture under one circle stamp (no lock test).</summary>
    public void EraseWithImage(BrushShape shape, int x, int y, Rgba32 clearColor)
    {
        StampCircle(shape, x, y, ClearPixels is null ? CircleWrite.Solid(clearColor, false) : CircleWrite.Image());
    }
}
