/*
 * Pins down the random generator: equal seeds repeat a sequence, integer ranges leave out their
 * upper bound and float ranges stay within both bounds. The seeds are fixed, so even the checks
 * that rest on many draws give the same result on each run.
 */
using TidyNest.Engine.Chance;

namespace TidyNest.Tests.Engine.Chance;

public class SeededRandomTests
{
    [Fact]
    public void SameSeedSameSequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var c = new SeededRandom(43);
        var xs = Enumerable.Range(0, 20).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(xs, Enumerable.Range(0, 20).Select(_ => b.NextUInt()));
        Assert.NotEqual(xs, Enumerable.Range(0, 20).Select(_ => c.NextUInt()));
    }

    [Fact]
    public void IntegerRangeIsHalfOpenAndCoversEveryValue()
    {
        var r = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            seen.Add(r.Range(-2, 3));
        }

        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
        // An empty range returns its bound instead of failing, and the next line checks a
        // one-value range at the very bottom of int.
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(int.MinValue, new SeededRandom(1).Range(int.MinValue, int.MinValue + 1));
    }

    [Fact]
    public void FloatRangeIsClosedAndStaysInside()
    {
        var r = new SeededRandom(9);
        float min = float.MaxValue, max = float.MinValue;
        // About 100 of these draws should fall within 0.001 of each end, enough to show that the
        // range is used up to its edges.
        for (int i = 0; i < 200_000; i++)
        {
            float x = r.Range(-1f, 1f);
            min = Math.Min(min, x);
            max = Math.Max(max, x);
        }

        Assert.InRange(min, -1f, -0.999f);
        Assert.InRange(max, 0.999f, 1f);
    }
}
