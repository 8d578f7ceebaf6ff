/*
 * Compares the vectorised circle writes of PaintSurface with LiteralPaint, with WideVectors on and
 * off. The random test builds expected bytes by applying one literal stamp per centre. It then
 * draws the same stroke on two fresh surfaces, one through DrawCircleLine and one through
 * StampCircleLine, and checks pixels and transparent counts. The second test fixes the stroke to a
 * flat row and varies its length and offset, where the expected bytes can be written by hand.
 */
using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting.Kernel;

/// <summary>
/// Lines and stamps written sixteen pixels a vector and eight pixels a vector, against the literal painter, on canvases
/// from one pixel to wider than a few vectors, with strokes that run off every edge.
/// </summary>
public class StrokeWidthTests
{
    /// <summary>
    /// The widths sit around the vector sizes: 7 is below eight, 15, 16 and 17 straddle sixteen,
    /// and 33 leaves one pixel after two wide vectors.
    /// </summary>
    private static readonly (int W, int H)[] Canvases = [(1, 1), (2, 3), (7, 1), (15, 2), (16, 16), (17, 5), (33, 9), (131, 37), (301, 12)];

    /// <summary>
    /// Paints one stamp centred on (x, y) into px in place, so calls in sequence build up a stroke.
    /// </summary>
    private delegate void Literal(byte[] px, int x, int y);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RandomStrokesWriteTheLiteralPaintersBytesAtEitherVectorWidth(bool wide)
    {
        // Fixed seeds make a failing round repeatable; the two widths get different strokes.
        var rng = new Random(wide ? 21 : 22);
        foreach (var (w, h) in Canvases)
        {
            for (int round = 0; round < 40; round++)
            {
                var shape = rng.Next(3) == 0 ? BrushShape.Wide(rng.Next(1, 30)) : BrushShape.Plain(rng.Next(1, 40));
                var paint = TestBuffers.RandomColour(rng);
                var clear = TestBuffers.Noise(rng, w, h);
                // The lock mask holds 0 or 1 in the first byte of a pixel's four; the other three
                // bytes stay 0.
                var lockMask = new byte[w * h * 4];
                for (int i = 0; i < lockMask.Length; i += 4)
                {
                    lockMask[i] = (byte)rng.Next(2);
                }

                bool alphaOnly = rng.Next(2) == 0;
                // Rebuilt in each round because the lambdas capture this round's shape, paint,
                // clear and lockMask. A row pairs a fast write with the literal call that must
                // give the same bytes, so the options in both halves have to be changed together.
                var writes = new (string Name, CircleWrite Write, byte[]? Clear, Literal Literal)[]
                {
                    ("erase", CircleWrite.TargetAlpha(paint with { A = 0 }, false), null, (px, x, y) => LiteralPaint.CircleT1(px, null, w, h, shape, x, y, paint with { A = 0 })),
                    ("restore", CircleWrite.TargetAlpha(paint with { A = 255 }, true), clear, (px, x, y) => LiteralPaint.CircleT1(px, clear, w, h, shape, x, y, paint with { A = 255 })),
                    ("solid", CircleWrite.Solid(paint, false), null, (px, x, y) => LiteralPaint.CircleSolid(px, null, w, h, shape, x, y, paint, false)),
                    ("solid in lock", CircleWrite.Solid(paint, true), null, (px, x, y) => LiteralPaint.CircleSolid(px, lockMask, w, h, shape, x, y, paint, true)),
                    ("overwrite", CircleWrite.Overwrite(paint, true, alphaOnly, false), clear,
                        (px, x, y) => LiteralPaint.CircleT2(px, clear, lockMask, w, h, shape, x, y, paint, false, false, alphaOnly, 0)),
                    ("picture", CircleWrite.Image(), clear, (px, x, y) => LiteralPaint.CircleImage(px, clear, w, h, shape, x, y)),
                };
                var (name, write, withClear, literal) = writes[rng.Next(writes.Length)];

                // Ends inside, on the edges and beyond them; now and then a single stamp.
                int x0 = rng.Next(-45, w + 45), y0 = rng.Next(-45, h + 45);
                var (x1, y1) = rng.Next(8) == 0 ? (x0, y0) : (rng.Next(-45, w + 45), rng.Next(-45, h + 45));
                // The upper bound is exclusive: a shape of Size 20 gives 0 to 7. Zero is among the
                // values tried.
                int every = rng.Next(0, (shape.Size / 4) + 3);
                bool each = rng.Next(8) == 0;

                var start = TestBuffers.Noise(rng, w, h);
                // Cloned because the literal painter works in place, while start must stay
                // unpainted to fill both surfaces below.
                var expected = (byte[])start.Clone();
                // Line is given no canvas size, so its centres include those off the canvas, and
                // DrawCircleLine's return value must count them too.
                var centres = LiteralPaint.Line(x0, y0, x1, y1, every, each);
                foreach (var (x, y) in centres)
                {
                    literal(expected, x, y);
                }

                var line = TestBuffers.Surface(start, w, h, withClear);
                line.LockMaskPixels = lockMask;
                line.WideVectors = wide;
                string what = $"{name}, {w} × {h}, {shape}, ({x0}, {y0}) → ({x1}, {y1}), every {every}{(each ? ", each pixel" : "")}";
                // The drawing happens inside this assertion, and the two checks after it read its
                // result.
                Assert.True(centres.Count == line.DrawCircleLine(shape, x0, y0, x1, y1, every, each, write), what);
                Assert.True(expected.AsSpan().SequenceEqual(line.Pixels), what);
                // A full recount of the expected bytes shows whether the surface's own count went
                // wrong even where its pixels are right.
                Assert.True(CoverageScan.CountTransparent(expected) == line.TransparentCount, what);

                // The same stamps one at a time go through the stamp's own rows.
                var stamped = TestBuffers.Surface(start, w, h, withClear);
                stamped.LockMaskPixels = lockMask;
                stamped.WideVectors = wide;
                stamped.StampCircleLine(shape, x0, y0, x1, y1, every, each, write);
                Assert.True(expected.AsSpan().SequenceEqual(stamped.Pixels), "stamp walk: " + what);
                Assert.True(line.TransparentCount == stamped.TransparentCount, "stamp walk: " + what);
            }
        }
    }

