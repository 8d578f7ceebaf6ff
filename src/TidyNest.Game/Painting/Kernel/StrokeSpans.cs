using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace TidyNest.Painting.Kernel;

/// <summary>
/// A line of overwrite stamps as row runs. The stamps' centres are gathered; for each canvas row the stamps' runs
/// on that row are merged into their union, and each merged run is written once. An overwrite gives the same word
/// when applied again and reads nothing another pixel holds, so the bytes are those of stamping every disc in turn.
/// One per surface; its buffers are kept from stroke to stroke.
/// </summary>
internal sealed class StrokeSpans
{
    /// <summary>Stamps gathered before they are written; a longer line is written in parts of this many.</summary>
    public const int MaxStamps = 1024;

    private const int MemoSize = 4;

    private readonly int[] xs = new int[MaxStamps];
    private readonly int[] ys = new int[MaxStamps];

    // Stamps of one row of centres: their y and their leftmost and rightmost x.
    private readonly int[] groupY = new int[MaxStamps];
    private readonly int[] groupMin = new int[MaxStamps];
    private readonly int[] groupMax = new int[MaxStamps];

    // The runs of one canvas row before they are merged: at most one a stamp.
    private readonly int[] runLo = new int[MaxStamps];
    private readonly int[] runHi = new int[MaxStamps];

    // The last steps between neighbouring stamps and the rows on which they may leave a gap.
    private readonly int[] memoX = new int[MemoSize];
    private readonly int[] memoY = new int[MemoSize];
    private readonly int[][] memoRows = new int[MemoSize][];
    private Footprint? memoFor;
    private int memoNext;

    // Per canvas row (eight spare at the end for the vectors): the first and last column any stamp reaches, and
    // whether the row's runs must be merged one by one.
    private int[] rowMin = [];
    private int[] rowMax = [];
    private bool[] exact = [];

    private int[] starts = new int[256];
    private int[] counts = new int[256];
    private int runs;
    private int stamps;

    public int Count => stamps;

