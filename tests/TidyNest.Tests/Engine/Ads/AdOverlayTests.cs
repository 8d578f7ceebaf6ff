/*
 * Checks the overlay that draws simulated ads, banners and the consent form, from the ad calls
 * through to drawn text, screen rectangles and pointer taps. NewPlatform gives a host with no
 * scenes and a short reward countdown, and Loaded steps it until an ad has arrived. The tests then
 * show the ad, step a frame so that the overlay catches up, and tap its buttons at their centres.
 */
using System.Numerics;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Engine.Ads;

public class AdOverlayTests
{
    private static (HeadlessHost Host, AdPlatform Platform) NewPlatform()
    {
        var host = new HeadlessHost(new BuildList());
        var platform = AdPlatform.Of(host.World);
        // The countdown of 2 keeps the rewarded test short, and its texts and frame counts depend
        // on it.
        platform.Simulation = new AdSimulation { RewardCountdown = 2 };
        host.Step();
        return (host, platform);
    }

    private static Vector2 Centre(UiElement e)
    {
        var r = e.Rect!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>
    /// Loading answers through a callback on a later frame, so the host is run until the ad is
    /// there, for at most 2 seconds. The error argument is ignored: callers rely on the load
    /// succeeding.
    /// </summary>
    private static FullScreenAd Loaded(HeadlessHost host, AdPlatform platform, AdFormat format)
    {
        FullScreenAd? ad = null;
        if (format == AdFormat.Rewarded)
        {
            platform.Primary.LoadRewarded("u", new AdRequest(), (a, _) => ad = a);
        }
        else
        {
            platform.Primary.LoadInterstitial("u", new AdRequest(), (a, _) => ad = a);
        }

        host.RunUntil(() => ad is not null, 2);
        return ad!;
    }

    /// <summary>
    /// Reads the text from a freshly built draw list, so it finds only what would be drawn now, not
    /// text held by hidden objects.
    /// </summary>
    private static IEnumerable<string> Texts(HeadlessHost host)
    {
        var list = new DrawList();
        FrameDraw.Build(host.World, list);
        return list.Items.ToArray().Where(i => i.Text is not null).Select(i => i.Text!);
    }

    [Fact]
    public void AnInterstitialIsDrawnAsADemoAdAndClosesWithThePointer()
    {
        var (host, platform) = NewPlatform();
        var ad = Loaded(host, platform, AdFormat.Interstitial);
        int closed = 0;
        ad.FullScreenContentClosed += () => closed++;
        ad.Show();
        host.Step();

        var overlay = platform.Overlay;
        Assert.True(overlay.FullScreenLayer.ActiveInHierarchy);
        Assert.Contains("DEMO AD", Texts(host));
        Assert.Contains("Demo network A · Interstitial", Texts(host));
        // The point lies near a corner, away from the close button. It counts as UI only while the
        // full-screen layer covers the game, and must be free again after closing.
        Assert.True(host.World.Ui.IsOverUi(new Vector2(20, 20)));

        host.TapScreen(Centre(overlay.CloseButton));
        host.Step();
        Assert.Equal(1, closed);
        Assert.Null(platform.Presenting);
        Assert.False(overlay.FullScreenLayer.ActiveInHierarchy);
        Assert.False(host.World.Ui.IsOverUi(new Vector2(20, 20)));
    }

    [Fact]
    public void ARewardedAdShowsItsCountdownAndOffersCloseOnlyAfterTheReward()
    {
        var (host, platform) = NewPlatform();
        var ad = Loaded(host, platform, AdFormat.Rewarded);
        int rewards = 0;
        ad.Show(_ => rewards++);
        host.Step();
        Assert.Contains("Reward in 2", Texts(host));
        Assert.False(platform.Overlay.CloseButton.Owner.ActiveInHierarchy);

        // 125 frames at 60 a second are about 2.08 seconds, just past the countdown of 2.
        host.Step(125);
        Assert.Equal(1, rewards);
        Assert.Contains("Reward earned!", Texts(host));
        Assert.True(platform.Overlay.CloseButton.Owner.ActiveInHierarchy);
        host.TapScreen(Centre(platform.Overlay.CloseButton));
        Assert.Null(platform.Presenting);
    }

    /// <summary>
    /// The expected positions follow from a 320 by 50 banner on a 1280 by 720 screen with y counted
    /// from the bottom. Right is 1280 - 320 = 960, top is 720 - 50 = 670, and the centre is half of
    /// each, 480 and 335.
    /// </summary>
    [Theory]
    [InlineData(AdAnchor.TopLeft, 0f, 670f)]
    [InlineData(AdAnchor.TopRight, 960f, 670f)]
    [InlineData(AdAnchor.BottomLeft, 0f, 0f)]
    [InlineData(AdAnchor.Center, 480f, 335f)]
    public void BannersDrawAtTheirAnchors(AdAnchor anchor, float x, float y)
    {
        var (host, platform) = NewPlatform();
        var view = platform.Primary.CreateBanner("b", AdSize.Banner, anchor);
        view.Load(new AdRequest());
        host.RunUntil(() => view.IsLoaded, 2);
        host.Step();
        var slot = platform.Overlay.SlotOf(view)!;
        var r = slot.GetComponent<UiRect>()!.ScreenRect;
        // Rounding removes small float errors so that the tuple can be compared exactly.
        Assert.Equal((x, y, 320f, 50f), (MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height)));

        view.Hide();
        host.Step();
        // A hidden banner has no slot any more, but the slot object is only required to be
        // destroyed after the view itself is.
        Assert.Null(platform.Overlay.SlotOf(view));
        view.Destroy();
        host.Step();
        Assert.True(slot.IsDestroyed);
    }

    [Fact]
    public void TheConsentFormIsAgreedToWithThePointer()
    {
        var (host, platform) = NewPlatform();
        // Consent must be marked as required before Update asks for the status. The update and the
        // form each get 60 frames to answer, and the form can be shown only once its callback has
        // delivered it.
        platform.Simulation.ConsentRequired = true;
        var consent = platform.Primary.Consent;
        consent.Update(new ConsentRequestParameters(), _ => { });
        host.Step(60);
        ConsentForm? form = null;
        consent.LoadForm((f, _) => form = f);
        host.Step(60);
        form!.Show(_ => { });
        host.Step();
        Assert.True(platform.Overlay.ConsentLayer.ActiveInHierarchy);
        host.TapScreen(Centre(platform.Overlay.AgreeButton));
        host.Step();
        Assert.Equal(ConsentStatus.Obtained, consent.Status);
        Assert.False(platform.Overlay.ConsentLayer.ActiveInHierarchy);
    }

    [Fact]
    public void TheOverlaySurvivesSceneLoads()
    {
        // The two scenes are empty, so the only thing at stake is whether the change from one to
        // the other destroys or replaces the overlay.
        var host = new HeadlessHost(new BuildList().Add(0, "A", () => new Empty()).Add(1, "B", () => new Empty()));
        host.Load(0);
        var overlay = AdPlatform.Of(host.World).Overlay;
        host.Load(1);
        Assert.False(overlay.IsDestroyed);
        Assert.Same(overlay, AdPlatform.Of(host.World).Overlay);
    }

    private sealed class Empty : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
        }
    }
}
