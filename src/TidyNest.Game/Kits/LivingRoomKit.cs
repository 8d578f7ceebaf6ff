using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Rooms;
using TidyNest.Rooms.Living;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Rooms.ContactVocabulary;

namespace TidyNest.Kits;

/// <summary>
/// What the kitchen, the lounges and the office are built from: the bin and the rubbish, the duster, the wall cloth
/// and the floor brush with their dirt, the replacement things, the final and home buttons. Sorting orders, back to
/// front: room 0–6, dirt 10, rubbish 12, bin 8 (rubbish drops in behind its front at 5), tools 20, popup 60–72.
/// </summary>
internal static class LivingRoomKit
{
    /// <summary>Where the tools wait off-screen until the room brings them in.</summary>
    public static readonly Vector3 ToolParking = new(18.28f, -3.16f, 0);

    public static void Backdrop(SceneBuilder b, string folder) =>
        Picture(b, "Background", folder + "/background_tall", 0, 0, 0).Scaled(1.01f, 1f);

    /// <summary>Camera, feedback desk, marker, bin, UI canvas with the final button leading to <paramref name="next"/> and the home button.</summary>
    public static LivingBase Base(SceneBuilder b, int next)
    {
        Camera(b, LevelHalfHeight);
        SoundDesk(b);
        var marker = Marker(b);
        var bin = Picture(b, "Bin", "Common/bin", RoomSteps.BinOut, -3.0f, 8);
        Box(bin, shrink: 0.8f);
        var canvas = Canvas(b);
        var final = RoundButton(b, canvas, "FinalBtn", "Common/icon_next", new Vector2(0.5f, 0.5f), Vector2.Zero, 190);
        var navigation = b.Object("NextSceneCalling").Add<NextSceneCalling>();
        final.PressListeners.Add(() => navigation.CallingFromOtherScene(next));
        final.Owner.Add<FinalButtonWatch>(w => w.Markers = [marker]);
        final.Owner.Add<PopInOnShow>();
        final.Owner.SetActive(false);
        HomeButton(b, canvas, navigation);
        return new LivingBase(marker, bin, canvas, final.Owner);
    }

    /// <summary>The rubbish, the dirt and the three tools of a room, each component flagged for that room.</summary>
    /// <summary>The field block every living room takes from its scene: the room's base, its tools and its dirt.</summary>
    public static void Wire(LivingRoom r, LivingBase room, LivingParts parts)
    {
        r.Bins = room.Bin;
        r.WebBrush = parts.WebBrush;
        r.Cloth = parts.Cloth;
        r.Brush = parts.Brush;
        r.Indication = room.Marker;
        r.FinalBtn = room.FinalButton;
        r.AllDust_Objects = parts.Rubbish;
        r.Wall_MudLayer = parts.Mud;
        r.WebLayer = parts.Webs;
        r.GroundDustLayer = parts.Floor;
    }

    public static LivingParts Cleaning(SceneBuilder b, LivingBase room, Action<indiDrag> rubbishFlag, Action<UniversalCollider> toolFlag,
        LivingLayout layout, string mudName = "Mud")
    {
        var rubbish = Rubbish(b, room, rubbishFlag, layout.Rubbish);
        var webs = Dirt(b, "Web", WebLayer, layout.Webs);
        var mud = Dirt(b, mudName, MudColor, layout.Mud);
        var floor = Dirt(b, "Floor", DirtLayer, layout.Floor);
        var (duster, cloth, brush) = Tools(b, room, toolFlag, webs, mud, floor);
        return new LivingParts(rubbish, webs, mud, floor, duster, cloth, brush);
    }

    /// <summary>Rubbish that wobbles when it is its turn and is thrown into the bin.</summary>
    public static List<SceneObject> Rubbish(SceneBuilder b, LivingBase room, Action<indiDrag> flag, params (string Sprite, float X, float Y)[] items)
    {
        var list = new List<SceneObject>();
        int i = 0;
        foreach (var (sprite, x, y) in items)
        {
            var o = Picture(b, $"Rubbish{++i}", sprite, x, y, 12);
            Box(o, enabled: false);
            o.Add<ProceduralMotion>(m =>
            {
                m.WobbleAngle = 9;
                m.Period = 0.8f;
                m.Enabled = false;
            });
            o.Add<indiDrag>(d =>
            {
                d.otherGameObject = room.Bin;
                d.ScaleAsNeeded = new Vector3(0.35f, 0.35f, 0.35f);
                d.Indication = room.Marker;
                d.Sorting_ORder = 5;
                flag(d);
            });
            list.Add(o);
        }

        return list;
    }

    public static List<SceneObject> Dirt(SceneBuilder b, string prefix, string tag, params (string Sprite, float X, float Y)[] items) =>
        [.. items.Select((d, i) => SceneKit.Dirt(b, $"{prefix}{i + 1}", tag, d.Sprite, d.X, d.Y, 10))];

