/*
 * Checks the region fills of PaintSurface against a plain breadth-first walk and against small
 * cases worked out by hand. The random tests build a canvas from Palette, run LiteralPaint.Bfs
 * with a predicate from Rule, run the surface's fill on the same input, then compare pixels, lock
 * mask and transparent count. The remaining tests pin the guards, return values and areas of the
 * separate fill methods. In a lock mask the first of a pixel's four bytes carries the mark, 1 for
 * inside.
 */
using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting.Kernel;

public class FillTests
{
    /// <summary>
    /// The third and fourth colours differ by 10 in red, green and blue, so a tolerance of 10 or
    /// more joins them while 9 keeps them apart. Black and (40, 40, 40) are 40 apart, just past the
    /// largest tolerance drawn, 39.
    /// </summary>
    private static readonly Rgba32[] Palette =
    [
        new(255, 255, 255, 255), new(0, 0, 0, 255), new(200, 100, 50, 128), new(210, 90, 60, 128), new(0, 0, 0, 0), new(40, 40, 40, 255),
    ];

    private static bool Near(byte a, byte b, byte t) => t >= Math.Abs(a - b);

    /// <summary>
    /// Copies the seed's four bytes up front, because the walk may paint over the seed while the
    /// predicate is still in use. The rules with paint decide channel by channel: with seed (255,
    /// 255, 255, 255) and paint (0, 0, 0, 0), the pixel (0, 0, 0, 255) matches, its colour through
    /// the paint and its alpha through the seed.
    /// </summary>
    private static Func<byte[], int, bool> Rule(FillRule rule, byte[] look, int seed, Rgba32 p, byte t)
    {
        byte[] s = look.AsSpan(seed, 4).ToArray();
        byte[] pc = [p.R, p.G, p.B, p.A];
        return rule switch
        {
            FillRule.ExactSeed => (b, o) => b[o] == s[0] && b[o + 1] == s[1] && b[o + 2] == s[2] && b[o + 3] == s[3],
            FillRule.ExactSeedOrPaint => (b, o) => Enumerable.Range(0, 4).All(k => b[o + k] == s[k] || b[o + k] == pc[k]),
            FillRule.ThresholdSeedOrPaint => (b, o) => Enumerable.Range(0, 4).All(k => Near(b[o + k], s[k], t) || Near(b[o + k], pc[k], t)),
            _ => (b, o) => Enumerable.Range(0, 4).All(k => Near(b[o + k], s[k], t)),
        };
    }

    [Fact]
    public void ScanlineRegionsEqualTheBreadthFirstWalk()
    {
        var rng = new Random(17);
        const int w = 31, h = 23;
        for (int round = 0; round < 300; round++)
        {
            var canvas = TestBuffers.Blobs(rng, w, h, Palette);
            var mask = TestBuffers.Blobs(rng, w, h, Palette);
            var rule = (FillRule)rng.Next(4);
            bool onMask = rng.Next(2) == 0;
            bool paint = rng.Next(2) == 0;
            var p = Palette[rng.Next(Palette.Length)];
            byte t = (byte)rng.Next(0, 40);
            int x = rng.Next(w), y = rng.Next(h);

            var expectedPixels = (byte[])canvas.Clone();
            var expectedLock = new byte[w * h * 4];
            // Without the mask the walk reads the same array it paints, so later matches see
            // painted pixels; expectedLock keeps it from taking a pixel twice.
            var look = onMask ? mask : expectedPixels;
            LiteralPaint.Bfs(look, expectedLock, expectedPixels, w, h, x, y, Rule(rule, look, (x + (y * w)) * 4, p, t), paint ? p : null);

            var s = TestBuffers.Surface(canvas, w, h);
            s.MaskPixels = mask;
            var area = s.MarkRegion(x, y, onMask ? mask : s.Pixels, rule, p, t, paint, countFilled: true);

            Assert.Equal(expectedPixels, s.Pixels);
            Assert.Equal(expectedLock, s.LockMaskPixels);
            // The walk marks the seed when a matching neighbour leads back to it, so a lone seed
            // gives an area of 0 here.
            Assert.Equal(expectedLock.Where((b, i) => i % 4 == 0 && b == 1).Count(), area.FullArea);
            Assert.Equal(CoverageScan.CountTransparent(s.Pixels), s.TransparentCount);
        }
    }

