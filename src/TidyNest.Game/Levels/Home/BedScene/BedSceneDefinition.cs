/*
 * Builds the bedroom scene and passes its objects to the BedScene component, whose stages use the
 * lists in the order they are written here. The helpers create things in their waiting state: tap
 * targets with colliders off, second looks inactive and the popup hidden. The dirt is made before
 * the tools because each tool is given the first piece of its own dirt. Popup returns the parts
 * together with the positions where they are laid out, and BedScene matches the two by index.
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
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Rooms;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Rooms.ContactVocabulary;
using TidyNest.Kits;

namespace TidyNest.Levels.Home.BedScene;

/// <summary>
/// The bedroom. Sorting orders, back to front: room 0–5, broken things 3, their new versions 4, dirt 10, rubbish
/// and knocked-over things 12, bin 8 (rubbish drops in behind its front at 5), tools 20, popup 60–72.
/// </summary>
public sealed class BedSceneDefinition : SceneDefinition
{
    public const string Name = "BedScene";

    public const int Index = 8;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Home, new("Bedroom", "Shell/level_thumb_bedroom"), BathRoom2Definition.Index, () => new BedSceneDefinition());

    private const string Folder = "BedRoom";

    public override void Build(SceneBuilder b)
    {
        Camera(b, LevelHalfHeight);
        SoundDesk(b);
        var marker = Marker(b);

        Room(b);
        var bin = Picture(b, "Bin", "Common/bin", -19.95f, -3.0f, 8);
        Box(bin, shrink: 0.8f);

        // The numbers are x, y and the angle of the fallen thing. The list order is the order in
        // which the player is led to them.
        var knocked = Knocked(b, Folder,
        [
            new("lamp_table", -4.9f, -1.23f, 90), new("chair", -1.9f, -3.95f, -88), new("books_stack", -6.4f, -4.6f, 82),
            new("teddy", 6.1f, -5.2f, -95),
        ], marker, r => r.BedSceneBool = true);
        // The flag here is spelled BedsceneBool, while other components use BedSceneBool or
        // BedRoomScene_bool; they are separate members, so a new item needs the one of its own
        // component.
        var rubbish = Rubbish(b, Folder,
        [
            new("sock", -8.6f, -5.0f, 20), new("pencil_shavings", -4.6f, -5.5f), new("candy_wrapper", -2.6f, -6.0f, -15),
            new("juice_box", 4.2f, -5.1f, 70), new("paper_plane", 9.0f, -5.9f, 10),
        ], bin, marker, d => d.BedsceneBool = true);
        // The new versions wait side by side on the shelf drawn in Room, at x 2.95, 4.05 and 5.05.
        // The lamp passes order 6, above the bedside table's 4.
        var replacements = new List<SceneObject>
        {
            Replacement(b, Folder, "Picture", new("picture_broken", -4.0f, 1.5f), "picture_new", new("", 2.95f, 1.92f, Scale: 0.6f), marker, ForRoom),
            Replacement(b, Folder, "Clock", new("clock_broken", 6.6f, 2.0f), "clock_new", new("", 4.05f, 1.9f, Scale: 0.6f), marker, ForRoom),
            Replacement(b, Folder, "Lamp", new("lamp_broken", 4.7f, -1.62f), "lamp_new", new("", 5.05f, 1.95f, Scale: 0.6f), marker, ForRoom, order: 6),
        };
        // The bed cover's order of 5 keeps both of its looks in front of the bed at 4.
        var swaps = new List<SceneObject>
        {
            Swap(b, "Curtains", "curtain_closed", "curtain_open", 1.3f, 2.78f, 3, marker),
            Swap(b, "BedCover", "bed_cover_messy", "bed_cover_tidy", 1.3f, -2.45f, 5, marker),
        };

        // The three dirt lists carry different tags, one for each tool: Jalla goes with the broom,
        // DirtLayer with the brush and WindowMud with the cloth.
        var dust = new List<SceneObject>
        {
            Dirt(b, "Dust1", Jalla, Folder + "/dust_pile", -1.0f, -5.0f, 10),
            Dirt(b, "Dust2", Jalla, Folder + "/dust_pile2", 7.4f, -5.3f, 10),
        };
        var floor = new List<SceneObject>
        {
            Dirt(b, "Floor1", DirtLayer, Folder + "/floor_dirt", -7.0f, -6.0f, 10),
            Dirt(b, "Floor2", DirtLayer, Folder + "/floor_dirt2", 2.9f, -5.9f, 10),
        };
        var mud = new List<SceneObject>
        {
            Dirt(b, "Mud1", WindowMud, Folder + "/mud_splat", -9.8f, -0.6f, 10),
            Dirt(b, "Mud2", WindowMud, Folder + "/mud_splat2", 0.4f, 3.6f, 10),
        };

        // The tool gets the first dust pile as its target and CleansForTheRoom to set up its
        // contact part, so the dust list has to exist by now.
        var broom = FloorTool(b, Folder + "/broom", "Broom", new Vector2(0, -1.1f), new Vector2(0.9f, 0.8f), marker, dust[0], "Common/particle_circle", Colour.FromHex("#C9B8A6"), SoundBank.BroomLoop, CleansForTheRoom);
        var brush = FloorTool(b, Folder + "/floor_brush", "Brush", new Vector2(0, -0.35f), new Vector2(1.8f, 0.5f), marker, floor[0], "Common/particle_bubble", Colour.White, SoundBank.ScrubLoop, CleansForTheRoom);
        var cloth = RoomCloth(b, Folder, marker, mud[0], c => c.BedSceneBool = true);

        // The desk is tidied in the popup: a tap on it opens the dresser.
        var mirror = b.Object("Mirror", -4.0f, -2.3f);
        // The object has no picture of its own; the polygon is just a tap area over the desk.
        // Around (-4, -2.3) it covers x from -5.6 to -2.4 and y from -3.9 to -1.4.
        mirror.Add<PolygonCollider>(c =>
        {
            c.Points = [new(-1.6f, -1.6f), new(1.6f, -1.6f), new(1.6f, 0.9f), new(-1.6f, 0.9f)];
            // Stays off until the floor brush has left, when BedScene enables it.
            c.Enabled = false;
        });
        var (popup, parts, slots) = Popup(b, marker);

        var (canvas, navigation) = LevelCanvas(b);
        // The level opened here is the same as in the Level entry above; change both together.
        var final = FinalButton(b, canvas, navigation, BathRoom2Definition.Index, marker);

        b.Object("BedScene").Add<BedScene>(r =>
        {
            r.AllRotation_Objects = knocked;
            r.AllDust_Objects = rubbish;
            r.AllReplaced_Objects = replacements;
            r.All_Click_Replace = swaps;
            // The names cross over: DirtLayerCollection takes the dust tagged Jalla for the broom,
            // while the dirt tagged DirtLayer goes into DirtLayerCollection2 for the brush.
            r.DirtLayerCollection = dust;
            r.MudLayerCollection = mud;
            r.DirtLayerCollection2 = floor;
            r.Mirrorra = parts;
            r.Indication = marker;
            r.Bins = bin;
            r.Broom = broom;
            r.Brush = brush;
            r.Mirror = mirror;
            r.PopUp = popup;
            r.Cloth = cloth;
            r.FinalBTn = final;
            // Despite the name of the variable, these are the places of the loose parts below the
            // outlines, in the same order as the parts.
            r.MirrorCollection_Position = slots;
        });
    }

    public override void Check(SceneCheck check)
    {
        check.HasTag(Jalla);
        check.HasTag(WindowMud);
        check.HasTag(DirtLayer);
        check.HasObject(BroomCollider);
        check.HasObject(ContactVocabulary.Cloth);
    }

    private static void ForRoom(IndividualDrag d) => d.BedRoomScene_bool = true;

    /// <summary>
    /// Draws the fixed furniture. The shelf at (4.0, 1.1) is where the replacement things stand, so
    /// moving it means moving their coordinates in Build too.
    /// </summary>
    private static void Room(SceneBuilder b)
    {
        TallBackground(b, Folder);
        Picture(b, "Wardrobe", Folder + "/wardrobe", -9.6f, -1.6f, 2);
        Picture(b, "Bookshelf", Folder + "/bookshelf", -7.0f, -2.35f, 2);
        Picture(b, "Desk", Folder + "/desk", -4.0f, -2.8f, 2);
        Picture(b, "Bed", Folder + "/bed", 1.3f, -2.45f, 4);
        Picture(b, "BedsideTable", Folder + "/bedside_table", 4.7f, -3.15f, 4);
        Picture(b, "ToyBox", Folder + "/toy_box", 7.9f, -3.03f, 4);
        Picture(b, "NewThingsShelf", "BathRoom1/shelf", 4.0f, 1.1f, 2).Scaled(1.1f, 1f);
    }

    /// <summary>A thing that a tap swaps for its other look (shown inactive in the same spot).</summary>
    private static SceneObject Swap(SceneBuilder b, string name, string sprite, string other, float x, float y, int order, SceneObject marker)
    {
        // Both looks share position and order, so the tap changes the picture without a jump. The
        // second stays inactive until then.
        var after = Picture(b, name + "After", Folder + "/" + other, x, y, order).Inactive();
        var o = Picture(b, name, Folder + "/" + sprite, x, y, order);
        Box(o, enabled: false, shrink: 0.85f);
        o.Add<ObjectToBeActive>(t =>
        {
            t.Indication = marker;
            t.ActiveObject = after;
            t.BedSceneBool = true;
        });
        return o;
    }

    private static void CleansForTheRoom(SceneObject contact) => CountedContact(contact, c => c.BedSceneBool = true);

    private static (SceneObject Popup, List<SceneObject> Parts, List<Vector3> Slots) Popup(SceneBuilder b, SceneObject marker)
    {
        // The popup sits 0.3 above the origin. Pictures inside it use local positions, while
        // movement targets are in world coordinates and add the 0.3 by hand.
        var popup = b.Object("PopUp", 0, 0.3f);
        Picture(b, "Panel", "Common/panel_popup", 0, 0, 60, popup);
        // Slot x and outline size of each part; the loose parts lie below in another order.
        (string Sprite, float SlotX, float W, float H, float LooseX)[] items =
        [
            ("part_mirror", -2.9f, 0.85f, 1.05f, 1.45f), ("part_hairbrush", -1.45f, 0.54f, 0.97f, -2.9f),
            ("part_perfume", 0, 0.63f, 0.8f, 2.9f), ("part_jewel_box", 1.45f, 0.85f, 0.68f, -1.45f),
            ("part_hair_bow", 2.9f, 0.8f, 0.57f, 0),
        ];
        var parts = new List<SceneObject>();
        var slots = new List<Vector3>();
        // The loose places reuse the five slot columns in another order, and no part lies under
        // its own outline: the mirror belongs at -2.9 but waits at 1.45.
        foreach (var (sprite, slotX, w, h, looseX) in items)
        {
            var slot = Picture(b, "Slot_" + sprite, Folder + "/popup_slot", slotX, 0.95f, 65, popup).Scaled(w, h);
            // A faint picture of the part inside its outline, so the child sees which place is whose.
            var ghost = Picture(b, "SlotPicture_" + sprite, Folder + "/" + sprite, slotX, 0.95f, 66, popup).Scaled(0.5f);
            Renderer(ghost).Colour = new Colour(0.55f, 0.5f, 0.6f, 0.35f);
            // Parts begin tiny at one common point; BedScene spreads them out and enlarges them
            // from 0.1 to 0.5.
            var part = Picture(b, sprite, Folder + "/" + sprite, 0, -2.0f, 71, popup).Scaled(0.1f);
            Box(part);
            part.Add<ProceduralMotion>(m =>
            {
                m.WobbleAngle = 5;
                m.Period = 0.9f;
                // The loose x differs from part to part, so it doubles as a phase that keeps them
                // from wobbling in step.
                m.Phase = looseX;
                m.Enabled = false;
            });
            part.Add<SingleObjectDrag>(d =>
            {
                // The outline's height in world coordinates: 0.95 in the popup plus its own 0.3
                // gives 1.25.
                d.PositionToMoveObjectSecond = new Vector3(slotX, 0.95f + 0.3f, 0);
                d.ScaleAsNeeded = new Vector3(0.5f, 0.5f, 0.5f);
                d.Indication = marker;
                d.BedRoomScene_bool = true;
                d.Slot = slot;
            });
            parts.Add(part);
            // A world position again, -1.35 + 0.3 = -1.05. It must be added in the same pass as
            // the part to keep the indices matched.
            slots.Add(new Vector3(looseX, -1.35f + 0.3f, 0));
        }

        // A picture of the dresser popup once its parts may be taken, for whoever watches the run.
        var drags = parts.Select(p => p.GetComponent<SingleObjectDrag>()!).ToList();
        // Kept outside the popup, which is inactive until the mirror area is tapped.
        b.Object("PopupPicture").Add<StepPicture>(p =>
        {
            p.Label = "dresser-popup";
            // Becomes true when BedScene's sequence has released the last part for dragging.
            p.Due = () => drags.TrueForAll(d => d.AllowToDrag);
        });
        // Hidden once its contents are complete; BedScene activates it on the tap.
        popup.Inactive();
        return (popup, parts, slots);
    }
}
