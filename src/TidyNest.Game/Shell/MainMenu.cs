using TidyNest.Ads;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.UI;
using TidyNest.Shell.Parents;

namespace TidyNest.Shell;

/// <summary>
/// The main menu: play, rate-us and the privacy notice, the small banners, and an exit dialog when the back key is
/// released. <see cref="check"/> guards the back key: it is off while the dialog or the notice is open and after play.
/// </summary>
public sealed class MainMenu : Component
{
    public SceneObject? box;
    public bool check = true;
    public SceneObject? play;
    public SceneObject? rate;
    public SceneObject? Policy;
    public SceneObject? CloseBtns;
    public SceneObject? Privacybtn;
    public SceneObject? PermisionCanvas;

    public override void CheckSceneData(Engine.Scenes.SceneCheck check)
    {
        check.NotNull(box, this, nameof(box));
        check.NotNull(play, this, nameof(play));
        check.NotNull(rate, this, nameof(rate));
        check.NotNull(Policy, this, nameof(Policy));
        check.NotNull(Privacybtn, this, nameof(Privacybtn));
    }

    protected override void OnStarted()
    {
        OrvoAdHandler.showBanner();
        GameManager.Instance.AdBool = false;
    }

    protected override void OnFrame()
    {
        // In kiosk mode the back key does not offer to leave; nor while the grown-ups' gate is up.
        if (World.Input.KeyUp(Key.Back) && check && Policy is not { ActiveSelf: true } && !World.Device.Kiosk && !GrownUpGate.IsOpen(World))
        {
            check = false;
            box?.SetActive(true);
            play?.SetActive(false);
            SetRateButton(false);
            SetAnimators(false);
            Privacybtn?.SetActive(false);
        }
    }

    public void Noo()
    {
        box?.SetActive(false);
        Log.Info("no");
        check = true;
        play?.SetActive(true);
        SetRateButton(true);
        SetAnimators(true);
        Privacybtn?.SetActive(true);
    }

    public void Yess()
    {
        Log.Info("yes");
        GrownUpGate.Ask(World, GrownUpGate.Quit, World.Device.Quit);
    }

    /// <summary>The grown-up button: the parents' panel, through the gate.</summary>
    public void ParentsCorner() =>
        GrownUpGate.Ask(World, GrownUpGate.ParentsPanel, () => World.Scenes.Load(ParentsDefinition.Index));

    /// <summary>The privacy notice's link to the full notice, through the gate.</summary>
    public void FullPrivacyNotice() => GrownUpGate.Ask(World, GrownUpGate.PrivacyLink, () => PrivacyPage.Open(World));

    public void PrivacyPolicy()
    {
        Policy?.SetActive(true);
        CloseBtns?.SetActive(true);
        check = false;
        play?.SetActive(false);
        SetRateButton(false);
        Privacybtn?.SetActive(false);
    }

    public void CloseBtn()
    {
        Policy?.SetActive(false);
        CloseBtns?.SetActive(false);
        play?.SetActive(true);
        SetRateButton(true);
        Privacybtn?.SetActive(true);
        check = true;
    }

    public void AddTrue()
    {
        check = true;
        PermisionCanvas?.SetActive(false);
    }

    public void AddFasle()
    {
        check = true;
        PermisionCanvas?.SetActive(false);
    }

    public void ShowBanner()
    {
    }

    public void loadscene()
    {
        Log.Info("loadscene");
        Privacybtn?.SetActive(false);
        check = false;
        SetRateButton(false);
        CallAfter(nameof(sceneCall), 1);
        TidyNest.Analytics.Analytics.LogLevelStart("MainMenu");
    }

    public void sceneCall()
    {
        GameManager.Instance.sceneNumber = LevelSelectionDefinition.Index;
        World.Scenes.Load(LoadingDefinition.Index);
    }

    public void rate_us()
    {
        Log.Info("rate");
        GrownUpGate.Ask(World, GrownUpGate.RateUs, () => StorePage.Open(World));
    }

    private void SetRateButton(bool on)
    {
        if (rate?.GetComponent<UiButton>() is { } b)
        {
            b.Enabled = on;
        }
    }

    private void SetAnimators(bool on)
    {
        foreach (var o in (SceneObject?[])[play, rate])
        {
            if (o?.GetComponent<ProceduralMotion>() is { } motion)
            {
                motion.Enabled = on;
            }
        }
    }
}
