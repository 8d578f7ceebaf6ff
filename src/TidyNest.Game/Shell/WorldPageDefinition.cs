using System.Numerics;
using TidyNest.Ads;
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
/// The level page of one world (build indices 1 to 6): a card for each of its levels, in rows of four. A built
/// level's card opens it; a locked one carries a video lock named after its unlock key; a level still to come
/// says so. Home goes back to the level selection.
/// </summary>
public sealed class WorldPageDefinition(WorldPage world) : SceneDefinition
{
    public const int Columns = 4;
    public static readonly Vector2 CardSize = new(250, 200);

    public WorldPage World { get; } = world;

    public override void Build(SceneBuilder b)
    {
        var camera = Camera(b);
        var tint = Colour.FromHex(World.Tint);
        camera.BackgroundColor = new Vector4(Lerp(tint.R), Lerp(tint.G), Lerp(tint.B), 1);
        var left = b.Object("LeftSide");
        var right = b.Object("RightSide");
        b.Object("CameraFit").Add<CameraPropertiesCheck>(c =>
        {
            c.mainCam = camera;
            c.leftSide = left;
            c.rightSide = right;
        });
        string backdrop = $"Shell/world_{SelectionScene.PositionOf(World.Scene) + 1}_background";
        // Until each world has a backdrop of its own: the first world's rooms, the selection's sky for the rest.
        string standIn = World.Scene == 1 ? "BathRoom1/background" : "Shell/selection_background";
        Picture(b, "Background", HasArt(backdrop) ? backdrop : HasArt(standIn) ? standIn : "BathRoom1/background", 0, 0, 0).Scaled(1.01f)
            .Add<CoverView>(c => c.KeepTop = true);

        SoundDesk(b);
        var navigation = b.Object("NextSceneCalling").Add<NextSceneCalling_1>();
        var canvas = Canvas(b);
        var header = Image(b, "Header", canvas, Art("Shell/title_logo_plate", "Common/button_wide"), new Vector2(0, -88), new Vector2(460, 150),
            anchor: new Vector2(0.5f, 1));
        Text(b, "Title", header.Owner, World.Title, 32, new Vector2(0, -5), new Vector2(440, 46));

        var notice = Image(b, "NoVideo", canvas, Art("Shell/dialog_panel", "Common/panel_popup"), new Vector2(0, -40), new Vector2(560, 360));
        Text(b, "Text", notice.Owner, "No video right now.", 38, new Vector2(0, 20), new Vector2(480, 56));
        Text(b, "Text2", notice.Owner, "Please try again later!", 30, new Vector2(0, -35), new Vector2(480, 44));

        var grid = Ui(b, "LevelGrid", canvas, new Vector2(0.5f), new Vector2(0, -30), new Vector2(1160, 480));
        int rows = (World.Levels.Count + Columns - 1) / Columns;
        if (rows > 2)
        {
            // The page is laid out for two rows; more rows are drawn smaller so every card and the title show.
            // Lower, so the top row starts below the title's ribbon and the last names stay above the bottom edge.
            grid.Transform.LocalScale = new Vector3(2.16f / rows, 2.16f / rows, 1);
            grid.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -63);
        }

        for (int i = 0; i < World.Levels.Count; i++)
        {
            int row = i / Columns;
            int inRow = Math.Min(Columns, World.Levels.Count - row * Columns);
            float x = (i % Columns - (inRow - 1) / 2f) * 270;
            float y = ((rows - 1) / 2f - row) * 250 - 5;
            Card(b, grid, World.Levels[i], new Vector2(x, y), navigation, notice.Owner);
        }

        notice.Owner.Inactive();
        // Top-left, where the levels have theirs, clear of the cards.
        var home = RoundButton(b, canvas, "HomeButton", "Common/icon_home", new Vector2(0, 1), new Vector2(75, -75), 120);
        home.PressListeners.Add(navigation.Calling_HomeBtn);
        home.Owner.Add<ClearOfTopBanner>();
    }

    private static float Lerp(float c) => c + (1 - c) * 0.65f;

    private static void Card(SceneBuilder b, SceneObject grid, LevelSlot level, Vector2 at, NextSceneCalling_1 navigation, SceneObject notice)
    {
        var cardSprite = Art("Shell/button_level", "Common/panel_popup");
        var card = Ui(b, "Level " + level.Title, grid, new Vector2(0.5f), at, CardSize);
        var image = card.Add<UiImage>(i =>
        {
            i.Sprite = cardSprite;
            i.PreserveAspect = true;
        });
        var plate = Image(b, "NamePlate", card, GameSprites.Get("Shell/name_plate"), new Vector2(0, -122), new Vector2(244, 44));
        Text(b, "Name", plate.Owner, level.Title, 26, Vector2.Zero, new Vector2(236, 36));

        if (level.Scene is not { } scene)
        {
            image.Colour = new Colour(0.85f, 0.85f, 0.85f, 0.85f);
            var soon = Image(b, "Soon", card, GameSprites.Get("Common/icon_lock"), new Vector2(0, 28), new Vector2(78, 78));
            soon.Colour = new Colour(0.55f, 0.5f, 0.6f, 0.8f);
            Text(b, "SoonText", card, "Soon", 30, new Vector2(0, -38), new Vector2(200, 40), Ink.WithAlpha(0.75f));
            card.Add<UiButton>();
            card.Add<WobbleOnPress>();
            return;
        }

        Image(b, "Picture", card, Art(level.Picture, "Common/star"), new Vector2(0, 12), new Vector2(207, 140));
        var button = card.Add<UiButton>();
        button.PressListeners.Add(() => navigation.SelectAscene(scene));
        card.Add<LevelCard>(c => c.Level = scene);
        if (FinishedLevels.IsDone(b.World, scene))
        {
            var star = Image(b, "DoneStar", card, GameSprites.Get("Common/star"), new Vector2(98, 78), new Vector2(76, 76));
            star.Owner.Add<ProceduralMotion>(m =>
            {
                m.WobbleAngle = 10;
                m.PulseAmount = 0.08f;
                m.Period = 1.6f;
            });
        }

        card.Add<ProceduralMotion>(m =>
        {
            m.PulseAmount = 0.03f;
            m.Period = 1.8f;
            m.Enabled = level.LockKey is null; // a lock button wakes it when the level unlocks
        });
        if (level.LockKey is { } key)
        {
            Lock(b, card, key, notice);
        }
    }

    /// <summary>The video lock over a level card: its object's name is the unlock key it reads and writes.</summary>
    public static RewardedVideo Lock(SceneBuilder b, SceneObject card, string key, SceneObject? notice)
    {
        var lockObject = Ui(b, key, card, new Vector2(0.5f), Vector2.Zero, CardSize);
        lockObject.Add<UiImage>(i =>
        {
            i.Sprite = Art("Shell/lock_overlay", "Common/panel_popup");
            i.PreserveAspect = true;
            if (!HasArt("Shell/lock_overlay"))
            {
                i.Colour = new Colour(0.3f, 0.25f, 0.35f, 0.55f);
            }
        });
        lockObject.Add<UiButton>();
        if (!HasArt("Shell/lock_overlay"))
        {
            // The overlay's art has its padlock and video badge; without it, one video sign says the same.
            Image(b, "Video", lockObject, GameSprites.Get("Common/icon_video"), new Vector2(0, 14), new Vector2(90, 90));
        }
        return lockObject.Add<RewardedVideo>(r => r.nointernet = notice);
    }
}
