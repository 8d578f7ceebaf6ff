/*
 * Decides which pixels a region fill may take and records each one taken. The fill grows and finds
 * runs through Accept, then calls Take, whose mark in LockMask makes Accept refuse that pixel, so
 * the fill ends even when painting alters the matched buffer. The struct is mutable and passed by
 * ref, which lets Filled reach the caller.
 */
namespace TidyNest.Painting.Kernel;

/// <summary>A region marked in a fresh lock mask, matched on one buffer and optionally painted on the canvas.</summary>
internal struct LockRegion : IFillRegion
{
    public required PaintSurface Surface;
    public required byte[] Look;
    public required byte[] LockMask;
    public required FillRule Rule;
    public required uint Seed;
    public required uint Paint;
    public required byte Threshold;
    public required bool PaintRegion;
    public required bool CountFilled;
    public int Filled;

    public readonly bool Accept(int pixel) =>
        LockMask[pixel * 4] == 0 && Matches(Rule, ReadWord(Look, pixel), Seed, Paint, Threshold);

    public void Take(int pixel)
    {
        LockMask[pixel * 4] = 1;
        if (PaintRegion)
        {
            Surface.SetWord(pixel, Paint);
        }

        // Reads the canvas, not Look, and after any painting, so the count shows pixels that
        // already had the colour only when PaintRegion is off.
        if (CountFilled && ((Surface.GetWord(pixel) ^ Paint) & PixelWord.ColourMask) == 0)
        {
            Filled++;
        }
    }

    public static bool Matches(FillRule rule, uint c, uint s, uint p, byte t)
    {
        switch (rule)
        {
            case FillRule.ExactSeed:
                return c == s;
            case FillRule.ExactSeedOrPaint:
                // Each channel chooses seed or paint separately: seed (255, 255, 255, 255) and
                // paint (255, 0, 0, 255) also match (255, 0, 255, 255).
                for (int k = 0; k < 32; k += 8)
                {
                    uint ck = (c >> k) & 0xFF;
                    if (ck != ((s >> k) & 0xFF) && ck != ((p >> k) & 0xFF))
                    {
                        return false;
                    }
                }

                return true;
            case FillRule.ThresholdSeedOrPaint:
                for (int k = 0; k < 32; k += 8)
                {
                    int ck = (int)((c >> k) & 0xFF);
                    if (Math.Abs(ck - (int)((s >> k) & 0xFF)) > t && Math.Abs(ck - (int)((p >> k) & 0xFF)) > t)
                    {
                        return false;
                    }
                }

                return true;
            default:
                // A difference equal to t passes: seed channel 100 with t 10 takes 90 to 110.
                for (int k = 0; k < 32; k += 8)
                {
                    if (Math.Abs((int)((c >> k) & 0xFF) - (int)((s >> k) & 0xFF)) > t)
                    {
                        return false;
                    }
                }

                return true;
        }
    }

    public static uint ReadWord(byte[] buffer, int pixel) =>
        System.Runtime.CompilerServices.Unsafe.ReadUnaligned<uint>(ref buffer[pixel * 4]);
}
