using TidyNest.Engine.Rendering;

namespace TidyNest.Painting.Kernel;

// The canvas's named fills: which buffer each looks at, its guards and its match rule.
public sealed partial class PaintSurface
{
    /// <summary>Lock area on the canvas, colours equal to the seed's or the paint's. False when a guard stopped it.</summary>
    public bool LockAreaFill(int x, int y, in FillSettings f) => Mark(x, y, Pixels, FillRule.ExactSeedOrPaint, f, paintRegion: false);

    /// <summary>
    /// Lock area on the mask image, colours equal to the seed's or the paint's. With <paramref name="ignoreAlphaZeroPixel"/>
    /// a fully transparent seed sets <paramref name="isOnZeroPixel"/>; the fill still runs.
    /// </summary>
    public bool LockAreaFillMaskOnly(int x, int y, in FillSettings f, bool ignoreAlphaZeroPixel, ref bool isOnZeroPixel)
    {
        if (MaskPixels is null)
        {
            return false;
        }

        var (cx, cy) = ClampSeed(x, y);
        if (ignoreAlphaZeroPixel && MaskPixels[((cx + cy * Width) * 4) + 3] == 0)
        {
            isOnZeroPixel = true;
        }

        return Mark(x, y, MaskPixels, FillRule.ExactSeedOrPaint, f, paintRegion: false);
    }

    /// <summary>Lock area on the canvas, within the threshold of the seed or of the paint colour.</summary>
    public bool LockMaskFillWithThreshold(int x, int y, in FillSettings f) =>
        Mark(x, y, Pixels, FillRule.ThresholdSeedOrPaint, f, paintRegion: false);

    /// <summary>Lock area on the mask image, within the threshold of the seed.</summary>
    public bool LockAreaFillWithThresholdMaskOnly(int x, int y, in FillSettings f) =>
        MaskPixels is not null && Mark(x, y, MaskPixels, FillRule.ThresholdSeed, f, paintRegion: false);

    /// <summary>
    /// Lock area on the mask image, within the threshold of the seed, counting the marked pixels and those whose
    /// colour (alpha aside) is already the paint colour. Null when a guard stopped it.
    /// </summary>
    public FillArea? LockAreaFillWithThresholdMaskOnlyGetArea(int x, int y, in FillSettings f)
    {
        if (MaskPixels is null)
        {
            return null;
        }

        var (cx, cy) = ClampSeed(x, y);
        if (BlackGuard(MaskPixels, cx, cy, f))
        {
            return null;
        }

        return MarkRegion(cx, cy, MaskPixels, FillRule.ThresholdSeed, f.Paint, f.Threshold, paintRegion: false, countFilled: true);
    }

    /// <summary>Flood fill of exactly the seed colour on the canvas. Returns the pixels painted.</summary>
    public int FloodFill(int x, int y, in FillSettings f) => FloodFillExact(x, y, f.Paint);

    /// <summary>Flood fill on the canvas within the threshold of the seed, marking a new lock mask.</summary>
    public bool FloodFillWithTreshold(int x, int y, in FillSettings f)
    {
        var (cx, cy) = ClampSeed(x, y);
        if (SameAsPaint(Pixels, cx, cy, f))
        {
            return false;
        }

        return Mark(cx, cy, Pixels, FillRule.ThresholdSeed, f, paintRegion: true);
    }

    /// <summary>Paints the canvas where the mask image has exactly the seed colour, marking a new lock mask.</summary>
    public bool FloodFillMaskOnly(int x, int y, in FillSettings f)
    {
        if (MaskPixels is null)
        {
            return false;
        }

        var (cx, cy) = ClampSeed(x, y);
        if (MaskPixels[((cx + cy * Width) * 4) + 3] == 0 && !f.CanDrawOnBlack)
        {
            return false;
        }

        MarkRegion(cx, cy, MaskPixels, FillRule.ExactSeed, f.Paint, f.Threshold, paintRegion: true, countFilled: false);
        return true;
    }

    /// <summary>Paints the canvas where the mask image is within the threshold of the seed, marking a new lock mask.</summary>
    public bool FloodFillMaskOnlyWithThreshold(int x, int y, in FillSettings f)
    {
        if (MaskPixels is null)
        {
            return false;
        }

        var (cx, cy) = ClampSeed(x, y);
        if ((MaskPixels[((cx + cy * Width) * 4) + 3] != 0 && !f.CanDrawOnBlack) || SameAsPaint(MaskPixels, cx, cy, f))
        {
            return false;
        }

        MarkRegion(cx, cy, MaskPixels, FillRule.ThresholdSeed, f.Paint, f.Threshold, paintRegion: true, countFilled: false);
        return true;
    }

    private bool Mark(int x, int y, byte[] look, FillRule rule, in FillSettings f, bool paintRegion)
    {
        var (cx, cy) = ClampSeed(x, y);
        if (BlackGuard(look, cx, cy, f))
        {
            return false;
        }

        MarkRegion(cx, cy, look, rule, f.Paint, f.Threshold, paintRegion, countFilled: false);
        return true;
    }

    /// <summary>An opaque black seed, when fills may not start on black.</summary>
    private bool BlackGuard(byte[] look, int x, int y, in FillSettings f)
    {
        int o = (x + y * Width) * 4;
        return !f.CanDrawOnBlack && look[o + 3] != 0 && look[o] == 0 && look[o + 1] == 0 && look[o + 2] == 0;
    }

    private bool SameAsPaint(byte[] look, int x, int y, in FillSettings f) =>
        LockRegion.ReadWord(look, x + y * Width) == PixelWord.Pack(f.Paint);
}
