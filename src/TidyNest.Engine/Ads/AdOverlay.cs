using System.Globalization;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Engine.Ads;

/// <summary>
/// Draws the simulated networks over the game: banners and the medium rectangle at their anchors, the full-screen
/// demo ad (clearly marked as a demo, with its countdown and its close button) and the consent form. It lives on a
/// screen-space canvas above every other, kept across scene loads, and follows the platform after each pump.
/// While a full-screen ad or the form is up, its backdrop takes every press, so the game below gets none.
/// </summary>
public sealed partial class AdOverlay : Component
{
    /// <summary>The overlay canvas draws above every canvas with a lower sorting order.</summary>
    public const int CanvasOrder = 30000;

    /// <summary>The name of the overlay's root object.</summary>
    public const string ObjectName = "[Demo Ads]";

    private readonly Dictionary<BannerView, SceneObject> bannerSlots = [];
    private readonly List<BannerView> goneBanners = [];
    private FullScreenPresentation? titled;
    private FullScreenPresentation? countedFor;
    private int countdownShown;
    private AdPlatform? platform;
    private SceneObject bannerLayer = null!;
    private SceneObject fullScreen = null!;
    private UiLabel title = null!;
    private UiLabel countdown = null!;
    private UiButton closeButton = null!;
    private UiLabel closeLabel = null!;
    private SceneObject consent = null!;

    /// <summary>The full-screen layer (active while an ad is on screen).</summary>
    public SceneObject FullScreenLayer => fullScreen;

    /// <summary>The button that closes (or skips) the ad on screen.</summary>
    public UiButton CloseButton => closeButton;

    /// <summary>The countdown line of a rewarded ad.</summary>
    public UiLabel Countdown => countdown;

    /// <summary>The consent form layer.</summary>
    public SceneObject ConsentLayer => consent;

    public UiButton AgreeButton { get; private set; } = null!;

    public UiButton NotNowButton { get; private set; } = null!;

    /// <summary>The slot that draws a banner view, or null while it is not on screen.</summary>
    public SceneObject? SlotOf(BannerView view) =>
        bannerSlots.TryGetValue(view, out var slot) && slot.ActiveSelf ? slot : null;

    internal static AdOverlay Create(AdPlatform platform)
    {
        var root = platform.World.CreateObject(ObjectName);
        platform.World.KeepAcrossLoads(root);
        var canvas = root.AddComponent<UiCanvas>();
        canvas.SortingOrder = CanvasOrder;
        var overlay = root.AddComponent<AdOverlay>();
        overlay.platform = platform;
        overlay.Build();
        platform.Queue.Ticked += overlay.Sync;
        return overlay;
    }

    protected internal override void OnDestroyed()
    {
        if (platform is not null)
        {
            platform.Queue.Ticked -= Sync;
        }
    }

    private void Sync()
    {
        if (platform is null || IsDestroyed)
        {
            return;
        }

        SyncBanners(platform);
        SyncFullScreen(platform.Presenting);
        consent.SetActive(platform.ConsentFormShowing is not null);
    }

    private void SyncBanners(AdPlatform p)
    {
        var banners = p.Primary.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            var view = banners[i];
            if (!bannerSlots.TryGetValue(view, out var slot))
            {
                slot = BannerSlot(view);
                bannerSlots[view] = slot;
            }

            if (view.IsOnScreen)
            {
                var rect = slot.GetComponent<UiRect>()!;
                var corner = AnchorPoint(view.Anchor);
                rect.Anchor = corner;
                rect.Pivot = corner;
                rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            }

            slot.SetActive(view.IsOnScreen);
        }

        goneBanners.Clear();
        foreach (var (view, slot) in bannerSlots)
        {
            if (view.IsDestroyed)
            {
                goneBanners.Add(view);
                World.Destroy(slot);
            }
        }

        foreach (var view in goneBanners)
        {
            bannerSlots.Remove(view);
        }
    }

    private void SyncFullScreen(FullScreenPresentation? shown)
    {
        fullScreen.SetActive(shown is not null);
        if (shown is null)
        {
            return;
        }

        // The texts are made again only when they change, so an ad on screen makes no garbage each frame.
        if (!ReferenceEquals(shown, titled))
        {
            titled = shown;
            title.Text = $"{shown.NetworkName} · {FormatName(shown.Format)}";
        }

        int seconds = !shown.Rewarded ? -2 : shown.RewardGiven ? -1 : (int)Math.Ceiling(shown.RemainingSeconds);
        if (seconds != countdownShown || !ReferenceEquals(shown, countedFor))
        {
            countdownShown = seconds;
            countedFor = shown;
            countdown.Text = seconds == -2 ? "" : seconds == -1 ? "Reward earned!"
                : string.Create(CultureInfo.InvariantCulture, $"Reward in {seconds}");
        }

        closeButton.Owner.SetActive(shown.CanClose);
        closeLabel.Text = shown.Rewarded && !shown.RewardGiven ? "Skip" : "Close";
    }

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded video",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        _ => "App-open ad",
    };

    private void Close() => platform?.Presenting?.Close();

    private void ClickAd() => platform?.Presenting?.Click();
}
