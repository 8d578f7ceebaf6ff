using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace TidyNest.Painting.Kernel;

/// <summary>Counting transparent pixels, and the coverage value built from the count.</summary>
public static class CoverageScan
{
    // A byte lane of a counter grows by at most two a block of 64 pixels: 127 blocks before it could wrap.
    private const int BlocksPerFlush = 127;

    /// <summary>Number of pixels whose alpha byte is 0 in an RGBA buffer of whole pixels.</summary>
    public static int CountTransparent(ReadOnlySpan<byte> rgba)
    {
        var words = MemoryMarshal.Cast<byte, uint>(rgba);
        int count = 0;
        int i = 0;
        if (Vector256.IsHardwareAccelerated && words.Length >= 8)
        {
            ref uint w0 = ref MemoryMarshal.GetReference(words);
            var alpha = Vector256.Create(PixelWord.AlphaMask);
            var total = Vector256<uint>.Zero;
            while (words.Length - i >= 64)
            {
                // Four independent counters of zero bytes, one compare and one subtract a vector, two vectors each a
                // turn; only the alpha bytes are kept when the counters are folded into the total.
                int blocks = Math.Min((words.Length - i) / 64, BlocksPerFlush);
                var a = Vector256<byte>.Zero;
                var b = Vector256<byte>.Zero;
                var c = Vector256<byte>.Zero;
                var d = Vector256<byte>.Zero;
                for (int k = 0; k < blocks; k++, i += 64)
                {
                    a -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)i).AsByte(), Vector256<byte>.Zero);
                    b -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)(i + 8)).AsByte(), Vector256<byte>.Zero);
                    c -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)(i + 16)).AsByte(), Vector256<byte>.Zero);
                    d -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)(i + 24)).AsByte(), Vector256<byte>.Zero);
                    a -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)(i + 32)).AsByte(), Vector256<byte>.Zero);
                    b -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)(i + 40)).AsByte(), Vector256<byte>.Zero);
                    c -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)(i + 48)).AsByte(), Vector256<byte>.Zero);
                    d -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)(i + 56)).AsByte(), Vector256<byte>.Zero);
                }

                total += ((a.AsUInt32() & alpha) >>> 24) + ((b.AsUInt32() & alpha) >>> 24)
                    + ((c.AsUInt32() & alpha) >>> 24) + ((d.AsUInt32() & alpha) >>> 24);
            }

            for (; i <= words.Length - 8; i += 8)
            {
                // Each equal lane is all ones (−1): subtracting counts it.
                total -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)i) & alpha, Vector256<uint>.Zero);
            }

            count = (int)Vector256.Sum(total);
        }

        for (; i < words.Length; i++)
        {
            if ((words[i] & PixelWord.AlphaMask) == 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Transparent minus non-transparent pixels, for a buffer of <paramref name="length"/> bytes.</summary>
    public static int Balance(int transparent, int length) => transparent - ((length / 4) - transparent);

    /// <summary>The coverage value: balance / length × 100 × 4, from −100 (opaque) to +100 (transparent).</summary>
    public static float Value(int balance, int length) => (float)balance / length * 100f * 4f;
}
