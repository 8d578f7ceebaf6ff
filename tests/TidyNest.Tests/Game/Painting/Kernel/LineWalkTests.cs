/*
 * Checks which pixels LineWalk.Walk stamps along a line. A Recorder collects the stamps in order,
 * and the result is compared with hand-worked positions or with the step-by-step loop of
 * LiteralPaint.Line. Lines too long for that loop have their few stamps computed by formula.
 */
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting.Kernel;

public class LineWalkTests
{
    /// <summary>
    /// The walk takes the stamp target by reference. Stamps has to be set before the walk, since a
    /// default Recorder holds a null list.
    /// </summary>
    private struct Recorder : ILineStamp
    {
        public List<(int X, int Y)> Stamps;

        public readonly void Stamp(int x, int y) => Stamps.Add((x, y));
    }

    private static List<(int X, int Y)> Walk(int x0, int y0, int x1, int y1, int every, bool each = false)
    {
        var r = new Recorder { Stamps = [] };
        LineWalk.Walk(x0, y0, x1, y1, every, each, ref r);
        return r.Stamps;
    }

    [Fact]
    public void ShortLineVisitsFourConnectedPixelsAndStampsEachWhenTheCountIsZero()
    {
        Assert.Equal([(0, 0), (1, 0), (1, 1), (2, 1), (3, 1), (3, 2)], Walk(0, 0, 3, 2, 0));
    }

    [Theory]
    [InlineData(9, 6, new[] { 6 })]
    [InlineData(13, 6, new[] { 6, 13 })]
    [InlineData(20, 6, new[] { 6, 13, 20 })]
    [InlineData(5, 1, new[] { 1, 3, 5 })]
    public void StampsFallOnEveryNthPixelCountedFromTheFirst(int length, int every, int[] stampedX)
    {
        // A line of length + 1 pixels along x.
        Assert.Equal(stampedX.Select(x => (x, 0)), Walk(0, 0, length, 0, every));
    }

    [Fact]
    public void ThousandPixelLineWithQuarterOfTwentyFourHas143Stamps()
    {
        // 1001 pixels divided by 7 give exactly 143.
        Assert.Equal(143, Walk(0, 0, 1000, 0, 6).Count);
    }

    [Fact]
    public void EveryPixelModeStampsTheWholePath()
    {
        Assert.Equal(11, Walk(5, 5, 0, 0, 6, each: true).Count);
    }

    [Fact]
    public void WalkMatchesTheLiteralLoopInAllDirections()
    {
        var rng = new Random(11);
        for (int i = 0; i < 400; i++)
        {
            int x0 = rng.Next(-50, 50), y0 = rng.Next(-50, 50), x1 = rng.Next(-50, 50), y1 = rng.Next(-50, 50);
            int every = rng.Next(0, 8);
            bool each = rng.Next(5) == 0;
            var visited = new List<(int X, int Y)>();
            var expected = LiteralPaint.Line(x0, y0, x1, y1, every, each, visited);
            Assert.Equal(expected, Walk(x0, y0, x1, y1, every, each));
            // Each step moves along one axis, so the path has |dx| + |dy| + 1 pixels.
            Assert.Equal(Math.Abs(x1 - x0) + Math.Abs(y1 - y0) + 1, visited.Count);
        }
    }

    [Fact]
    public void LinesAcrossTheWholeIntegerRangeFindTheirFewStamps()
    {
        // 2³² and 2³³ steps, a stamp every 2³¹ − 1 pixels; the diagonal alternates its steps, x first.
        Assert.Equal([(-2, 5), (int.MaxValue - 2, 5)], Walk(int.MinValue, 5, int.MaxValue, 5, int.MaxValue - 1));
        // Stamp k is k(2³¹ − 1) − 1 steps from the start. The second is 2³² − 3 steps in, an odd
        // number, so x has moved once more than y: (−1, −2).
        Assert.Equal(
            [(-(1 << 30) - 1, -(1 << 30) - 1), (-1, -2), ((1 << 30) - 2, (1 << 30) - 2), (int.MaxValue - 1, int.MaxValue - 2)],
            Walk(int.MinValue, int.MinValue, int.MaxValue, int.MaxValue, int.MaxValue - 1));
    }

    [Theory]
    [InlineData(0, 0, 100_000, 37_011, 0)]
    [InlineData(5, -9, -61_003, 99_999, 6)]
    [InlineData(-70_001, 3, 70_001, -3, 999)]
    [InlineData(0, 0, 3, 200_000, 150_000)]
    [InlineData(0, 0, 7, 7, 14)]
    [InlineData(0, 0, 7, 7, 15)]
    [InlineData(2, 2, 40, -9, -3)]
    [InlineData(int.MaxValue - 9, int.MinValue + 4, int.MaxValue, int.MinValue, 0)]
    [InlineData(int.MinValue, int.MaxValue - 2, int.MinValue + 12, int.MaxValue, 1)]
    public void LongLinesCountsPastTheEndAndTheIntegerLimitsMatchTheLiteralLoop(int x0, int y0, int x1, int y1, int every)
    {
        // From (0, 0) to (7, 7) there are 15 pixels: a count of 14 stamps the last one, 15 stamps
        // none. A negative count acts like 0 and stamps each pixel.
        Assert.Equal(LiteralPaint.Line(x0, y0, x1, y1, every, false), Walk(x0, y0, x1, y1, every));
    }
}
