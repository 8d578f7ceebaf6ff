/*
 * Writes a drifting four-byte-per-pixel pattern straight into the canvas's pixel array, calling
 * Apply once after the last write; without a canvas it does nothing.
 */
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Desktop.Samples.Stress;

/// <summary>Repaints every pixel of its canvas each frame (a moving colour field) and marks it changed.</summary>
public sealed class StressCanvasPainter : Component
{
    public Texture? Canvas;

    protected override void OnFrame()
    {
        if (Canvas is not { } c)
        {
            return;
        }

        // Moves the pattern three steps a frame, and the masks wrap it at 256: at frame 100 the
        // shift is 300, so the first pixel's red is 44.
        int shift = (int)Clock.FrameCount * 3;
        var px = c.Pixels;
        int w = c.Width;
        for (int y = 0; y < c.Height; y++)
        {
            int row = y * w * 4;
            byte g = (byte)((y + shift) & 0xFF);
            for (int x = 0; x < w; x++)
            {
                int i = row + x * 4;
                px[i] = (byte)((x + shift) & 0xFF);
                px[i + 1] = g;
                px[i + 2] = (byte)((x ^ y) & 0xFF);
                px[i + 3] = 255;
            }
        }

        c.Apply();
    }
}
