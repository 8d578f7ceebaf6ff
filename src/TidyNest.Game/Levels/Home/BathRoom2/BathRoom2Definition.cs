/*
 * Places the second bathroom and, in a popup that starts inactive, a close-up of its toilet with
 * four tools and three pieces of dirt. MultiTool builds a tool that works through a list of dirt,
 * and StainTool one aimed at a single stain. MultiTool and SprayBottle serve both room and popup:
 * an optional parent puts the tool in the popup, and a flag on the contact controller tells whom
 * it works for. Dirt and marker are made before the tools that refer to them, and the finished
 * objects are handed to the BathRoom2 and Toilet_Pop components, which run the play.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Levels;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Rooms;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Rooms.ContactVocabulary;
using TidyNest.Kits;

namespace TidyNest.Levels.Home.BathRoom2;

/// <summary>
/// The second bathroom and its toilet popup. Sorting orders, back to front: room 0–4, broken things 3, their new
/// versions 4, dirt 10, rubbish 12, bin 8, tools 20, popup 60–80 (its tools 80).
/// </summary>
public sealed class BathRoom2Definition : SceneDefinition
{
    public const string Name = "BathRoom2";

    public const int Index = 9;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Home, new("Bubbly Bathroom", "Shell/level_thumb_bathroom2"), BathRoom3Definition.Index, () => new BathRoom2Definition());

    private const string Folder = "BathRoom2";

    /// <summary>Where the second bathroom's tools and the popup's tools wait off-screen.</summary>
    private static readonly Vector3 RoomToolParking = new(22, -3.16f, 0);
    /// <summary>
    /// Used as a scene position even though the popup's tools are children of the popup, so the
    /// builders set it after parenting.
    /// </summary>
    private static readonly Vector3 PopupToolParking = new(18.28f, -3.16f, 0);

    public override void Build(SceneBuilder b)
    {
        Camera(b, LevelHalfHeight);
        SoundDesk(b);
        var marker = Marker(b);
        var marker2 = Marker(b, "Indication2");

        Room(b);
        // The tap target is a collider over the toilet: the popup's end takes it away, the toilet stays.
        Picture(b, "ToiletPicture", Folder + "/toilet", 2.1f, -2.4f, 4);
        // The tap area matches the toilet picture's position and covers x 1.05 to 3.15 and y -3.85
        // to -0.95. It starts disabled so that it cannot catch a tap before the room offers it.
        var toilet = b.Object("Toilet", 2.1f, -2.4f);
        toilet.Add<BoxCollider>(c =>
        {
            c.Size = new Vector2(2.1f, 2.9f);
            c.Enabled = false;
        });
        var bin = Picture(b, "Bin", "Common/bin", -19.95f, -3.0f, 8);
        Box(bin, shrink: 0.8f);

        // The green list is the spray's work and the mud list the cloth's. The same lists go to
        // the room component, which offers the dirt when the tool arrives.
        var green = new List<SceneObject>
        {
            Dirt(b, "Grime1", Green, Folder + "/green_grime", -7.9f, -0.7f, 10),
            Dirt(b, "Grime2", Green, Folder + "/green_grime2", 4.5f, 0.9f, 10),
        };
        var mud = new List<SceneObject>
        {
            Dirt(b, "MudStain1", MudColor, Folder + "/mud_stain", -2.4f, 2.0f, 10),
            Dirt(b, "MudStain2", MudColor, Folder + "/mud_stain2", -0.1f, 0.2f, 10),
        };
        var spray = SprayBottle(b, "Spray_Bottle", RoomToolParking, 20, green, marker, c => c.BathRoom2Bool = true);
        var cloth = MultiTool(b, ContactVocabulary.Cloth, Folder + "/cloth", RoomToolParking, 20, mud, marker, SoundBank.ScrubLoop, new Vector3(0, 0, -15));
        // The cloth cleans with its whole body, so its controller sits on the tool itself, whereas
        // the spray bottle has one on a separate nozzle object.
        cloth.Add<ColliderController>(c =>
        {
            c.BathRoom2Bool = true;
            c.relSound = SoundBank.Pop;
        });

        var rubbish = Rubbish(b, Folder,
        [
            new("toothpaste_tube", -4.6f, -5.5f, 15), new("cotton_bud", -0.8f, -6.0f, -20), new("soap_wrapper", 3.2f, -5.7f),
            new("shampoo_empty", 8.2f, -5.2f, 80),
        ], bin, marker, d => d.BathRoom2Bool = true);
        // The new mirror and shower head wait at 0.6 scale on the shelf that Room draws around x
        // 2.3, so moving that shelf means moving them too.
        var replacements = new List<SceneObject>
        {
            Replacement(b, Folder, "Mirror", new("mirror_round_broken", -2.6f, 1.9f), "mirror_round_new", new("", 1.45f, 1.92f, Scale: 0.6f), marker2, ForRoom),
            Replacement(b, Folder, "ShowerHead", new("shower_head_broken", -9.3f, 0.82f), "shower_head_new", new("", 3.0f, 1.68f, Scale: 0.6f), marker2, ForRoom),
        };

        // Built after the room's own tools but with the same first marker, so room and popup share
        // one pointer.
        var popup = ToiletPopup(b, marker);

        var (canvas, navigation) = LevelCanvas(b);
        var final = FinalButton(b, canvas, navigation, BathRoom3Definition.Index, marker, marker2);

        b.Object("BathRoom2").Add<BathRoom2>(r =>
        {
            r.Spray_Bottle = spray;
            r.Indication = marker;
            r.Cloth = cloth;
            r.Bins = bin;
            r.Toilet = toilet;
            r.PopUp = popup;
            r.FinalBtn = final;
            r.Indication2 = marker2;
            r.GreenWaste = green;
            r.MudLayer = mud;
            r.AllDust_Objects = rubbish;
            r.AllReplaced_Objects = replacements;
        });
    }

    /// <summary>
    /// Scotch, the two toilet contacts and FinalLayer live in the popup, while the cloth belongs to
    /// the room. SprayCollider is made twice, once in each, so finding one does not prove that both
    /// exist.
    /// </summary>
    public override void Check(SceneCheck check)
    {
        check.HasTag(Green);
        check.HasTag(MudColor);
        check.HasObject(SprayCollider);
        check.HasObject(ContactVocabulary.Cloth);
        check.HasObject(Scotch);
        check.HasObject(ToiletSprayCollider);
        check.HasObject(ToiletBRushCollider);
        check.HasObject(FinalLayer);
    }

    /// <summary>
    /// Passed to both replacements, so that each drag is marked as belonging to this room.
    /// </summary>
    private static void ForRoom(IndividualDrag d) => d.BathRoom2_Bool = true;

    private static void Room(SceneBuilder b)
    {
        TallBackground(b, Folder);
        Picture(b, "Mat", Folder + "/mat", -7.4f, -4.95f, 1);
        Picture(b, "Shower", Folder + "/shower", -9.0f, -0.8f, 2);
        Picture(b, "TowelHook", Folder + "/towel_hook", -5.7f, 0.3f, 2);
        Picture(b, "SinkCabinet", Folder + "/sink_cabinet", -2.6f, -2.25f, 3);
        // Reuses the first bathroom's shelf picture, narrowed to nine tenths of its width.
        Picture(b, "NewThingsShelf", "BathRoom1/shelf", 2.3f, 0.9f, 2).Scaled(0.9f, 1f);
    }

    /// <summary>A multi-target tool: a picture that an <see cref="MultiToolDrag"/> carries over its list of dirt.</summary>
    private static SceneObject MultiTool(SceneBuilder b, string name, string sprite, Vector3 at, int order, List<SceneObject> dirt,
        SceneObject marker, AudioClip loop, Vector3 tilt, SceneObject? parent = null)
    {
        var tool = Picture(b, name, sprite, at.X, at.Y, order, parent);
        Box(tool, shrink: 0.9f);
        var bubbles = Trail(b, name + "Bubbles", "Common/particle_bubble", Colour.White, tool);
        tool.Add<MultiToolDrag>(t =>
        {
            // The spread makes a new collection, so a tool that drops finished pieces from its own
            // does not shorten the list held by the room or the popup.
            t.otherGameObject = [.. dirt];
            t.Indication = marker;
            t.REqPArticle = bubbles;
            t.ToolSound = loop;
            t.Targeted_Rotation = tilt;
        });
        // With a parent, the coordinates given to Picture count from that parent. Setting the
        // scene position afterwards puts the tool where it was asked for: under the popup at y
        // 0.3, a height of -3.16 would otherwise end up at -2.86.
        if (parent is not null)
        {
            tool.Transform.Position = at;
        }

        return tool;
    }

    /// <summary>A spray bottle whose nozzle is the contact object "SprayCollider".</summary>
    private static SceneObject SprayBottle(SceneBuilder b, string name, Vector3 at, int order, List<SceneObject> dirt, SceneObject marker,
        Action<ColliderController> forRoom, SceneObject? parent = null)
    {
        var spray = MultiTool(b, name, Folder + "/spray_bottle", at, order, dirt, marker, SoundBank.SprayLoop, new Vector3(0, 0, 20), parent);
        // A child of the bottle, so it follows the drag. Its offset is repeated in the TipToHand
        // call below, and the two must stay equal if the picture or the tip changes.
        var nozzle = b.Object(SprayCollider, -0.61f, 0.92f, spray);
        nozzle.Add<BoxCollider>(c => ToolReach.TipToHand(c, new Vector2(-0.61f, 0.92f), new Vector2(0.7f, 0.7f)));
        nozzle.Add<ColliderController>(c =>
        {
            c.relSound = SoundBank.Pop;
            // Lets the caller set the flag for its own place, BathRoom2Bool in the room or
            // ToiletPop_Bool in the popup, since both nozzles carry the same object name.
            forRoom(c);
        });
        return spray;
    }

    /// <summary>A plain tool of the popup whose contact object sits at its working tip.</summary>
    private static SceneObject StainTool(SceneBuilder b, string name, string sprite, string contact, Vector2 tip, SceneObject stain,
        SceneObject marker, AudioClip loop, SceneObject popup)
    {
        var tool = Picture(b, name, Folder + "/" + sprite, 0, 0, 80, popup);
        // Replaces the 0, 0 given above, which counted from the popup, with the parking place in
        // scene coordinates.
        tool.Transform.Position = PopupToolParking;
        Box(tool, shrink: 0.9f);
        var tipObject = b.Object(contact, tip.X, tip.Y, tool);
        tipObject.Add<BoxCollider>(c => ToolReach.TipToHand(c, tip, new Vector2(0.7f, 0.7f)));
        tipObject.Add<ColliderController>(c => c.relSound = SoundBank.Pop);
        // The bubbles hang on the tip, so they appear where the tool works and not at its middle.
        var bubbles = Trail(b, name + "Bubbles", "Common/particle_bubble", Colour.White, tipObject);
        tool.Add<ToolDrag>(t =>
        {
            t.otherGameObject = stain;
            t.Indication = marker;
            t.REqPArticle = bubbles;
            t.ToolSound = loop;
            t.Targeted_Rotation = new Vector3(0, 0, 15);
        });
        return tool;
    }

    private static SceneObject ToiletPopup(SceneBuilder b, SceneObject marker)
    {
        var popup = b.Object("PopUp", 0, 0.3f);
        Picture(b, "Panel", "Common/panel_popup", 0, 0, 60, popup);
        Picture(b, "ToiletCloseUp", Folder + "/toilet_close_up", 0, 0, 61, popup);
        // Order 63 puts the stain above the close-up at 61 and below the seat's grime and mud at
        // 65. It carries no dirt tag, and Check looks for it by name.
        var stain = InPopup(Dirt(b, FinalLayer, "Untagged", Folder + "/toilet_stain", 0, -0.5f, 63), popup);
        var green = InPopup(Dirt(b, "SeatGrime", Green, Folder + "/green_grime_small", -2.62f, -0.1f, 65), popup);
        var mud = InPopup(Dirt(b, "SeatMud", MudColor, Folder + "/mud_stain_small", 2.62f, -0.4f, 65), popup);

        // The popup's lists hold one piece each, yet the multi-target tool is used here as in the
        // room, so more dirt could be added without a new kind of tool.
        var scotch = MultiTool(b, Scotch, Folder + "/scouring_pad", PopupToolParking, 80, [mud], marker, SoundBank.ScrubLoop, new Vector3(0, 0, -15), popup);
        scotch.Add<ColliderController>(c => c.ToiletPop_Bool = true);
        var spray = SprayBottle(b, "Spray", PopupToolParking, 80, [green], marker, c => c.ToiletPop_Bool = true, popup);
        // The inner spray and the brush are both aimed at the same stain, so that one object
        // serves two steps of the popup.
        var inner = StainTool(b, "InnerSpray", "inner_spray", ToiletSprayCollider, new Vector2(-0.72f, 1.32f), stain, marker, SoundBank.SprayLoop, popup);
        var brush = StainTool(b, "BrushToilet", "toilet_brush", ToiletBRushCollider, new Vector2(0, -1.19f), stain, marker, SoundBank.ScrubLoop, popup);

        popup.Add<Toilet_Pop>(p =>
        {
            p.Spray = spray;
            p.Scotch = scotch;
            p.InnerSpray = inner;
            p.FinalLayer = stain;
            p.BrushToilet = brush;
            p.Indication = marker;
            p.MudLayerCollection = [mud];
            p.GreenLayer = [green];
        });
        // Hidden once its contents are complete. The room component activates it when the toilet
        // is tapped.
        popup.Inactive();
        return popup;
    }

    /// <summary>Moves a piece of dirt into the popup, keeping its spot relative to the popup's centre.</summary>
    private static SceneObject InPopup(SceneObject dirt, SceneObject popup)
    {
        // Read before the parent changes, while it still holds the numbers given to Dirt. Those
        // are then reused as an offset: the stain written at y -0.5 ends up at -0.2 in the scene,
        // since the popup stands at 0.3.
        var local = dirt.Transform.Position;
        dirt.SetParent(popup, keepWorld: false);
        dirt.Transform.LocalPosition = local;
        return dirt;
    }
}
