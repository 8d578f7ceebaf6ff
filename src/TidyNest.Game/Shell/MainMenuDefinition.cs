/*
 * Builds the menu scene in a single pass. Build makes the camera, scenery and canvas, then a
 * MainMenu component, whose methods the buttons call when pressed. PrivacyNotice, ExitDialog and
 * PermissionPanel each add a hidden panel to the same canvas and return its root. Build finishes
 * by storing those roots and some of the button objects in the MainMenu fields, so that component
 * can reach them later. PlayersRow works apart from MainMenu, with a component of its own.
 */
using System.Numerics;
using TidyNest.Ads;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Shell.Gallery;
using TidyNest.Shell.Players;
using static TidyNest.Kits.SceneKit;
using PlayerList = TidyNest.Shell.Players.Players;

namespace TidyNest.Shell;

/// <summary>
/// The main menu: the title, a big play button, rate-us and the privacy notice, the exit dialog (back key), and
/// scenery the player can pan with a finger.
/// </summary>
public sealed class MainMenuDefinition : SceneDefinition
{
    public const string Name = "0.MainMenu";

    public const int Index = 50;

    /// <summary>How wide the scenery is, in world units: wider than the view, so that it pans.</summary>
    public const float SceneryWidth = 31f;

    public override void Build(SceneBuilder b)
    {
        var camera = Camera(b);
        var scenery = b.Object("Scenery", 0, 0).At(0, 0, 1);
        var sprite = Art("Shell/menu_background", "BathRoom1/background");
        scenery.Add<SpriteRenderer>(r => r.Sprite = sprite);
        // The scale is worked out from the picture's own width, so the scenery comes out
        // SceneryWidth wide whichever picture Art returns. A picture 20 units wide is scaled by 31
        // / 20 = 1.55.
        scenery.Scaled(SceneryWidth / sprite.WorldSize.X);
        camera.Owner.Add<CameraController>(c => c.bgTransform = scenery);

        var canvas = Canvas(b);
        // Made before the buttons because their press handlers are methods of this very instance.
        var menu = b.Object("MainMenu").Add<MainMenu>();
        b.Object("InterstitialPacing").Add<LoadInterstitial>();

        var plate = Image(b, "TitlePlate", canvas, Art("Shell/title_logo_plate", "Common/title_card"), new Vector2(0, 215), new Vector2(720, 240));
        plate.Owner.Add<PopInOnShow>(p => p.Duration = 0.6f);
        Text(b, "Title", plate.Owner, "TidyNest", 84, new Vector2(0, -8), new Vector2(520, 100), Colour.FromHex("#D45D5D"));

        // Shares the play button's centre; at 400 against 250 it reaches 75 beyond the button on
        // each side.
        var glow = Image(b, "PlayGlow", canvas, GameSprites.Get("Common/glow_highlight"), new Vector2(0, -160), new Vector2(400, 400));
        glow.Owner.Add<ColorChange>();
        var play = SpriteButton(b, "Play", canvas, Art("Shell/button_play", "Common/button_round"), new Vector2(0.5f), new Vector2(0, -160),
            new Vector2(250, 250), menu.loadscene);
        // Tests the name given to Art above: the arrow is added only when the button's own picture
        // is missing and a plain round one has to serve.
        if (!HasArt("Shell/button_play"))
        {
            Image(b, "Icon", play.Owner, GameSprites.Get("Common/icon_next"), Vector2.Zero, new Vector2(130, 130));
        }

        play.Owner.Add<ProceduralMotion>(m =>
        {
            m.PulseAmount = 0.06f;
            m.Period = 1.3f;
        });

        // Anchored to the lower right corner, so a negative x and a positive y lead into the
        // screen. The two buttons have centres 150 apart and are 130 wide, which leaves a gap of
        // 20.
        var corner = new Vector2(1, 0);
        var rate = SpriteButton(b, "Rate", canvas, Art("Shell/button_rate", "Common/button_round"), corner, new Vector2(-95, 95), new Vector2(130, 130),
            menu.rate_us);
        rate.Owner.Add<ProceduralMotion>(m =>
        {
            m.WobbleAngle = 6;
            m.Period = 2.2f;
        });
        var privacyButton = SpriteButton(b, "PrivacyButton", canvas, Art("Shell/button_privacy", "Common/button_round"), corner,
            new Vector2(-245, 95), new Vector2(130, 130), menu.PrivacyPolicy);

        // The grown-ups' corner, top right: a grown-up's badge, through the gate.
        SpriteButton(b, "ParentsButton", canvas, Art("Shell/button_grownup", "Common/button_round"), new Vector2(1, 1), new Vector2(-85, -85),
            new Vector2(120, 120), menu.ParentsCorner).Owner.Add<ClearOfTopBanner>();

        var gallery = RoundButton(b, canvas, "GalleryButton", "Shell/icon_gallery", new Vector2(0, 1), new Vector2(95, -95), 130);
        // Held in a local so that the press handler captures the world and not the builder.
        var world = b.World;
        gallery.PressListeners.Add(() => world.Scenes.Load(GalleryDefinition.Index));
        gallery.Owner.Add<WobbleOnPress>();
        gallery.Owner.Add<ClearOfTopBanner>();
        PlayersRow(b, canvas);

        // Two objects come back because the close button is not a child of the panel; whoever
        // shows or hides the notice must switch both.
        var (policy, close) = PrivacyNotice(b, canvas, menu);
        var box = ExitDialog(b, canvas, menu);
        var permission = PermissionPanel(b, canvas, menu);

        // The three panels start inactive, so the menu needs these references to show them. A new
        // panel or button that MainMenu has to reach must be handed over here too.
        menu.box = box;
        menu.play = play.Owner;
        menu.rate = rate.Owner;
        menu.Policy = policy;
        menu.CloseBtns = close;
        menu.Privacybtn = privacyButton.Owner;
        menu.PermisionCanvas = permission;
    }

