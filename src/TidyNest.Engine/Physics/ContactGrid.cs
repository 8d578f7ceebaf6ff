namespace TidyNest.Engine.Physics;

/// <summary>
/// Finds the pairs of colliders whose shapes overlap, through levels of uniform grids rebuilt at every step. The
/// finest cell is about the size of a typical collider (the geometric mean of their extents, so a few huge or tiny
/// ones do not set it) and each level's cell is four times the one below; a collider lives on the finest level
/// where it spans at most four cells each way, and looks for partners on its own level and the coarser ones. So
/// each collider meets only its neighbours, however the colliders are laid out and whatever their sizes. Pairs come
/// out ordered by the first collider's place, then the second's, each pair once, the first collider earlier.
/// The buffers are sized from the number of colliders alone, so they grow only when more colliders take part than
/// ever before (or more pairs touch), never because colliders move or change size.
/// </summary>
internal sealed class ContactGrid
{
    /// <summary>Cells a collider may span each way on its level.</summary>
    private const int MaxSpan = 4;

    /// <summary>Cells per axis at most, so cell numbers stay small however far apart colliders lie.</summary>
    private const float MaxCellsPerAxis = 1 << 22;

    /// <summary>Up to this many colliders, comparing every pair's boxes costs less than building the grid.</summary>
    private const int AllPairsUpTo = 24;

    /// <summary>Enough levels that the top one holds any collider in at most two cells each way.</summary>
    private const int LevelCount = 13;

    private readonly Level[] levels = new Level[LevelCount];
    private int topLevel;

    private Collider[] items = new Collider[64];
    private Box[] boxes = new Box[64];
    private CellRange[] ranges = new CellRange[64];
    private int count;

    private int[] bucketStart = [];
    private int[] entryItem = [];
    private long[] entryCell = [];

    private int[] rawFirsts = new int[64];
    private int[] rawSeconds = new int[64];
    private int[] groupStart = new int[65];
    private int[] firsts = new int[64];
    private int[] seconds = new int[64];
    private int pairCount;

    private float originX, originY;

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

    /// <summary>Makes room for that many colliders taking part at once, so that the first steps with them do not grow the buffers.</summary>
    public void Reserve(int colliders)
    {
        if (items.Length < colliders)
        {
            Array.Resize(ref items, colliders);
            Array.Resize(ref boxes, colliders);
            Array.Resize(ref ranges, colliders);
        }

        if (groupStart.Length < colliders + 1)
        {
            groupStart = new int[colliders + 1];
        }

        // The cells' buffers serve only past the every-pair comparison.
        int most = colliders * MaxSpan * MaxSpan;
        if (colliders > AllPairsUpTo && entryItem.Length < most)
        {
            entryItem = new int[most];
            entryCell = new long[most];
            bucketStart = new int[(4 * most) + (65 * LevelCount)];
        }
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

        int raw = 0;
        if (count <= AllPairsUpTo)
        {
            FindAllPairs(ref raw);
            return;
        }

        SizeCells();
        FillBuckets();
        for (int i = 0; i < count; i++)
        {
            FindPartners(i, ref raw);
        }

        SortPairs(raw);
    }

    /// <summary>A small room: every pair's boxes compared, in order already.</summary>
    private void FindAllPairs(ref int raw)
    {
        for (int i = 0; i < count; i++)
        {
            ref readonly var a = ref boxes[i];
            var self = items[i];
            for (int j = i + 1; j < count; j++)
            {
                if (boxes[j].Meets(a) && self.Owner != items[j].Owner && Shapes.Overlap(self, items[j], PhysicsWorld.Tolerance))
                {
                    AddRaw(ref raw, i, j);
                }
            }
        }

        (firsts, rawFirsts) = (rawFirsts, firsts);
        (seconds, rawSeconds) = (rawSeconds, seconds);
        pairCount = raw;
    }

