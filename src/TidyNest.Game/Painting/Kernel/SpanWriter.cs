using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace TidyNest.Painting.Kernel;

/// <summary>The inner loops of the stamps: one run of pixels of one row, eight at a time where the CPU allows.</summary>
internal static class SpanWriter
{
    internal interface ISwitch
    {
        static abstract bool Value { get; }
    }

    internal readonly struct On : ISwitch
    {
        public static bool Value => true;
    }

    internal readonly struct Off : ISwitch
    {
        public static bool Value => false;
    }

    // Loaded at 8 − k: lanes j ≥ k are ones. Loaded at 16 − n: lanes j < n are ones.
    private static readonly uint[] Masks =
    [
        0, 0, 0, 0, 0, 0, 0, 0, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, 0, 0, 0, 0, 0, 0, 0, 0,
    ];

    // Loaded at 32 − n: lanes j < n are ones (sixteen lanes).
    private static readonly uint[] WideMasks =
    [
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
        ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u, ~0u,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
    ];

    /// <summary>
    /// The rows of one overwrite stamp; returns the change in the number of transparent pixels. With a previous
    /// stamp of the same write (<paramref name="follow"/>) each row leaves out the previous disc's row.
    /// </summary>
    public static int OverwriteStamp(Footprint fp, int cx, int cy, int width, int height, Span<uint> px, Span<uint> clear,
        Span<uint> lockMask, in CircleWrite w, bool follow, int prevX, int prevY, bool wide)
    {
        var runs = new StampRuns(follow ? fp.CrescentRows(cx - prevX, cy - prevY) : fp.RowArray, cx, cy, width, height);
        return Overwrite(ref runs, px, clear, lockMask, w, wide);
    }

    /// <summary>
    /// Runs already clipped to the canvas, each written once: <paramref name="starts"/>[i] is a run's first pixel
    /// and <paramref name="counts"/>[i] its length. Returns the change in the number of transparent pixels.
    /// </summary>
    public static int OverwriteRuns(int[] starts, int[] counts, int count, Span<uint> px, Span<uint> clear, Span<uint> lockMask, in CircleWrite w,
        bool wide)
    {
        var runs = new ListRuns(starts, counts, count);
        return Overwrite(ref runs, px, clear, lockMask, w, wide);
    }

    /// <summary>
    /// Writes the runs; returns the change in the number of transparent pixels. An overwrite gives the same word
    /// when applied twice, so a run's last eight pixels may be one vector overlapping the one before (the count
    /// leaves the overlap out), and a run shorter than eight is one masked vector. With <paramref name="wide"/> and
    /// the CPU's 512-bit vectors, writes outside the lock mask go sixteen pixels at a time.
    /// </summary>
    private static int Overwrite<TRuns>(ref TRuns runs, Span<uint> px, Span<uint> clear, Span<uint> lockMask, in CircleWrite w, bool wide)
        where TRuns : struct, IRuns
    {
        if (!Vector256.IsHardwareAccelerated || px.Length < 16)
        {
            return OverwriteScalar(ref runs, px, clear, lockMask, w);
        }

        bool useLock = w.UseLock && !lockMask.IsEmpty;
        bool useClear = w.ClearSelect != 0 && !clear.IsEmpty;

        // Most writes put one fixed alpha everywhere: then counting needs only the old alphas.
        uint sel = useClear ? w.ClearSelect : 0;
        bool fixedAlpha = !useLock && ((w.Keep | sel) & PixelWord.AlphaMask) == 0;
        if (wide && !useLock && Vector512.IsHardwareAccelerated && px.Length >= 16)
        {
            return (useClear, fixedAlpha) switch
            {
                (false, true) => Wide<TRuns, Off, On>(ref runs, px, clear, w),
                (false, false) => Wide<TRuns, Off, Off>(ref runs, px, clear, w),
                (true, true) => Wide<TRuns, On, On>(ref runs, px, clear, w),
                _ => Wide<TRuns, On, Off>(ref runs, px, clear, w),
            };
        }

        return (useLock, useClear, fixedAlpha) switch
        {
            (false, false, true) => Rows<TRuns, Off, Off, On>(ref runs, px, clear, lockMask, w),
            (false, false, false) => Rows<TRuns, Off, Off, Off>(ref runs, px, clear, lockMask, w),
            (false, true, true) => Rows<TRuns, Off, On, On>(ref runs, px, clear, lockMask, w),
            (false, true, false) => Rows<TRuns, Off, On, Off>(ref runs, px, clear, lockMask, w),
            (true, false, _) => Rows<TRuns, On, Off, Off>(ref runs, px, clear, lockMask, w),
            _ => Rows<TRuns, On, On, Off>(ref runs, px, clear, lockMask, w),
        };
    }

