using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace TidyNest.Painting.Kernel;

/// <summary>Counting transparent pixels, and the coverage value built from the count.</summary>
public static class CoverageScan
{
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
            var acc = Vector256<uint>.Zero;
            int lastBlock = words.Length - 32;
            for (; i <= lastBlock; i += 32)
            {
                // Each equal lane is all ones (−1): subtracting counts it.
                acc -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)i) & alpha, Vector256<uint>.Zero);
                acc -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)(i + 8)) & alpha, Vector256<uint>.Zero);
                acc -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)(i + 16)) & alpha, Vector256<uint>.Zero);
                acc -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)(i + 24)) & alpha, Vector256<uint>.Zero);
            }

            for (; i <= words.Length - 8; i += 8)
            {
                acc -= Vector256.Equals(Vector256.LoadUnsafe(ref w0, (nuint)i) & alpha, Vector256<uint>.Zero);
            }

            count = (int)Vector256.Sum(acc);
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