    /// <summary>The row of players in the lower left corner, made only once there is a second player.</summary>
    private static void PlayersRow(SceneBuilder b, SceneObject canvas)
    {
        var prefs = b.World.Preferences;
        int count = PlayerList.Count(prefs);
        if (count < 2)
        {
            return;
        }

        // The centre moves 70 to the right for each extra player while the width grows by 140, so
        // the left edge stays put. With 2 players the row spans 30 to 310, with 3 players 30 to
        // 450.
        var row = Ui(b, "PlayerRow", canvas, Vector2.Zero, new Vector2(100 + ((count - 1) * 70), 100), new Vector2(count * 140, 140));
        var players = row.Add<PlayerRow>();
        for (int p = 1; p <= count; p++)
        {
            // A for loop has one variable for all its rounds, so a handler capturing p itself
            // would see its final value: with 3 players each button would choose player 4.
            int player = p;
            // Centres the buttons on the row, 140 apart: -70 and 70 for two players, -140, 0 and
            // 140 for three. The division must stay in floating point, or two players would land
            // at 0 and 140.
            var at = new Vector2((p - 1 - ((count - 1) / 2f)) * 140, 0);
            var ring = Image(b, "Ring" + p, row, GameSprites.Get("Players/ring"), at + new Vector2(0, 8), new Vector2(168, 168));
            var button = RoundButton(b, row, "Player" + p, "Players/" + PlayerList.Animal(prefs, p), new Vector2(0.5f), at, 110);
            // Relies on RoundButton naming its picture child "Icon" and giving it a UiRect. The
            // exclamation marks check nothing at run time, so a renamed child would throw here
            // while the menu is being built.
            button.Owner.FindChild("Icon")!.GetComponent<UiRect>()!.SizeDelta = new Vector2(88, 88);
            button.PressListeners.Add(() => players.Choose(player));
            // Both lists grow together in player order, so index 0 in each belongs to player 1.
            // Keep the two calls paired.
            players.Buttons.Add(button.Owner);
            players.Rings.Add(ring.Owner);
        }
    }

