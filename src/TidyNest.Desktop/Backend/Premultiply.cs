namespace TidyNest.Desktop.Backend;

/// <summary>
/// Straight to premultiplied alpha. The card gets premultiplied copies so that scaled, filtered sprites blend
/// without dark fringes (a transparent pixel next to an opaque one no longer drags black into the edge).
/// </summary>
public static class Premultiply
{
    public static void Copy(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        if (premultiplied.Length < straight.Length)
        {
            throw new ArgumentException("Target is smaller than the source.", nameof(premultiplied));
        }

        for (int i = 0; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            if (a == 255)
            {
                premultiplied[i] = straight[i];
                premultiplied[i + 1] = straight[i + 1];
                premultiplied[i + 2] = straight[i + 2];
            }
            else
            {
                premultiplied[i] = Scale(straight[i], a);
                premultiplied[i + 1] = Scale(straight[i + 1], a);
                premultiplied[i + 2] = Scale(straight[i + 2], a);
            }

            premultiplied[i + 3] = (byte)a;
        }
    }

    /// <summary>A tint's bytes, premultiplied, each channel clamped to 0..1 first.</summary>
    public static (byte R, byte G, byte B, byte A) Tint(Engine.Rendering.Colour c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return (ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    // Rounded c × a / 255, exact for every byte pair.
    private static byte Scale(int c, int a)
    {
        int t = c * a + 128;
        return (byte)((t + (t >> 8)) >> 8);
    }

    private static byte ToByte(float x) => (byte)Math.Clamp((int)MathF.Round(x * 255f), 0, 255);
}
