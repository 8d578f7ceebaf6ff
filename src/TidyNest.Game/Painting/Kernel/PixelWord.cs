using TidyNest.Engine.Rendering;

namespace TidyNest.Painting.Kernel;

/// <summary>
/// A pixel read as one little-endian 32-bit word: R in the low byte, A in the high byte. The fast paths of the
/// canvas work on these words; the byte layout of the buffers is unchanged.
/// </summary>
public static class PixelWord
{
    public const uint AlphaMask = 0xFF000000u;
    public const uint ColourMask = 0x00FFFFFFu;

    public static uint Pack(Rgba32 c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);

    public static uint Pack(byte r, byte g, byte b, byte a) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    public static Rgba32 Unpack(uint w) => new((byte)w, (byte)(w >> 8), (byte)(w >> 16), (byte)(w >> 24));

    public static bool IsTransparent(uint w) => (w & AlphaMask) == 0;
}
