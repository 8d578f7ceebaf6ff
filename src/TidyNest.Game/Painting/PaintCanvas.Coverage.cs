using TidyNest.Painting.Kernel;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    /// <summary>Every 30th stamp: the coverage value to the subscribers, and the completion marks.</summary>
    /// <summary>Stamps between two measurements of the coverage.</summary>
    private const int CoverageEvery = 30;

    public void CheckAlphaPrecentage()
    {
        if (Features.CoverageOffWithSolidColour && PaintSolidColor)
        {
            return;
        }

        checkAlphaValue--;
        if (checkAlphaValue != 0)
        {
            return;
        }

        checkAlphaValue = CoverageEvery;
        MeasureCoverage();
    }

    /// <summary>Counts the coverage afresh and tells the listeners (the countdown's measurement).</summary>
    private void MeasureCoverage()
    {
        if (Surface is null || OnPrecentageAlphaChange is null)
        {
            return;
        }

        // pixels is the scene's own array: rooms and tools may have written it, so the running count is checked
        // by a fresh count here (a vectorised pass, once every 30 stamps).
        Surface.RecountTransparent();
        int length = Surface.Pixels.Length;
        float value = CoverageScan.Value(CoverageScan.Balance(Surface.TransparentCount, length), length);
        OnPrecentageAlphaChange(value);
        if (!Features.CompletionMarks)
        {
            return;
        }

        TotalPainted = value;
        if (paintColor.A == 255)
        {
            if (value <= Complete && !completed)
            {
                Log.Info("part1");
                completed = true;
            }
        }
        else if (value >= Complete && !completed)
        {
            Log.Info("part2");
            completed = true;
        }
    }

    private void RaiseArea(FillArea area)
    {
        var handler = AreaPaintedEvent;
        if (handler is null)
        {
            return;
        }

        float share = area.FilledArea / (float)area.FullArea * 100;
        handler(area.FullArea, area.FilledArea, share, PixelToWorld(area.SeedX, area.SeedY));
    }
}
