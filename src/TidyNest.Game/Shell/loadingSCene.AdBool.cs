using TidyNest.Ads;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;

namespace TidyNest.Shell;

/// <summary>
/// The loading scene's pass that spares the player an interstitial right after the main menu or a home button:
/// the first pass after either only raises <see cref="GameManager.AdBool"/>, every later pass offers one.
/// (The file name differs from the type's so that it never clashes with LoadingScene.cs on a case-blind disk.)
/// </summary>
public sealed class loadingSCene : Component
{
    public UiImage? fillBar;
    public UiImage? loading;
    public UiImage? loadingAd;

    public override void CheckSceneData(Engine.Scenes.SceneCheck check) => check.NotNull(fillBar, this, nameof(fillBar));

    protected override void OnStarted()
    {
        FillBarFilling();
        OrvoAdHandler.showMREC();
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

    public loadingSCene() => MakeCallbacks();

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
        LoadingBar.Disable(loading, graphics);
        LoadingBar.Disable(loadingAd, graphics);
        OrvoAdHandler.hideMREC();
        var state = GameManager.Instance;
        if (state.AdBool)
        {
            OrvoAdHandler.ShowInterstitial();
        }
        else
        {
            state.AdBool = true;
        }
    }
}
