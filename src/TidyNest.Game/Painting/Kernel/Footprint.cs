namespace TidyNest.Painting.Kernel;

/// <summary>
/// The cells of a circle stamp as one span of columns per row, built once per brush shape. It holds exactly the
/// cells n = 0 … X4 − 1 with dx = n mod X1 − size, dy = n div X1 − size and dx² + dy² ≤ XX.
/// </summary>
public sealed class Footprint
{
    private readonly int[] dys;
    private readonly int[] los;
    private readonly int[] his;
    private readonly Row[] rows;
    private readonly int[] rowByDy;
    private readonly int minDy;
    private readonly Dictionary<(int, int), Row[]> crescents = [];
    private readonly Dictionary<(int, int), int[]> loose = [];

    // The loose rows of every step a line's stamps take (at most a quarter of the brush apart), made with the stamp.
    private readonly int stepReach;
    private readonly int[][] steps = [];

    public Footprint(BrushShape shape)
    {
        Shape = shape;
        var dy = new List<int>();
        var lo = new List<int>();
        var hi = new List<int>();

        // A non-positive row width has no sensible cell walk: such a brush paints nothing.
        if (shape.X1 > 0 && shape.X4 > 0)
        {
            long rows = ((long)shape.X4 + shape.X1 - 1) / shape.X1;
            for (long j = 0; j < rows; j++)
            {
                long cells = Math.Min(shape.X1, shape.X4 - j * shape.X1);
                long d = j - shape.Size;
                long k = shape.XX - d * d;
                if (k < 0)
                {
                    continue;
                }

                long m = ISqrt(k);
                long a = Math.Max(-shape.Size, -m);
                long b = Math.Min(-shape.Size + cells - 1, m);
                if (a <= b)
                {
                    dy.Add((int)d);
                    lo.Add((int)a);
                    hi.Add((int)b);
                }
            }
        }

        dys = [.. dy];
        los = [.. lo];
        his = [.. hi];
        minDy = dys.Length == 0 ? 0 : dys[0];
        rowByDy = new int[dys.Length == 0 ? 0 : dys[^1] - minDy + 1];
        Array.Fill(rowByDy, -1);
        for (int i = 0; i < dys.Length; i++)
        {
            rowByDy[dys[i] - minDy] = i;
        }

        rows = new Row[dys.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = new Row(dys[i], los[i], his[i]);
        }

        // Every dy from the lowest row to the highest, with an empty run where a row has no cell, and eight
        // empty rows before the first and after the last so that a vector may read past either end.
        DenseLo = new int[rowByDy.Length + (2 * DensePad)];
        DenseHi = new int[rowByDy.Length + (2 * DensePad)];
        Array.Fill(DenseLo, NoLo);
        Array.Fill(DenseHi, NoHi);
        for (int i = 0; i < dys.Length; i++)
        {
            DenseLo[DensePad + dys[i] - minDy] = los[i];
            DenseHi[DensePad + dys[i] - minDy] = his[i];
        }

        Contiguous = dys.Length == rowByDy.Length;
        MinDx = los.Length == 0 ? 0 : los.Min();
        MaxDx = his.Length == 0 ? -1 : his.Max();

        if (Contiguous && rowByDy.Length > 0)
        {
            stepReach = Math.Clamp((shape.Size >> 2) + 1, 1, MaxStepReach);
            int side = (2 * stepReach) + 1;
            steps = new int[side * side][];
            var found = new List<int>(rowByDy.Length);
            for (int sy = -stepReach; sy <= stepReach; sy++)
            {
                for (int sx = -stepReach; sx <= stepReach; sx++)
                {
                    steps[((sy + stepReach) * side) + sx + stepReach] = FindLooseRows(sx, sy, found);
                }
            }
        }
    }

    /// <summary>The widest step kept ahead: a brush of 252 pixels and more keeps its longest steps in the table of others.</summary>
    private const int MaxStepReach = 64;

    public BrushShape Shape { get; }

    /// <summary>One row of the stamp: dy and the inclusive dx range.</summary>
    public readonly record struct Row(int Dy, int Lo, int Hi);

    /// <summary>The rows, bottom first.</summary>
    public ReadOnlySpan<Row> Rows => rows;

    internal Row[] RowArray => rows;

    /// <summary>The dx range of an empty row in <see cref="DenseLo"/> and <see cref="DenseHi"/>.</summary>
    internal const int NoLo = 1 << 30;

    internal const int NoHi = -(1 << 30);

    /// <summary>Empty rows before the first row of <see cref="DenseLo"/> and <see cref="DenseHi"/>, and after the last.</summary>
    internal const int DensePad = 8;

    /// <summary>The first dx of the row at dy = <see cref="MinDy"/> + i − <see cref="DensePad"/>.</summary>
    internal int[] DenseLo { get; }

    /// <summary>The last dx of the row at dy = <see cref="MinDy"/> + i, like <see cref="DenseLo"/>.</summary>
    internal int[] DenseHi { get; }

    /// <summary>True when every dy from the lowest row to the highest has cells.</summary>
    internal bool Contiguous { get; }

    /// <summary>The lowest and highest dy of a row with cells (0 and −1 for an empty stamp).</summary>
    public int MinDy => dys.Length == 0 ? 0 : dys[0];

