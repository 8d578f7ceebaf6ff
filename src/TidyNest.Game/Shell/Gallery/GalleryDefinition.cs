/*
 * Lays out the gallery scene and wires it to one GalleryWall, which does the work once the scene
 * runs. Build makes six empty slots, the page arrows, a frame for an empty wall and a hidden large
 * view; the buttons call methods of the wall, and the last lines hand it the objects it switches.
 * No picture file is read here: GalleryWall.OnStarted lists them and ShowPage fills the slots.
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
using PlayerList = TidyNest.Shell.Players.Players;

namespace TidyNest.Shell.Gallery;

/// <summary>
/// The gallery, opened from the frame button of the main menu: the current player's animal on top, six big framed
/// pictures a page, arrows when there are more, a large view, and the home button.
/// </summary>
public sealed class GalleryDefinition : SceneDefinition
{
    public const string Name = "Gallery";

    public const int Index = 42;

    /// <summary>A thumbnail's frame on the 1280 × 720 layout (3 : 2 inside, as the pictures are).</summary>
    public static readonly Vector2 FrameSize = new(340, 236);

    public override void Build(SceneBuilder b)
    {
        Camera(b);
        var scenery = b.Object("Scenery", 0, 0).At(0, 0, 1);
        var sprite = Art("Shell/menu_background", "BathRoom1/background");
        scenery.Add<SpriteRenderer>(r => r.Sprite = sprite);
        // Dividing by the sprite's own width makes the scenery SceneryWidth wide, whichever sprite
        // Art returns.
        scenery.Scaled(MainMenuDefinition.SceneryWidth / sprite.WorldSize.X);

        var canvas = Canvas(b);
        // Made before the buttons, because their press handlers are methods of this instance.
        var wall = b.Object("GalleryWall").Add<GalleryWall>();
        var board = Image(b, "Board", canvas, GameSprites.Get("Common/panel_popup"), new Vector2(0, -40), new Vector2(1190, 590));
        board.PreserveAspect = false;

        var prefs = b.World.Preferences;
        string animal = PlayerList.Animal(prefs, PlayerList.Current(prefs));
        Image(b, "PlayerRing", canvas, GameSprites.Get("Players/ring"), new Vector2(0, -62), new Vector2(116, 116), anchor: new Vector2(0.5f, 1));
        Image(b, "Player", canvas, GameSprites.Get("Players/" + animal), new Vector2(0, -66), new Vector2(96, 96), anchor: new Vector2(0.5f, 1));

        for (int i = 0; i < 6; i++)
        {
            // A lambda captures the loop variable itself, so without this copy all six buttons
            // would call wall.Open(6) once the loop has ended.
            int slot = i;
            // Three columns 366 apart in two rows: slot 4 gets x = (1 - 1) * 366 = 0 and y = -128,
            // the middle of the lower row.
            var at = new Vector2(((i % 3) - 1) * 366, i < 3 ? 128 : -128);
            var frame = Ui(b, "Slot" + i, board.Owner, new Vector2(0.5f), at, FrameSize);
            var hit = frame.Add<UiImage>(im => im.Colour = new Colour(1, 1, 1, 0));
            hit.HitTarget = true;
            // GalleryWall.ShowPage finds this child by the name "Picture", so the name must stay.
            // Its area is 296 × 196, close to the pictures' 3 : 2.
            var picture = Image(b, "Picture", frame, null, Vector2.Zero, FrameSize - new Vector2(44, 40));
            picture.PreserveAspect = true;
            var border = Image(b, "Frame", frame, GameSprites.Get("Shell/gallery_frame"), Vector2.Zero, FrameSize);
            border.PreserveAspect = false;
            frame.Add<UiButton>().PressListeners.Add(() => wall.Open(slot));
            frame.Add<WobbleOnPress>();
            // List order must match the slot numbers, as Open computes Page * Slots.Count + slot:
            // slot 2 on page 1 is file 8.
            wall.Slots.Add(frame);
        }

        var empty = Ui(b, "Empty", board.Owner, new Vector2(0.5f), new Vector2(0, -10), new Vector2(420, 290));
        Image(b, "Frame", empty, GameSprites.Get("Shell/gallery_frame"), Vector2.Zero, new Vector2(420, 290)).PreserveAspect = false;
        var waiting = Image(b, "Animal", empty, GameSprites.Get("Players/" + animal), new Vector2(0, 6), new Vector2(170, 170));
        waiting.Owner.Add<ProceduralMotion>(m =>
        {
            m.PulseAmount = 0.05f;
            m.Period = 1.6f;
        });
        // ShowPage turns it on only when page 0 has no slot to show.
        empty.Inactive();

        var previous = RoundButton(b, canvas, "PreviousPage", "Common/icon_back_arrow", new Vector2(0, 0.5f), new Vector2(70, -30), 100);
        previous.PressListeners.Add(wall.PreviousPage);
        var next = RoundButton(b, canvas, "NextPage", "Common/icon_next", new Vector2(1, 0.5f), new Vector2(-70, -30), 100);
        next.PressListeners.Add(wall.NextPage);

        var home = RoundButton(b, canvas, "HomeBtn", "Common/icon_home", new Vector2(0, 1), new Vector2(70, -70), 100);
        home.PressListeners.Add(wall.Home);
        home.Owner.Add<ClearOfTopBanner>();

        var large = Stretched(b, "LargeView", canvas);
        var dim = Backdrop(b, "Dim", large);
        dim.Add<UiButton>().PressListeners.Add(wall.CloseLarge);
        var largeFrame = Image(b, "Frame", large, GameSprites.Get("Shell/gallery_frame"), new Vector2(0, -10), new Vector2(1010, 700));
        largeFrame.PreserveAspect = false;
        Image(b, "Mat", large, null, new Vector2(0, -10), new Vector2(930, 620)).Colour = Cream;
        var largeImage = Image(b, "Picture", large, null, new Vector2(0, -10), new Vector2(880, 580));
        largeImage.PreserveAspect = true;
        // Shorter than the 0.5 s after which GalleryWall.LargeShown asks for a screenshot, so the
        // picture is at rest by then.
        largeImage.Owner.Add<PopInOnShow>(p => p.Duration = 0.3f);
        var close = RoundButton(b, large, "CloseButton", "Common/icon_close", new Vector2(1, 1), new Vector2(-70, -70), 100);
        close.PressListeners.Add(wall.CloseLarge);
        large.Inactive();

        // GalleryWall skips a null here without an error: a forgotten arrow would stay visible on
        // every page, and without Large or LargeImage a tap on a slot would do nothing.
        wall.Previous = previous.Owner;
        wall.Next = next.Owner;
        wall.Empty = empty;
        wall.Large = large;
        wall.LargeImage = largeImage;
    }
}
