/*
 * Builds the ad demo scene in code: camera, consent and ad objects first, then a canvas with a
 * title, a status line and five buttons. Build wires the ad manager to its loading overlay and
 * app-open unit, and Panel ties the buttons to the methods of an AdDemoPanel. That panel refreshes
 * the status line and, under autoplay, presses the buttons by object name and finally reveals the
 * hidden card. Stretch, Box and Text are the layout helpers the rest is made from.
 */
using System.Numerics;
using TidyNest.Ads;
using TidyNest.Analytics;
using TidyNest.Core;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Shell;

namespace TidyNest.Desktop.Samples;

/// <summary>
/// A test scene for the ad layer: the ad manager with its loading overlay and app-open unit, the remote switches,
/// the consent flow, and buttons that open a demo interstitial, a rewarded ad, the banners and the medium banner.
/// </summary>
public sealed class AdDemoDefinition : SceneDefinition
{
    public const string Name = "AdDemo";

    private static readonly Colour Paper = Colour.FromHex("#FDF6EC");
    private static readonly Colour Ink = Colour.FromHex("#4A3B52");
    private static readonly Colour Mint = Colour.FromHex("#81C784");
    private static readonly Colour Peach = Colour.FromHex("#FFB07C");

    public override void Build(SceneBuilder scene)
    {
        scene.Object("Main Camera").At(0, 0, -10).With<Camera>(c => c.OrthographicSize = 5f);
        scene.Object("Morrow").With<MyMorrow>();
        scene.Object("Consent").With<GDPRManager>();

        var adsObject = scene.Object("AdsManager");
        adsObject.Add<AdOverlayLook>();
        // Kept in a variable because the overlay and the app-open object below both need a
        // reference to it.
        var manager = adsObject.Add<AdsManager>(m =>
        {
            m.doubleBanner = true;
            m.AndroidKavra_ID = BootServices.DemoUnits();
        });
        // Set after the manager is added because the link runs both ways: the overlay's
        // LoadingScreen takes the manager, and the manager takes the finished overlay.
        manager.Loading_ = LoadingOverlay(scene, adsObject, manager);
        scene.Object("AppOpen", adsObject).With<AppOpenAdManager>(a =>
        {
            a._adUnitId = "demo-app-open";
            a.handler = manager;
        });

        Panel(scene);
    }

    private static SceneObject LoadingOverlay(SceneBuilder scene, SceneObject parent, AdHandler manager)
    {
        var overlay = scene.Object("AdLoading", parent);
        // A high order, meant to put the overlay above the demo's own canvas, which sets none.
        overlay.Add<UiCanvas>(c => c.SortingOrder = 20000);
        overlay.Add<LoadingScreen>(l => l.aDs = manager);
        var dim = Stretch(scene, "Dim", overlay);
        dim.Add<UiImage>(i => i.Colour = new Colour(0.12f, 0.10f, 0.16f, 0.6f));
        var card = Box(scene, "Card", overlay, new Vector2(0.5f), new Vector2(420, 140), Vector2.Zero);
        card.Add<UiImage>(i => i.Colour = Paper);
        Text(scene, card, "Loading ad...", 44, Ink);
        // Handed back inactive, so the overlay is hidden when the scene starts.
        return overlay.Inactive();
    }

    private static void Panel(SceneBuilder scene)
    {
        var canvas = scene.Object("Canvas");
        canvas.Add<UiCanvas>();
        // Not a hit target, so the full-size backdrop does not take presses itself.
        Stretch(scene, "Background", canvas).Add<UiImage>(i =>
        {
            i.Colour = Paper;
            i.HitTarget = false;
        });
        // Anchored to the top edge with a negative offset, so the title hangs 150 units below it;
        // the status line mirrors this, 70 units above the bottom edge.
        Text(scene, Box(scene, "Title", canvas, new Vector2(0.5f, 1), new Vector2(900, 80), new Vector2(0, -150)), "Ad demo", 64, Ink);
        var statusBox = Box(scene, "Status", canvas, new Vector2(0.5f, 0), new Vector2(1200, 40), new Vector2(0, 70));
        var status = Text(scene, statusBox, "", 24, Ink);
        var done = Box(scene, "AllShown", canvas, new Vector2(0.5f), new Vector2(560, 120), new Vector2(0, -190));
        done.Add<UiImage>(i => i.Colour = Mint);
        Text(scene, done, "Every ad shown!", 44, Colour.White);
        // Starts hidden; AdDemoPanel.Autoplay activates the card as its last step.
        done.With<FinalButtonWatch>().Inactive();
        // Added once the label and the card exist, and before the buttons, whose handlers are
        // methods of this instance. CheckSceneData expects both fields to be set.
        var panel = canvas.Add<AdDemoPanel>(p =>
        {
            p.Status = status;
            p.AllShown = done;
        });

        // Autoplay finds "Banners", "Medium banner", "Interstitial" and "Rewarded ad" by these
        // exact texts, and a name it cannot find is skipped silently, so change both places
        // together. Centres 300 apart with boxes 260 wide leave gaps of 40.
        Button(scene, canvas, "Interstitial", new Vector2(-300, 60), Mint, panel.ShowInterstitial);
        Button(scene, canvas, "Rewarded ad", new Vector2(0, 60), Mint, panel.ShowRewarded);
        Button(scene, canvas, "App-open ad", new Vector2(300, 60), Mint, panel.ShowAppOpen);
        Button(scene, canvas, "Banners", new Vector2(-150, -60), Peach, panel.ShowBanners);
        Button(scene, canvas, "Medium banner", new Vector2(150, -60), Peach, panel.ToggleMediumBanner);
    }

    /// <summary>
    /// The text is both the visible label and the object's name, which is what AdDemoPanel.Press
    /// searches for.
    /// </summary>
    private static void Button(SceneBuilder scene, SceneObject canvas, string text, Vector2 position, Colour colour, Action onPress)
    {
        var box = Box(scene, text, canvas, new Vector2(0.5f), new Vector2(260, 90), position);
        box.Add<UiImage>(i => i.Colour = colour);
        box.Add<UiButton>(b => b.PressListeners.Add(onPress));
        Text(scene, box, text, 34, Colour.White);
    }

    /// <summary>
    /// Anchors at opposite corners with no extra size make the rectangle fill its parent and follow
    /// its size.
    /// </summary>
    private static SceneObject Stretch(SceneBuilder scene, string name, SceneObject parent)
    {
        var o = scene.Object(name, parent);
        o.Add<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });
        return o;
    }

    /// <summary>
    /// With a single anchor point there is no stretch, so SizeDelta is the box's actual size: 260
    /// by 90 for a button.
    /// </summary>
    private static SceneObject Box(SceneBuilder scene, string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var o = scene.Object(name, parent);
        o.Add<UiRect>(r =>
        {
            r.Anchor = anchor;
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
        return o;
    }

    /// <summary>
    /// Puts the label on a stretched child of its own, so it covers the parent's whole area. The
    /// label is returned so that the status text can be changed later.
    /// </summary>
    private static UiLabel Text(SceneBuilder scene, SceneObject parent, string text, float size, Colour colour)
    {
        var o = Stretch(scene, "Label", parent);
        return o.Add<UiLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Colour = colour;
        });
    }
}
