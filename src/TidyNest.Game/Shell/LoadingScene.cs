using TidyNest.Ads;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;

namespace TidyNest.Shell;

/// <summary>
/// The loading scene's pass with an interstitial every time: the medium banner while the bar fills for 3 s, then
/// the banner away, the interstitial (when one is loaded) and the last second of the bar, then the scene
/// <see cref="GameManager.sceneNumber"/> names.
/// </summary>
public sealed class LoadingScene : Component
{
    public UiImage? fillBar;
    public UiImage? loading;
    public UiImage? loadingAd;

    public override void CheckSceneData(Engine.Scenes.SceneCheck check) => check.NotNull(fillBar, this, nameof(fillBar));

    protected override void OnStarted()
    {
        OrvoAdHandler.showMREC();
        FillBarFilling();
    }

    public void FillBarFilling()
    {
        fillBar!.FillAmount = 0;
        fillBar.FillTo(LoadingBar.AlmostFull, LoadingBar.FirstStretch).Ease(Easing.Linear).OnDone(almostFull);
    }

    // The bar's completions, made with the component (again for a copy).
    private Action almostFull = null!, full = null!;

    // The captions' drawings, gathered as they are put away.
    private readonly List<UiGraphic> graphics = new(8);

    public LoadingScene() => MakeCallbacks();

    protected override void OnCopiedFrom(Component template) => MakeCallbacks();

    private void MakeCallbacks()
    {
        almostFull = BarAlmostFull;
        full = () => LoadingTarget.Open(World);
    }

    public void ComplateLoading() =>
        fillBar!.FillTo(1, LoadingBar.LastStretch).Ease(Easing.Linear).OnDone(full);

    private void BarAlmostFull()
    {
        ComplateLoading();
        OrvoAdHandler.hideMREC();
        OrvoAdHandler.ShowInterstitial();
        LoadingBar.Disable(loading, graphics);
        LoadingBar.Disable(loadingAd, graphics);
    }
}