    /// <summary>
    /// Draws one-pixel-high rows and checks that the transparent count changes by the pixels that
    /// really changed, for both vector widths.
    /// </summary>
    [Fact]
    public void RowsOfEveryLengthAndOffsetCountWhatTurnsTransparentOnce()
    {
        // Rows of 1 … 70 pixels at every offset against the vectors, over pixels half of them transparent already:
        // the last vector of a row shares lanes with the one before, and those lanes count once.
        const int w = 90, h = 3;
        var rng = new Random(4);
        foreach (bool wide in new[] { true, false })
        {
            for (int length = 1; length <= 70; length++)
            {
                // A step of 7 shares no factor with 8 or 16, so the row start moves through
                // different alignments. The condition keeps the row on the canvas: length 70 is
                // tried at 0, 7 and 14.
                for (int at = 0; at + length <= w; at += 7)
                {
                    var start = TestBuffers.Noise(rng, w, h);
                    // A step of 8 bytes clears the alpha of pixels 0, 2, 4 and so on, on top of
                    // those Noise already cleared.
                    for (int i = 3; i < start.Length; i += 8)
                    {
                        start[i] = 0;
                    }

                    // Alpha 0 can only raise the count and alpha 255 can only lower it, so double
                    // counting shows up in both directions.
                    foreach (var paint in new[] { new Rgba32(0, 0, 0, 0), new Rgba32(0, 0, 0, 255) })
                    {
                        var s = TestBuffers.Surface(start, w, h);
                        s.WideVectors = wide;
                        var expected = (byte[])start.Clone();
                        for (int x = at; x < at + length; x++)
                        {
                            // The row is y = 1 and just its alpha changes: for x = 0 that is byte
                            // (90 × 4) + 3 = 363.
                            expected[((w + x) * 4) + 3] = paint.A;
                        }

                        // A 1-pixel-high brush drawn along row 1 from column at to at + length − 1.
                        var shape = new BrushShape(0, 1, 0, 1);
                        s.DrawCircleLine(shape, at, 1, at + length - 1, 1, 0, false, CircleWrite.TargetAlpha(paint, false));
                        string what = $"{(wide ? "wide" : "narrow")}, {length} at {at}, alpha {paint.A}";
                        Assert.True(expected.AsSpan().SequenceEqual(s.Pixels), what);
                        Assert.True(CoverageScan.CountTransparent(expected) == s.TransparentCount, what);
                    }
                }
            }
        }
    }
}
