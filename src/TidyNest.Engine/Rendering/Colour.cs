/*
 * Holds a colour as floats for blending and tinting, and converts it from hex text and to four
 * bytes. Channels are not limited while calculating; only ToRgba32 clamps them.
 */
namespace TidyNest.Engine.Rendering;

/// <summary>A straight (not premultiplied) RGBA colour, each channel 0..1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static Colour White => new(1, 1, 1, 1);

    public static Colour Black => new(0, 0, 0, 1);

    public static Colour Clear => new(0, 0, 0, 0);

    public Colour WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate. Alpha is blended separately from RGB:
    /// halfway from Clear to White is mid grey at half alpha.
    /// </summary>
    public static Colour Lerp(Colour a, Colour b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>From a hex text such as "#FFB07C" or "#FFB07CCC".</summary>
    public static Colour FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8) || !uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint v))
        {
            throw new FormatException($"Not a colour: '{hex}'.");
        }

        if (h.Length == 6)
        {
            // Six digits carry no alpha, so an opaque one is appended: FFB07C becomes FFB07CFF.
            v = (v << 8) | 0xFF;
        }

        return new Colour(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Rgba32 ToRgba32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Rounds before clamping, so 0.5 gives 127.5 and then 128, while 1.2 gives 306 and is cut to
    /// 255.
    /// </summary>
    private static byte ToByte(float x) => (byte)Math.Clamp((int)MathF.Round(x * 255f), 0, 255);
}