    public int MaxDy => dys.Length == 0 ? -1 : dys[^1];

    /// <summary>The lowest dx and the highest dx of any row (0 and −1 for an empty stamp).</summary>
    public int MinDx { get; }

    public int MaxDx { get; }

    /// <summary>Number of rows that hold at least one cell.</summary>
    public int RowCount => dys.Length;

    /// <summary>Row <paramref name="row"/>: its dy and the inclusive dx range.</summary>
    public void GetRow(int row, out int dy, out int dxLo, out int dxHi)
    {
        dy = dys[row];
        dxLo = los[row];
        dxHi = his[row];
    }

    /// <summary>
    /// The part of row <paramref name="row"/> inside a canvas for a stamp at (cx, cy): canvas row y, first pixel
    /// index and pixel count. False when nothing of the row is inside.
    /// </summary>
    public bool Clip(int row, int cx, int cy, int width, int height, out int start, out int count)
    {
        start = 0;
        count = 0;
        long y = (long)cy + dys[row];
        if (y < 0 || y >= height)
        {
            return false;
        }

        long x0 = Math.Max((long)cx + los[row], 0);
        long x1 = Math.Min((long)cx + his[row], width - 1);
        if (x0 > x1)
        {
            return false;
        }

        start = (int)(y * width + x0);
        count = (int)(x1 - x0 + 1);
        return true;
    }

    /// <summary>The dx range of the row at <paramref name="dy"/>; false when the stamp has no cell there.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool TryRow(int dy, out int dxLo, out int dxHi)
    {
        int k = dy - minDy;
        if ((uint)k < (uint)rowByDy.Length && rowByDy[k] >= 0)
        {
            var r = rows[rowByDy[k]];
            dxLo = r.Lo;
            dxHi = r.Hi;
            return true;
        }

        dxLo = 0;
        dxHi = -1;
        return false;
    }

    /// <summary>
    /// The runs of this stamp that a stamp moved back by (sx, sy) does not cover: the disc at the origin minus the
    /// disc at (−sx, −sy), one or two runs a row. Kept for the few steps a line of stamps takes.
    /// </summary>
    internal Row[] CrescentRows(int sx, int sy)
    {
        if (crescents.TryGetValue((sx, sy), out var cached))
        {
            return cached;
        }

        var runs = new List<Row>();
        foreach (var r in rows)
        {
            if (!TryRow(r.Dy + sy, out int plo, out int phi) || plo - sx > r.Hi || phi - sx < r.Lo)
            {
                runs.Add(r);
                continue;
            }

            if (r.Lo <= plo - sx - 1)
            {
                runs.Add(new Row(r.Dy, r.Lo, plo - sx - 1));
            }

            if (phi - sx + 1 <= r.Hi)
            {
                runs.Add(new Row(r.Dy, phi - sx + 1, r.Hi));
            }
        }

        if (crescents.Count >= 64)
        {
            crescents.Clear();
        }

        var plan = runs.ToArray();
        crescents[(sx, sy)] = plan;
        return plan;
    }

    /// <summary>
    /// The dys of the rows on which this stamp and one moved by (sx, sy) both have cells whose runs neither overlap
    /// nor touch: on those rows two such stamps may leave a gap between them. Kept per step.
    /// </summary>
    internal int[] LooseRows(int sx, int sy)
    {
        if (steps.Length > 0 && Math.Abs(sx) <= stepReach && Math.Abs(sy) <= stepReach)
        {
            return steps[((sy + stepReach) * ((2 * stepReach) + 1)) + sx + stepReach];
        }

        if (loose.TryGetValue((sx, sy), out var cached))
        {
            return cached;
        }

        if (loose.Count >= 256)
        {
            loose.Clear();
        }

        var rowsOfStep = FindLooseRows(sx, sy, new List<int>());
        loose[(sx, sy)] = rowsOfStep;
        return rowsOfStep;
    }

    private int[] FindLooseRows(int sx, int sy, List<int> found)
    {
        found.Clear();
        int span = rowByDy.Length;
        for (int i = 0; i < span; i++)
        {
            long j = (long)i - sy;
            if (j < 0 || j >= span || DenseLo[DensePad + i] == NoLo || DenseLo[DensePad + j] == NoLo)
            {
                continue;
            }

            long lo = Math.Max(DenseLo[DensePad + i], (long)sx + DenseLo[DensePad + j]);
            long hi = Math.Min(DenseHi[DensePad + i], (long)sx + DenseHi[DensePad + j]);
            if (lo > hi + 1)
            {
                found.Add(i + minDy);
            }
        }

        return found.Count == 0 ? [] : [.. found];
    }

    /// <summary>Number of cells of the stamp (before clipping to a canvas).</summary>
    public int CellCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < dys.Length; i++)
            {
                n += his[i] - los[i] + 1;
            }

            return n;
        }
    }

    private static long ISqrt(long k)
    {
        long m = (long)Math.Sqrt(k);
        while (m * m > k)
        {
            m--;
        }

        while ((m + 1) * (m + 1) <= k)
        {
            m++;
        }

        return m;
    }
}
