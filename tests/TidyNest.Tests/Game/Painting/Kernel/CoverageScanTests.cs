/*
 * Checks the count of transparent pixels, on which the coverage value rests, in its two forms.
 * CountTransparent scans a whole buffer and is compared with a plain reference loop, while a
 * surface keeps TransparentCount up to date as it is written and is compared with that scan. Fixed
 * random seeds make each run repeat the same buffers and operations.
 */
using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting.Kernel;

public class CoverageScanTests
{
    /// <summary>
    /// The value is 100 × (transparent − opaque) / pixels, so 6000 of 10000 gives 100 × (6000 −
    /// 4000) / 10000 = 20.
    /// </summary>
    [Theory]
    [InlineData(6000, 20f)]
    [InlineData(10000, 100f)]
    [InlineData(0, -100f)]
    [InlineData(5000, 0f)]
    public void HundredByHundredCanvasValues(int transparent, float value)
    {
        var px = new byte[100 * 100 * 4];
        // The array starts at zero, so the first pixels stay transparent. An alpha of 1 is enough
        // for a pixel to count as opaque.
        for (int p = transparent; p < 10000; p++)
        {
            px[(p * 4) + 3] = 1;
        }

        int count = CoverageScan.CountTransparent(px);
        Assert.Equal(transparent, count);
        Assert.Equal(value, CoverageScan.Value(CoverageScan.Balance(count, px.Length), px.Length));
    }

    [Fact]
    public void VectorCountEqualsTheByteLoopOnOddSizes()
    {
        // Around the vector, the block and the fold of the counters, with noise, with every pixel
        // transparent (each counter lane full) and with none, and with zero colour bytes on opaque pixels.
        var rng = new Random(5);
        foreach (int pixels in new[] { 1, 7, 8, 9, 31, 32, 33, 63, 64, 65, 100, 1023, 4097, 8127, 8128, 8129, 8160, 8192, 16_257, 350 * 165 })
        {
            var noise = TestBuffers.Noise(rng, pixels, 1);
            var all = new byte[pixels * 4];
            var none = new byte[pixels * 4];
            for (int i = 3; i < none.Length; i += 4)
            {
                // The value runs from 1 to 255 and is never 0, so no pixel is transparent, while
                // the colour bytes stay zero to catch a scan that looks at the wrong byte.
                none[i] = (byte)(1 + (i % 255));
            }

            foreach (var (name, px) in new[] { ("noise", noise), ("all", all), ("none", none) })
            {
                int count = CoverageScan.CountTransparent(px);
                Assert.True(LiteralPaint.AlphaBalance(px) == CoverageScan.Balance(count, px.Length), $"{name}, {pixels} pixels");
            }

            // A view that starts off the buffer's start and ends short of its end.
            var inner = noise.AsSpan(4, Math.Max(0, noise.Length - 8));
            // The view leaves out one pixel at each end. For buffers of one pixel it is empty, so
            // an empty input is covered too.
            Assert.Equal(LiteralPaint.AlphaBalance(inner.ToArray()), CoverageScan.Balance(CoverageScan.CountTransparent(inner), inner.Length));
        }
    }

