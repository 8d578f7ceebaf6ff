using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting.Kernel;

public class PaintSurfaceStampTests
{
    private const int W = 53;
    private const int H = 41;

    private static readonly (int X, int Y)[] Centres = [(0, 0), (26, 20), (52, 40), (-3, 20), (55, 2), (10, 39), (51, 0)];

    [Fact]
    public void CircleStampsWriteTheBytesOfTheLiteralWalks()
    {
        var rng = new Random(7);
        for (int round = 0; round < 60; round++)
        {
            int r = rng.Next(1, 20);
            var shape = rng.Next(2) == 0 ? BrushShape.Plain(r) : BrushShape.Wide(r);
            var paint = TestBuffers.RandomColour(rng);
            var clear = rng.Next(3) == 0 ? null : TestBuffers.Noise(rng, W, H);
            var start = TestBuffers.Noise(rng, W, H);
            var lockMask = new byte[W * H * 4];
            for (int i = 0; i < lockMask.Length; i += 4)
            {
                lockMask[i] = (byte)rng.Next(3);
            }

            bool useLock = rng.Next(2) == 0;
            bool alphaOnly = rng.Next(2) == 0;
            float t = (float)rng.NextDouble();
            var (cx, cy) = Centres[rng.Next(Centres.Length)];
            bool hasClear = clear is not null;

            var cases = new (string Name, CircleWrite Write, Action<byte[]> Literal)[]
            {
                ("target alpha", CircleWrite.TargetAlpha(paint, hasClear), px => LiteralPaint.CircleT1(px, clear, W, H, shape, cx, cy, paint)),
                ("solid", CircleWrite.Solid(paint, useLock), px => LiteralPaint.CircleSolid(px, lockMask, W, H, shape, cx, cy, paint, useLock)),
                ("overwrite", CircleWrite.Overwrite(paint, hasClear, alphaOnly, useLock),
                    px => LiteralPaint.CircleT2(px, clear, lockMask, W, H, shape, cx, cy, paint, useLock, false, alphaOnly, t)),
                ("blend", CircleWrite.Blend(paint, t, alphaOnly, useLock),
                    px => LiteralPaint.CircleT2(px, clear, lockMask, W, H, shape, cx, cy, paint, useLock, true, alphaOnly, t)),
            };

            foreach (var (name, write, literal) in cases)
            {
                var expected = (byte[])start.Clone();
                literal(expected);
                var s = TestBuffers.Surface(start, W, H, clear);
                s.LockMaskPixels = lockMask;
                s.StampCircle(shape, cx, cy, write);
                Assert.True(expected.AsSpan().SequenceEqual(s.Pixels), $"{name}, round {round}");
                Assert.Equal(CoverageScan.CountTransparent(expected), s.TransparentCount);
            }
        }
    }

    [Fact]
    public void AlphaZeroErasesAndAlpha255BringsBackThePicturesOwnAlpha()
    {
        var picture = new byte[4 * 4 * 4];
        for (int i = 0; i < picture.Length; i += 4)
        {
            picture[i] = 9;
            picture[i + 3] = (byte)(i % 8 == 0 ? 0 : 200);
        }

        var s = TestBuffers.Surface(picture, 4, 4, (byte[])picture.Clone());
        s.StampCircle(BrushShape.Plain(8), 2, 2, CircleWrite.TargetAlpha(new Rgba32(1, 2, 3, 0), true));
        Assert.All(Enumerable.Range(0, 16), p => Assert.Equal((9, 0), (s.Pixels[p * 4], s.Pixels[(p * 4) + 3])));
        Assert.Equal(16, s.TransparentCount);

        s.StampCircle(BrushShape.Plain(8), 2, 2, CircleWrite.TargetAlpha(new Rgba32(1, 2, 3, 255), true));
        Assert.Equal(picture, s.Pixels);
        Assert.Equal(8, s.TransparentCount);
    }

    [Fact]
    public void SolidColourPaintsOnlyInsideTheLockMask()
    {
        var s = new PaintSurface(8, 8) { LockMaskPixels = new byte[8 * 8 * 4] };
        s.LockMaskPixels[(3 + (3 * 8)) * 4] = 1;
        s.StampCircle(BrushShape.Plain(5), 4, 4, CircleWrite.Solid(new Rgba32(10, 20, 30, 255), useLock: true));
        for (int p = 0; p < 64; p++)
        {
            var expected = p == 27 ? new byte[] { 10, 20, 30, 255 } : new byte[4];
            Assert.Equal(expected, s.Pixels.AsSpan(p * 4, 4).ToArray());
        }
    }

