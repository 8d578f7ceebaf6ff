/*
 * Starts the area fills: CreateAreaLockMask when a locked stroke begins and CallFloodFill in fill
 * mode. Both choose the Surface routine from useThreshold and useMaskLayerOnly, with the colour
 * and threshold settings of that moment. Afterwards they take Surface.LockMaskPixels into the
 * canvas's own field, which Bind later hands back to the surface.
 */
using TidyNest.Painting.Kernel;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    public int initialX;
    public int initialY;
    public bool isOnZeroPixel;

    private FillSettings Fill => new(paintColor, paintThreshold, canDrawOnBlack);

    /// <summary>Builds the lock area of a stroke that starts at (x, y).</summary>
    public void CreateAreaLockMask(int x, int y)
    {
        // The seed is stored before the guard because the input code measures the area from it
        // again when the stroke ends.
        initialX = x;
        initialY = y;
        if (Surface is null || !Features.LockAreaFills)
        {
            return;
        }

        if (useThreshold && !useMaskLayerOnly)
        {
            Surface.LockMaskFillWithThreshold(x, y, Fill);
        }
        else if (useThreshold && getAreaSize)
        {
            // Passing false builds the mask without raising the event; the report comes from the
            // call at stroke end, which passes true.
            LockAreaFillWithThresholdMaskOnlyGetArea(x, y, false);
        }
        else if (useThreshold)
        {
            Surface.LockAreaFillWithThresholdMaskOnly(x, y, Fill);
        }
        else if (useMaskLayerOnly)
        {
            Surface.LockAreaFillMaskOnly(x, y, Fill, Features.IgnoreAlphaZeroPixel && ignoreAlphaZeroPixel, ref isOnZeroPixel);
        }
        else
        {
            Surface.LockAreaFill(x, y, Fill);
        }

        lockMaskPixels = Surface.LockMaskPixels;
    }

    /// <summary>The measuring lock-area fill; with <paramref name="getArea"/> it reports to <see cref="AreaPaintedEvent"/>.</summary>
    public void LockAreaFillWithThresholdMaskOnlyGetArea(int x, int y, bool getArea)
    {
        // With no surface or no measured area, the mask field stays as it was and nothing is
        // reported.
        if (Surface?.LockAreaFillWithThresholdMaskOnlyGetArea(x, y, Fill) is not { } area)
        {
            return;
        }

        lockMaskPixels = Surface.LockMaskPixels;
        if (getArea)
        {
            RaiseArea(area);
        }
    }

    /// <summary>The flood fill of the draw mode, at one stroke point.</summary>
    public void CallFloodFill(int x, int y)
    {
        if (Surface is null || !Features.FloodFillMode)
        {
            return;
        }

        var f = Fill;
        if (useThreshold && useMaskLayerOnly)
        {
            Surface.FloodFillMaskOnlyWithThreshold(x, y, f);
        }
        else if (useThreshold)
        {
            Surface.FloodFillWithTreshold(x, y, f);
        }
        else if (useMaskLayerOnly)
        {
            Surface.FloodFillMaskOnly(x, y, f);
        }
        else
        {
            Surface.FloodFill(x, y, f);
        }

        lockMaskPixels = Surface.LockMaskPixels;
    }
}
