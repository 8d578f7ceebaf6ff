/*
 * Builds the second kids room: slime with a brush, two broken things to replace, and a colouring
 * card in a popup with crayons and a done button beside it. One blank texture starts both the
 * popup card and the smaller card on the wall. The wiring runs both ways: the buttons call the
 * KidsRoom2 component, and that component, added last, holds the buttons' objects. KidsRoom2 then
 * runs the steps, opening popup and crayons when the table is tapped and moving the finished
 * picture to the wall.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Kits;
using TidyNest.Levels;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Painting;
using TidyNest.Rooms;
using TidyNest.Shell;
using TidyNest.Pictures;
using static TidyNest.Kits.KidsRoomKit;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Rooms.ContactVocabulary;

namespace TidyNest.Levels.Home.KidsRoom2;

/// <summary>
/// The second kids room. Sorting orders, back to front: room 0–4, the card on the wall 4 in its frame 5, broken
/// things 3, their new versions 4–6, dirt 10, new things waiting 12, tools 20, popup 60–62; the crayons and the
/// done button are UI next to the room.
/// </summary>
public sealed class KidsRoom2Definition : SceneDefinition
{
    public const string Name = "KidsRoom2";

    public const int Index = 16;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Home, new("Colouring Room", "KidsRoom2/level_thumb"), LevelSelectionDefinition.Index, () => new KidsRoom2Definition());

    /// <summary>The crayons, top to bottom.</summary>
    public static readonly IReadOnlyList<Colour> Crayons =
    [
        Colour.FromHex("#FF7A70"), Colour.FromHex("#FFC53D"), Colour.FromHex("#6CC17A"),
        Colour.FromHex("#6FBDF0"), Colour.FromHex("#B596EE"), Colour.FromHex("#FF9ECF"),
    ];

    private const string Dir = "KidsRoom2";
    private const string Folder = Dir + "/";
    private static readonly Vector3 WallCard = new(-5.2f, 3.6f, 0);
    /// <summary>
    /// At the popup's 1.25 scale the 7.2 × 4.8 card measures 9 × 6 units, so around this point it
    /// covers x from -6.1 to 2.9 and y from -2.6 to 3.4.
    /// </summary>
    private static readonly Vector2 PopupAt = new(-1.6f, 0.4f);

    public override void Build(SceneBuilder b)
    {
        Camera(b, LevelHalfHeight);
        SoundDesk(b);
        b.Object("EventSystem");
        var marker = Marker(b);

        TallBackground(b, Dir);
        var lines = ColouringCard.Lines();
        var blank = ColouringCard.Blank(lines);
        var onWall = Card(b, "CardOnWall", WallCard, 0.5f, 4, blank);
        Picture(b, "Frame", Folder + "frame", WallCard.X, WallCard.Y, 5);
        var table = Picture(b, "PaintPaper", Folder + "art_table", 1.6f, -3.1f, 2);
        // The collider starts off: Replaced_Objective offers the table only after the last
        // replacement, and OnFrame ignores taps on it until Check_ is set.
        Box(table, enabled: false);

        var slime = new List<SceneObject>
        {
            Dirt(b, "Slime1", Green, "KidsRoom/slime", -2.8f, -5.6f, 10),
            Dirt(b, "Slime2", Green, "KidsRoom/slime2", 5.4f, -5.9f, 10),
            Dirt(b, "Slime3", Green, "KidsRoom/slime", -1.6f, -0.9f, 10, 0.8f),
        };
        var brush = MultiTool(b, "Brush", "KidsRoom/brush", marker, slime, c => c.KidRoom2Bool = true,
            (SprayCollider, new Vector2(-0.2f, -0.45f), new Vector2(1.4f, 0.5f)), "Common/particle_bubble", Colour.White,
            SoundBank.ScrubLoop, 20);
        // KidsRoom2 steps its counter through this list, so the list order is the order of play:
        // the cushion first, then the flower pot.
        var replacements = new List<SceneObject>
        {
            Replacement(b, Dir, "Cushion", new Spot("cushion_torn", -8.4f, 0.35f), "cushion_new", new Spot("", -9.2f, -5.3f, Scale: 0.85f), marker, ForRoom),
            Replacement(b, Dir, "FlowerPot", new Spot("flowerpot_broken", 7.0f, 2.3f), "flowerpot_new", new Spot("", -6.7f, -5.4f, Scale: 0.85f), marker, ForRoom),
        };

        // The card is where the child spends longest: the popup is drawn larger, left of the crayons.
        var popup = b.Object("PopUp", PopupAt.X, PopupAt.Y).Scaled(1.25f);
        Picture(b, "Panel", "Common/panel_popup", 0, 0, 60, popup);
        var cardBoard = Card(b, "PaintCardBoard", new Vector3(0, 0, 0), 1f, 62, blank, popup);
        cardBoard.Add<MeshCollider>(c => c.Enabled = false);
        var sparkles = Burst(b, "FillSparkles", "Common/sparkle", 10, tinted: false);
        sparkles.Speed = new Engine.Effects.ValueRange(1.5f, 3.5f);
        sparkles.Gravity = 0;
        // Must be added before the canvas. On a tap it notes the pixel's colour, and a frame later
        // it compares that pixel again; if the canvas painted first, the noted colour would
        // already be the new one and the cheer would not come.
        var cheer = cardBoard.Add<CardFillCheer>(c => c.Sparkles = sparkles);
        cardBoard.Add<TamselMasking2>(c =>
        {
            // Locked until Color_Applied sets a colour and clears this. CardFillCheer reads the
            // same flag as "no colour chosen yet" and answers a tap by making the crayons hop.
            c.stopTouch = true;
            c.createCanvasMesh = false;
            c.connectBrushStokes = false;
            c.drawMode = DrawMode2.FloodFill;
            c.useMaskImage = true;
            // The same texture that was laid over the paper to make the blank card, so the mask
            // and the visible lines match pixel for pixel.
            c.maskTex = lines;
            c.useMaskLayerOnly = true;
            c.useThreshold = true;
            c.canDrawOnBlack = false;
            c.filterMode = FilterMode.Bilinear;
            c.paintColor = KidsRoom2.PaintBytes(Crayons[0]);
        });
        popup.Inactive();

        var (canvas, navigation) = LevelCanvas(b);
        var view = ViewPanel(b, canvas);
        // The buttons need the room and the room needs the buttons, so the button callbacks
        // capture this variable rather than its value. It is still null while they are wired, and
        // set by the end of Build, before a press can read it.
        KidsRoom2? room = null;
        var grid = CrayonColumn(b, view, i => room!.Color_Applied(i));
        cheer.Crayons = grid.GetComponent<UiRect>();
        var done = RoundButton(b, view, "Btn_Color", Folder + "icon_check", new Vector2(0.5f, 0), new Vector2(-75, 90), 140);
        done.PressListeners.Add(() => room!.ColorFinalBtnActive());
        done.Owner.Add<PopInOnShow>();
        done.Owner.SetActive(false);
        var final = FinalButton(b, canvas, navigation, LevelSelectionDefinition.Index, marker);
        final.Add<KeepPicture>(k => k.Canvas = onWall);

        room = b.Object("KidsRoom2").Add<KidsRoom2>(r =>
        {
            r.Brush = brush;
            r.PaintPaper = table;
            r.Indication = marker;
            r.PopUp = popup;
            r.Grid_Color = grid;
            r.Btn_Color = done.Owner;
            r.PaintCardBoard = cardBoard;
            r.AplyOnotherObj = onWall;
            r.FinalBtn = final;
            r.Mudlayer = slime;
            r.AllSelctiveMoveableObj = replacements;
            // A copy in the same order as the column's buttons, so the index a crayon passes to
            // Color_Applied finds its own colour.
            r.AlotedColor = [.. Crayons];
        });
    }

    public override void Check(SceneCheck check)
    {
        check.HasObject("Click");
        check.HasObject("EventSystem");
        check.HasTag(Green);
        check.HasObject(SprayCollider);
    }

    private static void ForRoom(Drag.IndividualDrag d) => d.KidsRoom2_Bool2 = true;

    /// <summary>A card drawn on a quad: 7.2 × 4.8 units at full size, showing a picture through its own material.</summary>
    private static SceneObject Card(SceneBuilder b, string name, Vector3 at, float size, int order, Texture picture, SceneObject? parent = null)
    {
        var card = b.Object(name, at.X, at.Y, parent).Scaled(7.2f * size, 4.8f * size);
        card.Add<MeshFilter>(f => f.Mesh = Mesh.CreateQuad(name));
        card.Add<MeshRenderer>(r =>
        {
            r.SortingOrder = order;
            // Each card gets a material of its own. ColorFinalBtnActive later gives the popup
            // card's material to the wall card, which is how the coloured picture gets there.
            r.Material = new Material(name + "Material", Material.MainTextureProperty);
            r.Material.SetTexture(Material.MainTextureProperty, picture);
        });
        return card;
    }

    /// <summary>The crayons along the right edge of the room, each choosing its colour by its index.</summary>
    private static SceneObject CrayonColumn(SceneBuilder b, SceneObject view, Action<int> choose)
    {
        var grid = b.Object("Grid_Color", view);
        grid.Add<UiRect>(r =>
        {
            r.Anchor = new Vector2(1, 0.5f);
            r.Pivot = new Vector2(1, 0.5f);
            r.SizeDelta = new Vector2(260, 560);
            r.AnchoredPosition = new Vector2(-8, 20);
        });
        for (int i = 0; i < Crayons.Count; i++)
        {
            // A copy for each pass, because the press callback runs after the loop. Capturing i
            // would have every crayon choose 6, one past the last colour.
            int index = i;
            var crayon = b.Object($"Crayon{i}", grid);
            crayon.Add<UiRect>(r =>
            {
                r.Anchor = new Vector2(1, 1);
                r.Pivot = new Vector2(1, 0.5f);
                r.SizeDelta = new Vector2(240, 72);
                // Crayon 0 is centred 50 below the top and crayon 5 at 510. At 72 high they leave
                // gaps of 20 and end at 546, inside the grid's 560. The x of 0 is the resting
                // place to which Color_Applied returns the crayons not chosen.
                r.AnchoredPosition = new Vector2(0, -50 - (index * 92));
            });
            crayon.Add<UiImage>(img =>
            {
                img.Sprite = GameSprites.Get(Folder + "crayon");
                img.Colour = Crayons[index];
            });
            crayon.Add<UiButton>().PressListeners.Add(() => choose(index));
        }

        grid.SetActive(false);
        return grid;
    }

}
