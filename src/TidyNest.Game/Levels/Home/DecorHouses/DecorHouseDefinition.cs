using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Pictures;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.Home.DecorHouses;

/// <summary>
/// An animal house to decorate with stickers. The camera keeps the window's own shape, so the backdrop is drawn
/// 26 units wide (21:9) and everything to play with sits in the middle 14 units (4:3). Back to front: backdrop 0,
/// house 5, yard things 8, animal 9, stickers 20 (their layer says whether they stand on the ground, in front or on
/// top). Areas: the house ("Wall"), the lawn ("Ground"), the front strip ("ForeGround"); the sky takes nothing,
/// so a sticker let go there (or back on the tray) is thrown away.
/// </summary>
public sealed class DecorHouseDefinition(DecorHouse house) : SceneDefinition
{
    public const float HalfHeight = 5.4f;

    /// <summary>The lawn and the front strip, world y, top down; the tray covers the bottom of the view.</summary>
    public const float LawnTop = -0.1f;
    public const float FrontTop = -2.2f;
    public const float FrontBottom = -3.2f;

    private static readonly Vector3 AnimalAt = new(4.7f, -1.1f, 0);
    private static readonly float[] YardX = [-5.6f, -4.2f, 3.2f, 6.2f];
    private static readonly float[] YardY = [-1.2f, -2.6f, -2.7f, -0.6f];

    public DecorHouse House { get; } = house;

    public override void Build(SceneBuilder b)
    {
        Camera(b, HalfHeight);
        SoundDesk(b);
        b.Object("click3").Add<AudioSource>(s => s.Clip = SoundBank.Pop);
        Picture(b, "Background", House.Background, 0, 0, 0);

        var houseObject = Picture(b, "House", House.House, 0, 1.5f, 5);
        Box(houseObject, shrink: 0.9f).Owner.Tagged("Wall");
        Area(b, "Lawn", DecorPart.GroundTag, LawnTop, FrontTop);
        Area(b, "FrontStrip", DecorPart.ForeGroundTag, FrontTop, FrontBottom);

        var yard = House.Yard.Select((s, i) => Picture(b, "Yard" + i, s, 30, 30, 8)).ToArray();
        b.Object("YardShuffle").Add<RandomizePosition>(r =>
        {
            r.toys = yard;
            r.positionX = YardX;
            r.positionY = YardY;
        });
        Picture(b, "Animal", House.Animal, AnimalAt.X, -9, 9).Add<MoveToInitialPos>(m =>
        {
            m.Pos = AnimalAt.Y;
            m.DelayTime = 0.6f;
        });

        var templates = House.Stickers.Select((s, i) => Picture(b, "Sticker" + i, s, 40, 40, 20).Inactive()).ToArray();
        var canvas = Canvas(b);

        // Follows the window's height, so the tray covers the same share of the view at every width.
        canvas.GetComponent<UiCanvas>()!.MatchWidthOrHeight = 1;
        var navigation = b.Object("NextSceneCalling").Add<NextSceneCalling>();
        var next = RoundButton(b, canvas, "NextBtn", "Common/icon_next", new Vector2(1, 1), new Vector2(-80, -80), 130);
        next.Owner.Add<PopInOnShow>();
        next.Owner.Inactive();
        HomeButton(b, canvas, navigation);

        var decor = b.Object("DecorPart").Add<DecorPart>(d =>
        {
            d.arrayOfStickerTextures = templates;
            d.nextBtn = next.Owner;
        });
        next.PressListeners.Add(decor.NExtSceneCalling);
        var sparkles = Burst(b, "StickerSparkles", "Common/sparkle", 14, tinted: true);
        b.Object("StickerCheer").Add<StickerCheer>(c =>
        {
            c.Decor = decor;
            c.Sparkles = sparkles;
            c.Chime = SoundBank.SparkleChime;
        });
        next.Owner.Add<FinalButtonWatch>();
        next.Owner.Add<KeepPicture>();

        var tray = Image(b, "Tray", canvas, Art("Shell/dialog_panel", "Common/panel_popup"), new Vector2(0, 72), new Vector2(944, 138),
            anchor: new Vector2(0.5f, 0));
        tray.PreserveAspect = false;
        SceneObject? first = null;
        for (int i = 0; i < templates.Length; i++)
        {
            float x = (i - ((templates.Length - 1) / 2f)) * 112;
            var slot = Image(b, "StickerButton" + i, tray.Owner, GameSprites.Get("Common/button_round"), new Vector2(x, 0), new Vector2(104, 104), hit: true);
            Image(b, "Icon", slot.Owner, GameSprites.Get(House.Stickers[i]), Vector2.Zero, new Vector2(80, 80));
            int index = i;
            slot.Owner.Add<StickerButton>(s =>
            {
                s.Decor = decor;
                s.Index = index;
            });
            first ??= slot.Owner;
        }

        var hand = Marker(b);
        b.Object("StickerHint").Add<StickerHint>(h =>
        {
            h.Decor = decor;
            h.Hand = hand;
            h.FirstButton = first;
            h.Lawn = new Vector3(-2.5f, -1.2f, 0);
        });
    }

    private static void Area(SceneBuilder b, string name, string tag, float top, float bottom)
    {
        var o = b.Object(name, 0, (top + bottom) / 2).Tagged(tag);
        o.Add<BoxCollider>(c => c.Size = new Vector2(26, top - bottom));
    }
}
