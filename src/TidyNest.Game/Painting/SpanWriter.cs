/*
 * Writes runs of packed pixel words in place, by masked overwrite or by interpolation toward a
 * paint colour. Both loops walk refs to the first word of parallel runs without bounds checks, so
 * the caller must guarantee n words behind each ref that is used. With the lock on, a pixel
 * changes only if the low byte of its mask word is 1. The result is pixels turned transparent
 * minus pixels turned visible.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace TidyNest.Painting;

/// <summary>The inner loops of the stamps: one run of pixels of one row, eight at a time where the CPU allows.</summary>
internal static class SpanWriter
{
    /// <summary>Applies an overwrite to n words; returns the change in the number of transparent pixels.</summary>
    public static int Overwrite(ref uint px, ref uint clear, ref uint lockMask, int n, in CircleWrite w)
    {
        // Bits set in keep stay from the old pixel and the rest come from the source: keep
        // 0xFFFF0000, old 0x11223344 and source 0xAABBCCDD give 0x1122CCDD.
        uint keep = w.Keep;
        uint notKeep = ~keep;
        uint src = w.Source;
        uint sel = w.ClearSelect;
        bool useLock = w.UseLock;
        int i = 0;
        int delta = 0;
        if (Vector256.IsHardwareAccelerated && n >= 8)
        {
            var vKeep = Vector256.Create(keep);
            var vNotKeep = Vector256.Create(notKeep);
            var vSrc = Vector256.Create(src);
            var vSel = Vector256.Create(sel);
            var alpha = Vector256.Create(PixelWord.AlphaMask);
            var low = Vector256.Create(0xFFu);
            var one = Vector256<uint>.One;
            var acc = Vector256<uint>.Zero;
            for (; i <= n - 8; i += 8)
            {
                var old = Vector256.LoadUnsafe(ref px, (nuint)i);
                // Set bits of sel take the clear image, the others the fixed source. At zero the
                // clear run is not read at all.
                var s = sel == 0 ? vSrc : Vector256.ConditionalSelect(vSel, Vector256.LoadUnsafe(ref clear, (nuint)i), vSrc);
                var nw = (old & vKeep) | (s & vNotKeep);
                if (useLock)
                {
                    var inside = Vector256.Equals(Vector256.LoadUnsafe(ref lockMask, (nuint)i) & low, one);
                    nw = Vector256.ConditionalSelect(inside, nw, old);
                }

                nw.StoreUnsafe(ref px, (nuint)i);
                // A lane that matches is all ones, which is −1, so old minus new adds 1 for a
                // pixel turned transparent and subtracts 1 for one turned visible. The uint lanes
                // wrap, and the cast of the sum brings the sign back.
                acc += Vector256.Equals(old & alpha, Vector256<uint>.Zero) - Vector256.Equals(nw & alpha, Vector256<uint>.Zero);
            }

            delta = (int)Vector256.Sum(acc);
        }

        // Takes the remainder, or the whole run without vectors: with n = 19 the loop above does 0
        // to 15 and this one 16 to 18.
        for (; i < n; i++)
        {
            ref uint p = ref Unsafe.Add(ref px, i);
            if (useLock && (Unsafe.Add(ref lockMask, i) & 0xFF) != 1)
            {
                continue;
            }

            uint old = p;
            uint s = sel == 0 ? src : (Unsafe.Add(ref clear, i) & sel) | (src & ~sel);
            uint nw = (old & keep) | (s & notKeep);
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

            // Alpha moves toward the paint's alpha in both modes; AlphaOnly just holds the colour
            // channels.
            uint nw = PixelWord.Pack(r, g, b, ByteLerp.Lerp(c.A, paint.A, t));
            p = nw;
            delta += (PixelWord.IsTransparent(nw) ? 1 : 0) - (PixelWord.IsTransparent(old) ? 1 : 0);
        }

        return delta;
    }
}
