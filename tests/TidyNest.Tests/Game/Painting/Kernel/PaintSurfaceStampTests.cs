/*
 * Checks the brushes of PaintSurface by the bytes they leave in its pixel buffer, held as R, G, B,
 * A per pixel at offset (x + y × width) × 4. The randomised tests run the same stamps through
 * LiteralPaint on a copy of the starting bytes and demand identical buffers; the others compare
 * with values worked out by hand. Many also compare the surface's running TransparentCount with a
 * full scan of the expected bytes, so a write that gets the pixels right but the count wrong still
 * fails. The tests share only constants and read-only tables, and each builds its own surfaces.
 */
using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting.Kernel;

/// <summary>
/// Random cases come from fixed seeds, so a failing round or line comes back on the next run.
/// Adding, removing or reordering a draw shifts every later case of that test.
/// </summary>
public class PaintSurfaceStampTests
{
    /// <summary>
    /// The write, the shape and the call to PrepareStrokes all come before the measured delegate,
    /// so only the drawing itself has to allocate nothing.
    /// </summary>
    [Theory]
    [InlineData(24, false)]
    [InlineData(56, false)]
    [InlineData(9, true)]
    public void ALineInAnyDirectionMakesNoGarbageOnceTheSurfaceIsPrepared(int size, bool wide)
    {
        var shape = wide ? BrushShape.Wide(size) : BrushShape.Plain(size);
        var surface = new PaintSurface(300, 200);
        surface.PrepareStrokes(shape);
        var erase = CircleWrite.TargetAlpha(new Rgba32(10, 20, 30, 0), false);
        // 32 steps of π/16 make one full turn. The line ends stay on the 300 × 200 canvas (y runs
        // from 10 to 190), but the discs of size 56 reach over its top and bottom edges, so
        // clipped rows are measured too.
        for (int a = 0; a < 32; a++)
        {
            double t = a * Math.PI / 16;
            int x1 = 150 + (int)(90 * Math.Cos(t));
            int y1 = 100 + (int)(90 * Math.Sin(t));
            Assert.Equal(0, AllocatedBytes.Of(() => surface.DrawCircleLine(shape, 150, 100, x1, y1, size >> 2, false, erase)));
        }
    }

    /// <summary>
    /// Both sides are odd and differ from each other, so mixing up width and height shows up as
    /// wrong bytes.
    /// </summary>
    private const int W = 53;
    private const int H = 41;

    /// <summary>
    /// Stamp centres in two corners, in the middle, close to edges, and three pixels outside the
    /// left and right edges, where only part of the disc lands on the canvas.
    /// </summary>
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
            // Only the first of a pixel's four mask bytes is set. The values run from 0 to 2
            // because the literal walk paints on exactly 1: a test for "not zero" would wrongly
            // let 2 through.
            for (int i = 0; i < lockMask.Length; i += 4)
            {
                lockMask[i] = (byte)rng.Next(3);
            }

            bool useLock = rng.Next(2) == 0;
            bool alphaOnly = rng.Next(2) == 0;
            float t = (float)rng.NextDouble();
            var (cx, cy) = Centres[rng.Next(Centres.Length)];
            bool hasClear = clear is not null;

            // Each write is paired with the literal walk that must give the same bytes. The
            // strength t matters only to the blend; the overwrite row passes it along, but its
            // literal branch with additive off never reads it.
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
                // The literal walk writes in place, so it gets a copy and the noise in start stays
                // unchanged for the surface and for the next case.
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
        // Every second pixel is transparent, since i % 8 is 0 for pixels 0, 2, 4 and so on. That
        // gives 8 transparent pixels of 16, the count expected once the picture is restored.
        for (int i = 0; i < picture.Length; i += 4)
        {
            picture[i] = 9;
            picture[i + 3] = (byte)(i % 8 == 0 ? 0 : 200);
        }