    [Fact]
    public void CustomBrushIsPlacedInsideTheCanvasAndNeverOnTheBottomRow()
    {
        var bytes = new byte[16 * 16 * 4];
        for (int i = 3; i < bytes.Length; i += 4)
        {
            bytes[i] = 255;
        }

        var brush = new CustomBrush(bytes, 16, 16);
        var write = new CustomBrushWrite(new Rgba32(0, 0, 0, 255), 0.5f, false, ColourTable: true);
        foreach (var (x, y, sx, sy) in new[] { (3, 3, 0, 1), (60, 30, 48, 22), (60, 34, 48, 24), (30, 20, 22, 12), (63, 0, 48, 1) })
        {
            var s = new PaintSurface(64, 40);
            float lerp = 0.1f;
            s.StampCustomBrush(brush, x, y, write, ref lerp);
            for (int py = 0; py < 40; py++)
            {
                for (int px = 0; px < 64; px++)
                {
                    bool inside = px >= sx && px < sx + 16 && py >= sy && py < sy + 16;
                    Assert.Equal(inside ? 255 : 0, s.Pixels[((px + (py * 64)) * 4) + 3]);
                }
            }
        }
    }

    [Fact]
    public void CustomBrushAlphaBlendUsesStrengthTimesBrushAlphaAndRemembersIt()
    {
        var bytes = new byte[] { 0, 0, 0, 100, 0, 0, 0, 0 };
        var s = new PaintSurface(10, 10);
        s.ClearTo(new Rgba32(5, 6, 7, 200));
        float lerp = 0.1f;
        s.StampCustomBrush(new CustomBrush(bytes, 2, 1), 5, 5, new CustomBrushWrite(new Rgba32(0, 0, 0, 0), 0.5f, false), ref lerp);

        // Placed at (5 − 1, 5 − 1): the half width moves it on both axes. t = 0.5 × 100 × 0.01 = 0.5: alpha
        // 200 → 100; the transparent brush pixel leaves its pixel alone.
        Assert.Equal(0.5f, lerp, 6);
        Assert.Equal(new byte[] { 5, 6, 7, 100, 5, 6, 7, 200 }, s.Pixels.AsSpan((4 + (4 * 10)) * 4, 8).ToArray());
    }

    [Fact]
    public void ColouringBrushTableRows()
    {
        var brushBytes = new byte[] { 100, 150, 200, 50 };
        var paint = new Rgba32(10, 20, 30, 250);
        var start = new Rgba32(0, 0, 0, 0);
        float t = 0.4f * 50 * 0.01f;
        byte L(byte a, byte b, float u) => (byte)(int)(a + ((b - a) * u));
        var cases = new (bool BrushAlpha, bool Additive, bool Override, byte[] Expected, float LerpAfter)[]
        {
            (true, true, false, [L(0, 100, t), L(0, 150, t), L(0, 200, t), L(0, 250, t)], t),
            (true, true, true, [L(0, 10, t), L(0, 20, t), L(0, 30, t), L(0, 250, t)], t),
            (false, true, false, [10, 15, 20, 25], 0.1f),
            (false, false, false, [100, 150, 200, 50], 0.1f),
            (true, false, true, [1, 2, 3, 50], 0.1f),
        };
        foreach (var c in cases)
        {
            var s = new PaintSurface(4, 4);
            s.ClearTo(start);
            float lerp = 0.1f;
            var write = new CustomBrushWrite(paint, 0.4f, false, ColourTable: true, UseBrushAlpha: c.BrushAlpha, Additive: c.Additive, OverrideColour: c.Override);
            s.StampCustomBrush(new CustomBrush(brushBytes, 1, 1), 2, 2, write, ref lerp);
            Assert.Equal(c.Expected, s.Pixels.AsSpan((2 + (2 * 4)) * 4, 4).ToArray());
            Assert.Equal(c.LerpAfter, lerp, 5);
        }
    }

