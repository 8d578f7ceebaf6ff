using TidyNest.Engine.Rendering;

namespace TidyNest.Painting.Kernel;

public sealed partial class PaintSurface
{
    // Reused between fills so that a fill allocates nothing.
    private int[] fillStack = new int[1024];

    // The lock mask the last region marking made: the next one clears and reuses it while it is still the one in use.
    private byte[]? markedMask;

    /// <summary>A seed brought into the canvas (a texture coordinate of exactly 1 lands one past the last pixel).</summary>
    public (int X, int Y) ClampSeed(int x, int y) => (Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));

    /// <summary>
    /// Marks, in an empty lock mask, the 4-connected region around the seed whose pixels of <paramref name="look"/>
    /// match <paramref name="rule"/>, painting it when <paramref name="paintRegion"/> is set. The seed joins only
    /// when a neighbour matches: a lone seed leaves the new lock mask empty. Guards are the caller's.
    /// </summary>
    public FillArea MarkRegion(int x, int y, byte[] look, FillRule rule, Rgba32 paint, byte threshold, bool paintRegion, bool countFilled)
    {
        (x, y) = ClampSeed(x, y);
        int seed = x + y * Width;
        var region = new LockRegion
        {
            Surface = this,
            Look = look,
            LockMask = FreshLockMask(),
            Rule = rule,
            Seed = LockRegion.ReadWord(look, seed),
            Paint = PixelWord.Pack(paint),
            Threshold = threshold,
            PaintRegion = paintRegion,
            CountFilled = countFilled,
        };
        LockMaskPixels = region.LockMask;
        int marked = HasAcceptedNeighbour(x, y, ref region) ? ScanFill(seed, ref region) : 0;
        return new FillArea(marked, region.Filled, x, y);
    }

    /// <summary>An empty lock mask: the one the last marking made, cleared, while it is still the mask in use.</summary>
    private byte[] FreshLockMask()
    {
        if (markedMask is not null && ReferenceEquals(markedMask, LockMaskPixels) && markedMask.Length == Pixels.Length)
        {
            Array.Clear(markedMask);
        }
        else if (SpareMask is { } spare && spare.Length == Pixels.Length)
        {
            // Made ahead cleared, and never handed out before.
            SpareMask = null;
            markedMask = spare;
        }
        else
        {
            markedMask = new byte[Pixels.Length];
        }

        return markedMask;
    }

    /// <summary>
    /// Paints the 4-connected region of exactly the seed's colour with <paramref name="paint"/>; the lock mask is
    /// neither read nor replaced. Returns the number of pixels painted (0 when the seed already has the paint colour).
    /// </summary>
    public int FloodFillExact(int x, int y, Rgba32 paint)
    {
        (x, y) = ClampSeed(x, y);
        var words = Words(Pixels);
        int seed = x + y * Width;
        uint s = words[seed];
        uint p = PixelWord.Pack(paint);
        if (s == p)
        {
            return 0;
        }

        bool lone = (y == 0 || words[seed - Width] != s)
            && (x == Width - 1 || words[seed + 1] != s)
            && (x == 0 || words[seed - 1] != s)
            && (y == Height - 1 || words[seed + Width] != s);
        if (lone)
        {
            return 0;
        }

        int w = Width;
        int top = 0;
        int taken = 0;
        Push(ref top, seed);
        while (top > 0)
        {
            int i = fillStack[--top];
            if (words[i] != s)
            {
                continue;
            }

            int row = i / w * w;
            int cx = i - row;
            int l = words.Slice(row, cx).LastIndexOfAnyExcept(s);
            int lx = l + 1;
            int r = words.Slice(i, w - cx).IndexOfAnyExcept(s);
            int rx = r < 0 ? w - 1 : cx + r - 1;
            int n = rx - lx + 1;
            words.Slice(row + lx, n).Fill(p);
            taken += n;
            if (row > 0)
            {
                PushExactRuns(ref top, words, row - w + lx, n, s);
            }

            if (row + w < words.Length)
            {
                PushExactRuns(ref top, words, row + w + lx, n, s);
            }
        }

        TransparentCount += taken * ((PixelWord.IsTransparent(p) ? 1 : 0) - (PixelWord.IsTransparent(s) ? 1 : 0));
        Edits++;
        return taken;
    }

    private void PushExactRuns(ref int top, Span<uint> words, int start, int n, uint s)
    {
        var seg = words.Slice(start, n);
        int offset = start;
        while (seg.Length > 0)
        {
            int a = seg.IndexOf(s);
            if (a < 0)
            {
                return;
            }

            Push(ref top, offset + a);
            seg = seg[a..];
            offset += a;
            int e = seg.IndexOfAnyExcept(s);
            if (e < 0)
            {
                return;
            }

            seg = seg[e..];
            offset += e;
        }
    }

    private bool HasAcceptedNeighbour<T>(int x, int y, ref T region)
        where T : struct, IFillRegion
    {
        int i = x + y * Width;
        return (y > 0 && region.Accept(i - Width))
            || (x + 1 < Width && region.Accept(i + 1))
            || (x > 0 && region.Accept(i - 1))
            || (y + 1 < Height && region.Accept(i + Width));
    }

    private int ScanFill<T>(int seed, ref T region)
        where T : struct, IFillRegion
    {
        int w = Width;
        int top = 0;
        int taken = 0;
        Push(ref top, seed);
        while (top > 0)
        {
            int i = fillStack[--top];
            if (!region.Accept(i))
            {
                continue;
            }

            int row = i / w * w;
            int x = i - row;
            int lx = x;
            while (lx > 0 && region.Accept(row + lx - 1))
            {
                lx--;
            }

            int rx = x;
            while (rx < w - 1 && region.Accept(row + rx + 1))
            {
                rx++;
            }

            for (int k = lx; k <= rx; k++)
            {
                region.Take(row + k);
            }

            taken += rx - lx + 1;
            if (row > 0)
            {
                PushRuns(ref top, row - w, lx, rx, ref region);
            }

            if (row + w < PixelCount)
            {
                PushRuns(ref top, row + w, lx, rx, ref region);
            }
        }

        return taken;
    }

    private void PushRuns<T>(ref int top, int row, int lx, int rx, ref T region)
        where T : struct, IFillRegion
    {
        bool inRun = false;
        for (int k = lx; k <= rx; k++)
        {
            if (region.Accept(row + k))
            {
                if (!inRun)
                {
                    Push(ref top, row + k);
                    inRun = true;
                }
            }
            else
            {
                inRun = false;
            }
        }
    }

    private void Push(ref int top, int pixel)
    {
        if (top == fillStack.Length)
        {
            Array.Resize(ref fillStack, fillStack.Length * 2);
        }

        fillStack[top++] = pixel;
    }
}
