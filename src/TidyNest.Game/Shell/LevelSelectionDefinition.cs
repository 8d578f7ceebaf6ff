/*
 * Builds the world carousel as a stack of full-screen pages, one for each entry of
 * SelectionScene.CarouselScenes, with only the first active. Page draws one world's card, its
 * level count and a row of dots; the arrows, cards and home button call into SelectionScene, which
 * is given the page array. Notice comes last, because it takes the buttons to hide and two of them
 * are looked up by name. Level counts are read while building, so a page does not follow later
 * changes.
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
/// Build index 17: a carousel of the six worlds with left and right arrows; tapping the world on show opens its
/// page. The scenery slides in as the scene opens; home goes back to the boot scene.
/// </summary>
public sealed class LevelSelectionDefinition : SceneDefinition
{
    public const string Name = "LevelSelection";

    /// <summary>
    /// MainMenu.sceneCall sends the loading pass here, and LoadingTarget falls back to it when the
    /// requested number names no scene or the loading scene itself.
    /// </summary>
    public const int Index = 17;

    public override void Build(SceneBuilder b)
    {
        var camera = Camera(b);
        camera.Owner.Add<MatchWidth>(m => m.sceneWidth = 23);
        var sprite = Art("Shell/selection_background", "BathRoom1/background");
        // Wide enough for a 23-unit view centred at 0, at RestX or anywhere between. Centred on
        // RestX / 2 with a width of 24 + |RestX|, the scenery reaches 12 units beyond the outer
        // side of both positions, half a unit more than the 11.5 the view needs.
        b.Object("Scenery").At(SelectionScene_1.RestX / 2, 0, 1)
            .Scaled((23 + Math.Abs(SelectionScene_1.RestX) + 1) / sprite.WorldSize.X)
            .Add<SpriteRenderer>(r => r.Sprite = sprite);
        b.Object("SlideIn").Add<SelectionScene_1>(s => s.Camera_ = camera.Owner);

        var canvas = Canvas(b);
        var selection = b.Object("SelectionScene").Add<SelectionScene>();
        var plate = Image(b, "Header", canvas, Art("Shell/title_logo_plate", "Common/button_wide"), new Vector2(0, -80), new Vector2(390, 130),
            anchor: new Vector2(0.5f, 1));
        Text(b, "HeaderText", plate.Owner, "Pick a world", 38, new Vector2(0, -4), new Vector2(280, 50));

        var pages = new SceneObject?[SelectionScene.CarouselScenes.Count];
        for (int p = 0; p < pages.Length; p++)
        {
            // Every carousel entry needs a world page: the ! checks nothing at run time, and a
            // null would only fail later, inside Page.
            var world = WorldPages.OfScene(SelectionScene.CarouselScenes[p])!;
            pages[p] = Page(b, canvas, world, p, selection);
            if (p != 0)
            {
                pages[p]!.Inactive();
            }
        }

        // The array keeps the order of CarouselScenes, so one index serves for both the scene and
        // its page.
        selection.abs_ = pages;
        Arrow(b, canvas, "LeftArrow", "Shell/button_arrow_left", -500, () => selection.BtnCalling(0));
        Arrow(b, canvas, "RightArrow", "Shell/button_arrow_right", 500, () => selection.BtnCalling(1));

        var home = RoundButton(b, canvas, "HomeButton", "Common/icon_home", new Vector2(0, 0), new Vector2(95, 95), 130);
        home.PressListeners.Add(selection.HomeBTn);
        var privacy = SpriteButton(b, "PrivacyButton", canvas, Art("Shell/button_privacy", "Common/button_round"), new Vector2(1, 0),
            new Vector2(-95, 95), new Vector2(130, 130));
        // Has to follow the arrows, which Find looks up among the canvas's descendants.
        Notice(b, canvas, privacy, [home.Owner, Find(canvas, "LeftArrow"), Find(canvas, "RightArrow"), privacy.Owner]);
    }

    private static SceneObject Page(SceneBuilder b, SceneObject canvas, WorldPage world, int position, SelectionScene selection)
    {
        var page = Stretched(b, "Page" + position, canvas);
        var card = SpriteButton(b, "WorldCard", page, Art(world.Card, "Shell/button_level"), new Vector2(0.5f), new Vector2(0, -20),
            new Vector2(640, 439), selection.Selection);
        card.Owner.Add<PopInOnShow>(p => p.Duration = 0.35f);
        // Without card art of its own the world gets the general button, so the picture of its
        // first level is laid on top to tell it apart. Such a world must have at least one level,
        // or Levels[0] throws.
        if (!HasArt(world.Card))
        {
            Image(b, "Picture", card.Owner, Art(world.Levels[0].Picture, "Common/star"), new Vector2(0, 22), new Vector2(420, 270));
        }

        // The world card's name plate sits at the bottom of its frame.
        Text(b, "Name", card.Owner, world.Title, 28, new Vector2(0, -163), new Vector2(420, 44));
        int built = world.Levels.Count(l => l.Scene is not null);
        // Only levels with a scene can count as done, so done never exceeds built. Five slots,
        // three with scenes and two of those finished, give "2 of 3 done".
        int done = world.Levels.Count(l => l.Scene is { } s && FinishedLevels.IsDone(b.World, s));
        // CountText tests built for zero first, so a world with no scenes says "Coming soon"
        // whatever done is; after that 0 of 4 gives "4 levels to play" and 4 of 4 gives "All 4
        // done!".
        string count = CountText(built, done, Shell.Parents.Texts.Of(b.World));
        var countPlate = Image(b, "CountPlate", page, GameSprites.Get("Shell/name_plate"), new Vector2(0, -285), new Vector2(300, 50));
        Text(b, "Count", countPlate.Owner, count, 28, Vector2.Zero, new Vector2(290, 40));
        if (done > 0)
        {
            // Hangs on the plate's left end: the star spans -198 to -142 and the plate begins at
            // -150, so they overlap by 8.
            Image(b, "DoneStar", countPlate.Owner, GameSprites.Get("Common/star"), new Vector2(-170, 0), new Vector2(56, 56));
        }

        for (int d = 0; d < SelectionScene.CarouselScenes.Count; d++)
        {
            // Each page carries the whole row with its own dot coloured, so switching pages needs
            // no recolouring. The 2.5 centres six dots, from -85 to 85; another number of worlds
            // needs (count - 1) / 2.
            var dot = Image(b, "Dot" + d, page, GameSprites.Get("Common/particle_circle"), new Vector2((d - 2.5f) * 34, 222), new Vector2(24, 24));
            dot.Colour = d == position ? Colour.FromHex("#FF8A80") : Colour.White.WithAlpha(0.8f);
        }

        return page;
    }

    /// <summary>What the plate under a world card says: how many levels it has, and how many of them are done.</summary>
    public static string CountText(int built, int done) => (built, done) switch
    {
        (0, _) => "Coming soon",
        (_, 0) => built == 1 ? "1 level to play" : $"{built} levels to play",
        _ when done >= built => built == 1 ? "1 level: done!" : $"All {built} done!",
        _ => $"{done} of {built} done",
    };

    /// <summary>The plate's text in the world's language.</summary>
    public static string CountText(int built, int done, Shell.Parents.Texts t) => (built, done) switch
    {
        (0, _) => t.T("Coming soon"),
        (_, 0) => built == 1 ? t.T("1 level to play") : t.Format("{0} levels to play", built),
        _ when done >= built => built == 1 ? t.T("1 level: done!") : t.Format("All {0} done!", built),
        _ => t.Format("{0} of {1} done", done, built),
    };

    /// <summary>
    /// The sign of x decides both the side and, when the arrow art is missing, which way the icon
    /// on the plain round button points.
    /// </summary>
    private static void Arrow(SceneBuilder b, SceneObject canvas, string name, string art, float x, Action press)
    {
        var arrow = SpriteButton(b, name, canvas, Art(art, "Common/button_round"), new Vector2(0.5f), new Vector2(x, -5), new Vector2(150, 150), press);
        if (!HasArt(art))
        {
            var icon = Image(b, "Icon", arrow.Owner, GameSprites.Get(x < 0 ? "Common/icon_back_arrow" : "Common/icon_next"), Vector2.Zero, new Vector2(80, 80));
            _ = icon;
        }

        arrow.Owner.Add<ProceduralMotion>(m =>
        {
            m.SwayWidth = 8;
            m.Period = 1.5f;
        });
    }

    /// <summary>
    /// The name must match the one given to Arrow: the ! hides a failed search, and a null would
    /// slip into the list of buttons to hide.
    /// </summary>
    private static SceneObject Find(SceneObject canvas, string name) => canvas.FindDescendant(name)!;

    private static void Notice(SceneBuilder b, SceneObject canvas, UiButton open, SceneObject[] hide)
    {
        var notice = Stretched(b, "PrivacyNotice", canvas);
        Backdrop(b, "Dim", notice);
        var panel = Image(b, "Panel", notice, Art("Shell/privacy_panel", "Common/panel_popup"), Vector2.Zero, new Vector2(860, 550));
        Text(b, "Heading", panel.Owner, "Your privacy", 48, new Vector2(0, 170), new Vector2(700, 64));
        Text(b, "Line0", panel.Owner, "TidyNest collects no personal data.", 30, new Vector2(0, 70), new Vector2(760, 44));
        Text(b, "Line1", panel.Owner, "Its ads are pretend ads for testing.", 30, new Vector2(0, 20), new Vector2(760, 44));
        // The real handler belongs to the PrivacyPolicy component, which is made further down
        // because it needs the notice and its close button. An empty action holds the place until
        // then.
        var fullNotice = MainMenuDefinition.FullNoticeButton(b, panel.Owner, new Vector2(0, -120), () => { });
        notice.Inactive();
        // A child of the canvas and not of the notice, so it has its own active state and must be
        // hidden separately. It sits 45 in and 40 down from the panel's top right corner (430,
        // 275).
        var close = RoundButton(b, canvas, "CloseButton", "Common/icon_close", new Vector2(0.5f), new Vector2(385, 235), 110);
        close.Owner.Inactive();
        var policy = b.Object("PrivacyPolicy").Add<PrivacyPolicy>(p =>
        {
            p.PrivacyImage = notice;
            p.CloseBtns = close.Owner;
            p.arrayOfButtonsToHide = hide;
        });
        open.PressListeners.Add(policy.PrivacyPolicyCalling);
        // Drops the placeholder action before the real handler goes in.
        fullNotice.PressListeners.Clear();
        fullNotice.PressListeners.Add(policy.FullNotice);
        close.PressListeners.Add(policy.CloseBtn);
    }
}
