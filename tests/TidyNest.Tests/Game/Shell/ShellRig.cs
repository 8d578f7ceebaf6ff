using System.Numerics;
using TidyNest.Ads;
using TidyNest.Analytics;
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Analytics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Storage;
using TidyNest.Engine.UI;
using TidyNest.Levels;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

/// <summary>
/// The whole game's build list in a headless host, after a reset of every process-wide record, with pointer taps on
/// UI elements and read-backs of the ads shown and the analytics events sent.
/// </summary>
internal sealed class ShellRig
{
    public ShellRig(IPreferences? preferences = null, AdSimulation? ads = null, Action<BuildList>? extra = null)
    {
        ResetProcessState();
        var list = GameBuildList.Create();
        extra?.Invoke(list);
        Host = new HeadlessHost(list, preferences: preferences);
        if (ads is not null)
        {
            AdPlatform.Of(Host.World).Simulation = ads;
        }
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameManager State => GameManager.Instance;

    public string Scene => World.Scenes.ActiveName;

    public AdPlatform Ads => AdPlatform.Of(World);

    public IEnumerable<string> Events => AnalyticsPlatform.Of(World).Analytics.Names;

    public int InterstitialOffers => Host.Log.Lines.Count(l => l.Text == "Showintrestitial");

    public static void ResetProcessState()
    {
        GameFixture.ResetProcessState();
        GameConstants.ResetToDefaults();
        AdsManager.ResetForNewRun();
        AppOpenAdManager.ResetForNewRun();
        AnalyticsContext.Reset();
        BgSoundController.ResetForNewRun();
        CameraPropertiesCheck.cameraSize = 0;
    }

    /// <summary>Boots the game (ads initialised and loaded, the app-open ad closed) and waits for the main menu.</summary>
    public ShellRig Booted()
    {
        Start();
        Host.RunFor(4.2);
        if (Ads.Presenting is not null)
        {
            CloseAd();
        }

        RunUntilScene(MainMenuDefinition.Name);
        Host.Step();
        return this;
    }

    public ShellRig Start(int index = BootDefinition.Index)
    {
        Host.Load(index);
        Host.Step();
        return this;
    }

    /// <summary>Steps until the named scene is loaded; fails the test after the time.</summary>
    public void RunUntilScene(string name, double maxSeconds = 20) =>
        Assert.True(Host.RunUntil(() => Scene == name, maxSeconds), $"still in '{Scene}', waiting for '{name}'");

    /// <summary>A press and release on the middle of a UI element.</summary>
    public void Tap(UiElement element)
    {
        var r = element.Rect!.ScreenRect;
        Host.TapScreen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    public void Tap(string objectName) => Tap(Host.Get(objectName).GetComponent<UiElement>()!);

    /// <summary>The grown-ups' gate on screen (fails the test when there is none).</summary>
    public TidyNest.Shell.Parents.GrownUpGate Gate =>
        TidyNest.Shell.Parents.GrownUpGate.Open(World) ?? throw new Xunit.Sdk.XunitException("no grown-ups' gate on screen");

    /// <summary>Holds the gate's button down for its time, as a grown-up does, until the answers show.</summary>
    public void HoldGate()
    {
        var gate = Gate;
        var r = gate.HoldButton!.Rect!.ScreenRect;
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Host.PressAtScreen(at);
        Host.RunFor(TidyNest.Shell.Parents.GrownUpGate.HoldSeconds + 0.2);
        Host.ReleaseAtScreen(at);
        Assert.True(gate.Asking, "the gate did not ask its question after the hold");
    }

    /// <summary>Passes the gate on screen: the hold, then the right answer.</summary>
    public void PassGate()
    {
        HoldGate();
        var gate = Gate;
        Tap(gate.AnswerButtons[gate.Choices.ToList().IndexOf(gate.Answer)]);
        Host.Step();
    }

    /// <summary>Closes the full-screen ad on screen through its close button.</summary>
    public void CloseAd()
    {
        Assert.True(Host.RunUntil(() => Ads.Presenting is { CanClose: true }, 15), "no closable ad on screen");
        Tap(Ads.Overlay.CloseButton);
        Host.Step();
        Assert.Null(Ads.Presenting);
    }
}
