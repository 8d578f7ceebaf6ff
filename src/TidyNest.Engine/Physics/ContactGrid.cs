namespace TidyNest.Engine.Physics;

/// <summary>
/// Finds the pairs of colliders whose shapes overlap, through a hashed uniform grid rebuilt at every step. The
/// cell is about the size of a typical collider (the geometric mean of their extents, so a few huge or tiny ones do
/// not set it), so each collider meets only its neighbours however the colliders are laid out. Colliders that span
/// too many cells are kept apart and tested against every other. Pairs come out ordered by the first collider's
/// place, then the second's, each pair once, the first collider earlier. Nothing is allocated once the buffers
/// have grown.
/// </summary>
internal sealed class ContactGrid
{
    /// <summary>A collider spanning more cells than this is tested against every other instead.</summary>
    private const int MaxCellsPerCollider = 64;

    /// <summary>Cells per axis at most, so cell numbers stay small however far apart colliders lie.</summary>
    private const float MaxCellsPerAxis = 1 << 22;

    private Collider[] items = new Collider[64];
    private Box[] boxes = new Box[64];
    private CellRange[] ranges = new CellRange[64];
    private int count;

    private int[] large = new int[16];
    private int largeCount;

    private int[] bucketStart = new int[65];
    private int[] entryItem = new int[64];
    private long[] entryCell = new long[64];
    private int bucketShift;
    private int denseWidth;

    private int[] partners = new int[16];
    private int[] firsts = new int[64];
    private int[] seconds = new int[64];
    private int pairCount;

    private float originX, originY, inverseCell;
    private int cellsX, cellsY;

    /// <summary>Pairs found by the last <see cref="Find"/>.</summary>
    public int PairCount => pairCount;

    /// <summary>The collider added at place <paramref name="i"/>.</summary>
    public Collider Item(int i) => items[i];

    /// <summary>Place (in the order added) of the first collider of pair <paramref name="i"/>.</summary>
    public int First(int i) => firsts[i];

