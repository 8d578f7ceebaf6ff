using TidyNest.Ads;
using TidyNest.Analytics;
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Game.Ads;

/// <summary>
/// A world with the ad manager, its overlay and the app-open unit, as the boot scene holds them, and a second
/// empty scene. Resets every process-wide ad and game state first.
/// </summary>
internal sealed class AdRig
{
    public const string Interstitial = "demo-interstitial";
    public const string BrennInterstitial = "Interstitial_Demo";
    public const string BrennRewarded = "Rewarded_Demo";

    private AdRig(AdSimulation simulation, Action<AdsManager>? configure, bool withAppOpen, string? dataFolder)
    {
        ResetProcessState();
        var list = new BuildList()
            .Add(0, "Boot", () => new Scene(s => Build(s, configure, withAppOpen)))
            .Add(1, "Other", () => new Scene(_ => { }));
        Host = new HeadlessHost(list, dataFolder: dataFolder);
        Platform = AdPlatform.Of(Host.World);
        Platform.Simulation = simulation;
        Host.Load(0);
        Manager = Host.Get("AdsManager").GetComponent<AdsManager>()!;
        Overlay = Host.Get("Loading");
        AppOpen = withAppOpen ? Host.Get("AppOpen").GetComponent<AppOpenAdManager>() : null;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public AdPlatform Platform { get; }

    public AdsManager Manager { get; }

    public SceneObject Overlay { get; }

    public AppOpenAdManager? AppOpen { get; }

    public DeviceLog Log => Host.Log;

    /// <summary>The info lines written since the last <see cref="DeviceLog.Clear"/>.</summary>
    public IEnumerable<string> Lines => Log.Lines.Select(l => l.Text);

    public static AdRig Create(AdSimulation? simulation = null, Action<AdsManager>? configure = null, bool withAppOpen = true, string? dataFolder = null) =>
        new(simulation ?? new AdSimulation { RewardCountdown = 1 }, configure, withAppOpen, dataFolder);

    /// <summary>A rig whose network has initialised and whose units have all loaded (3 s and the load latency later).</summary>
    public static AdRig Ready(AdSimulation? simulation = null, Action<AdsManager>? configure = null)
    {
        var rig = Create(simulation, configure);
        rig.Host.RunFor(4);
        return rig;
    }

    public static void ResetProcessState()
    {
        GameManager.ResetForNewRun();
        GameConstants.ResetToDefaults();
        AdsManager.ResetForNewRun();
        AppOpenAdManager.ResetForNewRun();
        AnalyticsContext.Reset();
    }

    /// <summary>Steps real time (it advances under time scale 0 too).</summary>
    public void RunReal(double seconds)
    {
        double end = World.Clock.UnscaledTime + seconds - Clock.Epsilon;
        while (World.Clock.UnscaledTime < end)
        {
            Host.Step();
        }
    }

    /// <summary>Waits for the ad on screen to offer its close button, closes it and lets its events arrive.</summary>
    public FullScreenPresentation CloseShownAd()
    {
        Assert.True(Host.RunUntil(() => Platform.Presenting is { CanClose: true }, 30), "no closable ad on screen");
        var shown = Platform.Presenting!;
        Assert.True(shown.Close());
        Host.Step(2);
        return shown;
    }

    private static void Build(SceneBuilder s, Action<AdsManager>? configure, bool withAppOpen)
    {
        var root = s.Object("AdsManager");
        var manager = root.Add<AdsManager>(m =>
        {
            m.AndroidKavra_ID = new KAVraID
            {
                BrennId = "demo-game",
                Brenn_Interstitial_ID = BrennInterstitial,
                Brenn_RewardedVideo = BrennRewarded,
                Intersitial = Interstitial,
                SmallBanner_L = "demo-banner-left",
                SmallBanner_R = "demo-banner-right",
                MediumBanner = "demo-mrec",
                RewardedVideo = "demo-rewarded",
                RewardedInt = "demo-rewarded-interstitial",
            };
        });
        var overlay = s.Object("Loading", root);
        overlay.Add<LoadingScreen>(l => l.aDs = manager);
        overlay.Inactive();
        manager.Loading_ = overlay;
        if (withAppOpen)
        {
            s.Object("AppOpen", root).Add<AppOpenAdManager>(a =>
            {
                a._adUnitId = "demo-app-open";
                a.handler = manager;
            });
        }

        configure?.Invoke(manager);
    }

    private sealed class Scene(Action<SceneBuilder> build) : SceneDefinition
    {
        public override void Build(SceneBuilder scene) => build(scene);
    }
}
