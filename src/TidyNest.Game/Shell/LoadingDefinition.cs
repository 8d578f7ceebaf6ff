/*
 * Builds the screen shown between scenes: a mascot, a caption, an empty progress bar and one
 * random tip. Nothing here moves the bar or opens the next scene; the last step hands the fill,
 * the star and the tip plate to a loadingSCene component for that. Each piece of art is optional,
 * and HasArt picks plain colours or other sizes where it is missing.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Shell;

/// <summary>
/// Build index 18, between every two scenes: a bar that fills in four seconds with captions above it; the medium
/// banner takes the bottom-left corner, so everything else keeps clear of it. Carries the loading pass that
/// spares the first pass after the menu or a home button its interstitial.
/// </summary>
public sealed class LoadingDefinition : SceneDefinition
{
    public const string Name = "Loading";

    /// <summary>
    /// LoadingTarget compares the requested scene with this number and goes to the level selection
    /// if they match, so that a loading pass does not open itself again.
    /// </summary>
    public const int Index = 18;

    private static readonly string[] Tips =
    [
        "Tip: the little hand shows where to go next!",
        "Tip: drag the broom over the dust to sweep it.",
        "Tip: rubbish goes into the bin.",
        "Tip: a clean room makes everyone smile!",
    ];

    public override void Build(SceneBuilder b)
    {
        var camera = Camera(b);
        camera.BackgroundColor = new Vector4(1f, 0.89f, 0.80f, 1);
        var canvas = Canvas(b);
        Stretched(b, "Background", canvas).Add<UiImage>(i =>
        {
            i.Sprite = HasArt("Shell/loading_background") ? GameSprites.Get("Shell/loading_background") : null;
            // White leaves the art's own colours as they are; without art the image is a plain
            // peach sheet.
            i.Colour = HasArt("Shell/loading_background") ? Colour.White : Colour.FromHex("#FFE3CC");
            i.HitTarget = false;
        });

        // Everything but the background sits in one group that keeps clear of the medium banner while it shows.
        var content = Stretched(b, "Content", canvas);
        // Moves its children as a group, so anything added later must hang below content, not
        // canvas, to keep clear too.
        content.Add<ClearOfBanner>();
        var mascot = Image(b, "Mascot", content, Art("Shell/loading_mascot", "Common/title_card"), new Vector2(0, 120),
            HasArt("Shell/loading_mascot") ? new Vector2(280, 280) : new Vector2(600, 250));
        mascot.Owner.Add<ProceduralMotion>(m =>
        {
            m.BobHeight = 12;
            m.Period = 1.4f;
        });

        var words = Text(b, "LoadingText", content, "Loading...", 48, new Vector2(0, -80), new Vector2(400, 70));
        words.Owner.Add<ProceduralMotion>(m =>
        {
            m.PulseAmount = 0.05f;
            m.Period = 1.0f;
        });
        // Ends where the bar begins: its right edge is -365 + 45 = -320, half the frame's width of
        // 640.
        var caption = Image(b, "LoadingStar", content, GameSprites.Get("Common/star"), new Vector2(-365, -165), new Vector2(90, 90));
        caption.Owner.Add<ProceduralMotion>(m =>
        {
            m.WobbleAngle = 25;
            m.PulseAmount = 0.1f;
            m.Period = 0.8f;
        });

        var frame = Image(b, "BarFrame", content, HasArt("Shell/loading_bar_frame") ? GameSprites.Get("Shell/loading_bar_frame") : null,
            new Vector2(0, -165), new Vector2(640, 58));
        frame.PreserveAspect = false;
        if (!HasArt("Shell/loading_bar_frame"))
        {
            frame.Colour = Colour.FromHex("#C9A77A");
            Image(b, "Inner", frame.Owner, null, Vector2.Zero, new Vector2(620, 38)).Colour = Cream;
        }

        // The size follows the frame's art, not the fill's own, since the drawn frame and the
        // plain one leave different room inside.
        var fill = Image(b, "BarFill", frame.Owner, HasArt("Shell/loading_bar_fill") ? GameSprites.Get("Shell/loading_bar_fill") : null,
            Vector2.Zero, HasArt("Shell/loading_bar_frame") ? new Vector2(614, 38) : new Vector2(616, 46));
        fill.PreserveAspect = false;
        fill.Fill = UiFillMode.Horizontal;
        fill.FillAmount = 0;
        if (!HasArt("Shell/loading_bar_fill"))
        {
            fill.Colour = Colour.FromHex("#9EE3C6");
        }

        var tipPlate = Image(b, "TipCaption", content, null, new Vector2(0, -255), new Vector2(760, 56));
        tipPlate.Colour = Colour.White.WithAlpha(0.55f);
        // Drawn once for each build; the range comes from the array, so a new tip joins without a
        // change here.
        int tip = b.World.Random.Range(0, Tips.Length);
        // A child of the plate, because LoadingBar.Disable switches off an image together with the
        // graphics below it.
        Text(b, "Text", tipPlate.Owner, Tips[tip], 28, Vector2.Zero, new Vector2(740, 44));

        // Note the spelling: this is loadingSCene, a different class from LoadingScene, though the
        // fields have the same names. The star goes in as loading and the tip plate as loadingAd.
        b.Object("LoadingScene").Add<loadingSCene>(l =>
        {
            l.fillBar = fill;
            l.loading = caption;
            l.loadingAd = tipPlate;
        });
    }
}
