using System.Runtime.CompilerServices;

namespace TidyNest.Desktop.Backend;

/// <summary>A picture to pack: its key (the texture id) and size in pixels.</summary>
public readonly record struct AtlasItem(long Key, int Width, int Height);

/// <summary>
/// Where a picture went: its page and the corner of its pixels in the page (row 0 at the bottom), with
/// <see cref="AtlasPacker.Padding"/> extruded pixels around it.
/// </summary>
public readonly record struct AtlasPlacement(long Key, int Page, int X, int Y, int Width, int Height);

/// <summary>A page's size in pixels.</summary>
public readonly record struct AtlasPageSize(int Width, int Height);

/// <summary>The pages of a pack, what went into them, and the keys left out because they do not fit in a page.</summary>
public sealed record AtlasLayout(IReadOnlyList<AtlasPageSize> Pages, IReadOnlyList<AtlasPlacement> Placements, IReadOnlyList<long> TooBig);

/// <summary>
/// Packs pictures into as few pages as fit, each page cut to the smallest area that holds its pictures (not a
/// fixed square), by a skyline packer: tallest first, each at the lowest spot of the skyline where it fits. The
/// same items give the same layout every time.
/// </summary>
public static class AtlasPacker
{
    /// <summary>Extruded pixels on each side of a picture: bilinear sampling at its edge reads its own edge pixels.</summary>
    public const int Padding = 2;

    // Page widths tried when cutting a page to size go up in these steps.
    private const int WidthStep = 32;

    // At most this many page widths are tried between the narrowest and the widest worth trying.
    private const int WidthTries = 24;

    public static AtlasLayout Pack(IEnumerable<AtlasItem> items, int maxPageSize, int padding = Padding)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPageSize, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var fitting = new List<AtlasItem>();
        var tooBig = new List<long>();
        var seen = new HashSet<long>();
        foreach (var item in items)
        {
            if (!seen.Add(item.Key))
            {
                continue;
            }

            if (item.Width <= 0 || item.Height <= 0 || item.Width + 2 * padding > maxPageSize || item.Height + 2 * padding > maxPageSize)
            {
                tooBig.Add(item.Key);
            }
            else
            {
                fitting.Add(item);
            }
        }

        fitting.Sort(static (a, b) =>
            a.Height != b.Height ? b.Height.CompareTo(a.Height) :
            a.Width != b.Width ? b.Width.CompareTo(a.Width) :
            a.Key.CompareTo(b.Key));

        // First fill full-size pages in turn, then cut each page down to what its pictures need.
        var groups = new List<List<AtlasItem>>();
        var open = new List<Skyline>();
        foreach (var item in fitting)
        {
            int w = item.Width + 2 * padding;
            int h = item.Height + 2 * padding;
            int page = open.FindIndex(s => s.TryPlace(w, h, out _, out _));
            if (page < 0)
            {
                open.Add(new Skyline(maxPageSize, maxPageSize));
                groups.Add([]);
                page = open.Count - 1;
                open[page].TryPlace(w, h, out _, out _);
            }

            groups[page].Add(item);
        }

        var pages = new List<AtlasPageSize>();
        var placements = new List<AtlasPlacement>();
        for (int p = 0; p < groups.Count; p++)
        {
            var (size, spots) = Tightest(groups[p], maxPageSize, padding);
            pages.Add(size);
            for (int i = 0; i < groups[p].Count; i++)
            {
                var item = groups[p][i];
                placements.Add(new AtlasPlacement(item.Key, p, spots[i].X + padding, spots[i].Y + padding, item.Width, item.Height));
            }
        }

