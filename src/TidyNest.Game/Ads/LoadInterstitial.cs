using TidyNest.Core;
using TidyNest.Engine.Core;

namespace TidyNest.Ads;

/// <summary>Asks for one interstitial 3.3 s after another part of the game raises "loadInterstitialAD" to 5, then lowers it.</summary>
public sealed class LoadInterstitial : Component
{
    public const int Raised = 5;
    public const float Wait = 3.3f;

    public bool check;
    public float count;

    protected override void OnFrame()
    {
        var prefs = World.Preferences;
        if (prefs.GetInt(PrefKeys.LoadInterstitialAd) != Raised)
        {
            check = false;
            return;
        }

        if (check)
        {
            return;
        }

        count += Clock.DeltaTime;
        if (count < Wait)
        {
            return;
        }

        World.FindComponent<AdHandler>()?.LoadInterstitialAd();
        count = 0;
        check = true;
        prefs.SetInt(PrefKeys.LoadInterstitialAd, 0);
    }
}