    private static (SceneObject Policy, SceneObject Close) PrivacyNotice(SceneBuilder b, SceneObject canvas, MainMenu menu)
    {
        // The dim backdrop and the panel are children of this root, so switching the root shows or
        // hides them together.
        var policy = Stretched(b, "PrivacyPanel", canvas);
        Backdrop(b, "Dim", policy);
        var panel = Image(b, "Panel", policy, Art("Shell/privacy_panel", "Common/panel_popup"), Vector2.Zero, new Vector2(900, 580));
        Text(b, "Heading", panel.Owner, "Your privacy", 50, new Vector2(0, 185), new Vector2(700, 70));
        string[] lines =
        [
            "TidyNest collects no personal data.",
            "Its ads are pretend ads for testing, and the game's",
            "statistics stay in a file on this computer.",
            "Grown-ups: the rate button opens the store page.",
        ];
        for (int i = 0; i < lines.Length; i++)
        {
            // Lines step down by 52 from 90, so the four sit at 90, 38, -14 and -66. The notice
            // button's top edge is at -142: a fifth line would end at -140 and just fit, a sixth
            // would run into the button.
            Text(b, "Line" + i, panel.Owner, lines[i], 30, new Vector2(0, 90 - 52 * i), new Vector2(780, 44));
        }

        FullNoticeButton(b, panel.Owner, new Vector2(0, -190), menu.FullPrivacyNotice);
        policy.Inactive();
        // Its parent is the canvas, so hiding the panel does not hide it. That is why it is made
        // inactive on its own and returned beside the panel.
        var close = RoundButton(b, canvas, "CloseButton", "Common/icon_close", new Vector2(0.5f), new Vector2(405, 250), 110);
        close.PressListeners.Add(menu.CloseBtn);
        close.Owner.Inactive();
        return (policy, close.Owner);
    }

    /// <summary>The privacy notice's link to the full notice on the game's site (for grown-ups: it goes through the gate).</summary>
    public static UiButton FullNoticeButton(SceneBuilder b, SceneObject panel, Vector2 at, Action press)
    {
        // The press action runs as given, with no check added here, so a caller must pass one that
        // goes through the gate itself.
        var button = SpriteButton(b, "FullNotice", panel, GameSprites.Get("Common/button_wide"), new Vector2(0.5f), at, new Vector2(440, 96), press);
        Image(b, "Badge", button.Owner, Art("Shell/button_grownup", "Common/button_round"), new Vector2(-178, 4), new Vector2(64, 64));
        // Set 30 to the right to clear the badge: the badge ends at -146 and the text box starts
        // at -135.
        Text(b, "Text", button.Owner, "Read the full notice", 28, new Vector2(30, 4), new Vector2(330, 44), Colour.White);
        return button;
    }

    private static SceneObject ExitDialog(SceneBuilder b, SceneObject canvas, MainMenu menu)
    {
        var box = Stretched(b, "ExitDialog", canvas);
        Backdrop(b, "Dim", box);
        var panel = Image(b, "Panel", box, Art("Shell/dialog_panel", "Common/panel_popup"), Vector2.Zero, new Vector2(720, 460));
        // Put on the panel and not on the root, so the dim backdrop beside it takes no part in the
        // animation.
        panel.Owner.Add<PopInOnShow>(p => p.Duration = 0.35f);
        Text(b, "Question", panel.Owner, "Leaving so soon?", 52, new Vector2(0, 75), new Vector2(620, 70));
        Text(b, "Question2", panel.Owner, "Do you want to close the game?", 32, new Vector2(0, 15), new Vector2(620, 44));
        SpriteButton(b, "Yes", panel.Owner, Art("Shell/button_yes", "Common/button_wide"), new Vector2(0.5f), new Vector2(-140, -110),
            new Vector2(240, 96), menu.Yess);
        SpriteButton(b, "No", panel.Owner, Art("Shell/button_no", "Common/button_wide"), new Vector2(0.5f), new Vector2(140, -110),
            new Vector2(240, 96), menu.Noo);
        // Inactive hands back the object it was called on, so the dialog is hidden and returned in
        // one step.
        return box.Inactive();
    }

    /// <summary>
    /// Same card size and button places as the exit dialog, but each answer goes to its own
    /// MainMenu method. The panel is returned hidden and nothing in this class shows it.
    /// </summary>
    private static SceneObject PermissionPanel(SceneBuilder b, SceneObject canvas, MainMenu menu)
    {
        var panel = Stretched(b, "PermissionPanel", canvas);
        Backdrop(b, "Dim", panel);
        var card = Image(b, "Panel", panel, Art("Shell/dialog_panel", "Common/panel_popup"), Vector2.Zero, new Vector2(720, 460));
        Text(b, "Question", card.Owner, "May we show ads that suit you?", 36, new Vector2(0, 50), new Vector2(640, 60));
        SpriteButton(b, "Allow", card.Owner, Art("Shell/button_yes", "Common/button_wide"), new Vector2(0.5f), new Vector2(-140, -110),
            new Vector2(240, 96), menu.AddTrue);
        SpriteButton(b, "Deny", card.Owner, Art("Shell/button_no", "Common/button_wide"), new Vector2(0.5f), new Vector2(140, -110),
            new Vector2(240, 96), menu.AddFasle);
        return panel.Inactive();
    }
}
