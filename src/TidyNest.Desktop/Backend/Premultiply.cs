using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Straight to premultiplied alpha. The card gets premultiplied copies so that scaled, filtered sprites blend
/// without dark fringes (a transparent pixel next to an opaque one no longer drags black into the edge).
/// </summary>
public static class Premultiply
{
    // Runs over a scene's every pixel in its first frame, before tiered compilation would have optimised it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Copy(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        if (premultiplied.Length < straight.Length)
        {
            throw new ArgumentException("Target is smaller than the source.", nameof(premultiplied));
        }

        // Whole pixels as little-endian words (r in the low byte, a in the high byte): opaque and clear pixels,
        // most of any sprite, take one compare.
        int whole = straight.Length & ~3;
        var src = MemoryMarshal.Cast<byte, uint>(straight[..whole]);
        var dst = MemoryMarshal.Cast<byte, uint>(premultiplied[..whole]);
        for (int i = 0; i < src.Length; i++)
        {
            uint v = src[i];
            uint a = v >> 24;
            if (a == 255)
            {
                dst[i] = v;
            }
            else if (a == 0)
            {
                dst[i] = 0;
            }
            else
            {
                dst[i] = Scale(v & 0xFF, a) | (Scale((v >> 8) & 0xFF, a) << 8) | (Scale((v >> 16) & 0xFF, a) << 16) | (a << 24);
            }
        }
    }

    /// <summary>A tint's bytes, premultiplied, each channel clamped to 0..1 first.</summary>
    public static (byte R, byte G, byte B, byte A) Tint(Engine.Rendering.Colour c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return (ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    // Rounded c × a / 255, exact for every byte pair.
    private static uint Scale(uint c, uint a)
    {
        uint t = c * a + 128;
        return (t + (t >> 8)) >> 8;
    }

    private static byte ToByte(float x) => (byte)Math.Clamp((int)MathF.Round(x * 255f), 0, 255);
}
