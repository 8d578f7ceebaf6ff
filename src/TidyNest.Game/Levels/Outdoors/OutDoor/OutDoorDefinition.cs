/*
 * Builds the outdoor scene and wires its buttons to two components: OutDoor, which applies roof
 * and wall colours, and Universal, which runs the panels and the stickers. Build lays out the
 * scenery and brush first, because OutDoor is given the brush and both paint quads. The editor is
 * then added early so that the bar, column and edit buttons can bind to its methods, and its
 * fields are filled last, once the objects they refer to exist. A category's index links
 * Categories, the grids and the editor's lists, so their order must agree.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Levels;
using TidyNest.Painting;
using TidyNest.Pictures;
using TidyNest.Rooms;
using TidyNest.Shell;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.Outdoors.OutDoor;

/// <summary>
/// The house to paint and decorate. A category bar at the top (flowers, garden things, roof colour, wall colour)
/// and a picture column on the right, each with a tab that slides it away; the editor's buttons bottom left. The
/// roof and the front are paint canvases over their plain pictures: a colour brings the brush in and shows that
/// colour wherever the brush goes. Back to front: backdrop 0, wall 10, its paint 11, roof 12, its paint 13,
/// windows, door and roof edge 14, brush 30; the stickers live on the screen canvas above the house.
/// </summary>
public sealed class OutDoorDefinition : SceneDefinition
{
    /// <summary>
    /// Shared with the editor, which compares the active scene's name with it before it moves the
    /// brush or gives hints.
    /// </summary>
    public const string Name = Universal.OutDoorScene;

    public const int Index = 37;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Outdoors, new("Paint the House", "Decor/house_thumb"), LevelSelectionDefinition.Index, () => new OutDoorDefinition());

    /// <summary>The colours of the roof and of the front, in button order.</summary>
    public static readonly Colour[] RoofColours =
        [Colour.FromHex("#FF8A80"), Colour.FromHex("#9CD3F2"), Colour.FromHex("#C9B3F0"), Colour.FromHex("#7FCC8E"), Colour.FromHex("#FFC53D")];

    public static readonly Colour[] WallColours =
        [Colour.FromHex("#FFE38A"), Colour.FromHex("#FFB3CF"), Colour.FromHex("#9EE3C6"), Colour.FromHex("#FFCBA4"), Colour.FromHex("#D2ECF9")];

    /// <summary>
    /// Indexed by category, then by button. Only categories 0 and 1 have a row here; an index past
    /// the end means a paint category, which gets colour swatches instead.
    /// </summary>
    private static readonly string[][] StickerSets =
    [
        ["Decor/flower_pink", "Decor/flower_blue", "Decor/tulip", "Decor/sunflower", "Decor/butterfly"],
        ["Decor/bench", "Decor/lantern", "Decor/bush", "Decor/tree", "Decor/ball"],
    ];

    /// <summary>
    /// Positions carry meaning: PictureColumn treats 2 as the roof and a later one as the wall, and
    /// Universal brings the brush in for 2 or 3. Reordering this list means changing those checks
    /// too.
    /// </summary>
    private static readonly (string Icon, string Name)[] Categories =
        [("Decor/flower_pink", "Flowers"), ("Decor/bench", "Garden"), ("Decor/icon_roof", "Roof"), ("Decor/icon_wall", "Wall")];

    public override void Build(SceneBuilder b)
    {
        Camera(b, LevelHalfHeight);
        b.Object("EventSystem");
        SoundDesk(b);
        Picture(b, "Background", "Decor/garden_background", 0, 0, 0).Scaled(1.42f);

        Picture(b, "WallPlain", "Decor/wall_plain", 0, -2.2f, 10);
        // Hands back one material per wall colour in the same order, so a swatch's index picks
        // both the material and the brush tip's colour.
        var wall = PaintQuad(b, "HomeFront", "Decor/wall_paint", new Vector3(0, -2.2f, 0), 11, WallColours, out var wallMaterials);
        Picture(b, "WallDetails", "Decor/wall_details", 0, -2.2f, 14);
        Picture(b, "RoofPlain", "Decor/roof_plain", 0, 2.5f, 12);
        var roof = PaintQuad(b, "Roof", "Decor/roof_paint", new Vector3(0, 2.5f, 0), 13, RoofColours, out var roofMaterials);
        Picture(b, "RoofOutline", "Decor/roof_outline", 0, 2.5f, 14);

        // Starts at the same point as Universal.BrushOut, so the first slide in begins from the
        // place later ones return to.
        var brush = Picture(b, "Brush", "Decor/paint_brush", -6.76f, -6.81f, 30);
        // Must stay the brush's first child: OutDoor.Choose colours GetChild(0), so putting
        // Bristles ahead of it would leave the tip uncoloured.
        Picture(b, "Tip", "Decor/brush_tip", 0, 0, 31, brush);
        // Where the paint goes while the brush is held: the ends of its bristles.
        var bristles = b.Object("Bristles", 0, -1.2f, brush);
        Box(brush, shrink: 0.9f);
        brush.Add<ToolDrag>(t => t.Targeted_Rotation = new Vector3(0, 0, 20));

        var outdoor = b.Object("OutDoor").Add<OutDoor>(o =>
        {
            o.Brush = brush;
            o.Bristles = bristles;
            o.celing = roof;
            o.HomeFront = wall;
            o.celiongColor = [.. RoofColours];
            o.HomeFrontColor = [.. WallColours];
            o.CeliengMaterial = roofMaterials;
            o.HomeFrontMaterial = wallMaterials;
        });

        var canvas = Canvas(b);
        canvas.GetComponent<UiCanvas>()!.MatchWidthOrHeight = 1;
        var can = Stretched(b, "Can", canvas);
        var navigation = b.Object("NextSceneCalling").Add<NextSceneCalling>();

        // The pattern for stickers. It stays hidden itself; CallingFromGrid2 copies it, activates
        // the copy and gives it the chosen picture.
        var template = Ui(b, "Sticker", canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        template.Add<UiImage>(i => i.HitTarget = true);
        template.Add<DragDrop>(d => d.canvas = canvas.GetComponent<UiCanvas>());
        template.Inactive();

        var editor = b.Object("Universal").Add<Universal>();
        var grid1 = CategoryBar(b, canvas, editor);
        var (grid2, grids) = PictureColumn(b, canvas, editor, outdoor);
        EditorButtons(b, canvas, editor);

        var final = RoundButton(b, canvas, "FinalBtn", "Common/icon_next", new Vector2(1, 1), new Vector2(-80, -80), 130);
        final.PressListeners.Add(outdoor.NextBtn);
        final.PressListeners.Add(() => navigation.CallingFromOtherScene(LevelSelectionDefinition.Index));
        final.Owner.Add<PopInOnShow>();
        final.Owner.Add<FinalButtonWatch>();
        final.Owner.Add<ClearOfTopBanner>();
        final.Owner.Add<InsideLevelView>();
        final.Owner.Add<KeepPicture>(k => k.KeepShown = [can]);
        final.Owner.Inactive();
        HomeButton(b, canvas, navigation);

        // Below right of the first category, pointing up at it.
        var hand = Image(b, "Indication", canvas, GameSprites.Get("Common/indication_hand"), new Vector2(-150, -165), new Vector2(90, 110),
            anchor: new Vector2(0.5f, 1));
        hand.Owner.Transform.Euler = new Vector3(0, 0, -90);
        var (popup, popupBg) = Intro(b, canvas);

        editor.Grid_2_item = grids;
        editor.CollectionOfGameObject = [template, template, template, template];
        // The two empty entries stand for roof and wall: they keep this list as long as the
        // template list, as CheckSceneData requires, while their swatches call OutDoor instead of
        // reading a picture here.
        editor.inter = new A
        {
            v = [.. StickerSets.Select(set => new B { SpriteCollection = [.. set.Select(GameSprites.Get)] }), new B(), new B()],
        };
        editor.Can = can;
        editor.Brush = brush;
        editor.grid1 = grid1;
        editor.grid2 = grid2;
        editor.Final_Btn = final.Owner;
        editor.PopUp = popup;
        editor.PopUpBg = popupBg;
        editor.Indication = hand.Owner;
        // The bar is built in view at y -101, so the flag has to start true for the first tab
        // press to send it away. RightwardBoool stays false because there false means the column
        // is in view.
        editor.DownwardBool = true;
    }

    /// <summary>A canvas quad over a plain picture, starting see-through and locked; one material per colour.</summary>
    private static TamselMasking PaintQuad(SceneBuilder b, string name, string paint, Vector3 at, int order, Colour[] colours, out List<Material> materials)
    {
        var shape = GameSprites.Get(paint);
        materials = [.. colours.Select((c, i) => Tinted(shape, c, $"{name}Material{i}"))];

        // A plain one of its own to start with, so the canvas never takes over a colour's picture before it is chosen.
        var first = Tinted(shape, Colour.White, name + "Plain");
        // The scale comes from the picture's pixel size, so the paint covers the plain picture at
        // the same position: if 100 pixels made a unit, a width of 512 would scale to 5.12.
        var o = b.Object(name, at.X, at.Y).Scaled(shape.Width / Sprite.DefaultPixelsPerUnit, shape.Height / Sprite.DefaultPixelsPerUnit);
        o.Add<MeshFilter>(f => f.Mesh = Mesh.CreateQuad(name));
        o.Add<MeshRenderer>(r =>
        {
            r.SortingOrder = order;
            r.Material = first;
        });
        // Off to match stopTouch below: OutDoor.Choose switches both for the chosen canvas and
        // sets both back on the other, and Open reads stopTouch to tell which one takes paint.
        o.Add<MeshCollider>(c => c.Enabled = false);
        return o.Add<TamselMasking>(c =>
        {
            c.brushSize = 56;
            c.paintColor = new Rgba32(255, 255, 255, 255);
            c.isInitialAlphaZero = true;
            c.stopTouch = true;
            c.connectBrushStokes = true;
        });
    }

    /// <summary>The shape's picture in one colour (its own alpha and shading kept).</summary>
    private static Material Tinted(Sprite shape, Colour colour, string name)
    {
        var src = shape.Texture;
        var t = new Texture(src.Width, src.Height, name);
        var pixels = src.Pixels;
        var into = t.Pixels;
        // Four bytes a pixel, with alpha in the fourth. Each colour byte is multiplied by a
        // channel from 0 to 1 and truncated: a green of 200 under #FF8A80, whose green is 138 of
        // 255, becomes 108.
        for (int i = 0; i < pixels.Length; i += 4)
        {
            into[i] = (byte)(pixels[i] * colour.R);
            into[i + 1] = (byte)(pixels[i + 1] * colour.G);
            into[i + 2] = (byte)(pixels[i + 2] * colour.B);
            into[i + 3] = pixels[i + 3];
        }

        t.Apply();
        var m = new Material(name, Material.MainTextureProperty);
        m.SetTexture(Material.MainTextureProperty, t);
        return m;
    }

    private static SceneObject CategoryBar(SceneBuilder b, SceneObject canvas, Universal editor)
    {
        // The y of -101 is also the in-view height in Universal.DownwardMove; change both together
        // or the bar will come back to a different place.
        var bar = Ui(b, "CategoryBar", canvas, new Vector2(0.5f, 1), new Vector2(0, -101), new Vector2(640, 150));
        bar.Add<UiImage>(i =>
        {
            i.Sprite = Art("Shell/dialog_panel", "Common/panel_popup");
            i.HitTarget = true;
        });
        for (int i = 0; i < Categories.Length; i++)
        {
            // Each listener needs its own copy, since a for loop's variable is shared by the
            // lambdas and would read 4 by the time a button is pressed.
            int index = i;
            // Centres the four buttons: indices 0 to 3 land at x -210, -70, 70 and 210, so a fifth
            // would need a new midpoint in place of 1.5.
            var button = RoundButton(b, bar, "Category" + i, Categories[i].Icon, new Vector2(0.5f), new Vector2((i - 1.5f) * 140, 4), 118);
            button.PressListeners.Add(() => editor.CallingFromGrid1(index));
        }

        // Under the bar's right end, over the sky: clear of the roof's peak, and it goes with the bar.
        var tab = RoundButton(b, bar, "CategoryTab", "Decor/icon_tab", new Vector2(1, 0), new Vector2(-60, -34), 70);
        tab.PressListeners.Add(editor.DownwardMove);
        return bar;
    }

    private static (SceneObject Column, List<SceneObject> Grids) PictureColumn(SceneBuilder b, SceneObject canvas, Universal editor, OutDoor outdoor)
    {
        var column = b.Object("PictureColumn", canvas);
        column.Add<UiRect>(r =>
        {
            r.Anchor = new Vector2(1, 0.5f);
            r.Pivot = new Vector2(1, 0.5f);
            r.SizeDelta = new Vector2(170, 500);
            r.AnchoredPosition = new Vector2(0, -50);
        });
        column.Add<InsideLevelView>();
        column.Add<UiImage>(i =>
        {
            i.Sprite = Art("Shell/dialog_panel", "Common/panel_popup");
            i.HitTarget = true;
        });
        var grids = new List<SceneObject>();
        for (int c = 0; c < Categories.Length; c++)
        {
            var grid = Stretched(b, "Grid" + c, column);
            // Sticker categories count their pictures; past those, 2 counts roof colours and
            // anything else wall colours. The same test picks the colour and the listener below,
            // so keep the three in step.
            int count = c < StickerSets.Length ? StickerSets[c].Length : (c == 2 ? RoofColours : WallColours).Length;
            for (int i = 0; i < count; i++)
            {
                int index = i;
                // Below the panel's ribbon at its top, above its lower edge.
                var at = new Vector2(0, 101 - (i * 74));
                if (c < StickerSets.Length)
                {
                    // NextHint finds the first button of a grid by the names Picture0 and Colour0,
                    // so these prefixes must stay.
                    var picture = RoundButton(b, grid, "Picture" + i, StickerSets[c][i], new Vector2(0.5f), at, 78);
                    picture.PressListeners.Add(() => editor.CallingFromGrid2(index));
                }
                else
                {
                    var colour = (c == 2 ? RoofColours : WallColours)[i];
                    var swatch = RoundButton(b, grid, "Colour" + i, "Decor/swatch", new Vector2(0.5f), at, 78);
                    swatch.Owner.FindDescendant("Icon")!.GetComponent<UiImage>()!.Colour = colour;
                    var chosen = Image(b, "Chosen", swatch.Owner, GameSprites.Get("Decor/swatch_chosen"), Vector2.Zero, new Vector2(92, 92));
                    chosen.Owner.Inactive();
                    // The category is tested now, while building, so the listener does not capture
                    // the changing loop variable c.
                    swatch.PressListeners.Add(c == 2 ? () => outdoor.ChangeColorOFCeling(index) : () => outdoor.ChangeColorOFHomeFron(index));
                    swatch.PressListeners.Add(() => MarkChosen(grid, chosen.Owner));
                }
            }

            // Leaves the first grid showing, in line with the editor's Choice, which starts at 0.
            if (c != 0)
            {
                grid.Inactive();
            }

            grids.Add(grid);
        }

        // Left of the column, fixed, so it stays in reach while the column is away.
        var tab = RoundButton(b, canvas, "PictureTab", "Decor/icon_tab", new Vector2(1, 0.5f), new Vector2(-215, -50), 80);
        tab.Owner.Transform.Euler = new Vector3(0, 0, 90);
        tab.PressListeners.Add(editor.RightwardMove);
        tab.Owner.Add<InsideLevelView>();
        return (column, grids);
    }

    /// <summary>The ring round the colour chosen last in a column, and no other.</summary>
    private static void MarkChosen(SceneObject grid, SceneObject ring)
    {
        // Turns off the rings in this grid first, then shows one. Roof and wall rings are
        // independent because each grid is searched on its own.
        for (int i = 0; i < grid.ChildCount; i++)
        {
            grid.GetChild(i).FindDescendant("Chosen")?.SetActive(false);
        }

        ring.SetActive(true);
    }

    /// <summary>
    /// The listeners are bound straight to the editor's methods, each of which does nothing unless
    /// a live sticker is selected, so the buttons need no enabled state.
    /// </summary>
    private static void EditorButtons(SceneBuilder b, SceneObject canvas, Universal editor)
    {
        (string Icon, Action Act)[] buttons =
        [
            ("Decor/icon_layer_up", editor.SortingORderIncreMEnt), ("Decor/icon_layer_down", editor.SortingORderDecreMEnt),
            ("Decor/icon_plus", editor.MagnifyingScaleUp), ("Decor/icon_minus", editor.MagnifyingScaleDown), ("Decor/icon_bin", editor.DeleteObject),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = RoundButton(b, canvas, "Edit" + i, buttons[i].Icon, Vector2.Zero, new Vector2(70 + (i * 104), 70), 96);
            button.PressListeners.Add(buttons[i].Act);
            button.Owner.Add<InsideLevelView>();
        }
    }

    /// <summary>
    /// Builds the card as a child of its backdrop, so hiding the backdrop hides both. The card
    /// starts at y 547, the height CardUp sends it back to, and Universal.OnStarted shows the
    /// backdrop and drops the card to 0.
    /// </summary>
    private static (SceneObject PopUp, SceneObject Bg) Intro(SceneBuilder b, SceneObject canvas)
    {
        var bg = Stretched(b, "PopUpBg", canvas);
        bg.Add<UiImage>(i =>
        {
            i.Colour = Dim;
            i.HitTarget = true;
        });
        var panel = Image(b, "PopUp", bg, Art("Shell/dialog_panel", "Common/panel_popup"), new Vector2(0, 547), new Vector2(620, 380));
        Text(b, "Text", panel.Owner, "Paint the house,", 44, new Vector2(0, 40), new Vector2(560, 60));
        Text(b, "Text2", panel.Owner, "then make the garden pretty!", 34, new Vector2(0, -20), new Vector2(560, 50));
        Image(b, "Brush", panel.Owner, GameSprites.Get("Decor/paint_brush"), new Vector2(-200, -110), new Vector2(60, 140));
        Image(b, "Flower", panel.Owner, GameSprites.Get("Decor/flower_pink"), new Vector2(200, -110), new Vector2(100, 120));
        bg.Inactive();
        return (panel.Owner, bg);
    }
}
