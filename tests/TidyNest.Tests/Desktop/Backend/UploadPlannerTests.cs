/*
 * Checks how little of a changed texture is sent again. Decide takes the version last sent (null
 * if none), the current version, the kept copy of the pixels, the new pixels and the bytes per
 * row. Versions are compared first, and bytes only when the versions differ.
 */
using TidyNest.Desktop.Backend;

namespace TidyNest.Tests.Desktop.Backend;

public class UploadPlannerTests
{
    private const int Width = 4;
    private const int Rows = 6;
    private const int RowBytes = Width * 4;

    private static byte[] Pixels(params int[] changedRows)
    {
        var p = new byte[RowBytes * Rows];
        foreach (int r in changedRows)
        {
            // One changed byte inside the row is enough to mark the whole row.
            p[r * RowBytes + 5] = 200;
        }

        return p;
    }

    [Fact]
    public void FirstSightCreatesTheCopy() =>
        Assert.Equal(UploadKind.Create, UploadPlanner.Decide(null, 0, [], Pixels(), RowBytes).Kind);

    [Fact]
    public void SameVersionSendsNothingEvenWhenBytesDiffer() =>
        Assert.Equal(UploadKind.None, UploadPlanner.Decide(3, 3, Pixels(), Pixels(2), RowBytes).Kind);

    /// <summary>
    /// With an empty kept copy there is nothing to compare against, so all rows go.
    /// </summary>
    [Fact]
    public void NewVersionWithoutAKeptCopySendsEverything() =>
        Assert.Equal(new UploadDecision(UploadKind.Full, 0, Rows), UploadPlanner.Decide(3, 4, [], Pixels(2), RowBytes));

    /// <summary>
    /// The band runs from the first to the last changed row, including unchanged ones between: rows
    /// 1 and 4 give four rows from 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 2, 1)]
    [InlineData(new[] { 1, 4 }, 1, 4)]
    [InlineData(new[] { 0 }, 0, 1)]
    [InlineData(new[] { 5, 3 }, 3, 3)]
    public void OnlyTheBandOfChangedRowsGoesOut(int[] changed, int first, int count) =>
        Assert.Equal(new UploadDecision(UploadKind.Rows, first, count), UploadPlanner.Decide(1, 2, Pixels(), Pixels(changed), RowBytes));

    [Fact]
    public void ChangesInTheFirstAndLastRowsSendEverything() =>
        Assert.Equal(new UploadDecision(UploadKind.Full, 0, Rows), UploadPlanner.Decide(1, 2, Pixels(), Pixels(0, Rows - 1), RowBytes));

    [Fact]
    public void ABumpWithoutChangedBytesSendsNothing() =>
        Assert.Equal(UploadKind.None, UploadPlanner.Decide(1, 2, Pixels(3), Pixels(3), RowBytes).Kind);
}
