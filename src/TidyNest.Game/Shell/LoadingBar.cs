using TidyNest.Core;
using TidyNest.Engine.UI;

namespace TidyNest.Shell;

/// <summary>What both loading-scene variants share: the bar's two stretches and the captions they put away.</summary>
internal static class LoadingBar
{
    /// <summary>The bar runs to this fill in the first stretch; the ad break comes when it gets there.</summary>
    public const float AlmostFull = 0.99f;

    public const float FirstStretch = 3f;

    public const float LastStretch = 1f;

    /// <summary>Puts a caption image away, with whatever is drawn on it (gathered into <paramref name="scratch"/>).</summary>
    public static void Disable(UiImage? image, List<UiGraphic> scratch)
    {
        if (image is null)
        {
            return;
        }

        image.Enabled = false;
        scratch.Clear();
        image.Owner.GetComponentsInChildren(scratch);
        foreach (var g in scratch)
        {
            g.Enabled = false;
        }

        scratch.Clear();
    }
}