    [Fact]
    public void ExactFloodFillEqualsTheBreadthFirstWalkAndLeavesTheLockMask()
    {
        var rng = new Random(19);
        const int w = 40, h = 27;
        for (int round = 0; round < 300; round++)
        {
            var canvas = TestBuffers.Blobs(rng, w, h, Palette);
            var p = Palette[rng.Next(Palette.Length)];
            int x = rng.Next(w), y = rng.Next(h);
            int seed = (x + (y * w)) * 4;
            var expected = (byte[])canvas.Clone();
            // With no lock mask, the walk ends because painted pixels stop matching. If the seed
            // already had the paint colour they would match forever, so the walk is skipped and
            // the canvas is expected unchanged.
            if (!canvas.AsSpan(seed, 4).SequenceEqual(new[] { p.R, p.G, p.B, p.A }))
            {
                LiteralPaint.Bfs(expected, null, expected, w, h, x, y, Rule(FillRule.ExactSeed, canvas, seed, p, 0), p);
            }

            var s = TestBuffers.Surface(canvas, w, h);
            var oldLock = new byte[w * h * 4];
            // A mark on pixel 0 shows that the fill neither obeys the lock mask nor replaces it.
            oldLock[0] = 1;
            s.LockMaskPixels = oldLock;
            s.FloodFill(x, y, new FillSettings(p, 0, true));
            Assert.Equal(expected, s.Pixels);
            Assert.Same(oldLock, s.LockMaskPixels);
            Assert.Equal(CoverageScan.CountTransparent(s.Pixels), s.TransparentCount);
        }
    }

