using TidyNest.Engine.Core;

namespace TidyNest.Painting;

/// <summary>Asks the host for a labelled picture the first time the coverage of the canvas on its object reaches a value.</summary>
public sealed class CoverageScreenshot : Component
{
    public float Target = 89;
    public string Label = "clean";

    private TamselMasking? canvas;
    private bool taken;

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
        if (!taken && value >= Target)
        {
            taken = true;
            Log.Info("Pane clean at " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            World.Host.RequestScreenshot(Label);
        }
    }
}