    /// <summary>Picks the finest cell size and the origin from the colliders' boxes.</summary>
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
        float inverse = cell > 0 && float.IsFinite(cell) ? 1 / cell : 0;
        for (int m = 0; m < LevelCount; m++)
        {
            ref var level = ref levels[m];
            level.Inverse = inverse;
            level.CellsX = CellOf(maxX, originX, inverse) + 1;
            level.CellsY = CellOf(maxY, originY, inverse) + 1;
            level.Entries = 0;
            inverse /= 4;
        }
    }

    private static int CellOf(float v, float origin, float inverse)
    {
        // Monotone in v, so a pair's shared cells can be told from their own ranges alone.
        float t = MathF.Floor((v - origin) * inverse);
        return t >= 0 ? (int)MathF.Min(t, MaxCellsPerAxis) : 0;
    }

    private CellRange RangeOf(in Box b, int m)
    {
        float inverse = levels[m].Inverse;
        return new CellRange(
            CellOf(b.MinX, originX, inverse), CellOf(b.MinY, originY, inverse),
            CellOf(b.MaxX, originX, inverse), CellOf(b.MaxY, originY, inverse), m);
    }

    /// <summary>Puts each collider on its level and sorts its cells there into their buckets.</summary>
    private void FillBuckets()
    {
        topLevel = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var b = ref boxes[i];
            int m = 0;
            var r = RangeOf(b, 0);
            while (m < LevelCount - 1 && (r.X1 - r.X0 >= MaxSpan || r.Y1 - r.Y0 >= MaxSpan))
            {
                r = RangeOf(b, ++m);
            }

            ranges[i] = r;
            int cells = (r.X1 - r.X0 + 1) * (r.Y1 - r.Y0 + 1);
            levels[m].Entries += cells;
            topLevel = Math.Max(topLevel, m);
        }

        // A level whose field fits a table a few times its entries gets one bucket per cell, row by row, so
        // neighbours stay near in memory; a sparse one (groups far apart) hashes its cells.
        int slots = 0;
        for (int m = 0; m <= topLevel; m++)
        {
            ref var level = ref levels[m];
            long area = (long)level.CellsX * level.CellsY;
            if (area <= Math.Max(64, level.Entries * 4L))
            {
                level.Buckets = (int)area;
                level.DenseWidth = level.CellsX;
            }
            else
            {
                int buckets = 16, bits = 4;
                while (buckets < level.Entries * 2)
                {
                    buckets *= 2;
                    bits++;
                }

                level.Buckets = buckets;
                level.Shift = 32 - bits;
                level.DenseWidth = 0;
            }

            // Each level's buckets follow the last one's, with one more slot that ends its last bucket.
            level.Offset = slots;
            slots += level.Buckets + 1;
        }

        // At most MaxSpan² entries a collider; per level a dense table of at most four slots an entry (or 64) or a
        // hashed one of under four, and one closing slot: room for all of it follows from the count.
        int most = count * MaxSpan * MaxSpan;
        if (entryItem.Length < most)
        {
            entryItem = new int[most];
            entryCell = new long[most];
            bucketStart = new int[(4 * most) + (65 * LevelCount)];
        }

        // Counts, then each bucket's end, then filled back to front so a bucket ends up starting at its slot.
        Array.Clear(bucketStart, 0, slots);
        for (int i = 0; i < count; i++)
        {
            var r = ranges[i];
            ref readonly var level = ref levels[r.Level];
            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int x = r.X0; x <= r.X1; x++)
                {
                    bucketStart[level.Bucket(x, y)]++;
                }
            }
        }

        int sum = 0;
        for (int h = 0; h < slots; h++)
        {
            sum += bucketStart[h];
            bucketStart[h] = sum;
        }

        for (int i = count - 1; i >= 0; i--)
        {
            var r = ranges[i];
            ref readonly var level = ref levels[r.Level];
            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int x = r.X0; x <= r.X1; x++)
                {
                    int e = --bucketStart[level.Bucket(x, y)];
                    entryItem[e] = i;
                    entryCell[e] = Key(x, y);
                }
            }
        }
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>
    /// Collider <paramref name="i"/>'s partners on its own level (the later ones only) and on every coarser level
    /// (all of them: those colliders never look down).
    /// </summary>
    private void FindPartners(int i, ref int raw)
    {
        ref readonly var a = ref boxes[i];
        var self = items[i];
        int own = ranges[i].Level;
        for (int m = own; m <= topLevel; m++)
        {
            ref readonly var level = ref levels[m];
            if (level.Entries == 0)
            {
                continue;
            }

            var r = m == own ? ranges[i] : RangeOf(a, m);
            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int x = r.X0; x <= r.X1; x++)
                {
                    long key = Key(x, y);
                    int h = level.Bucket(x, y);
                    int end = bucketStart[h + 1];
                    for (int e = bucketStart[h]; e < end; e++)
                    {
                        int j = entryItem[e];
                        if ((m == own && j <= i) || entryCell[e] != key)
                        {
                            continue;
                        }

                        // Each pair is taken in one cell only: the one holding the lower-left corner of where their boxes meet.
                        var s = ranges[j];
                        if (Math.Max(r.X0, s.X0) != x || Math.Max(r.Y0, s.Y0) != y || !boxes[j].Meets(a))
                        {
                            continue;
                        }

                        if (self.Owner != items[j].Owner && Shapes.Overlap(self, items[j], PhysicsWorld.Tolerance))
                        {
                            AddRaw(ref raw, Math.Min(i, j), Math.Max(i, j));
                        }
                    }
                }
            }
        }
    }

    private void AddRaw(ref int raw, int first, int second)
    {
        if (raw == rawFirsts.Length)
        {
            Array.Resize(ref rawFirsts, raw * 2);
            Array.Resize(ref rawSeconds, raw * 2);
        }

        rawFirsts[raw] = first;
        rawSeconds[raw] = second;
        raw++;
    }

    /// <summary>Orders the pairs by first collider (counting), then each first's few partners by place.</summary>
    private void SortPairs(int raw)
    {
        if (groupStart.Length < count + 1)
        {
            groupStart = new int[Math.Max(count + 1, groupStart.Length * 2)];
        }

        if (firsts.Length < raw)
        {
            int size = Math.Max(raw, firsts.Length * 2);
            firsts = new int[size];
            seconds = new int[size];
        }

        Array.Clear(groupStart, 0, count + 1);
        for (int k = 0; k < raw; k++)
        {
            groupStart[rawFirsts[k]]++;
        }

        int sum = 0;
        for (int i = 0; i <= count; i++)
        {
            sum += groupStart[i];
            groupStart[i] = sum;
        }

        for (int k = raw - 1; k >= 0; k--)
        {
            int at = --groupStart[rawFirsts[k]];
            firsts[at] = rawFirsts[k];
            seconds[at] = rawSeconds[k];
        }

        for (int i = 0; i < count; i++)
        {
            var group = seconds.AsSpan(groupStart[i], groupStart[i + 1] - groupStart[i]);
            if (group.Length > 16)
            {
                group.Sort();
                continue;
            }

            for (int k = 1; k < group.Length; k++)
            {
                int v = group[k];
                int m = k - 1;
                while (m >= 0 && group[m] > v)
                {
                    group[m + 1] = group[m];
                    m--;
                }

                group[m + 1] = v;
            }
        }

        pairCount = raw;
    }

    /// <summary>One grid level: its cell size and where its buckets lie.</summary>
    private struct Level
    {
        public float Inverse;
        public int CellsX;
        public int CellsY;
        public int Entries;
        public int Buckets;
        public int Offset;
        public int DenseWidth;
        public int Shift;

        public readonly int Bucket(int x, int y) => Offset + (DenseWidth > 0
            ? (y * DenseWidth) + x
            : (int)((((uint)x * 0x9E3779B1u) ^ ((uint)y * 0x85EBCA77u)) * 0xC2B2AE3Du >> Shift));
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

    /// <summary>The cells a box covers on a level, corners included.</summary>
    private readonly struct CellRange(int x0, int y0, int x1, int y1, int level)
    {
        public readonly int X0 = x0;
        public readonly int Y0 = y0;
        public readonly int X1 = x1;
        public readonly int Y1 = y1;
        public readonly int Level = level;
    }
}