    /// <summary>A list of runs to write: run i clipped to the canvas, or false when nothing of it is inside.</summary>
    internal interface IRuns
    {
        int Count { get; }

        bool Get(int i, out int start, out int n);
    }

    /// <summary>The rows of a stamp at (cx, cy), clipped as they are read.</summary>
    private readonly struct StampRuns(Footprint.Row[] rows, int cx, int cy, int width, int height) : IRuns
    {
        public int Count => rows.Length;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Get(int i, out int start, out int n)
        {
            var r = rows[i];
            int y = cy + r.Dy;
            int x0 = Math.Max(cx + r.Lo, 0);
            int x1 = Math.Min(cx + r.Hi, width - 1);
            n = x1 - x0 + 1;
            start = (y * width) + x0;
            return (uint)y < (uint)height && n > 0;
        }
    }

    /// <summary>Runs given as first pixel and length, already inside the canvas.</summary>
    private readonly struct ListRuns(int[] starts, int[] counts, int count) : IRuns
    {
        public int Count => count;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Get(int i, out int start, out int n)
        {
            start = starts[i];
            n = counts[i];
            return true;
        }
    }

    private static int Rows<TRuns, TLock, TClear, TFixed>(ref TRuns runs, Span<uint> pixels, Span<uint> clearPixels, Span<uint> lockPixels, in CircleWrite w)
        where TRuns : struct, IRuns
        where TLock : struct, ISwitch
        where TClear : struct, ISwitch
        where TFixed : struct, ISwitch
    {
        ref uint px = ref MemoryMarshal.GetReference(pixels);
        ref uint clear = ref TClear.Value ? ref MemoryMarshal.GetReference(clearPixels) : ref px;
        ref uint lk = ref TLock.Value ? ref MemoryMarshal.GetReference(lockPixels) : ref px;
        ref uint masks = ref MemoryMarshal.GetArrayDataReference(Masks);
        int length = pixels.Length;
        uint sel = TClear.Value ? w.ClearSelect : 0;
        uint keep = w.Keep;
        uint src = w.Source;
        var vKeep = Vector256.Create(keep);
        var vSrc = Vector256.Create(src & ~sel & ~keep);
        var vSel = Vector256.Create(sel & ~keep);
        var acc = Vector256<uint>.Zero;
        int written = 0;
        int scalar = 0;
        int stored = int.MinValue;
        int count = runs.Count;
        for (int k = 0; k < count; k++)
        {
            if (!runs.Get(k, out int start, out int n))
            {
                continue;
            }

            written += n;
            ref uint p = ref Unsafe.Add(ref px, start);
            ref uint c = ref Unsafe.Add(ref clear, start);
            ref uint l = ref Unsafe.Add(ref lk, start);
            if (n < 8 && start < stored)
            {
                // A short run within a vector of the last store (runs of one row a few pixels apart): a vector
                // load would wait for that store, so these pixels go one by one.
                scalar += ShortRun<TLock, TClear, TFixed>(ref p, ref c, ref l, n, keep, src, sel);
                continue;
            }

            stored = start + Math.Max(n, 8);
            if (n < 8)
            {
                // One masked vector: from the run's start, or ending at the run's end at the end of the buffer.
                acc += start + 8 <= length
                    ? Masked<TLock, TClear, TFixed>(ref p, ref c, ref l, 0, Vector256.LoadUnsafe(ref masks, (nuint)(16 - n)), vKeep, vSrc, vSel)
                    : Masked<TLock, TClear, TFixed>(ref p, ref c, ref l, n - 8, Vector256.LoadUnsafe(ref masks, (nuint)n), vKeep, vSrc, vSel);
                continue;
            }

            // A run's own sum stays in a register; the stamp's sum lives across calls and would not.
            var run = Vector256<uint>.Zero;
            int i = 0;
            if (TFixed.Value)
            {
                i = FixedBody<TClear>(ref p, ref c, n, vKeep, vSrc, vSel, ref run);
            }

            for (; i <= n - 8; i += 8)
            {
                if (TLock.Value)
                {
                    run += Masked<TLock, TClear, TFixed>(ref p, ref c, ref l, i, Vector256<uint>.AllBitsSet, vKeep, vSrc, vSel);
                }
                else
                {
                    var old = Vector256.LoadUnsafe(ref p, (nuint)i);
                    var nw = (old & vKeep) | vSrc;
                    if (TClear.Value)
                    {
                        nw |= Vector256.LoadUnsafe(ref c, (nuint)i) & vSel;
                    }

                    nw.StoreUnsafe(ref p, (nuint)i);
                    run += Count<TFixed>(old, nw, Vector256<uint>.AllBitsSet);
                }
            }

            if (i < n && start + i + 8 <= length)
            {
                // The rest of the run as one masked vector from where the last one ended. Lanes past the run are
                // written back as they were; a vector overlapping the one just stored would stall on its store.
                run += Masked<TLock, TClear, TFixed>(ref p, ref c, ref l, i, Vector256.LoadUnsafe(ref masks, (nuint)(16 - (n - i))), vKeep, vSrc, vSel);
            }
            else if (i < n && !TLock.Value && !TClear.Value)
            {
                // The last eight pixels overlap the vector before: writing them again gives the same words, and the
                // count leaves the lanes of the vector before out.
                var old = Vector256.LoadUnsafe(ref p, (nuint)(n - 8));
                var nw = (old & vKeep) | vSrc;
                nw.StoreUnsafe(ref p, (nuint)(n - 8));
                run += Count<TFixed>(old, nw, Vector256.LoadUnsafe(ref masks, (nuint)(8 - (i - (n - 8)))));
            }
            else if (i < n)
            {
                // The last eight pixels overlap the vector before: its lanes are left out of this one.
                run += Masked<TLock, TClear, TFixed>(ref p, ref c, ref l, n - 8, Vector256.LoadUnsafe(ref masks, (nuint)(8 - (i - (n - 8)))), vKeep, vSrc, vSel);
            }

            acc += run;
        }

        int sum = (int)Vector256.Sum(acc) + scalar;
        if (TFixed.Value)
        {
            // acc counted the old transparent pixels among those written.
            bool nowTransparent = (src & PixelWord.AlphaMask) == 0;
            return nowTransparent ? written - sum : -sum;
        }

        return -sum;
    }

