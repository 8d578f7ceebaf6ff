/*
 * Builds the ad overlay's objects in code: a layer for banners, a full-screen ad card and a
 * consent form, with plain colours as their first look. Build makes the three under Owner and
 * keeps the parts that other code changes later, so it has to run before Dress or BannerSlot.
 * BannerSlot then adds one hidden slot to the banner layer for a given view. All of them are put
 * together from the small helpers at the end, which create an object, set its rectangle and attach
 * an image, label or button.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Engine.Ads;

public sealed partial class AdOverlay
{
    private static readonly Colour Backdrop = new(0.12f, 0.10f, 0.16f, 0.72f);
    private static readonly Colour Card = Colour.FromHex("#FFF4E6");
    private static readonly Colour Accent = Colour.FromHex("#FF8A65");
    private static readonly Colour Ink = Colour.FromHex("#4A3B52");
    private static readonly Colour BannerFill = Colour.FromHex("#B3E5FC");
    private static readonly Colour Button = Colour.FromHex("#81C784");

    /// <summary>
    /// Fractions of the parent, with y growing upwards: Top gives (0.5, 1), the middle of the upper
    /// edge. A value not listed falls to the centre.
    /// </summary>
    private static Vector2 AnchorPoint(AdAnchor anchor) => anchor switch
    {
        AdAnchor.Top => new(0.5f, 1),
        AdAnchor.Bottom => new(0.5f, 0),
        AdAnchor.TopLeft => new(0, 1),
        AdAnchor.TopRight => new(1, 1),
        AdAnchor.BottomLeft => new(0, 0),
        AdAnchor.BottomRight => new(1, 0),
        _ => new(0.5f, 0.5f),
    };

    private void Build()
    {
        bannerLayer = Stretch("Banners", Owner);

        fullScreen = Stretch("Full screen", Owner);
        Image(fullScreen, Backdrop);
        var card = Box("Demo ad", fullScreen, new Vector2(0.5f), new Vector2(820, 480), Vector2.Zero);
        cardImage = Image(card, Card);
        cardImage.Owner.AddComponent<UiButton>().PressListeners.Add(ClickAd);
        // Hung from the card's top edge: 64 high with its centre 56 down, it covers 24 to 88 below
        // the edge. Dress moves it up to sit on the card art's ribbon.
        var badge = Box("Badge", card, new Vector2(0.5f, 1), new Vector2(300, 64), new Vector2(0, -56));
        badgeRect = badge;
        badgeImage = Image(badge, Accent);
        Label(badge, "DEMO AD", 40, Colour.White);
        title = Label(Box("Title", card, new Vector2(0.5f), new Vector2(760, 60), new Vector2(0, 70)), "", 38, Ink);
        Label(Box("Note", card, new Vector2(0.5f), new Vector2(760, 50), new Vector2(0, 0)), "A pretend ad for testing. Nothing leaves this computer.", 26, Ink);
        countdown = Label(Box("Countdown", card, new Vector2(0.5f), new Vector2(760, 60), new Vector2(0, -80)), "", 44, Accent);
        // Measured from the card's top right corner to the button's centre: 95 - 75 and 56 - 36
        // both leave a margin of 20.
        var close = Box("Close", card, new Vector2(1, 1), new Vector2(150, 72), new Vector2(-95, -56));
        closeImage = Image(close, Ink);
        closeButton = close.Owner.AddComponent<UiButton>();
        closeButton.PressListeners.Add(Close);
        closeLabel = Label(close, "Close", 34, Colour.White);
        fullScreen.SetActive(false);

        consent = Stretch("Consent form", Owner);
        Image(consent, Backdrop);
        var form = Box("Form", consent, new Vector2(0.5f), new Vector2(820, 440), Vector2.Zero);
        Image(form, Card);
        Label(Box("Heading", form, new Vector2(0.5f, 1), new Vector2(760, 60), new Vector2(0, -60)), "Demo consent form", 40, Ink);
        Label(Box("Text", form, new Vector2(0.5f), new Vector2(760, 50), new Vector2(0, 20)), "May the demo networks show personalised pretend ads?", 26, Ink);
        // The platform and its form are looked up at the press, not here, so a press with no form
        // showing does nothing.
        AgreeButton = TextButton(form, "Agree", new Vector2(-170, -120), () => platform?.ConsentFormShowing?.Agree());
        NotNowButton = TextButton(form, "Not now", new Vector2(170, -120), () => platform?.ConsentFormShowing?.Dismiss());
        consent.SetActive(false);
    }

    /// <summary>
    /// The slot comes back inactive and centred, so it must still be placed and shown. It takes
    /// whatever art Dress has already set; a later Dress goes over the existing slots.
    /// </summary>
    private SceneObject BannerSlot(BannerView view)
    {
        var rect = Box(view.Size == AdSize.MediumRectangle ? "Demo medium rectangle" : "Demo banner", bannerLayer,
            new Vector2(0.5f), new Vector2(view.Size.Width, view.Size.Height), Vector2.Zero);
        var fill = Image(rect, BannerFill);
        fill.HitTarget = false;
        DressSlot(view, fill);
        var frame = Box("Badge", rect.Owner, new Vector2(0, 1), new Vector2(90, 26), new Vector2(49, -17));
        Image(frame, Accent).HitTarget = false;
        Label(frame, "DEMO", 20, Colour.White);
        // A low banner has its text beside the badge, not under it: the shift of 45 and the width
        // less 110 make the text box run from 100 to 10 short of the right edge, clear of the
        // badge, which ends at 94.
        bool small = view.Size.Height < 100;
        Label(Box("Text", rect.Owner, new Vector2(0.5f), new Vector2(view.Size.Width - 110, 40), small ? new Vector2(45, 0) : Vector2.Zero),
            small ? "Demo banner" : "Demo ad 300 × 250", 24, Ink);
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    private UiButton TextButton(UiRect parent, string text, Vector2 position, Action onPress)
    {
        var box = Box(text, parent, new Vector2(0.5f), new Vector2(260, 80), position);
        Image(box, Button);
        var button = box.Owner.AddComponent<UiButton>();
        button.PressListeners.Add(onPress);
        Label(box, text, 34, Colour.White);
        return button;
    }

    /// <summary>
    /// Anchors on opposite corners with no size difference make the rectangle match its parent,
    /// whatever size that has.
    /// </summary>
    private SceneObject Stretch(string name, SceneObject parent)
    {
        var o = World.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        return o;
    }

    /// <summary>
    /// The pivot is the middle, so position runs from the anchor point to the box's centre, not to
    /// a corner.
    /// </summary>
    private UiRect Box(string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var r = World.CreateObject(name, parent).AddComponent<UiRect>();
        r.Anchor = anchor;
        r.Pivot = new Vector2(0.5f);
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return r;
    }

    private UiRect Box(string name, UiRect parent, Vector2 anchor, Vector2 size, Vector2 position) =>
        Box(name, parent.Owner, anchor, size, position);

    private static UiImage Image(SceneObject o, Colour colour)
    {
        var image = o.AddComponent<UiImage>();
        image.Colour = colour;
        return image;
    }

    private static UiImage Image(UiRect r, Colour colour) => Image(r.Owner, colour);

    /// <summary>
    /// The text gets a child object of its own that fills the parent, apart from the parent's
    /// image.
    /// </summary>
    private UiLabel Label(UiRect parent, string text, float size, Colour colour)
    {
        var r = World.CreateObject("Label", parent.Owner).AddComponent<UiRect>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        var label = r.Owner.AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Colour = colour;
        return label;
    }
}
