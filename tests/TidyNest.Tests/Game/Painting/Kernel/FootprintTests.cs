/*
 * Checks that Footprint, which holds a brush as one span of columns per row, covers the same cells
 * as the literal walk over all n cells of a BrushShape. Small discs are compared by count and by
 * cell, then many shapes are clipped at many centres and compared with LiteralPaint.CircleCells.
 */
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting.Kernel;

public class FootprintTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 11)]
    [InlineData(3, 27)]
    public void PlainDiscHasTheCellsOfTheWalk(int r, int cells)
    {
        Assert.Equal(cells, new Footprint(BrushShape.Plain(r)).CellCount);
    }

    [Fact]
    public void SizeTwoCoversMinusTwoToOneWithinDistanceTwo()
    {
        var got = new HashSet<(int, int)>();
        var fp = new Footprint(BrushShape.Plain(2));
        for (int row = 0; row < fp.RowCount; row++)
        {
            // Both ends of the span belong to the row, hence the loop up to and including hi.
            fp.GetRow(row, out int dy, out int lo, out int hi);
            for (int dx = lo; dx <= hi; dx++)
            {
                got.Add((dx, dy));
            }
        }

        var expected = new HashSet<(int, int)>();
        for (int dy = -2; dy <= 1; dy++)
        {
            for (int dx = -2; dx <= 1; dx++)
            {
                if (dx * dx + dy * dy <= 4)
                {
                    expected.Add((dx, dy));
                }
            }
        }

        Assert.Equal(expected, got);
    }

    [Fact]
    public void WideFootprintReachesFloorOfRootTwoRowsUp()
    {
        // 2r, 2r², 8r²: columns −r … r − 1, rows from −r up to ⌊r√2⌋.
        var fp = new Footprint(BrushShape.Wide(10));
        fp.GetRow(0, out int firstDy, out _, out _);
        fp.GetRow(fp.RowCount - 1, out int lastDy, out int lo, out int hi);
        Assert.Equal(-10, firstDy);
        // For r = 10 the squared radius is 200: row 14 fits with 196, row 15 would need 225.
        Assert.Equal(14, lastDy);
        Assert.True(lo >= -10 && hi <= 9);
    }

    public static TheoryData<string, int, int, int, int> Shapes()
    {
        var data = new TheoryData<string, int, int, int, int>();
        foreach (int r in new[] { 1, 2, 3, 4, 5, 7, 12, 24, 31 })
        {
            var p = BrushShape.Plain(r);
            var w = BrushShape.Wide(r);
            data.Add($"plain {r}", p.Size, p.X1, p.XX, p.X4);
            data.Add($"wide {r}", w.Size, w.X1, w.XX, w.X4);
        }

        // 33 cells in rows of 6 make five full rows and half of a sixth, so the last row, dy = 2,
        // ends at dx = −1 although the radius would allow dx = 2.
        data.Add("uneven cell count", 3, 6, 9, 33);
        data.Add("empty", 0, 0, 0, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RowSpansVisitExactlyTheCellsOfTheLiteralWalkAtEveryEdge(string name, int size, int x1, int xx, int x4)
    {
        _ = name;
        var shape = new BrushShape(size, x1, xx, x4);
        var fp = new Footprint(shape);
        const int w = 37, h = 29;
        // Centres lie in corners, on edges, outside but within reach, and at (−100, −100), where
        // no shape touches the canvas and Clip has to refuse each row.
        foreach (var (cx, cy) in new[] { (0, 0), (18, 14), (36, 28), (-5, 3), (40, 30), (2, 27), (36, 1), (-100, -100) })
        {
            var expected = new List<int>();
            LiteralPaint.CircleCells(shape, cx, cy, w, h, expected.Add);
            var got = new List<int>();
            for (int row = 0; row < fp.RowCount; row++)
            {
                if (fp.Clip(row, cx, cy, w, h, out int start, out int n))
                {
                    for (int k = 0; k < n; k++)
                    {
                        got.Add((start + k) * 4);
                    }
                }
            }

            // Lists are compared, not sets, so the order, row by row and left to right, has to
            // agree too.
            Assert.Equal(expected, got);
        }
    }
}
