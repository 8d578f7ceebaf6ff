using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Shell;

/// <summary>
/// Build index 0: the title card while the app-open ad gets its chance, then the main menu. On the first load it
/// also brings up what lives for the whole run: the ad manager with its units, the consent flow, the remote
/// switches, the connectivity watch with its popup and the background music.
/// </summary>
public sealed class BootDefinition : SceneDefinition
{
    public const string Name = "Boot";

    public const int Index = 0;

    /// <summary>The title card's art and that of the services it brings up (the connection popup, the ads' cards).</summary>
    public override IReadOnlyList<string> ArtAhead { get; } =
    [
        "Shell/boot_background", "Shell/title_logo_plate", "Shell/loading_mascot",
        "Common/panel_popup", "Shell/dialog_panel", "Shell/no_internet_icon", "Common/button_round", "Common/icon_retry",
        "Shell/ad_frame", "Shell/ad_banner", "Shell/ad_mrec", "Common/button_wide",
    ];

    public override void Build(SceneBuilder b)
    {
        var camera = Camera(b);
        camera.BackgroundColor = new Vector4(0.61f, 0.83f, 0.95f, 1);
        var left = b.Object("LeftSide");
        var right = b.Object("RightSide");
        b.Object("CameraFit").Add<CameraPropertiesCheck>(c =>
        {
            c.mainCam = camera;
            c.leftSide = left;
            c.rightSide = right;
        });

        // A return to the boot scene (home from the level selection) finds the run's services still there.
        if (b.World.FindIncludingInactive(BootServices.AdsObject) is not { SurvivesLoads: true })
        {
            BootServices.Build(b);
        }

        TitleCard(b);
        b.Object("Boot").Add<Loading>();
    }

    private static void TitleCard(SceneBuilder b)
    {
        var canvas = Canvas(b);
        var sky = Stretched(b, "Background", canvas).Add<UiImage>(i =>
        {
            i.Sprite = HasArt("Shell/boot_background") ? GameSprites.Get("Shell/boot_background") : null;
            i.Colour = HasArt("Shell/boot_background") ? Engine.Rendering.Colour.White : Engine.Rendering.Colour.FromHex("#9CD3F2");
            i.HitTarget = false;
        });
        _ = sky;

        var card = HasArt("Shell/title_logo_plate")
            ? Image(b, "TitleCard", canvas, GameSprites.Get("Shell/title_logo_plate"), new Vector2(0, 175), new Vector2(780, 260))
            : Image(b, "TitleCard", canvas, GameSprites.Get("Common/title_card"), new Vector2(0, 40), new Vector2(960, 400));
        card.Owner.Add<PopInOnShow>(p => p.Duration = 0.7f);
        var titleAt = HasArt("Shell/title_logo_plate") ? new Vector2(0, -8) : new Vector2(0, -118);
        Text(b, "Title", card.Owner, "TidyNest", 90, titleAt, new Vector2(560, 110), Engine.Rendering.Colour.FromHex("#D45D5D"));

        var mascotArt = Art("Shell/loading_mascot", "Common/star");
        var mascot = Image(b, "Mascot", canvas, mascotArt, new Vector2(440, -150), new Vector2(230, 230));
        mascot.Owner.Add<ProceduralMotion>(m =>
        {
            m.BobHeight = 12;
            m.WobbleAngle = 5;
            m.Period = 1.6f;
        });

        var hint = Text(b, "Hint", canvas, "Let's tidy up!", 44, new Vector2(0, 40), new Vector2(600, 60));
        hint.Owner.Add<ProceduralMotion>(m =>
        {
            m.PulseAmount = 0.05f;
            m.Period = 1.4f;
        });
    }
}
