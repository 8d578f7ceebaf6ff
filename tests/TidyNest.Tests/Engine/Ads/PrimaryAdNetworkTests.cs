/*
 * Exercises loading, showing and banners of the primary ad network on a headless host, with an
 * AdSimulation deciding how the network behaves. NewPlatform builds a host and its platform, and
 * Load requests a full-screen ad and steps the host until the result arrives. Tests then show the
 * ad, act on platform.Presenting as the user would, and step again, because events reach their
 * handlers in a later frame. The simulation object is shared with the platform, so changing it in
 * the middle of a test affects the shows that follow.
 */
using TidyNest.Engine.Ads;
using TidyNest.Engine.Device;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Ads;

public class PrimaryAdNetworkTests
{
    private static (HeadlessHost Host, AdPlatform Platform) NewPlatform(AdSimulation? sim = null)
    {
        var host = new HeadlessHost(new BuildList());
        var platform = AdPlatform.Of(host.World);
        platform.Simulation = sim ?? new AdSimulation();
        return (host, platform);
    }

    /// <summary>
    /// Requests one ad of the given format and steps the host until the callback has come. Both the
    /// ad and the error may come back null, as the misbehaving network test needs, so arrival is
    /// tracked by a flag of its own rather than by either value.
    /// </summary>
    private static FullScreenAd? Load(HeadlessHost host, AdPlatform platform, AdFormat format, out AdError? error)
    {
        FullScreenAd? ad = null;
        AdError? err = null;
        bool done = false;
        Action<FullScreenAd?, AdError?> result = (a, e) => (ad, err, done) = (a, e, true);
        switch (format)
        {
            case AdFormat.Interstitial: platform.Primary.LoadInterstitial("unit", new AdRequest(), result); break;
            case AdFormat.Rewarded: platform.Primary.LoadRewarded("unit", new AdRequest(), result); break;
            case AdFormat.RewardedInterstitial: platform.Primary.LoadRewardedInterstitial("unit", new AdRequest(), result); break;
            default: platform.Primary.LoadAppOpen("unit", new AdRequest(), result); break;
        }

        // The callback must not run inside the load call itself; only stepping the host may
        // deliver it, and it has to come within the limit of 10.
        Assert.False(done);
        Assert.True(host.RunUntil(() => done, 10));
        error = err;
        return ad;
    }

    [Fact]
    public void InitialisationCompletesAsynchronously()
    {
        var (host, platform) = NewPlatform();
        bool done = false;
        platform.Primary.Initialize(_ => done = true);
        // Still false straight after the call: initialisation finishes only once frames have run.
        Assert.False(platform.Primary.IsInitialized);
        Assert.True(host.RunUntil(() => done, 1));
        Assert.True(platform.Primary.IsInitialized);
    }

    /// <summary>
    /// A null expected text means the load fills. The third row has a fill rate of 1 and still
    /// fails, so a set LoadError wins over the fill rate; the last row fails only because the
    /// device is offline.
    /// </summary>
    [Theory]
    [InlineData(1.0, null, false, null)]
    [InlineData(0.0, null, false, "No fill.")]
    [InlineData(1.0, "Internal error.", false, "Internal error.")]
    [InlineData(1.0, null, true, "Network error.")]
    public void LoadsFillOrFailWithTheNetworksText(double fill, string? loadError, bool offline, string? expected)
    {
        var (host, platform) = NewPlatform(new AdSimulation { FillRate = fill, LoadError = loadError });
        if (offline)
        {
            host.World.Device.Reachability = Reachability.NotReachable;
        }

        var ad = Load(host, platform, AdFormat.Interstitial, out var error);
        Assert.Equal(expected, error?.Message);
        Assert.Equal(expected is null, ad is not null);
        // A missing ad counts as one that cannot be shown, so the same line covers filled and
        // failed loads.
        Assert.Equal(expected is null, ad?.CanShow() ?? false);
    }

    [Fact]
    public void AnInterstitialOpensOnceAndClosesWithItsEvents()
    {
        var (host, platform) = NewPlatform(new AdSimulation { PauseAppWhileShowing = true });
        var ad = Load(host, platform, AdFormat.Interstitial, out _)!;
        var events = new List<string>();
        ad.FullScreenContentOpened += () => events.Add("opened");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.Paid += v => events.Add($"paid {v.Value} {v.CurrencyCode}");
        ad.FullScreenContentClosed += () => events.Add("closed");
        ad.FullScreenContentFailed += e => events.Add("failed " + e.Message);

        // Show takes effect at once on the pause state and on CanShow, while the opened,
        // impression and paid events wait for the next Step. That is why the state is checked
        // before stepping and the events after.
        ad.Show();
        Assert.True(host.World.AppPaused);
        Assert.False(ad.CanShow());
        host.Step();
        Assert.Equal(["opened", "impression", "paid 1000 USD"], events);
        // Kept in a local because Close clears platform.Presenting.
        var p = platform.Presenting!;
        Assert.True(p.CanClose);
        Assert.True(p.Close());
        Assert.Null(platform.Presenting);
        Assert.False(host.World.AppPaused);
        // Closing resumes the app immediately, but the closed event needs one more frame.
        host.Step();
        Assert.Equal("closed", events[^1]);

        // An ad can be used once. A second Show does not throw; it reports through the failed
        // event, again a frame later.
        ad.Show();
        host.Step();
        Assert.Equal("failed The ad has already been shown.", events[^1]);
    }

