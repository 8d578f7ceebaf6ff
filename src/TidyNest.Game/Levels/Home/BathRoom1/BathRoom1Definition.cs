/*
 * Lays out the first bathroom: it places the pictures, dirt, tools, rubbish and popup, then hands
 * references to them to one BathRoom1 component. Later steps of Build lean on earlier ones: the
 * bin goes into the rubbish, the first piece of dirt into its tool, and the broken things must
 * exist before their replacements look them up by name. Shared helpers come from SceneKit, while
 * the private methods here add what is particular to this room. Check lists the tags and object
 * names that the built scene has to contain.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Levels;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Rooms;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.Home.BathRoom1;

/// <summary>
/// The first bathroom. Sorting orders, back to front: room 0–4, broken things 3, their new versions 4–6, dirt 10,
/// rubbish and knocked-over things 12, bin 8 (rubbish drops in behind its front at 5), tools 20, popup 60–72.
/// </summary>
public sealed class BathRoom1Definition : SceneDefinition
{
    public const string Name = "BathRoom1";

    public const int Index = 7;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Home, new("Bathroom", "Shell/level_thumb_bathroom"), BedSceneDefinition.Index, () => new BathRoom1Definition());

    /// <summary>
    /// The order of the calls matters here. Room must come before Replacements, and the markers
    /// before whatever points with them. The BathRoom1 component comes last because it takes
    /// references to what the earlier steps made.
    /// </summary>
    public override void Build(SceneBuilder b)
    {
        Camera(b, LevelHalfHeight);
        var sound = SoundDesk(b);
        _ = sound;
        // There are two markers because the replacements point with the second one, while the
        // rubbish, knocked-over things, tools and popup share the first. The final button receives
        // both.
        var marker = Marker(b);
        var marker2 = Marker(b, "Indication2");

        Room(b);
        // The background reaches about 11.6 units either side of the centre (23 × 1.01 / 2), so at
        // x -19.95 the bin starts well outside the picture on the left.
        var bin = Picture(b, "Bin", "Common/bin", -19.95f, -3.0f, 8);
        Box(bin, shrink: 0.8f);

        var rubbish = Rubbish(b, "BathRoom1",
        [
            new("apple_core", -8.6f, -5.4f), new("banana_peel", -6.3f, -4.9f), new("crumpled_paper", -1.6f, -5.9f),
            new("empty_bottle", 1.4f, -4.8f), new("tissue", 5.0f, -5.9f),
        ], bin, marker, d => d.BathRoom1Bool = true);
        var knocked = Knocked(b, "BathRoom1", [new("stool", 0.2f, -3.9f, 82), new("bottle_shampoo", 0.7f, 3.0f, 90), new("bucket", -5.0f, -3.6f, -72)],
            marker, r => r.BathRoom1Bool = true);
        var replacements = Replacements(b, marker2);

        // These three lists go to the room whole, but the tools below are given just element 0 as
        // their first target. Each list therefore needs at least one piece, and its first entry
        // decides where the tool starts.
        var dust = new List<SceneObject>
        {
            Dirt(b, "Dust1", "Jalla", "BathRoom1/dust_pile", -3.6f, -4.9f, 10),
            Dirt(b, "Dust2", "Jalla", "BathRoom1/dust_pile2", 7.6f, -5.3f, 10),
        };
        var mud = new List<SceneObject>
        {
            Dirt(b, "Mud1", "WindowMud", "BathRoom1/mud_splat", -2.6f, 2.2f, 10),
            Dirt(b, "Mud2", "WindowMud", "BathRoom1/mud_splat2", -3.6f, -0.1f, 10),
        };
        var floor = new List<SceneObject>
        {
            Dirt(b, "Floor1", "DirtLayer", "BathRoom1/floor_dirt", 3.2f, -5.8f, 10),
            Dirt(b, "Floor2", "DirtLayer", "BathRoom1/floor_dirt2", -0.6f, -5.4f, 10),
        };

        var broom = Broom(b, marker, dust[0]);
        var cloth = RoomCloth(b, "BathRoom1", marker, mud[0], c => c.bathRoom1_Bool = true);
        var brush = FloorTool(b, "BathRoom1/floor_brush", "Brush", new Vector2(0, -0.35f), new Vector2(1.8f, 0.5f), marker, floor[0],
            "Common/particle_bubble", Colour.White, SoundBank.ScrubLoop, CleansForTheRoom);

        // An invisible area over the basin, 3 units wide and 3.2 high. Around the object's
        // position it covers x -4.4 to -1.4 and y -2.6 to 0.6. It starts disabled, so it takes no
        // part until something enables it.
        var basinTile = b.Object("BasinTile", -2.9f, -1.0f);
        basinTile.Add<PolygonCollider>(c =>
        {
            c.Points = [new(-1.5f, -1.6f), new(1.5f, -1.6f), new(1.5f, 1.6f), new(-1.5f, 1.6f)];
            c.Enabled = false;
        });

        var (popup, parts, slots) = Popup(b, marker);

        var (canvas, navigation) = LevelCanvas(b);
        // The same target index also stands in Level, so a change of the following level has to be
        // made in both places.
        var final = FinalButton(b, canvas, navigation, BedSceneDefinition.Index, marker, marker2);

        b.Object("BathRoom1").Add<BathRoom1>(r =>
        {
            r.AllDust_Objects = rubbish;
            r.AllRotation_Objects = knocked;
            r.AllReplaced_Objects = replacements;
            r.DirtLayerCollection = dust;
            r.Basina = parts;
            r.MudLayerCollection = mud;
            r.DirtLayerCollection2 = floor;
            r.Indication = marker;
            r.Bins = bin;
            r.Broom = broom;
            r.BasinTile = basinTile;
            r.PopUp = popup;
            r.Cloth = cloth;
            r.Brush = brush;
            r.FinalBTn = final;
            r.Indication2 = marker2;
            r.BasinCollection_Position = slots;
        });
    }

    /// <summary>
    /// The tags are those given to dust, mud and floor dirt in Build, and BroomCollider is the
    /// contact made in Broom. Renaming one there means renaming it here as well.
    /// </summary>
    public override void Check(SceneCheck check)
    {
        check.HasObject("Click");
        check.HasTag("Jalla");
        check.HasTag("WindowMud");
        check.HasTag("DirtLayer");
        check.HasObject("BroomCollider");
        check.HasObject("Cloth");
    }

    private static void Room(SceneBuilder b)
    {
        // Drawn 23 × 15.34 units for the 3:2 level view, a touch wider so no edge shows.
        Picture(b, "Background", "BathRoom1/background_tall", 0, 0, 0).Scaled(1.01f, 1f);
        Picture(b, "SplashBack", "BathRoom1/basin_tile", -2.9f, -0.3f, 2);
        Picture(b, "Shelf", "BathRoom1/shelf", 1.5f, 2.5f, 2);
        Picture(b, "TowelRail", "BathRoom1/towel_rail", 1.5f, 0.1f, 2);
        Picture(b, "Soap", "BathRoom1/soap_dispenser", 1.6f, 3.36f, 3);
        Picture(b, "Cup", "BathRoom1/toothbrush_cup", 2.4f, 3.38f, 3);
        Picture(b, "Basin", "BathRoom1/basin", -2.9f, -2.3f, 4);
        Picture(b, "Bath", "BathRoom1/bath", 5.7f, -2.55f, 4);
        // Between the basin and the bath: the tools come in on the right and must stand where nothing else does.
        Picture(b, "Plant", "BathRoom1/plant_pot", 1.9f, -2.7f, 4);
        Picture(b, "Toilet", "BathRoom1/toilet", -7.4f, -2.4f, 4);
        Picture(b, "MirrorBroken", "BathRoom1/mirror_broken", -2.9f, 2.5f, 3);
        Picture(b, "LampBroken", "BathRoom1/lamp_broken", -0.9f, 2.7f, 3);
        Picture(b, "TapBroken", "BathRoom1/tap_broken", 4.1f, -0.9f, 2);
        Picture(b, "NewThingsShelf", "BathRoom1/shelf", -7.5f, 1.6f, 2);
    }

    /// <summary>
    /// Each item becomes two pictures: a transparent one already in its final place and a small one
    /// on the shelf to be dragged there. The names must match those in Room, since "Mirror" is
    /// paired with "MirrorBroken" by joining strings.
    /// </summary>
    private static List<SceneObject> Replacements(SceneBuilder b, SceneObject marker2)
    {
        (string Name, string Sprite, Vector3 Target, int Order, float X, float Y, float Scale)[] items =
        [
            ("Mirror", "mirror", new(-2.9f, 2.5f, 0), 4, -8.7f, 2.67f, 0.55f),
            ("Lamp", "lamp_new", new(-0.9f, 2.7f, 0), 4, -7.45f, 2.57f, 0.7f),
            ("Tap", "tap_new", new(4.1f, -0.9f, 0), 3, -6.25f, 2.4f, 0.8f),
        ];
        var list = new List<SceneObject>();
        foreach (var (name, sprite, target, order, x, y, scale) in items)
        {
            var placed = Picture(b, name + "Placed", "BathRoom1/" + sprite, target.X, target.Y, order);
            // Hidden by colour and not by deactivating it, so the object is present in the scene
            // while nothing of it shows.
            Renderer(placed).Colour = Colour.Clear;
            // The lookup includes inactive objects, so a broken thing is found whether or not it
            // is showing at that moment.
            placed.Add<ReplacesObject>(r => r.Broken = b.World.FindIncludingInactive(name + "Broken"));
            var o = Picture(b, "New" + name, "BathRoom1/" + sprite, x, y, 12).Scaled(scale, scale);
            Box(o, enabled: false);
            o.Add<IndividualDrag>(d =>
            {
                // The target equals the spot of the placed picture, and the scale of one undoes
                // the shrinking for the shelf: the mirror goes from 0.55 to full size as it lands
                // where the broken one hung.
                d.PositionToMoveObjectSecond = target;
                d.NEedTOBeACtive = placed;
                d.ScaleAsNeeded = Vector3.One;
                d.Indication = marker2;
                d.BathRoom1_Bool = true;
            });
            list.Add(o);
        }

        return list;
    }

    private static SceneObject Broom(SceneBuilder b, SceneObject marker, SceneObject firstDust)
    {
        var broom = Picture(b, "Broom", "BathRoom1/broom", ToolParking.X, ToolParking.Y, 20);
        Box(broom, enabled: false);
        // The contact is a child 1.1 units below the broom's centre, so it travels with the broom
        // and cleaning happens at the bristles, not at the handle. The dust trail hangs on it for
        // the same reason.
        var contact = b.Object("BroomCollider", 0, -1.1f, broom);
        contact.Add<BoxCollider>(c => c.Size = new Vector2(0.9f, 0.8f));
        CleansForTheRoom(contact);
        var puff = Trail(b, "BroomDust", "Common/particle_circle", Colour.FromHex("#C9B8A6"), contact);
        broom.Add<ToolDrag>(t =>
        {
            t.otherGameObject = firstDust;
            t.Indication = marker;
            t.REqPArticle = puff;
            t.ToolSound = SoundBank.BroomLoop;
            t.Targeted_Rotation = new Vector3(0, 0, 25);
        });
        return broom;
    }

    /// <summary>
    /// Shared by the broom's contact and the floor brush, so both report their cleaning to this
    /// room in the same way.
    /// </summary>
    private static void CleansForTheRoom(SceneObject contact) => CountedContact(contact, c => c.bathRoom1_Bool = true);

    /// <summary>
    /// Builds the popup and returns its parts with their slots. The two lists run in parallel:
    /// Parts[i] belongs to Slots[i], so entries must be added to both in the same pass.
    /// </summary>
    private static (SceneObject Popup, List<SceneObject> Parts, List<Vector3> Slots) Popup(SceneBuilder b, SceneObject marker)
    {
        var popup = b.Object("PopUp", 0, 0.3f);
        Picture(b, "Panel", "Common/panel_popup", 0, 0, 60, popup);
        (string Sprite, Vector3 Slot, Vector3 Target, int Order)[] items =
        [
            ("part_frame", new(-3.1f, 1.6f, 0), new(2.2f, 1.3f, 0), 72),
            ("part_mirror_glass", new(-1.5f, 1.6f, 0), new(2.2f, 1.3f, 0), 70),
            ("part_tap", new(-3.1f, -0.9f, 0), new(1.6f, -1.3f, 0), 71),
            ("part_cup", new(-1.5f, -0.9f, 0), new(3.2f, -1.3f, 0), 71),
        ];
        var parts = new List<SceneObject>();
        var slots = new List<Vector3>();
        foreach (var (sprite, slot, target, order) in items)
        {
            var outline = Picture(b, "Slot_" + sprite, "BathRoom1/popup_slot", target.X, target.Y - 0.3f, 65, popup);
            // The glass sits inside the frame: its slot is the smaller outline within the frame's, drawn on top.
            bool glass = sprite == "part_mirror_glass";
            outline.Scaled(glass ? 0.5f : 0.6f);
            Renderer(outline).SortingOrder = glass ? 66 : 65;
            Renderer(outline).Colour = Colour.FromHex("#D9A982"); // warm on the cream panel, where white hardly shows
            // The four parts start on the same spot at a tenth of their size; their separate
            // places come from the slots handed to the room.
            var part = Picture(b, sprite, "BathRoom1/" + sprite, 0.4f, -2.0f, order, popup).Scaled(0.1f);
            Box(part);
            part.Add<SingleObjectDrag>(d =>
            {
                // The popup stands at y 0.3, so adding 0.3 turns a height within the popup into
                // one in the scene: the frame's 1.3 becomes 1.6. The slots below are shifted
                // likewise, and moving the popup means changing both.
                d.PositionToMoveObjectSecond = target with { Y = target.Y + 0.3f };
                d.ScaleAsNeeded = new Vector3(0.5f, 0.5f, 0.5f);
                d.Indication = marker;
                d.BathRoom1_Bool = true;
            });
            parts.Add(part);
            slots.Add(slot with { Y = slot.Y + 0.3f });
        }

        // Hidden once its children are in place, so the room starts with the popup closed.
        popup.Inactive();
        return (popup, parts, slots);
    }
}