    [Fact]
    public void PatternTilesTheCanvasFromItsOrigin()
    {
        // 8 × 8 pattern, column by column: pixel (x, y) holds (x, y, 7, 255).
        var pattern = new byte[8 * 8 * 4];
        for (int x = 0; x < 8; x++)
        {
            for (int y = 0; y < 8; y++)
            {
                int o = ((x * 8) + y) * 4;
                pattern[o] = (byte)x;
                pattern[o + 1] = (byte)y;
                pattern[o + 2] = 7;
                pattern[o + 3] = 255;
            }
        }

        var s = new PaintSurface(40, 40);
        s.StampPattern(BrushShape.Plain(6), 14, 17, pattern, 8, useLock: false);
        Assert.Equal(new byte[] { 5, 2, 7, 255 }, s.Pixels.AsSpan((13 + (18 * 40)) * 4, 4).ToArray());
        for (int y = 11; y < 23; y++)
        {
            for (int x = 8; x < 20; x++)
            {
                int o = (x + (y * 40)) * 4;
                if (s.Pixels[o + 3] == 255)
                {
                    Assert.Equal((x % 8, y % 8), (s.Pixels[o], s.Pixels[o + 1]));
                }
            }
        }
    }

    [Fact]
    public void ImageEraserRestoresEveryByteAndFallsBackToTheClearColour()
    {
        var rng = new Random(3);
        var picture = TestBuffers.Noise(rng, 20, 20);
        var s = TestBuffers.Surface(new byte[20 * 20 * 4], 20, 20, picture);
        s.EraseWithImage(BrushShape.Plain(40), 10, 10, new Rgba32(1, 1, 1, 1));
        Assert.Equal(picture, s.Pixels);
        Assert.Equal(CoverageScan.CountTransparent(picture), s.TransparentCount);

        var bare = new PaintSurface(4, 4);
        bare.EraseWithImage(BrushShape.Plain(10), 1, 1, new Rgba32(1, 2, 3, 4));
        Assert.All(Enumerable.Range(0, 16), p => Assert.Equal(new byte[] { 1, 2, 3, 4 }, bare.Pixels.AsSpan(p * 4, 4).ToArray()));
    }
    [Fact]
    public void LinesWriteTheBytesOfStampingEveryDiscInFull()
    {
        var rng = new Random(13);
        for (int round = 0; round < 80; round++)
        {
            int r = rng.Next(1, 16);
            var shape = rng.Next(2) == 0 ? BrushShape.Plain(r) : BrushShape.Wide(r);
            var paint = TestBuffers.RandomColour(rng);
            var clear = TestBuffers.Noise(rng, W, H);
            var lockMask = new byte[W * H * 4];
            for (int i = 0; i < lockMask.Length; i += 4)
            {
                lockMask[i] = (byte)rng.Next(2);
            }

            var writes = new[]
            {
                CircleWrite.TargetAlpha(paint, true),
                CircleWrite.Solid(paint, true),
                CircleWrite.Overwrite(paint, true, rng.Next(2) == 0, rng.Next(2) == 0),
                CircleWrite.Image(),
            };
            var write = writes[rng.Next(writes.Length)];
            int x0 = rng.Next(-20, W + 20), y0 = rng.Next(-20, H + 20), x1 = rng.Next(-20, W + 20), y1 = rng.Next(-20, H + 20);
            int every = rng.Next(0, 5);
            var start = TestBuffers.Noise(rng, W, H);

            var expected = TestBuffers.Surface(start, W, H, clear);
            expected.LockMaskPixels = lockMask;
            foreach (var (x, y) in LiteralPaint.Line(x0, y0, x1, y1, every, false))
            {
                expected.StampCircle(shape, x, y, write);
            }

            var line = TestBuffers.Surface(start, W, H, clear);
            line.LockMaskPixels = lockMask;
            line.DrawCircleLine(shape, x0, y0, x1, y1, every, false, write);

            Assert.True(expected.Pixels.AsSpan().SequenceEqual(line.Pixels), $"round {round}");
            Assert.Equal(CoverageScan.CountTransparent(line.Pixels), line.TransparentCount);
        }
    }

    [Fact]
    public void AWriteBetweenTwoStampsOfALineMakesTheNextStampWholeAgain()
    {
        var s = new PaintSurface(40, 10);
        s.ClearTo(new Rgba32(1, 1, 1, 255));
        var erase = CircleWrite.TargetAlpha(new Rgba32(0, 0, 0, 0), false);
        var trail = default(StampTrail);
        s.StampCircle(BrushShape.Plain(4), 10, 5, erase, ref trail);
        s.ClearTo(new Rgba32(1, 1, 1, 255));
        s.StampCircle(BrushShape.Plain(4), 12, 5, erase, ref trail);
        Assert.Equal(new Footprint(BrushShape.Plain(4)).CellCount, s.TransparentCount);
    }
}