    /// <summary>
    /// The runs sixteen pixels a vector, outside any lock mask. A run of sixteen or more is whole vectors and a
    /// last one ending at its end, loaded together with the one before it so that neither load waits for a store;
    /// their shared lanes are counted once. A shorter run is one masked vector, or pixel by pixel when it is a few
    /// pixels, next to the last store or at the end of the buffer. The vectors count opaque pixels as min(alpha, 1)
    /// in lane counters: no compare and no mask.
    /// </summary>
    private static int Wide<TRuns, TClear, TFixed>(ref TRuns runs, Span<uint> pixels, Span<uint> clearPixels, in CircleWrite w)
        where TRuns : struct, IRuns
        where TClear : struct, ISwitch
        where TFixed : struct, ISwitch
    {
        ref uint px = ref MemoryMarshal.GetReference(pixels);
        ref uint clear = ref TClear.Value ? ref MemoryMarshal.GetReference(clearPixels) : ref px;
        ref uint masks = ref MemoryMarshal.GetArrayDataReference(WideMasks);
        int length = pixels.Length;
        uint sel = TClear.Value ? w.ClearSelect : 0;
        uint keep = w.Keep;
        uint src = w.Source;
        var vKeep = Vector512.Create(keep);
        var vSrc = Vector512.Create(src & ~sel & ~keep);
        var vSel = Vector512.Create(sel & ~keep);

        // acc: per lane, the opaque pixels before the write (fixed alpha), or those after less those before.
        var acc = Vector512<uint>.Zero;
        int written = 0;
        int inVectors = 0;
        int scalar = 0;
        int stored = int.MinValue;
        int count = runs.Count;
        for (int k = 0; k < count; k++)
        {
            if (!runs.Get(k, out int start, out int n))
            {
                continue;
            }

            written += n;
            ref uint p = ref Unsafe.Add(ref px, start);
            ref uint c = ref Unsafe.Add(ref clear, start);
            if (n < 16)
            {
                if (n < 6 || start < stored || start + 16 > length)
                {
                    // A few pixels are quicker one by one; a vector load here would wait for the last store, or
                    // read past the buffer.
                    scalar += ShortRun<Off, TClear, TFixed>(ref p, ref c, ref p, n, keep, src, sel);
                    continue;
                }

                stored = start + 16;
                inVectors += n;
                var lanes = Vector512.LoadUnsafe(ref masks, (nuint)(32 - n));
                var old = Vector512.LoadUnsafe(ref p);
                var nw = WideNew<TClear>(old, ref c, 0, vKeep, vSrc, vSel);
                Vector512.ConditionalSelect(lanes, nw, old).StoreUnsafe(ref p);
                acc += Opaque<TFixed>(old, nw) & lanes;
                continue;
            }

            stored = start + n;
            inVectors += n;
            int last = n - 16;
            int i = 0;
            var run = Vector512<uint>.Zero;
            if (TFixed.Value)
            {
                // min(byte, 1) with only the alpha byte kept adds 1 to a lane's top byte for an opaque pixel; the
                // top bytes are folded before they could wrap.
                var alphaOne = Vector512.Create(0x01000000u).AsByte();
                while (i + 16 <= last)
                {
                    int stop = Math.Min(last - 16, i + (254 * 16));
                    var top = Vector512<uint>.Zero;
                    for (; i <= stop; i += 16)
                    {
                        var old = Vector512.LoadUnsafe(ref p, (nuint)i);
                        WideNew<TClear>(old, ref c, i, vKeep, vSrc, vSel).StoreUnsafe(ref p, (nuint)i);
                        top += Vector512.Min(old.AsByte(), alphaOne).AsUInt32();
                    }

                    run += top >>> 24;
                }
            }
            else
            {
                for (; i + 16 <= last; i += 16)
                {
                    var old = Vector512.LoadUnsafe(ref p, (nuint)i);
                    var nw = WideNew<TClear>(old, ref c, i, vKeep, vSrc, vSel);
                    nw.StoreUnsafe(ref p, (nuint)i);
                    run += Opaque<TFixed>(old, nw);
                }
            }

            // The last two vectors, loaded before either is stored; the last one's lanes below i + 16 are the
            // other's. Writing a word twice gives the same word.
            var oa = Vector512.LoadUnsafe(ref p, (nuint)i);
            var ob = Vector512.LoadUnsafe(ref p, (nuint)last);
            var na = WideNew<TClear>(oa, ref c, i, vKeep, vSrc, vSel);
            var nb = WideNew<TClear>(ob, ref c, last, vKeep, vSrc, vSel);
            na.StoreUnsafe(ref p, (nuint)i);
            nb.StoreUnsafe(ref p, (nuint)last);
            acc += run + Opaque<TFixed>(oa, na) + (Opaque<TFixed>(ob, nb) & Vector512.LoadUnsafe(ref masks, (nuint)(last - i)));
        }

        // The sum as the scalar runs count it: the old transparent pixels (fixed alpha), or old less new.
        int lanesSum = (int)Vector512.Sum(acc);
        int sum = (TFixed.Value ? inVectors - lanesSum : lanesSum) + scalar;
        if (TFixed.Value)
        {
            bool nowTransparent = (src & PixelWord.AlphaMask) == 0;
            return nowTransparent ? written - sum : -sum;
        }

        return -sum;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector512<uint> WideNew<TClear>(Vector512<uint> old, ref uint c, int at, Vector512<uint> vKeep, Vector512<uint> vSrc, Vector512<uint> vSel)
        where TClear : struct, ISwitch
    {
        var nw = (old & vKeep) | vSrc;
        if (TClear.Value)
        {
            nw |= Vector512.LoadUnsafe(ref c, (nuint)at) & vSel;
        }

        return nw;
    }

    /// <summary>Per lane: 1 for an opaque old pixel (fixed alpha); otherwise new opaque less old opaque, wrapping.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector512<uint> Opaque<TFixed>(Vector512<uint> old, Vector512<uint> nw)
        where TFixed : struct, ISwitch
    {
        var was = Vector512.Min(old >>> 24, Vector512<uint>.One);
        return TFixed.Value ? was : Vector512.Min(nw >>> 24, Vector512<uint>.One) - was;
    }

    /// <summary>
    /// The whole vectors of a run of a fixed-alpha write, sixteen pixels a turn: the old transparent pixels are
    /// counted as zero bytes in two byte counters (one compare and one subtract a vector), of which only the alpha
    /// bytes are kept, folded into <paramref name="run"/> before a byte could wrap. Returns the pixels done.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int FixedBody<TClear>(ref uint p, ref uint c, int n, Vector256<uint> vKeep, Vector256<uint> vSrc, Vector256<uint> vSel, ref Vector256<uint> run)
        where TClear : struct, ISwitch
    {
        var alpha = Vector256.Create(PixelWord.AlphaMask);
        int i = 0;
        while (n - i >= 16)
        {
            int end = i + (Math.Min((n - i) / 16, 255) * 16);
            var a = Vector256<byte>.Zero;
            var b = Vector256<byte>.Zero;
            for (; i < end; i += 16)
            {
                var o0 = Vector256.LoadUnsafe(ref p, (nuint)i);
                var o1 = Vector256.LoadUnsafe(ref p, (nuint)(i + 8));
                var n0 = (o0 & vKeep) | vSrc;
                var n1 = (o1 & vKeep) | vSrc;
                if (TClear.Value)
                {
                    n0 |= Vector256.LoadUnsafe(ref c, (nuint)i) & vSel;
                    n1 |= Vector256.LoadUnsafe(ref c, (nuint)(i + 8)) & vSel;
                }

                n0.StoreUnsafe(ref p, (nuint)i);
                n1.StoreUnsafe(ref p, (nuint)(i + 8));
                a -= Vector256.Equals(o0.AsByte(), Vector256<byte>.Zero);
                b -= Vector256.Equals(o1.AsByte(), Vector256<byte>.Zero);
            }

            run += ((a.AsUInt32() & alpha) >>> 24) + ((b.AsUInt32() & alpha) >>> 24);
        }

        return i;
    }

    /// <summary>A run written pixel by pixel; returns what its vectors would have added to the stamp's sum.</summary>
    private static int ShortRun<TLock, TClear, TFixed>(ref uint p, ref uint c, ref uint l, int n, uint keep, uint src, uint sel)
        where TLock : struct, ISwitch
        where TClear : struct, ISwitch
        where TFixed : struct, ISwitch
    {
        int sum = 0;
        for (int i = 0; i < n; i++)
        {
            if (TLock.Value && (Unsafe.Add(ref l, i) & 0xFF) != 1)
            {
                continue;
            }

            ref uint word = ref Unsafe.Add(ref p, i);
            uint old = word;
            uint nw = (old & keep) | (src & ~sel & ~keep);
            if (TClear.Value)
            {
                nw |= Unsafe.Add(ref c, i) & sel & ~keep;
            }

            word = nw;

            // Fixed alpha: the old transparent pixels; otherwise old minus new, as the vector sums count.
            sum += (PixelWord.IsTransparent(old) ? 1 : 0) - (TFixed.Value || !PixelWord.IsTransparent(nw) ? 0 : 1);
        }

        return sum;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Count<TFixed>(Vector256<uint> old, Vector256<uint> nw, Vector256<uint> lanes)
        where TFixed : struct, ISwitch
    {
        // Each equal lane is all ones (−1).
        var alpha = Vector256.Create(PixelWord.AlphaMask);
        var wasClear = Vector256.Equals(old & alpha, Vector256<uint>.Zero);
        return TFixed.Value
            ? Vector256<uint>.Zero - (wasClear & lanes)
            : Vector256.Equals(nw & alpha, Vector256<uint>.Zero) - wasClear;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Masked<TLock, TClear, TFixed>(ref uint p, ref uint c, ref uint l, int at, Vector256<uint> lanes,
        Vector256<uint> vKeep, Vector256<uint> vSrc, Vector256<uint> vSel)
        where TLock : struct, ISwitch
        where TClear : struct, ISwitch
        where TFixed : struct, ISwitch
    {
        var old = Vector256.LoadUnsafe(ref p, (nuint)at);
        var nw = (old & vKeep) | vSrc;
        if (TClear.Value)
        {
            nw |= Vector256.LoadUnsafe(ref c, (nuint)at) & vSel;
        }

        if (TLock.Value)
        {
            lanes &= Vector256.Equals(Vector256.LoadUnsafe(ref l, (nuint)at) & Vector256.Create(0xFFu), Vector256<uint>.One);
        }

        nw = Vector256.ConditionalSelect(lanes, nw, old);
        nw.StoreUnsafe(ref p, (nuint)at);
        return Count<TFixed>(old, nw, lanes);
    }

    private static int OverwriteScalar<TRuns>(ref TRuns runs, Span<uint> pixels, Span<uint> clearPixels, Span<uint> lockPixels, in CircleWrite w)
        where TRuns : struct, IRuns
    {
        ref uint px = ref MemoryMarshal.GetReference(pixels);
        ref uint clear = ref clearPixels.IsEmpty ? ref px : ref MemoryMarshal.GetReference(clearPixels);
        ref uint lk = ref lockPixels.IsEmpty ? ref px : ref MemoryMarshal.GetReference(lockPixels);
        uint sel = clearPixels.IsEmpty ? 0 : w.ClearSelect;
        bool useLock = w.UseLock && !lockPixels.IsEmpty;
        int delta = 0;
        for (int k = 0; k < runs.Count; k++)
        {
            if (runs.Get(k, out int start, out int n))
            {
                delta += OverwriteScalar(ref Unsafe.Add(ref px, start), ref Unsafe.Add(ref clear, start), ref Unsafe.Add(ref lk, start), n, w.Keep, w.Source, sel, useLock);
            }
        }

        return delta;
    }

    private static int OverwriteScalar(ref uint px, ref uint clear, ref uint lockMask, int n, uint keep, uint src, uint sel, bool useLock)
    {
        int delta = 0;
        for (int i = 0; i < n; i++)
        {
            if (useLock && (Unsafe.Add(ref lockMask, i) & 0xFF) != 1)
            {
                continue;
            }

            ref uint p = ref Unsafe.Add(ref px, i);
            uint old = p;
            uint s = sel == 0 ? src : (Unsafe.Add(ref clear, i) & sel) | (src & ~sel);
            uint nw = (old & keep) | (s & ~keep);
            p = nw;
            delta += (PixelWord.IsTransparent(nw) ? 1 : 0) - (PixelWord.IsTransparent(old) ? 1 : 0);
        }

        return delta;
    }

    /// <summary>Blends n words toward the paint colour; returns the change in the number of transparent pixels.</summary>
    public static int Blend(ref uint px, ref uint lockMask, int n, in CircleWrite w)
    {
        int delta = 0;
        var paint = w.Paint;
        float t = w.LerpT;
        for (int i = 0; i < n; i++)
        {
            if (w.UseLock && (Unsafe.Add(ref lockMask, i) & 0xFF) != 1)
            {
                continue;
            }

            ref uint p = ref Unsafe.Add(ref px, i);
            uint old = p;
            var c = PixelWord.Unpack(old);
            byte r = c.R, g = c.G, b = c.B;
            if (!w.AlphaOnly)
            {
                r = ByteLerp.Lerp(c.R, paint.R, t);
                g = ByteLerp.Lerp(c.G, paint.G, t);
                b = ByteLerp.Lerp(c.B, paint.B, t);
            }

            uint nw = PixelWord.Pack(r, g, b, ByteLerp.Lerp(c.A, paint.A, t));
            p = nw;
            delta += (PixelWord.IsTransparent(nw) ? 1 : 0) - (PixelWord.IsTransparent(old) ? 1 : 0);
        }

        return delta;
    }
}