    /// <summary>Place of the second collider of pair <paramref name="i"/>, always after the first.</summary>
    public int Second(int i) => seconds[i];

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        pairCount = 0;
    }

    /// <summary>Adds a collider whose world shape is up to date, after those added before it.</summary>
    public void Add(Collider c)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref boxes, count * 2);
            Array.Resize(ref ranges, count * 2);
        }

        items[count] = c;
        boxes[count] = new Box(c.MinX, c.MinY, c.MaxX + PhysicsWorld.Tolerance, c.MaxY + PhysicsWorld.Tolerance);
        count++;
    }

    /// <summary>Finds every overlapping pair among the colliders added since <see cref="Clear"/>.</summary>
    public void Find()
    {
        pairCount = 0;
        if (count < 2)
        {
            return;
        }

        SizeCells();
        FillBuckets();
        for (int i = 0; i < count; i++)
        {
            int n = ranges[i].Large ? FindLarge(i) : FindSmall(i);
            AddPairs(i, n);
        }
    }

    /// <summary>Picks the cell size and origin from the colliders' boxes.</summary>
    private void SizeCells()
    {
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        double logSum = 0;
        int sized = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var b = ref boxes[i];
            minX = MathF.Min(minX, b.MinX);
            minY = MathF.Min(minY, b.MinY);
            maxX = MathF.Max(maxX, b.MaxX);
            maxY = MathF.Max(maxY, b.MaxY);
            float extent = MathF.Max(b.MaxX - b.MinX, b.MaxY - b.MinY);
            if (extent > PhysicsWorld.Tolerance * 4 && float.IsFinite(extent))
            {
                logSum += Math.Log(extent);
                sized++;
            }
        }

        float spread = MathF.Max(maxX - minX, maxY - minY);
        float cell = sized > 0 ? (float)Math.Exp(logSum / sized) : spread / MathF.Sqrt(count);
        cell = MathF.Max(cell, spread / MaxCellsPerAxis);
        originX = minX;
        originY = minY;

        // Everything in one cell when the field is a single point or too wide to measure.
        inverseCell = cell > 0 && float.IsFinite(cell) ? 1 / cell : 0;
        cellsX = CellOf(maxX, originX) + 1;
        cellsY = CellOf(maxY, originY) + 1;
    }

    private int CellOf(float v, float origin)
    {
        // Monotone in v, so a pair's shared cells can be told from their own ranges alone.
        float t = MathF.Floor((v - origin) * inverseCell);
        return t >= 0 ? (int)MathF.Min(t, MaxCellsPerAxis) : 0;
    }

    /// <summary>Sorts every cell of every collider that is not large into its hash bucket.</summary>
    private void FillBuckets()
    {
        largeCount = 0;
        long entries = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var b = ref boxes[i];
            var r = new CellRange(CellOf(b.MinX, originX), CellOf(b.MinY, originY), CellOf(b.MaxX, originX), CellOf(b.MaxY, originY));
            long cells = (long)(r.X1 - r.X0 + 1) * (r.Y1 - r.Y0 + 1);
            if (cells > MaxCellsPerCollider)
            {
                r.Large = true;
                if (largeCount == large.Length)
                {
                    Array.Resize(ref large, largeCount * 2);
                }

                large[largeCount++] = i;
            }
            else
            {
                entries += cells;
            }

            ranges[i] = r;
        }

        // A field that fits a table a few times its entries gets one bucket per cell, row by row, so neighbours
        // stay near in memory; a sparse one (groups far apart) hashes its cells.
        int buckets;
        long area = (long)cellsX * cellsY;
        if (area <= Math.Max(64, entries * 4))
        {
            buckets = (int)area;
            denseWidth = cellsX;
        }
        else
        {
            buckets = 16;
            int bits = 4;
            while (buckets < entries * 2)
            {
                buckets *= 2;
                bits++;
            }

            bucketShift = 32 - bits;
            denseWidth = 0;
        }

        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
        }

        if (entryItem.Length < entries)
        {
            int size = (int)Math.Max(entries, entryItem.Length * 2L);
            entryItem = new int[size];
            entryCell = new long[size];
        }

        // Counts, then each bucket's end, then filled back to front so a bucket ends up starting at its slot.
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int i = 0; i < count; i++)
        {
            var r = ranges[i];
            if (r.Large)
            {
                continue;
            }

            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int x = r.X0; x <= r.X1; x++)
                {
                    bucketStart[Bucket(x, y)]++;
                }
            }
        }

        int sum = 0;
        for (int h = 0; h <= buckets; h++)
        {
            sum += bucketStart[h];
            bucketStart[h] = sum;
        }

        for (int i = count - 1; i >= 0; i--)
        {
            var r = ranges[i];
            if (r.Large)
            {
                continue;
            }

            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int x = r.X0; x <= r.X1; x++)
                {
                    int e = --bucketStart[Bucket(x, y)];
                    entryItem[e] = i;
                    entryCell[e] = Key(x, y);
                }
            }
        }
    }

    private int Bucket(int x, int y) => denseWidth > 0
        ? (y * denseWidth) + x
        : (int)((((uint)x * 0x9E3779B1u) ^ ((uint)y * 0x85EBCA77u)) * 0xC2B2AE3Du >> bucketShift);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>The later colliders that overlap collider <paramref name="i"/>, met in the cells it covers.</summary>
    private int FindSmall(int i)
    {
        var r = ranges[i];
        ref readonly var a = ref boxes[i];
        var self = items[i];
        int n = 0;
        for (int y = r.Y0; y <= r.Y1; y++)
        {
            for (int x = r.X0; x <= r.X1; x++)
            {
                long key = Key(x, y);
                int h = Bucket(x, y);
                int end = bucketStart[h + 1];
                for (int e = bucketStart[h]; e < end; e++)
                {
                    int j = entryItem[e];
                    if (j <= i || entryCell[e] != key)
                    {
                        continue;
                    }

                    // Each pair is taken in one cell only: the one holding the lower-left corner of where their boxes meet.
                    var s = ranges[j];
                    if (Math.Max(r.X0, s.X0) != x || Math.Max(r.Y0, s.Y0) != y || !boxes[j].Meets(a))
                    {
                        continue;
                    }

                    if (Touch(self, items[j]))
                    {
                        AddPartner(ref n, j);
                    }
                }
            }
        }

        for (int k = 0; k < largeCount; k++)
        {
            int j = large[k];
            if (j > i && boxes[j].Meets(a) && Touch(self, items[j]))
            {
                AddPartner(ref n, j);
            }
        }

        // Few partners, met cell by cell: put them in order.
        for (int k = 1; k < n; k++)
        {
            int v = partners[k];
            int m = k - 1;
            while (m >= 0 && partners[m] > v)
            {
                partners[m + 1] = partners[m];
                m--;
            }

            partners[m + 1] = v;
        }

        return n;
    }

    /// <summary>The later colliders that overlap large collider <paramref name="i"/>, already in order.</summary>
    private int FindLarge(int i)
    {
        ref readonly var a = ref boxes[i];
        var self = items[i];
        int n = 0;
        for (int j = i + 1; j < count; j++)
        {
            if (boxes[j].Meets(a) && Touch(self, items[j]))
            {
                AddPartner(ref n, j);
            }
        }

        return n;
    }

    private static bool Touch(Collider a, Collider b) => a.Owner != b.Owner && Shapes.Overlap(a, b, PhysicsWorld.Tolerance);

    private void AddPartner(ref int n, int j)
    {
        if (n == partners.Length)
        {
            Array.Resize(ref partners, n * 2);
        }

        partners[n++] = j;
    }

    private void AddPairs(int i, int n)
    {
        if (pairCount + n > firsts.Length)
        {
            int size = Math.Max(pairCount + n, firsts.Length * 2);
            Array.Resize(ref firsts, size);
            Array.Resize(ref seconds, size);
        }

        for (int k = 0; k < n; k++)
        {
            firsts[pairCount] = i;
            seconds[pairCount] = partners[k];
            pairCount++;
        }
    }

    /// <summary>A collider's world box, its top and right edges pushed out by the touching tolerance.</summary>
    private readonly struct Box(float minX, float minY, float maxX, float maxY)
    {
        public readonly float MinX = minX;
        public readonly float MinY = minY;
        public readonly float MaxX = maxX;
        public readonly float MaxY = maxY;

        public bool Meets(in Box o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;
    }

    /// <summary>The cells a box covers, corners included.</summary>
    private struct CellRange(int x0, int y0, int x1, int y1)
    {
        public readonly int X0 = x0;
        public readonly int Y0 = y0;
        public readonly int X1 = x1;
        public readonly int Y1 = y1;
        public bool Large;
    }
}
