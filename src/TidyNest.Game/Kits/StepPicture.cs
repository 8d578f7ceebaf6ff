using TidyNest.Engine.Core;
using TidyNest.Painting;

namespace TidyNest.Kits;

/// <summary>Asks the host for a labelled picture once, the first frame its condition holds (a step half done).</summary>
public sealed class StepPicture : Component
{
    public Func<bool>? Due;
    public string Label = "step";

    private bool taken;

    protected override void OnFrame()
    {
        if (!taken && Due?.Invoke() == true)
        {
            taken = true;
            World.Host.RequestScreenshot(Label);
        }
    }

    /// <summary>
    /// True once the canvas shows <paramref name="share"/> of its picture's own pixels (a layer brought on), or
    /// has cleared that share of them (<paramref name="clearing"/>).
    /// </summary>
    public static bool LayerAt(PaintCanvas canvas, int pictureOpaque, float share, bool clearing)
    {
        if (canvas.Surface is not { } s)
        {
            return false;
        }

        int clearOutside = s.PixelCount - pictureOpaque;
        int shown = s.PixelCount - s.TransparentCount;
        return clearing ? s.TransparentCount - clearOutside >= share * pictureOpaque : shown >= share * pictureOpaque;
    }
}
