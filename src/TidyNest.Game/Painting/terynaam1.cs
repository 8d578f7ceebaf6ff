/*
 * Listens to the coverage of the TamselMasking on the same object while enabled; at the threshold
 * it stops the vacuum's sound, clears the layer and counts one finished task.
 */
using System.Globalization;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;

namespace TidyNest.Painting;

/// <summary>Finishes a vacuumed surface on its own once 89 is reached.</summary>
public sealed class terynaam1 : Component
{
    public bool chek;

    private TamselMasking? canvas;

    protected override void OnStarted() => chek = true;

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

    public void koibnaam(float per)
    {
        Log.Info(per.ToString(CultureInfo.InvariantCulture));
        if (per >= 89 && chek)
        {
            Log.Info("ho gya");
            // Cleared before the layer is, so a later coverage call, even if the clearing itself
            // raised one, can't count the task twice.
            chek = false;
            Find("Vaccum")?.GetComponent<AudioSource>()?.Stop();
            canvas?.ClearImageWithAlphaZero();
            GameManager.Instance.TaskCounter++;
        }
    }
}