    /// <summary>
    /// Applies 400 random operations to one surface and compares the running count with a full scan
    /// after each. The surface is not reset in between, so an operation that miscounts is caught at
    /// its own step.
    /// </summary>
    [Fact]
    public void RunningCountEqualsTheScanAfterEveryOperation()
    {
        var rng = new Random(21);
        const int w = 61, h = 45;
        var clear = TestBuffers.Noise(rng, w, h);
        var s = TestBuffers.Surface(TestBuffers.Noise(rng, w, h), w, h, clear);
        s.MaskPixels = TestBuffers.Blobs(rng, w, h, [new Rgba32(0, 0, 0, 0), new Rgba32(9, 9, 9, 255), new Rgba32(200, 0, 0, 255)]);
        var pattern = TestBuffers.Noise(rng, 5, 5);
        var brush = new CustomBrush(TestBuffers.Noise(rng, 7, 6), 7, 6);
        float lerp = 0.1f;
        bool zero = false;
        for (int step = 0; step < 400; step++)
        {
            var paint = TestBuffers.RandomColour(rng);
            var f = new FillSettings(paint, (byte)rng.Next(256), rng.Next(2) == 0);
            // The upper bound is exclusive, so x runs from -5 to 65 on a width of 61. Some centres
            // lie outside the surface, where a write must count only the pixels it really changes.
            int x = rng.Next(-5, w + 5), y = rng.Next(-5, h + 5);
            var shape = BrushShape.Plain(rng.Next(1, 12));
            switch (rng.Next(12))
            {
                case 0: s.StampCircle(shape, x, y, CircleWrite.TargetAlpha(paint, true)); break;
                case 1: s.StampCircle(shape, x, y, CircleWrite.Solid(paint, rng.Next(2) == 0)); break;
                case 2: s.StampCircle(shape, x, y, CircleWrite.Blend(paint, (float)rng.NextDouble(), rng.Next(2) == 0, rng.Next(2) == 0)); break;
                case 3: s.StampPattern(shape, x, y, pattern, 5, rng.Next(2) == 0); break;
                case 4: s.StampCustomBrush(brush, x, y, new CustomBrushWrite(paint, 0.3f, false, ColourTable: rng.Next(2) == 0, Additive: rng.Next(2) == 0), ref lerp); break;
                case 5: s.EraseWithImage(shape, x, y, paint); break;
                case 6: s.DrawPoint(x, y, paint); break;
                case 7: s.FloodFill(x, y, f); break;
                case 8: s.FloodFillWithTreshold(x, y, f); break;
                case 9: s.FloodFillMaskOnly(x, y, f); break;
                case 10: s.FloodFillMaskOnlyWithThreshold(x, y, f); break;
                // The last of the twelve draws splits into four operations on larger areas. They
                // come up less often, so that clearing or refilling does not keep wiping out the
                // mixed state left by the others.
                default:
                    switch (rng.Next(4))
                    {
                        case 0: s.ClearTo(paint); break;
                        case 1: s.AlphaZero(); break;
                        case 2: s.CopyIn(clear); break;
                        default: s.LockAreaFillMaskOnly(x, y, f, true, ref zero); break;
                    }

                    break;
            }

            Assert.Equal(CoverageScan.CountTransparent(s.Pixels), s.TransparentCount);
        }
    }

    /// <summary>
    /// An offset need not be a multiple of four. At offset 1 the colour covers bytes 1 to 4, so its
    /// blue lands on the alpha of the first pixel and its own alpha on the next pixel's red.
    /// </summary>
    [Fact]
    public void APointWrittenAtAnyByteOffsetKeepsTheRunningCountExact()
    {
        var rng = new Random(5);
        var s = TestBuffers.Surface(TestBuffers.Noise(rng, 9, 7), 9, 7);
        // The buffer has 9 × 7 × 4 = 252 bytes, so 248 is the last offset where a whole colour
        // fits.
        foreach (int offset in new[] { 0, 1, 2, 3, 5, 6, 7, 30, 33, 9 * 7 * 4 - 5, 9 * 7 * 4 - 4 })
        {
            // The colours have zero and non-zero bytes in different places, so a shifted write can
            // make a pixel transparent or opaque through a byte other than alpha.
            foreach (var colour in new[] { new Rgba32(0, 0, 0, 0), new Rgba32(1, 0, 0, 0), new Rgba32(0, 0, 7, 255), new Rgba32(0, 0, 0, 255) })
            {
                s.DrawPoint(offset, colour);
                Assert.Equal(CoverageScan.CountTransparent(s.Pixels), s.TransparentCount);
            }
        }
    }
}
