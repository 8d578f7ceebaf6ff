using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Shell;

namespace TidyNest.Ads;

/// <summary>A video play button: after a watched rewarded video it opens a scene through the loading scene, once.</summary>
public sealed class RewardedVideo2 : Component
{
    public SceneObject? nointernet;

    public void OnPressed(int value)
    {
        GameManager.Instance.sceneNumber = value;
        AdsManager.instance?.ShowRewardedAdsBoth(Sucess);
    }

    public void Sucess()
    {
        World.Scenes.Load(LoadingDefinition.Index);
        Log.Info(RewardedVideo.RewardLine);
        Log.Info("here" + Name);
    }

    public void unsucesfull()
    {
        nointernet?.SetActive(true);
        CallAfter(nameof(turnoffimage), 1);
    }

    public void turnoffimage() => nointernet?.SetActive(false);
}