    /// <summary>The duster, the wall cloth and the floor brush, parked off-screen, each cleaning its own list for the flagged room.</summary>
    public static (SceneObject WebBrush, SceneObject Cloth, SceneObject Brush) Tools(
        SceneBuilder b, LivingBase room, Action<UniversalCollider> flag, List<SceneObject> webs, List<SceneObject> mud, List<SceneObject> floor)
    {
        var duster = Tool(b, room, "WebBrush", "Kitchen/duster", webs, new Vector3(0, 0, 18), SoundBank.BroomLoop, "Common/sparkle");
        Contact(b, duster, WebCollider, new Vector2(0, 0.95f), new Vector2(1.1f, 1.1f), flag);

        var cloth = Tool(b, room, "Cloth", "Kitchen/wall_cloth", mud, new Vector3(0, 0, -15), SoundBank.ScrubLoop, "Common/particle_bubble");
        cloth.Add<UniversalCollider>(c =>
        {
            flag(c);
            c.relSound = SoundBank.Pop;
        });

        var brush = Tool(b, room, "Brush", "Kitchen/floor_brush", floor, new Vector3(0, 0, 8), SoundBank.ScrubLoop, "Common/particle_bubble");
        Contact(b, brush, BrushCollider, new Vector2(-0.3f, -0.55f), new Vector2(1.9f, 0.45f), flag);
        return (duster, cloth, brush);
    }

    /// <summary>A multi-target tool: a collider to pick it up by, a wobble while held, a trail, and a glow while it is offered.</summary>
    public static SceneObject Tool(SceneBuilder b, LivingBase room, string name, string sprite, List<SceneObject> dirt, Vector3 tilt,
        Engine.Audio.AudioClip sound, string trailSprite, Vector3? parking = null, int order = 20)
    {
        var at = parking ?? ToolParking;
        var tool = Picture(b, name, sprite, at.X, at.Y, order);
        Box(tool, shrink: 0.9f);
        Glow(b, tool, order - 1);
        var trail = Trail(b, name + "Trail", trailSprite, tool);
        tool.Add<ProceduralMotion>(m =>
        {
            m.WobbleAngle = 5;
            m.Period = 0.4f;
            m.Enabled = false;
        });
        tool.Add<MultiToolDrag>(t =>
        {
            t.otherGameObject = [.. dirt];
            t.Indication = room.Marker;
            t.REqPArticle = trail;
            t.ToolSound = sound;
            t.Targeted_Rotation = tilt;
        });
        return tool;
    }

    /// <summary>A soft pulsing glow behind a tool, shown while the tool is offered.</summary>
    public static void Glow(SceneBuilder b, SceneObject tool, int order)
    {
        var size = Renderer(tool).Size;
        var glow = Picture(b, "ReadyGlow", "Common/glow_highlight", 0, 0, order, tool);
        glow.Scaled(Math.Max(size.X, size.Y) / 1.28f * 1.2f);
        glow.Add<ProceduralMotion>(m =>
        {
            m.PulseAmount = 0.15f;
            m.Period = 1.0f;
        });
        glow.Inactive();
        tool.Add<ReadyGlow>(g => g.Glow = glow);
    }

    private static void Contact(SceneBuilder b, SceneObject tool, string name, Vector2 at, Vector2 size, Action<UniversalCollider> flag)
    {
        var contact = b.Object(name, at.X, at.Y, tool);
        contact.Add<BoxCollider>(c => c.Size = size);
        contact.Add<UniversalCollider>(c =>
        {
            flag(c);
            c.relSound = SoundBank.Pop;
        });
    }

    /// <summary>A looping trail of sprites that follows a held tool.</summary>
    private static ParticleSystem Trail(SceneBuilder b, string name, string sprite, SceneObject parent)
    {
        var p = Burst(b, name, sprite, 0, tinted: false, parent);
        p.Bursts = [];
        p.Looping = true;
        p.Duration = 1;
        p.Rate = 12;
        p.Speed = new ValueRange(0.4f, 1.4f);
        p.Size = new ValueRange(0.15f, 0.35f);
        p.Lifetime = new ValueRange(0.4f, 0.8f);
        p.Gravity = -0.5f;
        p.ColourStart = Colour.White;
        p.ColourEnd = Colour.White.WithAlpha(0);
        p.SortingLayer = SortingLayers.Drag;
        p.SortingOrder = 25;
        return p;
    }

    /// <summary>
    /// Broken things in the room and their new versions waiting on a shelf: each new thing is carried onto its broken
    /// one, whose final picture then takes its place.
    /// </summary>
    public static List<SceneObject> Replacements(SceneBuilder b, LivingBase room, Action<IndividualDrag> flag,
        params (string Name, string Broken, string New, Vector3 Target, int Order, float ShelfX, float ShelfY, float Scale)[] items)
    {
        var list = new List<SceneObject>();
        foreach (var (name, broken, fresh, target, order, x, y, scale) in items)
        {
            var old = Picture(b, name + "Broken", broken, target.X, target.Y, order);
            var placed = Picture(b, name + "Placed", fresh, target.X, target.Y, order + 1);
            Renderer(placed).Colour = Colour.Clear;
            placed.Add<ReplacesObject>(r => r.Broken = old);
            var o = Picture(b, "New" + name, fresh, x, y, 12).Scaled(scale, scale);
            Box(o, enabled: false);
            o.Add<IndividualDrag>(d =>
            {
                d.PositionToMoveObjectSecond = target;
                d.NEedTOBeACtive = placed;
                d.ScaleAsNeeded = Vector3.One;
                d.Indication = room.Marker;
                flag(d);
            });
            list.Add(o);
        }

        return list;
    }

    /// <summary>The wall shelf at the top left where new things wait.</summary>
    public static void NewThingsShelf(SceneBuilder b) => Picture(b, "NewThingsShelf", "BathRoom1/shelf", -8.7f, 3.55f, 2).Scaled(1.35f, 1f);
}
