using System.Numerics;
using TidyNest.Ads;
using TidyNest.Analytics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Shell;

/// <summary>The boot scene's objects that survive every scene load.</summary>
public static class BootServices
{
    public const string AdsObject = "AdsManager";
    public const string InternetObject = "InternetCheck";

    /// <summary>The connectivity popup's canvas draws above the game and below the ads' overlay.</summary>
    public const int PopupOrder = 25000;

    public static void Build(SceneBuilder b)
    {
        // The grown-ups' settings, from the first frame on (the host attaches them too; once per world).
        Shell.Parents.Settings.Attach(b.World);
        var ads = Ads(b);

        // Under the ad manager, so that the remote fetch and the consent form outlive the boot scene with it.
        b.Object("Morrow", ads).With<MyMorrow>();
        b.Object("Consent", ads).With<GDPRManager>();
        Internet(b);
        // The music is given to the source once it is made: the boot scene does not wait for it.
        b.Object("BgSound").With<BgSoundController>().With<AudioSource>(s =>
        {
            s.Loop = true;
            s.PlayWhenEnabled = true;
        }).With<MusicWhenMade>();
    }

    /// <summary>The unit and placement names of the simulated networks (nothing leaves the machine).</summary>
    public static KAVraID DemoUnits() => new()
    {
        BrennId = "demo-game",
        Brenn_Interstitial_ID = "Interstitial_Demo",
        Brenn_RewardedVideo = "Rewarded_Demo",
        Intersitial = "demo-interstitial",
        SmallBanner_L = "demo-banner-left",
        SmallBanner_R = "demo-banner-right",
        MediumBanner = "demo-medium-rectangle",
        RewardedVideo = "demo-rewarded",
        RewardedInt = "demo-rewarded-interstitial",
    };

    private static SceneObject Ads(SceneBuilder b)
    {
        var root = b.Object(AdsObject);
        root.Add<AdOverlayLook>();
        var manager = root.Add<AdsManager>(m =>
        {
            m.doubleBanner = true;
            m.AndroidKavra_ID = DemoUnits();
        });

        var overlay = b.Object("AdLoading", root);
        overlay.Add<UiCanvas>(c =>
        {
            Fit(c);
            c.SortingOrder = 20000;
        });
        overlay.Add<UiRect>();
        overlay.Add<LoadingScreen>(l => l.aDs = manager);
        Backdrop(b, "Dim", overlay);
        var card = Image(b, "Card", overlay, GameSprites.Get("Common/panel_popup"), Vector2.Zero, new Vector2(450, 300));
        Text(b, "Text", card.Owner, "Just a moment...", 40, new Vector2(0, 6), new Vector2(380, 60));
        manager.Loading_ = overlay.Inactive();

        b.Object("AppOpen", root).With<AppOpenAdManager>(a =>
        {
            a._adUnitId = "demo-app-open";
            a.handler = manager;
        });
        return root;
    }

    private static void Internet(SceneBuilder b)
    {
        var root = OverlayCanvas(b, InternetObject, PopupOrder);
        var popup = Stretched(b, "InternetPopup", root);
        Backdrop(b, "Dim", popup);
        var panel = Image(b, "Panel", popup, Art("Shell/dialog_panel", "Common/panel_popup"), Vector2.Zero, new Vector2(760, 486));
        Image(b, "Icon", panel.Owner, Art("Shell/no_internet_icon", "Common/icon_close"), new Vector2(0, 95), new Vector2(190, 158));
        Text(b, "Text", panel.Owner, "No internet connection", 44, new Vector2(0, -25), new Vector2(640, 60));
        Text(b, "Text2", panel.Owner, "Please turn on Wi-Fi or mobile data.", 30, new Vector2(0, -75), new Vector2(640, 44));
        var check = root.Add<internetCheck>(c => c.internetPopup = popup);
        var retry = RoundButton(b, panel.Owner, "RetryButton", "Common/icon_retry", new Vector2(0.5f, 0.5f), new Vector2(0, -170), 130);
        retry.PressListeners.Add(check.RetryInternetCheck);
        popup.Inactive();
    }
}
