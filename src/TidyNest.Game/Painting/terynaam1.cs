/*
 * Watches the reported coverage and, the first time it reaches 89 after the start, stops the
 * sound, wipes the layer and counts one task.
 */
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;

namespace TidyNest.Painting;

/// <summary>Finishes a vacuumed surface on its own once 89 is reached.</summary>
public sealed class terynaam1 : CoverageListener
{
    public bool chek;

    protected override void OnStarted() => chek = true;

    public override void koibnaam(float per)
    {
        LogCoverage(per, per >= 89 && chek);
        if (per >= 89 && chek)
        {
            Log.Info("ho gya");
            // Cleared before the wipe, so later reports cannot count the task twice.
            chek = false;
            Find("Vaccum")?.GetComponent<AudioSource>()?.Stop();
            Canvas?.ClearImageWithAlphaZero();
            GameManager.Instance.TaskCounter++;
        }
    }
}
