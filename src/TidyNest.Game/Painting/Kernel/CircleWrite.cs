using TidyNest.Engine.Rendering;

namespace TidyNest.Painting.Kernel;

/// <summary>
/// What a circle stamp does to each pixel it covers. An overwrite keeps the bits of <see cref="Keep"/>, takes the
/// rest from <see cref="Source"/> (and from the clearing image where <see cref="ClearSelect"/> has bits), and with
/// <see cref="UseLock"/> touches only pixels whose lock-mask byte is 1. An additive write blends toward the paint
/// colour by <see cref="LerpT"/>.
/// </summary>
public readonly record struct CircleWrite(
    uint Keep,
    uint Source,
    uint ClearSelect,
    bool UseLock,
    bool Additive = false,
    bool AlphaOnly = false,
    Rgba32 Paint = default,
    float LerpT = 0)
{
    /// <summary>Only the alpha byte, by the alpha 255 rule, everywhere.</summary>
    public static CircleWrite TargetAlpha(Rgba32 paint, bool hasClearingImage) =>
        RestoresPicture(paint, hasClearingImage)
            ? new CircleWrite(PixelWord.ColourMask, 0, PixelWord.AlphaMask, false)
            : new CircleWrite(PixelWord.ColourMask, (uint)paint.A << 24, 0, false);

    /// <summary>The whole paint colour, no alpha rule; inside the lock mask when <paramref name="useLock"/>.</summary>
    public static CircleWrite Solid(Rgba32 paint, bool useLock) => new(0, PixelWord.Pack(paint), 0, useLock);

    /// <summary>The colouring canvas's overwrite: colour unless alpha-only, alpha by the alpha 255 rule.</summary>
    public static CircleWrite Overwrite(Rgba32 paint, bool hasClearingImage, bool alphaOnly, bool useLock)
    {
        uint keep = alphaOnly ? PixelWord.ColourMask : 0;
        bool restore = RestoresPicture(paint, hasClearingImage);
        return new CircleWrite(keep, PixelWord.Pack(paint), restore ? PixelWord.AlphaMask : 0, useLock);
    }

    /// <summary>The colouring canvas's additive blend toward the paint colour.</summary>
    public static CircleWrite Blend(Rgba32 paint, float t, bool alphaOnly, bool useLock) =>
        new(0, 0, 0, useLock, Additive: true, AlphaOnly: alphaOnly, Paint: paint, LerpT: t);

    /// <summary>The picture itself: every byte from the clearing image.</summary>
    public static CircleWrite Image() => new(0, 0, 0xFFFFFFFFu, false);

    /// <summary>Alpha 255 brings back the picture's own alpha, when there is a picture.</summary>
    public static bool RestoresPicture(Rgba32 paint, bool hasClearingImage) => paint.A == 255 && hasClearingImage;

    /// <summary>Reads the clearing image.</summary>
    public bool NeedsClearingImage => ClearSelect != 0;
}