    /// <summary>Adds a stamp; true when the buffers are full and must be written.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Add(int x, int y)
    {
        int k = stamps;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(xs), k) = x;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(ys), k) = y;
        stamps = k + 1;
        return k + 1 == MaxStamps;
    }

    public void Clear() => stamps = 0;

    /// <summary>
    /// The merged runs of the gathered stamps, clipped to a canvas of width × height; then <see cref="Write"/>
    /// puts them down.
    /// </summary>
    public void Plan(Footprint fp, int width, int height)
    {
        runs = 0;
        if (stamps == 0 || fp.RowCount == 0)
        {
            return;
        }

        // Rows are swept bottom to top, so the centres are taken in rising y (the walk's y never turns back).
        if (ys[stamps - 1] < ys[0])
        {
            Array.Reverse(xs, 0, stamps);
            Array.Reverse(ys, 0, stamps);
        }

        int yLo = Math.Max(0, ys[0] + fp.MinDy);
        int yHi = Math.Min(height - 1, ys[stamps - 1] + fp.MaxDy);
        if (yLo > yHi)
        {
            return;
        }

        Reserve(height);

        // A row is one run from its first to its last column when every two neighbouring stamps that reach it
        // overlap or touch on it; the rows where some do not are merged run by run.
        exact.AsSpan(yLo, yHi - yLo + 1).Fill(!fp.Contiguous);
        int n = stamps;
        ref int x = ref MemoryMarshal.GetArrayDataReference(xs);
        ref int yOf = ref MemoryMarshal.GetArrayDataReference(ys);
        ref bool ex = ref MemoryMarshal.GetArrayDataReference(exact);
        bool contiguous = fp.Contiguous;
        int groups = 0;
        int gy = yOf;
        int gMin = x;
        int gMax = x;
        int[]? loose = null;
        int looseX = 0;
        int looseY = 0;
        for (int k = 1; k < n; k++)
        {
            int xk = Unsafe.Add(ref x, k);
            int yk = Unsafe.Add(ref yOf, k);

            // Stamps on one row of centres widen the rows together: from the leftmost to the rightmost.
            if (yk == gy)
            {
                gMin = Math.Min(gMin, xk);
                gMax = Math.Max(gMax, xk);
            }
            else
            {
                groupY[groups] = gy;
                groupMin[groups] = gMin;
                groupMax[groups] = gMax;
                groups++;
                gy = yk;
                gMin = xk;
                gMax = xk;
            }

            if (!contiguous)
            {
                continue;
            }

            int yPrev = Unsafe.Add(ref yOf, k - 1);
            int sx = xk - Unsafe.Add(ref x, k - 1);
            int sy = yk - yPrev;
            if (loose is null || sx != looseX || sy != looseY)
            {
                loose = LooseRows(fp, sx, sy);
                looseX = sx;
                looseY = sy;
            }
            else if (sy == 0 && k > 1 && Unsafe.Add(ref yOf, k - 2) == yPrev)
            {
                // The same step along a row of centres leaves the same rows loose as the step before.
                continue;
            }

            foreach (int dy in loose)
            {
                int y = yPrev + dy;
                if (y >= yLo && y <= yHi)
                {
                    Unsafe.Add(ref ex, y) = true;
                }
            }
        }

        groupY[groups] = gy;
        groupMin[groups] = gMin;
        groupMax[groups] = gMax;
        groups++;

        Hull(fp, groups, yLo, yHi);

        bool leftward = Unsafe.Add(ref x, n - 1) < x;
        ref int min = ref MemoryMarshal.GetArrayDataReference(rowMin);
        ref int max = ref MemoryMarshal.GetArrayDataReference(rowMax);
        int minDy = fp.MinDy;
        int maxDy = fp.MaxDy;
        int first = 0;
        int end = 0;
        for (int y = yLo; y <= yHi; y++)
        {
            if (!Unsafe.Add(ref ex, y))
            {
                Push(y, Unsafe.Add(ref min, y), Unsafe.Add(ref max, y), width);
                continue;
            }

            // The stamps whose rows reach row y: a window that only moves up.
            while (Unsafe.Add(ref yOf, first) + maxDy < y)
            {
                first++;
            }

            while (end < n && Unsafe.Add(ref yOf, end) + minDy <= y)
            {
                end++;
            }

            if (end > first && Unsafe.Add(ref yOf, first) == Unsafe.Add(ref yOf, end - 1))
            {
                // One row of centres: the runs come in rising x as they are, one shape apart.
                if (fp.TryRow(y - Unsafe.Add(ref yOf, first), out int oneLo, out int oneHi))
                {
                    OneGroupRow(ref x, first, end, leftward, oneLo, oneHi, y, width);
                }

                continue;
            }

            int count = 0;
            int rowOf = int.MinValue;
            bool has = false;
            int lo = 0;
            int hi = -1;
            ref int rLo = ref MemoryMarshal.GetArrayDataReference(runLo);
            ref int rHi = ref MemoryMarshal.GetArrayDataReference(runHi);
            for (int j = 0; j < end - first; j++)
            {
                // Taken in rising x, so the runs arrive nearly sorted; stamps on one row of centres share a row.
                int s = leftward ? end - 1 - j : first + j;
                int rowY = Unsafe.Add(ref yOf, s);
                if (rowY != rowOf)
                {
                    rowOf = rowY;
                    has = fp.TryRow(y - rowOf, out lo, out hi);
                }

                if (has)
                {
                    int rowX = Unsafe.Add(ref x, s);
                    Unsafe.Add(ref rLo, count) = rowX + lo;
                    Unsafe.Add(ref rHi, count) = rowX + hi;
                    count++;
                }
            }

            Merge(count, y, width);
        }
    }

    /// <summary>Writes the planned runs; returns the change in the number of transparent pixels.</summary>
    public int Write(Span<uint> px, Span<uint> clear, Span<uint> lockMask, in CircleWrite w, bool wide) =>
        runs == 0 ? 0 : SpanWriter.OverwriteRuns(starts, counts, runs, px, clear, lockMask, w, wide);

    /// <summary>
    /// Each canvas row's first and last column over all groups of stamps, eight rows at a time: each block of
    /// rows is built in registers from the groups that reach it and stored once.
    /// </summary>
    private void Hull(Footprint fp, int groups, int yLo, int yHi)
    {
        ref int lo = ref MemoryMarshal.GetArrayDataReference(fp.DenseLo);
        ref int hi = ref MemoryMarshal.GetArrayDataReference(fp.DenseHi);
        ref int min = ref MemoryMarshal.GetArrayDataReference(rowMin);
        ref int max = ref MemoryMarshal.GetArrayDataReference(rowMax);
        int minDy = fp.MinDy;
        int maxDy = fp.MaxDy;
        int first = 0;
        int end = 0;
        for (int y = yLo; y <= yHi; y += 8)
        {
            while (groupY[first] + maxDy < y)
            {
                first++;
            }

            while (end < groups && groupY[end] + minDy <= y + 7)
            {
                end++;
            }

            var vMin = Vector256.Create(Footprint.NoLo);
            var vMax = Vector256.Create(Footprint.NoHi);
            for (int g = first; g < end; g++)
            {
                // The group's dense rows from canvas row y: at least seven rows before its first, never past its last.
                var at = (nuint)(y - groupY[g] - minDy + Footprint.DensePad);
                vMin = Vector256.Min(vMin, Vector256.LoadUnsafe(ref lo, at) + Vector256.Create(groupMin[g]));
                vMax = Vector256.Max(vMax, Vector256.LoadUnsafe(ref hi, at) + Vector256.Create(groupMax[g]));
            }

            vMin.StoreUnsafe(ref min, (nuint)y);
            vMax.StoreUnsafe(ref max, (nuint)y);
        }
    }

    /// <summary>Makes the per-row buffers for a canvas this many rows high.</summary>
    public void Reserve(int height)
    {
        if (rowMin.Length < height + 8)
        {
            rowMin = new int[height + 8];
            rowMax = new int[height + 8];
            exact = new bool[height + 8];
        }
    }

    /// <summary>The loose rows of a step between two stamps: the last few steps are kept at hand.</summary>
    private int[] LooseRows(Footprint fp, int sx, int sy)
    {
        if (sy > fp.MaxDy - fp.MinDy)
        {
            return [];
        }

        if (memoFor != fp)
        {
            Array.Clear(memoRows);
            memoFor = fp;
        }

        for (int m = 0; m < MemoSize; m++)
        {
            if (memoRows[m] is { } found && memoX[m] == sx && memoY[m] == sy)
            {
                return found;
            }
        }

        var loose = fp.LooseRows(sx, sy);
        memoX[memoNext] = sx;
        memoY[memoNext] = sy;
        memoRows[memoNext] = loose;
        memoNext = (memoNext + 1) % MemoSize;
        return loose;
    }

    /// <summary>Row y of stamps first … end − 1 of one row of centres, each reaching it with columns lo … hi: merged as they come.</summary>
    private void OneGroupRow(ref int x, int first, int end, bool leftward, int lo, int hi, int y, int width)
    {
        int n = end - first;
        if (runs + n > starts.Length)
        {
            Array.Resize(ref starts, Math.Max(runs + n, runs * 2));
            Array.Resize(ref counts, starts.Length);
        }

        ref int st = ref MemoryMarshal.GetArrayDataReference(starts);
        ref int ct = ref MemoryMarshal.GetArrayDataReference(counts);
        int row = y * width;
        int s = leftward ? end - 1 : first;
        int step = leftward ? -1 : 1;
        int curLo = Unsafe.Add(ref x, s) + lo;
        int curHi = Unsafe.Add(ref x, s) + hi;
        for (int j = 1; j <= n; j++)
        {
            int nextLo = 0;
            if (j < n)
            {
                s += step;
                nextLo = Unsafe.Add(ref x, s) + lo;
                if (nextLo <= curHi + 1)
                {
                    curHi = Math.Max(curHi, Unsafe.Add(ref x, s) + hi);
                    continue;
                }
            }

            int a = Math.Max(curLo, 0);
            int b = Math.Min(curHi, width - 1);
            if (a <= b)
            {
                Unsafe.Add(ref st, runs) = row + a;
                Unsafe.Add(ref ct, runs) = b - a + 1;
                runs++;
            }

            curLo = nextLo;
            curHi = nextLo - lo + hi;
        }
    }

    /// <summary>Sorts the row's n runs by their first column, joins those that touch, and keeps what is inside.</summary>
    private void Merge(int n, int y, int width)
    {
        ref int rLo = ref MemoryMarshal.GetArrayDataReference(runLo);
        ref int rHi = ref MemoryMarshal.GetArrayDataReference(runHi);
        for (int i = 1; i < n; i++)
        {
            int lo = Unsafe.Add(ref rLo, i);
            if (Unsafe.Add(ref rLo, i - 1) <= lo)
            {
                continue;
            }

            int hi = Unsafe.Add(ref rHi, i);
            int j = i - 1;
            while (j >= 0 && Unsafe.Add(ref rLo, j) > lo)
            {
                Unsafe.Add(ref rLo, j + 1) = Unsafe.Add(ref rLo, j);
                Unsafe.Add(ref rHi, j + 1) = Unsafe.Add(ref rHi, j);
                j--;
            }

            Unsafe.Add(ref rLo, j + 1) = lo;
            Unsafe.Add(ref rHi, j + 1) = hi;
        }

        // At most one run a stamp, all inside from here on.
        if (runs + n > starts.Length)
        {
            Array.Resize(ref starts, Math.Max(runs + n, runs * 2));
            Array.Resize(ref counts, starts.Length);
        }

        ref int st = ref MemoryMarshal.GetArrayDataReference(starts);
        ref int ct = ref MemoryMarshal.GetArrayDataReference(counts);
        int row = y * width;
        int k = 0;
        while (k < n)
        {
            int lo = Unsafe.Add(ref rLo, k);
            int hi = Unsafe.Add(ref rHi, k);
            for (k++; k < n && Unsafe.Add(ref rLo, k) <= hi + 1; k++)
            {
                hi = Math.Max(hi, Unsafe.Add(ref rHi, k));
            }

            lo = Math.Max(lo, 0);
            hi = Math.Min(hi, width - 1);
            if (lo <= hi)
            {
                Unsafe.Add(ref st, runs) = row + lo;
                Unsafe.Add(ref ct, runs) = hi - lo + 1;
                runs++;
            }
        }
    }

    /// <summary>Keeps the part of columns lo … hi of row y inside the canvas, if any.</summary>
    private void Push(int y, int lo, int hi, int width)
    {
        lo = Math.Max(lo, 0);
        hi = Math.Min(hi, width - 1);
        if (lo > hi)
        {
            return;
        }

        if (runs == starts.Length)
        {
            Array.Resize(ref starts, runs * 2);
            Array.Resize(ref counts, runs * 2);
        }

        starts[runs] = (y * width) + lo;
        counts[runs] = hi - lo + 1;
        runs++;
    }
}