        return new AtlasLayout(pages, placements, tooBig);
    }

    /// <summary>The smallest page (by area, then by width) the group packs into, and its spots in group order.</summary>
    private static (AtlasPageSize Size, (int X, int Y)[] Spots) Tightest(List<AtlasItem> group, int maxPageSize, int padding)
    {
        int widest = 0;
        long area = 0;
        foreach (var item in group)
        {
            widest = Math.Max(widest, item.Width + 2 * padding);
            area += (long)(item.Width + 2 * padding) * (item.Height + 2 * padding);
        }

        AtlasPageSize best = default;
        (int X, int Y)[]? bestSpots = null;
        long bestArea = long.MaxValue;
        var spots = new (int X, int Y)[group.Count];

        // Widths from the widest picture (or the side of a square of their area) to twice that square, and the
        // full page last, which always holds the group.
        int from = Math.Min(maxPageSize, Math.Max(widest, (int)Math.Sqrt(area)));
        int to = Math.Min(maxPageSize, Math.Max(from, 2 * (int)Math.Sqrt(area)));
        int step = Math.Max(WidthStep, (to - from + WidthTries - 1) / WidthTries);
        for (int width = from; ; width = width >= to ? maxPageSize : Math.Min(to, width + step))
        {
            var sky = new Skyline(width, maxPageSize);
            bool all = true;
            int usedW = 0;
            int usedH = 0;
            for (int i = 0; i < group.Count && all; i++)
            {
                int w = group[i].Width + 2 * padding;
                int h = group[i].Height + 2 * padding;
                all = sky.TryPlace(w, h, out int x, out int y);
                spots[i] = (x, y);
                usedW = Math.Max(usedW, x + w);
                usedH = Math.Max(usedH, y + h);
            }

            long used = (long)usedW * usedH;
            if (all && used < bestArea)
            {
                bestArea = used;
                best = new AtlasPageSize(usedW, usedH);
                bestSpots = (ValueTuple<int, int>[])spots.Clone();
            }

            if (width >= maxPageSize)
            {
                break;
            }
        }

        return (best, bestSpots!);
    }

    /// <summary>The top edge of what is placed, as runs of equal height from left to right.</summary>
    private sealed class Skyline(int width, int height)
    {
        private readonly List<(int X, int Y, int Width)> runs = [(0, 0, width)];

        // Called thousands of times in a scene's first frame, before tiered compilation would have optimised it.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool TryPlace(int w, int h, out int x, out int y)
        {
            int bestRun = -1;
            int bestTop = int.MaxValue;
            int bestY = 0;
            for (int i = 0; i < runs.Count; i++)
            {
                if (runs[i].X + w > width)
                {
                    break;
                }

                int top = 0;
                int left = w;
                for (int j = i; left > 0; j++)
                {
                    top = Math.Max(top, runs[j].Y);
                    left -= runs[j].Width;
                }

                if (top + h <= height && top + h < bestTop)
                {
                    bestTop = top + h;
                    bestRun = i;
                    bestY = top;
                }
            }

            if (bestRun < 0)
            {
                x = y = 0;
                return false;
            }

            x = runs[bestRun].X;
            y = bestY;
            Raise(x, w, y + h);
            return true;
        }

        private void Raise(int x, int w, int top)
        {
            int end = x + w;
            int i = runs.FindIndex(r => r.X == x);
            var kept = new List<(int X, int Y, int Width)>(runs.Count + 1);
            kept.AddRange(runs.GetRange(0, i));
            kept.Add((x, top, w));
            for (int j = i; j < runs.Count; j++)
            {
                var r = runs[j];
                int rEnd = r.X + r.Width;
                if (rEnd <= end)
                {
                    continue;
                }

                kept.Add(r.X < end ? (end, r.Y, rEnd - end) : r);
            }

            // Neighbours of the same height become one run.
            runs.Clear();
            foreach (var r in kept)
            {
                if (runs.Count > 0 && runs[^1].Y == r.Y)
                {
                    runs[^1] = (runs[^1].X, r.Y, runs[^1].Width + r.Width);
                }
                else
                {
                    runs.Add(r);
                }
            }
        }
    }
}