    private static PaintSurface DiscOnBlack(out int discPixels)
    {
        const int n = 21;
        var s = new PaintSurface(n, n);
        s.ClearTo(new Rgba32(0, 0, 0, 255));
        discPixels = 0;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Radius 6 around (10, 10) gives 113 white pixels, leaving a black surround that
                // is connected on all sides.
                if (((x - 10) * (x - 10)) + ((y - 10) * (y - 10)) <= 36)
                {
                    s.DrawPoint(x, y, new Rgba32(255, 255, 255, 255));
                    discPixels++;
                }
            }
        }

        return s;
    }

    [Fact]
    public void BlackGuardKeepsTheOldLockAreaAndADiscStartMarksExactlyTheDisc()
    {
        var s = DiscOnBlack(out int disc);
        var f = new FillSettings(new Rgba32(200, 100, 50, 128), 0, CanDrawOnBlack: false);
        var before = s.LockMaskPixels;
        Assert.False(s.LockAreaFill(1, 1, f));
        Assert.Same(before, s.LockMaskPixels);

        Assert.True(s.LockAreaFill(10, 10, f));
        for (int y = 0; y < 21; y++)
        {
            for (int x = 0; x < 21; x++)
            {
                bool inDisc = ((x - 10) * (x - 10)) + ((y - 10) * (y - 10)) <= 36;
                Assert.Equal(inDisc ? 1 : 0, s.LockMaskPixels![(x + (y * 21)) * 4]);
            }
        }

        // The new area replaces the old one: 441 − 113 = 328 marks, where keeping the disc's marks
        // as well would give 441.
        Assert.True(s.LockAreaFill(1, 1, f with { CanDrawOnBlack = true }));
        Assert.Equal((21 * 21) - disc, s.LockMaskPixels!.Where((b, i) => i % 4 == 0 && b == 1).Count());
    }

    [Fact]
    public void ThresholdFillTakesColoursWithinTheToleranceOfTheSeed()
    {
        var s = new PaintSurface(10, 10);
        var rng = new Random(2);
        for (int p = 0; p < 100; p++)
        {
            s.DrawPoint(p % 10, p / 10, new Rgba32((byte)(100 + rng.Next(101)), (byte)rng.Next(101), 50, 255));
        }

        // The seed takes the lowest red and green that can be drawn, so no channel is more than
        // 100 away from it and the tolerance of 128 takes in all 100 pixels.
        s.DrawPoint(0, 0, new Rgba32(100, 0, 50, 255));
        Assert.True(s.LockMaskFillWithThreshold(0, 0, new FillSettings(new Rgba32(9, 9, 9, 9), 128, true)));
        Assert.All(Enumerable.Range(0, 100), p => Assert.Equal(1, s.LockMaskPixels![p * 4]));
    }

    [Fact]
    public void FloodFillPaintsTheFourConnectedRegionOnlyAndNotWhenTheSeedHasThePaintColour()
    {
        // A checker diagonal: (1, 1) touches (0, 0) and (2, 2) only by corners.
        var s = new PaintSurface(3, 3);
        s.ClearTo(new Rgba32(9, 9, 9, 255));
        var red = new Rgba32(255, 0, 0, 255);
        foreach (var (x, y) in new[] { (0, 0), (1, 1), (2, 2), (1, 0) })
        {
            s.DrawPoint(x, y, red);
        }

        var blue = new Rgba32(0, 0, 255, 255);
        // (1, 0) links (0, 0) to (1, 1) by edges, which makes three pixels; (2, 2), word 8, stays
        // red.
        Assert.Equal(3, s.FloodFill(0, 0, new FillSettings(blue, 0, true)));
        Assert.Equal(blue, PixelWord.Unpack(s.GetWord(4)));
        Assert.Equal(red, PixelWord.Unpack(s.GetWord(8)));

        Assert.Equal(0, s.FloodFill(0, 0, new FillSettings(blue, 0, true)));
    }

    [Fact]
    public void ALoneSeedIsNotMarkedAndLockedBrushesPaintNothing()
    {
        var s = new PaintSurface(3, 3);
        s.ClearTo(new Rgba32(1, 1, 1, 255));
        s.DrawPoint(1, 1, new Rgba32(90, 90, 90, 255));
        // The fill reports success although no neighbour matches and nothing gets marked; the
        // locked stamp below then finds no pixel it may write.
        Assert.True(s.LockAreaFill(1, 1, new FillSettings(new Rgba32(7, 7, 7, 7), 0, true)));
        Assert.All(s.LockMaskPixels!, b => Assert.Equal(0, b));

        s.StampCircle(BrushShape.Plain(3), 1, 1, CircleWrite.Solid(new Rgba32(5, 5, 5, 5), useLock: true));
        Assert.Equal(new Rgba32(90, 90, 90, 255), PixelWord.Unpack(s.GetWord(4)));
    }

    [Fact]
    public void MeasuringFillClampsTheSeedAndCountsPaintColouredPixels()
    {
        var s = new PaintSurface(8, 8) { MaskPixels = new byte[8 * 8 * 4] };
        var paint = new Rgba32(10, 20, 30, 0);
        s.DrawPoint(7, 5, paint with { A = 99 });
        s.DrawPoint(6, 5, paint);
        var area = s.LockAreaFillWithThresholdMaskOnlyGetArea(8, 5, new FillSettings(paint, 0, true));
        // Column 8 is clamped to 7. The all-zero mask makes one region of 64 pixels, and two of
        // them count as paint-coloured although one has alpha 99 and the paint has alpha 0.
        Assert.Equal(new FillArea(64, 2, 7, 5), area);
    }

    [Fact]
    public void MaskFillGuardsFollowTheirOwnRules()
    {
        var s = new PaintSurface(4, 4) { MaskPixels = new byte[4 * 4 * 4] };
        var f = new FillSettings(new Rgba32(1, 2, 3, 4), 10, CanDrawOnBlack: false);

        // Exact mask fill refuses a transparent seed without drawing on black; the threshold one refuses an opaque seed.
        Assert.False(s.FloodFillMaskOnly(0, 0, f));
        Assert.True(s.FloodFillMaskOnlyWithThreshold(0, 0, f));
        Assert.Equal(16, s.LockMaskPixels!.Where((b, i) => i % 4 == 0 && b == 1).Count());
        Assert.Equal(new Rgba32(1, 2, 3, 4), PixelWord.Unpack(s.GetWord(5)));

        // Every mask byte becomes 200, alpha too, which swaps the outcome of both guards.
        new Span<byte>(s.MaskPixels).Fill(200);
        Assert.False(s.FloodFillMaskOnlyWithThreshold(0, 0, f));
        Assert.True(s.FloodFillMaskOnly(0, 0, f));

        bool zero = false;
        new Span<byte>(s.MaskPixels).Clear();
        s.LockAreaFillMaskOnly(2, 2, f, ignoreAlphaZeroPixel: true, ref zero);
        Assert.True(zero);
    }
}