        var s = TestBuffers.Surface(picture, 4, 4, (byte[])picture.Clone());
        s.StampCircle(BrushShape.Plain(8), 2, 2, CircleWrite.TargetAlpha(new Rgba32(1, 2, 3, 0), true));
        // The disc covers the whole 4 × 4 canvas, so all 16 alphas become 0. The first byte stays
        // 9 because this write touches alpha alone; the paint's 1, 2, 3 must not appear.
        Assert.All(Enumerable.Range(0, 16), p => Assert.Equal((9, 0), (s.Pixels[p * 4], s.Pixels[(p * 4) + 3])));
        Assert.Equal(16, s.TransparentCount);

        // With a clearing picture present, alpha 255 means "take the alpha from the picture", so
        // the pixels return to 0 and 200 and not to 255.
        s.StampCircle(BrushShape.Plain(8), 2, 2, CircleWrite.TargetAlpha(new Rgba32(1, 2, 3, 255), true));
        Assert.Equal(picture, s.Pixels);
        Assert.Equal(8, s.TransparentCount);
    }

    [Fact]
    public void SolidColourPaintsOnlyInsideTheLockMask()
    {
        var s = new PaintSurface(8, 8) { LockMaskPixels = new byte[8 * 8 * 4] };
        // Pixel (3, 3) on a canvas 8 wide is index 3 + 3 × 8 = 27, the one index the loop below
        // expects to be painted although the disc covers its neighbours as well.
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
        // Each row gives the requested point and the expected corner of the 16 × 16 brush. The
        // corner is the point minus 8, held within 0 to 48 across and 1 to 24 down the rows: (60,
        // 34) would give (52, 26) and becomes (48, 24), while (3, 3) becomes (0, 1). The lower
        // limit of 1 is what keeps row 0 empty.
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
        // Two brush pixels in one row, the first with alpha 100 and the second transparent. With a
        // height of 1, half the height would be 0, so the expected row 4 shows that the half width
        // is used for y as well.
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
        // 0.4 × 50 × 0.01 is about 0.2. It is worked out in float, and L cuts off the fraction, so
        // the expected bytes follow the same rounding and are not typed in as 20, 30, 40 and 50.
        float t = 0.4f * 50 * 0.01f;
        byte L(byte a, byte b, float u) => (byte)(int)(a + ((b - a) * u));
        // The canvas starts at all zeros, so a blended byte is just the target times the strength.
        // With brush alpha and additive on, the strength is t and is handed back through lerp. In
        // the third row the incoming 0.1 is used and kept: 100, 150, 200 and the paint's alpha 250
        // give 10, 15, 20, 25. In the last row the colour is a tenth of the paint's 10, 20, 30.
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
        // 13 % 8 = 5 and 18 % 8 = 2. This fixed pixel also proves that something was painted; the
        // loop below skips unpainted pixels and would pass on an empty canvas.
        Assert.Equal(new byte[] { 5, 2, 7, 255 }, s.Pixels.AsSpan((13 + (18 * 40)) * 4, 4).ToArray());
        for (int y = 11; y < 23; y++)
        {
            for (int x = 8; x < 20; x++)
            {
                int o = (x + (y * 40)) * 4;
                // The loop covers the square around the disc. Pixels outside the disc keep alpha 0
                // from the new surface, and only painted ones carry a pattern coordinate.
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

        // Without a clearing picture the eraser writes the colour passed to it, all four bytes of
        // it.
        var bare = new PaintSurface(4, 4);
        bare.EraseWithImage(BrushShape.Plain(10), 1, 1, new Rgba32(1, 2, 3, 4));
        Assert.All(Enumerable.Range(0, 16), p => Assert.Equal(new byte[] { 1, 2, 3, 4 }, bare.Pixels.AsSpan(p * 4, 4).ToArray()));
    }

    /// <summary>Line ends on a 97 × 71 canvas: every direction, short and long, inside, across each edge and corner, and outside.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1)[] LineEnds =
    [
        (48, 35, 48, 35), (48, 35, 49, 35), (48, 35, 48, 34), (10, 10, 12, 13),
        (5, 35, 90, 35), (90, 35, 5, 35), (48, 3, 48, 68), (48, 68, 48, 3),
        (3, 3, 93, 67), (93, 67, 3, 3), (3, 67, 93, 3), (93, 3, 3, 67),
        (10, 20, 80, 31), (80, 60, 20, 41), (40, 5, 51, 66), (60, 66, 49, 2),
        (-30, 35, 40, 35), (60, 35, 130, 35), (48, -30, 48, 30), (48, 40, 48, 110),
        (-20, -20, 30, 30), (120, 90, 70, 40), (-40, 80, 130, -10), (-5, 60, 100, 75),
        (-60, 35, -20, 35), (150, -40, 140, 120), (-(1 << 28) - 8, 20, -(1 << 28) + 8, 20),
    ];

    /// <summary>
    /// Shapes whose numbers do not fit together as a real disc's do, so the row runs cannot lean on
    /// a symmetric outline. With a 0 or −1 among its numbers, each of the last three built by hand
    /// keeps no cell in the literal walk and must paint nothing.
    /// </summary>
    private static readonly BrushShape[] OddShapes =
    [
        new(5, 3, 30, 40), new(10, 25, 50, 700), new(7, 14, 200, 150), new(6, 1, 40, 13), new(4, 12, 9, 144),
        new(3, 0, 9, 36), new(3, 6, -1, 36), new(3, 6, 9, 0), BrushShape.Wide(9),
    ];

    /// <summary>
    /// Paints one disc into the given bytes. The line test calls it once per centre in walk order,
    /// which matters for blending, where overlapping discs change a pixel repeatedly.
    /// </summary>
    private delegate void LiteralStamp(byte[] px, int x, int y);

    [Fact]
    public void LinesWriteTheBytesOfTheLiteralPainterStampingEveryDisc()
    {
        const int w = 97, h = 71;
        var rng = new Random(13);
        var shapes = new List<BrushShape>();
        shapes.AddRange(Enumerable.Range(1, 64).Select(r => r % 3 == 0 ? BrushShape.Wide(r) : BrushShape.Plain(r)));
        shapes.AddRange(OddShapes);
        foreach (var shape in shapes)
        {
            var paint = TestBuffers.RandomColour(rng);
            var clear = TestBuffers.Noise(rng, w, h);
            var lockMask = new byte[w * h * 4];
            for (int i = 0; i < lockMask.Length; i += 4)
            {
                lockMask[i] = (byte)rng.Next(2);
            }

            bool alphaOnly = rng.Next(2) == 0;
            float t = (float)rng.NextDouble();
            var writes = new (string Name, CircleWrite Write, byte[]? Clear, LiteralStamp Literal)[]
            {
                ("erase", CircleWrite.TargetAlpha(paint with { A = 0 }, true), clear, (px, x, y) => LiteralPaint.CircleT1(px, clear, w, h, shape, x, y, paint with { A = 0 })),
                ("restore", CircleWrite.TargetAlpha(paint with { A = 255 }, true), clear, (px, x, y) => LiteralPaint.CircleT1(px, clear, w, h, shape, x, y, paint with { A = 255 })),
                ("alpha, no picture", CircleWrite.TargetAlpha(paint with { A = 255 }, false), null, (px, x, y) => LiteralPaint.CircleT1(px, null, w, h, shape, x, y, paint with { A = 255 })),
                ("solid in lock", CircleWrite.Solid(paint, true), clear, (px, x, y) => LiteralPaint.CircleSolid(px, lockMask, w, h, shape, x, y, paint, true)),
                ("overwrite", CircleWrite.Overwrite(paint, true, alphaOnly, false), clear,
                    (px, x, y) => LiteralPaint.CircleT2(px, clear, lockMask, w, h, shape, x, y, paint, false, false, alphaOnly, t)),
                ("overwrite in lock", CircleWrite.Overwrite(paint with { A = 255 }, true, !alphaOnly, true), clear,
                    (px, x, y) => LiteralPaint.CircleT2(px, clear, lockMask, w, h, shape, x, y, paint with { A = 255 }, true, false, !alphaOnly, t)),
                ("picture", CircleWrite.Image(), clear, (px, x, y) => LiteralPaint.CircleImage(px, clear, w, h, shape, x, y)),
                ("blend", CircleWrite.Blend(paint, t, alphaOnly, rng.Next(2) == 0), clear, null!),
            };
            // The blend draws its lock setting at random while the array is being built, so its
            // literal twin can only be filled in afterwards, by reading that setting back from the
            // write.
            var blend = writes[^1].Write;
            writes[^1].Literal = (px, x, y) => LiteralPaint.CircleT2(px, clear, lockMask, w, h, shape, x, y, paint, blend.UseLock, true, alphaOnly, t);

            // Each shape draws a few of the lines with each write; over all shapes every line is drawn many times.
            for (int k = 0; k < 4; k++)
            {
                var (x0, y0, x1, y1) = LineEnds[rng.Next(LineEnds.Length)];
                var (name, write, withClear, literal) = writes[rng.Next(writes.Length)];
                // The upper bound is exclusive, so the spacing runs from 0 to a quarter of the
                // size plus one: 0 to 7 for size 24. Spacing 0 stamps every walked pixel, just as
                // the separate flag does.
                int every = rng.Next(0, (shape.Size / 4) + 2);
                bool each = rng.Next(6) == 0;
                var start = TestBuffers.Noise(rng, w, h);

                var expected = (byte[])start.Clone();
                var centres = LiteralPaint.Line(x0, y0, x1, y1, every, each);
                foreach (var (x, y) in centres)
                {
                    literal(expected, x, y);
                }

                var line = TestBuffers.Surface(start, w, h, withClear);
                line.LockMaskPixels = lockMask;
                int stamps = line.DrawCircleLine(shape, x0, y0, x1, y1, every, each, write);

                string what = $"{name}, {shape}, ({x0}, {y0}) → ({x1}, {y1}), every {every}{(each ? ", each pixel" : "")}";
                Assert.True(expected.AsSpan().SequenceEqual(line.Pixels), what);
                Assert.True(CoverageScan.CountTransparent(expected) == line.TransparentCount, what);
                // The returned number counts every stamp of the walk, also those that miss the
                // canvas, so a line lying wholly outside still reports its full count.
                Assert.Equal(centres.Count, stamps);
            }
        }
    }

    [Fact]
    public void ALineOfMoreStampsThanOnePartHoldsIsWrittenWhole()
    {
        // Over 1300 stamps reach the canvas: the line is written in parts, each going over the last one's edge.
        const int w = 1300, h = 24;
        var rng = new Random(3);
        var start = TestBuffers.Noise(rng, w, h);
        var shape = BrushShape.Plain(3);
        var paint = new Rgba32(9, 8, 7, 0);
        var expected = (byte[])start.Clone();
        foreach (var (x, y) in LiteralPaint.Line(-50, 4, 1350, 19, 0, false))
        {
            LiteralPaint.CircleT1(expected, null, w, h, shape, x, y, paint);
        }

        var line = TestBuffers.Surface(start, w, h);
        // Each step of the walk moves along one axis only, so it visits 1400 + 15 + 1 = 1416
        // pixels, and spacing 0 stamps them all.
        Assert.Equal(1416, line.DrawCircleLine(shape, -50, 4, 1350, 19, 0, false, CircleWrite.TargetAlpha(paint, false)));
        Assert.True(expected.AsSpan().SequenceEqual(line.Pixels));
        Assert.Equal(CoverageScan.CountTransparent(expected), line.TransparentCount);
    }

    [Fact]
    public void RunsLongerThanAByteCounterHoldsKeepTheCountExact()
    {
        // Rows of 9000 pixels in one run each (290 stamps, one part), every byte zero at first: each byte counter
        // fills to its limit more than once.
        const int w = 9000, h = 5;
        var s = new PaintSurface(w, h);
        // The surface is carried from one paint to the next: the first makes its pixels opaque,
        // the second makes them transparent again, and the third changes only the colour of pixels
        // that are already transparent, which must leave the count as it is.
        foreach (var paint in new[] { new Rgba32(0, 0, 0, 255), new Rgba32(7, 0, 0, 0), new Rgba32(0, 0, 0, 0) })
        {
            var expected = (byte[])s.Pixels.Clone();
            foreach (var (x, y) in LiteralPaint.Line(-5, 2, w + 5, 2, 30, false))
            {
                LiteralPaint.CircleSolid(expected, null, w, h, BrushShape.Plain(20), x, y, paint, false);
            }

            s.DrawCircleLine(BrushShape.Plain(20), -5, 2, w + 5, 2, 30, false, CircleWrite.Solid(paint, false));
            Assert.True(expected.AsSpan().SequenceEqual(s.Pixels));
            Assert.Equal(CoverageScan.CountTransparent(expected), s.TransparentCount);
        }
    }

    [Fact]
    public void ALineLockedWithoutALockMaskWritesNothingAndStillCountsItsStamps()
    {
        var s = new PaintSurface(30, 20);
        s.ClearTo(new Rgba32(1, 2, 3, 4));
        var before = (byte[])s.Pixels.Clone();
        // The walk visits 30 pixels and spacing 1 stamps every second one, hence 15. LiteralPaint
        // cannot serve as the reference here, because its locked circle reads the mask without a
        // null check.
        Assert.Equal(15, s.DrawCircleLine(BrushShape.Plain(4), 0, 10, 29, 10, 1, false, CircleWrite.Solid(new Rgba32(0, 0, 0, 0), true)));
        Assert.Equal(before, s.Pixels);
        Assert.Equal(0, s.TransparentCount);
    }

    [Fact]
    public void TheStampWalkWritesWhatTheRowRunsWrite()
    {
        var rng = new Random(8);
        var start = TestBuffers.Noise(rng, W, H);
        var write = CircleWrite.TargetAlpha(new Rgba32(0, 0, 0, 0), false);
        var walk = TestBuffers.Surface(start, W, H);
        var runs = TestBuffers.Surface(start, W, H);
        // The two ways of drawing a line are compared directly, with ends beyond the left and
        // right edges. They must agree on the stamps returned, the bytes and the transparent
        // count.
        Assert.Equal(walk.StampCircleLine(BrushShape.Plain(6), -4, 3, 60, 37, 1, false, write), runs.DrawCircleLine(BrushShape.Plain(6), -4, 3, 60, 37, 1, false, write));
        Assert.Equal(walk.Pixels, runs.Pixels);
        Assert.Equal(walk.TransparentCount, runs.TransparentCount);
    }

    [Fact]
    public void AWriteBetweenTwoStampsOfALineMakesTheNextStampWholeAgain()
    {
        var s = new PaintSurface(40, 10);
        s.ClearTo(new Rgba32(1, 1, 1, 255));
        var erase = CircleWrite.TargetAlpha(new Rgba32(0, 0, 0, 0), false);
        var trail = default(StampTrail);
        // The trail passes from one stamp to the next. The second disc lies two pixels further and
        // overlaps the first, so after the refill it has to write the shared cells again and not
        // just its new edge.
        s.StampCircle(BrushShape.Plain(4), 10, 5, erase, ref trail);
        s.ClearTo(new Rgba32(1, 1, 1, 255));
        s.StampCircle(BrushShape.Plain(4), 12, 5, erase, ref trail);
        // The disc at (12, 5) lies wholly on the 40 × 10 canvas and the refill left no pixel
        // transparent, so the count must equal all the cells of one disc.
        Assert.Equal(new Footprint(BrushShape.Plain(4)).CellCount, s.TransparentCount);
    }
}
