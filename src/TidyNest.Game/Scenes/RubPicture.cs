using TidyNest.Engine.Core;
using TidyNest.Painting;

namespace TidyNest.Scenes;

/// <summary>
/// Asks the host for a labelled picture of a rubbed layer in the middle of its step: after the given number of
/// coverage measurements of the canvas on its object (each comes every 30th stamp).
/// </summary>
public sealed class RubPicture : Component
{
    public int measurements = 6;
    public string label = "rub";

    private TamselMasking? canvas;
    private int seen;

    protected override void OnEnabled()
    {
        canvas = GetComponent<TamselMasking>();
        if (canvas is not null)
        {
            canvas.OnPrecentageAlphaChange += Seen;
        }
    }

    protected override void OnDisabled()
    {
        if (canvas is not null)
        {
            canvas.OnPrecentageAlphaChange -= Seen;
        }
    }

    private void Seen(float value)
    {
        if (++seen == measurements)
        {
            World.Host.RequestScreenshot(label);
        }
    }
}
