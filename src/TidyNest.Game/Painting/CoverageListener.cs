using TidyNest.Engine.Core;

namespace TidyNest.Painting;

/// <summary>
/// Hears the coverage of the rubbed layer on its own object while it is enabled: the base of the two components
/// that finish a rubbed surface.
/// </summary>
public abstract class CoverageListener : Component
{
    private TamselMasking? canvas;

    /// <summary>The rubbed layer heard, once enabled.</summary>
    protected TamselMasking? Canvas => canvas;

    protected override void OnEnabled()
    {
        canvas = GetComponent<TamselMasking>();
        if (canvas is not null)
        {
            canvas.OnPrecentageAlphaChange += koibnaam;
        }
    }

    protected override void OnDisabled()
    {
        if (canvas is not null)
        {
            canvas.OnPrecentageAlphaChange -= koibnaam;
        }
    }

    /// <summary>A new coverage value of the layer, from −100 (covered) to 100 (clear).</summary>
    public abstract void koibnaam(float per);
}
