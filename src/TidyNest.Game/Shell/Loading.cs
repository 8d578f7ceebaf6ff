using TidyNest.Ads;
using TidyNest.Core;
using TidyNest.Engine.Core;

namespace TidyNest.Shell;

/// <summary>The boot screen: gives the app-open ad time to appear (at 4 s), then opens the main menu (at 6 s).</summary>
public sealed class Loading : Component
{
    protected override void OnCreated() => TidyNest.Analytics.AnalyticsContext.Bind(World);

    protected override void OnStarted() => StartOpenAd();

    public void StartOpenAd()
    {
        CallAfter(nameof(ShowOpenAd), 4);
        CallAfter(nameof(ChangeScene), 6);
    }

    public void StartWithoutOpenAd() => CallAfter(nameof(ChangeScene), 5);

    public void ShowOpenAd() => OrvoAdHandler.ShowOpenAd();

    public void ChangeScene() => World.Scenes.Load(MainMenuDefinition.Name);
}
