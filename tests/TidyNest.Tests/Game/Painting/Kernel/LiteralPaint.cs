using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting.Kernel;

/// <summary>
/// The canvas algorithms written out as plainly as they are described, byte by byte and cell by cell. The fast
/// forms of the game are checked against these.
/// </summary>
internal static class LiteralPaint
{
    /// <summary>The cell walk n = 0 … X4 − 1 of a circle stamp; calls <paramref name="pixel"/> with each kept canvas byte offset.</summary>
    public static void CircleCells(BrushShape b, int x, int y, int texWidth, int texHeight, Action<int> pixel)
    {
        // A row width of zero or less has no cell walk: such a brush paints nothing.
        if (b.X1 <= 0)
        {
            return;
        }

        for (int n = 0; n < b.X4; n++)
        {
            int dx = (n % b.X1) - b.Size;
            int dy = (n / b.X1) - b.Size;
            if (dx * dx + dy * dy <= b.XX)
            {
                int px = x + dx;
                int py = y + dy;
                if (px >= 0 && px < texWidth && py >= 0 && py < texHeight)
                {
                    pixel((px + py * texWidth) * 4);
                }
            }
        }
    }

    public static byte TargetAlpha(Rgba32 paint, byte[]? clear, int o) => paint.A == 255 && clear is not null ? clear[o + 3] : paint.A;

    /// <summary>The rubbing canvas's circle: the target alpha everywhere under the stamp.</summary>
    public static void CircleT1(byte[] px, byte[]? clear, int w, int h, BrushShape b, int x, int y, Rgba32 paint) =>
        CircleCells(b, x, y, w, h, o => px[o + 3] = TargetAlpha(paint, clear, o));

    /// <summary>The solid-colour circle: the whole paint colour, inside the lock mask when locking.</summary>
    public static void CircleSolid(byte[] px, byte[]? lockMask, int w, int h, BrushShape b, int x, int y, Rgba32 p, bool useLock) =>
        CircleCells(b, x, y, w, h, o =>
        {
            if (!useLock || lockMask![o] == 1)
            {
                px[o] = p.R;
                px[o + 1] = p.G;
                px[o + 2] = p.B;
                px[o + 3] = p.A;
            }
        });

    /// <summary>The picture eraser's circle: every byte from the clearing image.</summary>
    public static void CircleImage(byte[] px, byte[] clear, int w, int h, BrushShape b, int x, int y) =>
        CircleCells(b, x, y, w, h, o => Array.Copy(clear, o, px, o, 4));

    /// <summary>The colouring canvas's circle.</summary>
    public static void CircleT2(byte[] px, byte[]? clear, byte[]? lockMask, int w, int h, BrushShape b, int x, int y, Rgba32 p,
        bool useLock, bool additive, bool alphaOnly, float alphaLerpVal) =>
        CircleCells(b, x, y, w, h, o =>
        {
            if (useLock && lockMask![o] != 1)
            {
                return;
            }

            if (additive)
            {
                if (!alphaOnly)
                {
                    px[o] = ByteLerp.Lerp(px[o], p.R, alphaLerpVal);
                    px[o + 1] = ByteLerp.Lerp(px[o + 1], p.G, alphaLerpVal);
                    px[o + 2] = ByteLerp.Lerp(px[o + 2], p.B, alphaLerpVal);
                }

                px[o + 3] = ByteLerp.Lerp(px[o + 3], p.A, alphaLerpVal);
            }
            else
            {
                if (!alphaOnly)
                {
                    px[o] = p.R;
                    px[o + 1] = p.G;
                    px[o + 2] = p.B;
                }

                px[o + 3] = TargetAlpha(p, clear, o);
            }
        });

    /// <summary>The line walk; returns the stamped pixels in order.</summary>
    public static List<(int X, int Y)> Line(int x0, int y0, int x1, int y1, int brushSizeDiv4, bool everyPixel, List<(int X, int Y)>? visited = null)
    {
        var stamps = new List<(int, int)>();
        int dx = Math.Abs(x1 - x0), dy = Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1;
        int err = dx - dy;
        int count = 0;
        int guard = 0;
        while (true)
        {
            Assert.True(guard++ <= dx + dy, "the walk did not end");
            visited?.Add((x0, y0));
            if (everyPixel)
            {
                stamps.Add((x0, y0));
            }
            else
            {
                count++;
                if (count > brushSizeDiv4)
                {
                    stamps.Add((x0, y0));
                    count = 0;
                }
            }

            if (x0 == x1 && y0 == y1)
            {
                break;
            }

            if (2 * err > -dy)
            {
                err -= dy;
                x0 += sx;
            }
            else
            {
                err += dx;
                y0 += sy;
            }
        }

        return stamps;
    }

    /// <summary>
    /// The breadth-first fill with its two queues: a neighbour is accepted when unmarked (when the lock mask is used)
    /// and matching; it is queued, painted when painting, and marked.
    /// </summary>
    public static void Bfs(byte[] look, byte[]? lockMask, byte[] px, int w, int h, int x, int y,
        Func<byte[], int, bool> matches, Rgba32? paint)
    {
        var qx = new Queue<int>();
        var qy = new Queue<int>();
        qx.Enqueue(x);
        qy.Enqueue(y);
        while (qx.Count > 0)
        {
            int cx = qx.Dequeue();
            int cy = qy.Dequeue();
            Try(cx, cy - 1, cy - 1 >= 0);
            Try(cx + 1, cy, cx + 1 < w);
            Try(cx - 1, cy, cx - 1 >= 0);
            Try(cx, cy + 1, cy + 1 < h);
        }

        void Try(int nx, int ny, bool inside)
        {
            if (!inside)
            {
                return;
            }

            int o = (nx + ny * w) * 4;
            if ((lockMask is null || lockMask[o] == 0) && matches(look, o))
            {
                qx.Enqueue(nx);
                qy.Enqueue(ny);
                if (paint is { } p)
                {
                    px[o] = p.R;
                    px[o + 1] = p.G;
                    px[o + 2] = p.B;
                    px[o + 3] = p.A;
                }

                if (lockMask is not null)
                {
                    lockMask[o] = 1;
                }
            }
        }
    }

    /// <summary>The coverage loop over the alpha bytes: +1 transparent, −1 otherwise.</summary>
    public static int AlphaBalance(byte[] px)
    {
        int s = 0;
        for (int i = 3; i < px.Length; i += 4)
        {
            s += px[i] == 0 ? 1 : -1;
        }

        return s;
    }
}
