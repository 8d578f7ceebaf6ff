using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting.Kernel;

/// <summary>Small random canvases for comparing the fast forms with the literal ones.</summary>
internal static class TestBuffers
{
    /// <summary>Random bytes, with alpha 0 on about a third of the pixels so that the transparent count moves.</summary>
    public static byte[] Noise(Random rng, int w, int h)
    {
        var b = new byte[w * h * 4];
        rng.NextBytes(b);
        for (int i = 3; i < b.Length; i += 4)
        {
            if (rng.Next(3) == 0)
            {
                b[i] = 0;
            }
        }

        return b;
    }

    /// <summary>A few flat colours in blobs, so that fills find regions of several shapes.</summary>
    public static byte[] Blobs(Random rng, int w, int h, Rgba32[] palette)
    {
        var b = new byte[w * h * 4];
        var cells = new int[(w / 3) + 2, (h / 3) + 2];
        for (int i = 0; i < cells.GetLength(0); i++)
        {
            for (int j = 0; j < cells.GetLength(1); j++)
            {
                cells[i, j] = rng.Next(palette.Length);
            }
        }

        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var c = palette[rng.Next(8) == 0 ? rng.Next(palette.Length) : cells[x / 3, y / 3]];
                int o = (x + y * w) * 4;
                b[o] = c.R;
                b[o + 1] = c.G;
                b[o + 2] = c.B;
                b[o + 3] = c.A;
            }
        }

        return b;
    }

    public static PaintSurface Surface(byte[] pixels, int w, int h, byte[]? clear = null)
    {
        var s = new PaintSurface(w, h) { ClearPixels = clear };
        s.CopyIn(pixels);
        return s;
    }

    public static Rgba32 RandomColour(Random rng)
    {
        var c = new Rgba32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        return rng.Next(4) switch
        {
            0 => c with { A = 0 },
            1 => c with { A = 255 },
            _ => c,
        };
    }
}
