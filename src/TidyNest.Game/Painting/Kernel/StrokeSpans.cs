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

    private readonly int[] xs = new int[MaxStamps];
    private readonly int[] ys = new int[MaxStamps];

    // Stamps of one row of centres (equal y, in walk order): y, x range, largest x step, first stamp and count.
    private readonly int[] groupY = new int[MaxStamps];
    private readonly int[] groupMinX = new int[MaxStamps];
    private readonly int[] groupMaxX = new int[MaxStamps];
    private readonly int[] groupGap = new int[MaxStamps];
    private readonly int[] groupFirst = new int[MaxStamps];
    private readonly int[] groupCount = new int[MaxStamps];

    // The runs of one canvas row before they are merged: at most one a stamp.
    private readonly int[] runLo = new int[MaxStamps];
    private readonly int[] runHi = new int[MaxStamps];

    private int[] starts = new int[256];
    private int[] counts = new int[256];
    private int runs;
    private int stamps;

    public int Count => stamps;

    public void Add(int x, int y)
    {
        xs[stamps] = x;
        ys[stamps] = y;
        stamps++;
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

        int groups = Group();
        bool leftward = xs[stamps - 1] < xs[0];
        int yLo = Math.Max(0, ys[0] + fp.MinDy);
        int yHi = Math.Min(height - 1, ys[stamps - 1] + fp.MaxDy);
        int first = 0;
        int end = 0;
        for (int y = yLo; y <= yHi; y++)
        {
            // The groups whose stamps reach row y: a window that only moves up.
            while (first < groups && groupY[first] + fp.MaxDy < y)
            {
                first++;
            }

            while (end < groups && groupY[end] + fp.MinDy <= y)
            {
                end++;
            }

            int n = 0;
            for (int k = 0; k < end - first; k++)
            {
                // Taken in rising x, so the runs arrive nearly sorted.
                int g = leftward ? end - 1 - k : first + k;
                if (!fp.TryRow(y - groupY[g], out int lo, out int hi))
                {
                    continue;
                }

                if (groupGap[g] <= hi - lo + 1)
                {
                    // Steps no wider than the row: the group's runs on this row touch or overlap, one run.
                    runLo[n] = groupMinX[g] + lo;
                    runHi[n] = groupMaxX[g] + hi;
                    n++;
                    continue;
                }

                for (int j = 0; j < groupCount[g]; j++)
                {
                    int s = groupFirst[g] + (leftward ? groupCount[g] - 1 - j : j);
                    runLo[n] = xs[s] + lo;
                    runHi[n] = xs[s] + hi;
                    n++;
                }
            }

            Merge(n, y, width);
        }
    }

    /// <summary>Writes the planned runs; returns the change in the number of transparent pixels.</summary>
    public int Write(Span<uint> px, Span<uint> clear, Span<uint> lockMask, in CircleWrite w) =>
        runs == 0 ? 0 : SpanWriter.OverwriteRuns(starts, counts, runs, px, clear, lockMask, w);

    private int Group()
    {
        int groups = 0;
        for (int s = 0; s < stamps; s++)
        {
            int x = xs[s];
            if (groups > 0 && groupY[groups - 1] == ys[s])
            {
                int g = groups - 1;
                groupGap[g] = Math.Max(groupGap[g], Math.Abs(x - xs[s - 1]));
                groupMinX[g] = Math.Min(groupMinX[g], x);
                groupMaxX[g] = Math.Max(groupMaxX[g], x);
                groupCount[g]++;
                continue;
            }

            groupY[groups] = ys[s];
            groupMinX[groups] = x;
            groupMaxX[groups] = x;
            groupGap[groups] = 0;
            groupFirst[groups] = s;
            groupCount[groups] = 1;
            groups++;
        }

        return groups;
    }

    /// <summary>Sorts the row's n runs by their first column, joins those that touch, and keeps what is inside.</summary>
    private void Merge(int n, int y, int width)
    {
        for (int i = 1; i < n; i++)
        {
            int lo = runLo[i];
            int hi = runHi[i];
            int j = i - 1;
            while (j >= 0 && runLo[j] > lo)
            {
                runLo[j + 1] = runLo[j];
                runHi[j + 1] = runHi[j];
                j--;
            }

            runLo[j + 1] = lo;
            runHi[j + 1] = hi;
        }

        int row = y * width;
        int k = 0;
        while (k < n)
        {
            int lo = runLo[k];
            int hi = runHi[k];
            for (k++; k < n && runLo[k] <= hi + 1; k++)
            {
                hi = Math.Max(hi, runHi[k]);
            }

            lo = Math.Max(lo, 0);
            hi = Math.Min(hi, width - 1);
            if (lo <= hi)
            {
                Push(row + lo, hi - lo + 1);
            }
        }
    }

    private void Push(int start, int count)
    {
        if (runs == starts.Length)
        {
            Array.Resize(ref starts, runs * 2);
            Array.Resize(ref counts, runs * 2);
        }

        starts[runs] = start;
        counts[runs] = count;
        runs++;
    }
}
