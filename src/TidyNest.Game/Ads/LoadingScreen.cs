using System.Collections;
using TidyNest.Engine.Core;
using TidyNest.Engine.Timing;

namespace TidyNest.Ads;

/// <summary>
/// The ad-loading overlay: once shown it closes itself after half a second of real time (the game may be paused),
/// and when it goes away the manager presents the interstitial it announced.
/// </summary>
public sealed class LoadingScreen : Component
{
    public AdHandler? aDs;

    public override void CheckSceneData(Engine.Scenes.SceneCheck check) => check.NotNull(aDs, this, nameof(aDs));

    protected override void OnEnabled() => StartSequence(CloseSoon());

    protected override void OnDisabled() => (aDs as AdsManager)?.ShowInt();

    private IEnumerator CloseSoon()
    {
        yield return new WaitRealSeconds(0.5);
        Owner.SetActive(false);
    }
}
