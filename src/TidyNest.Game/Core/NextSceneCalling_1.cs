using TidyNest.Engine.Core;
using TidyNest.Shell;

namespace TidyNest.Core;

/// <summary>
/// The buttons of the world pages and menus: a level button (a click, then the loading scene half a second
/// later), home, and rate-us. Reports the page's start.
/// </summary>
public sealed class NextSceneCalling_1 : Component
{
    protected override void OnStarted() => TidyNest.Analytics.Analytics.LogGamePlay(World.Scenes.ActiveName);

    public void SelectAscene(int temp)
    {
        if (SoundManager.instance is { SingleSound.Count: > 1 } sound)
        {
            sound.PlayEffect(sound.SingleSound[1]);
        }

        GameManager.Instance.sceneNumber = temp;
        CallAfter(nameof(CAllingnextScene2), 0.5);
    }

    public void CAllingnextScene2() => World.Scenes.Load(LoadingDefinition.Index);

    public void Calling_HomeBtn() => NextSceneCalling.GoHome(World);

    public void AnalyticalCalling()
    {
    }

    public void rate_us()
    {
        Log.Info("rate");
        Shell.Parents.GrownUpGate.Ask(World, Shell.Parents.GrownUpGate.StorePage, () => StorePage.Open(World));
    }
}