    [Fact]
    public void ARewardedAdCountsDownInRealTimeThenRewardsThenCloses()
    {
        var (host, platform) = NewPlatform(new AdSimulation { RewardCountdown = 2 });
        var ad = Load(host, platform, AdFormat.Rewarded, out _)!;
        // Stops the world clock after the load, so a countdown that still runs must be using real
        // time.
        host.World.Clock.TimeScale = 0;
        int rewards = 0;
        ad.Show(r => rewards += (int)r.Amount);
        var p = platform.Presenting!;
        Assert.False(p.CanClose);
        // Close refuses and returns false while the countdown runs, leaving the ad on screen.
        Assert.False(p.Close());

        // 60 frames are 1 s of the 2 s countdown, so time remains and no reward is due. The next
        // 62 bring the total to 122 frames, just past the 120 that 2 s take.
        host.Step(60);
        Assert.True(p.RemainingSeconds > 0);
        Assert.Equal(0, rewards);
        host.Step(62);
        Assert.Equal(1, rewards);
        Assert.True(p.Close());
        // Five more seconds after closing must not pay the reward again.
        host.Step(300);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void OpenFailuresAndASecondAdOnScreenRaiseFailedToOpen()
    {
        var (host, platform) = NewPlatform();
        var first = Load(host, platform, AdFormat.Interstitial, out _)!;
        var second = Load(host, platform, AdFormat.AppOpen, out _)!;
        var failures = new List<string>();
        second.FullScreenContentFailed += e => failures.Add(e.Message);
        first.Show();
        // The first ad is still presenting, so this show is refused. The refusal does not use the
        // second ad up: CanShow stays true and the same ad is shown again below.
        second.Show();
        host.Step();
        Assert.Equal(["Another ad is already on screen."], failures);
        Assert.True(second.CanShow());

        // The screen has to be free first, otherwise the next failure would again be about the
        // other ad and not the simulated OpenFailure. The failure text is set after loading, so it
        // is read when the ad is shown.
        platform.Presenting!.Close();
        platform.Simulation.OpenFailure = "Demo ad failed to open.";
        second.Show();
        host.Step();
        Assert.Equal("Demo ad failed to open.", failures[^1]);
        Assert.Null(platform.Presenting);
    }

    [Fact]
    public void ABannerDrawsOnlyWhenLoadedAndVisible()
    {
        var (host, platform) = NewPlatform();
        var view = platform.Primary.CreateBanner("b", AdSize.Banner, AdAnchor.TopLeft);
        int loaded = 0;
        view.Loaded += () => loaded++;
        view.Load(new AdRequest());
        // A created banner that is still loading is not on screen; it appears once Loaded is
        // raised, without a call to Show.
        Assert.False(view.IsOnScreen);
        Assert.True(host.RunUntil(() => loaded == 1, 2));
        Assert.True(view.IsOnScreen);
        Assert.StartsWith("DemoResponse(", view.ResponseInfo);

        view.Hide();
        Assert.False(view.IsOnScreen);
        view.Show();
        view.SetPosition(AdAnchor.Center);
        Assert.Equal(AdAnchor.Center, view.Anchor);

        // Destroying takes the view off the screen and also out of the network's Banners list.
        view.Destroy();
        Assert.False(view.IsOnScreen);
        Assert.DoesNotContain(view, platform.Primary.Banners);
    }

    [Fact]
    public void ABannerDestroyedWhileLoadingRaisesNothing()
    {
        var (host, platform) = NewPlatform();
        var view = platform.Primary.CreateBanner("b", AdSize.MediumRectangle, AdAnchor.BottomLeft);
        int events = 0;
        view.Loaded += () => events++;
        view.LoadFailed += _ => events++;
        view.Load(new AdRequest());
        // Destroyed in the same frame as the load, before any result could be delivered. The 120
        // frames that follow give 2 s for a late result to turn up, and neither handler may hear
        // of it.
        view.Destroy();
        host.Step(120);
        Assert.Equal(0, events);
    }

    [Fact]
    public void AMisbehavingNetworkCanDeliverNeitherAdNorError()
    {
        // The callback still comes, but with null for both arguments. Callers therefore cannot
        // take a null error to mean that they have an ad.
        var (host, platform) = NewPlatform(new AdSimulation { NullLoadResult = true });
        var ad = Load(host, platform, AdFormat.Rewarded, out var error);
        Assert.Null(ad);
        Assert.Null(error);
    }
}
