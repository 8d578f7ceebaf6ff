/*
 * Builds the laundry scene and hands its objects to the BathRoom3 component, which then runs the
 * level. Build goes from the marker and the machine to the doors, clothes and detergent, because
 * later objects are attached to earlier ones or look them up. Things the player must not touch yet
 * start with their colliders off, and BathRoom3 turns them on stage by stage. Several links rest
 * on object names, which Check tests for.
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
using TidyNest.Kits;
using TidyNest.Levels;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Rooms;
using TidyNest.Shell;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Rooms.ContactVocabulary;

namespace TidyNest.Levels.Home.BathRoom3;

/// <summary>
/// The laundry room. Sorting orders, back to front: room 0–3, machine 4, its drawer 5, basket 5, clothes 6 (in the
/// drum they stay at 6, under the foam 13 and the door 14), washed clothes and rack 8–9, detergent 20.
/// </summary>
public sealed class BathRoom3Definition : SceneDefinition
{
    public const string Name = "BathRoom3";

    public const int Index = 10;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Home, new("Laundry", "Shell/level_thumb_laundry"), LevelSelectionDefinition.Index, () => new BathRoom3Definition());

    private const string Folder = "Laundry";

    /// <summary>The porthole's centre, where the door turns and the clothes go in.</summary>
    private static readonly Vector3 Porthole = new(5.0f, -2.48f, 0);

    public override void Build(SceneBuilder b)
    {
        Camera(b, LevelHalfHeight);
        SoundDesk(b);
        var marker = Marker(b);

        Room(b);
        var mac = Machine(b);
        var closed = Door(b, OnPressingDown.ClosedDoor, "door_closed", mac, new Vector2(2.6f, 2.6f));
        var open = Door(b, OnPressingDown.OpenDoor, "door_open", mac, new Vector2(2.6f, 2.6f));
        // Both doors occupy the same spot on the machine, so just one is active at a time;
        // BathRoom3 swaps them on a tap.
        open.Inactive();

        // Starts far to the left at the height where BathRoom3 brings it to rest, so it slides in
        // level, carrying the clothes that are its children.
        var basket = Picture(b, "Bucket", Folder + "/laundry_basket", -16f, -2.37f, 5);
        (string Sprite, float X, float Y, float Angle, Vector2 Drum, Vector3 Clean)[] clothes =
        [
            ("1", -0.75f, 0.45f, 8, new(-0.45f, 0.3f), new(-4.5f, -1.95f, 0)),
            ("2", 0.75f, 0.45f, -8, new(0.45f, 0.3f), new(-3.35f, -2.25f, 0)),
            ("3", 0, 1.1f, 4, new(-0.45f, -0.35f), new(-2.2f, -2.2f, 0)),
            ("4", 0, 0.4f, 6, new(0.45f, -0.35f), new(-3.3f, -3.35f, 0)),
        ];
        var dirty = new List<SceneObject>();
        var clean = new List<SceneObject>();
        foreach (var (sprite, x, y, angle, drum, at) in clothes)
        {
            var washed = Picture(b, "Washed" + sprite, Folder + "/clothes_clean_" + sprite, at.X, at.Y, 9).Scaled(0.7f);
            // The washed picture stays invisible. It serves as a store for the clean sprite and
            // the rack position, both of which BathRoom3 copies to the dirty cloth after the wash.
            Renderer(washed).Colour = Colour.Clear;
            clean.Add(washed);
            var cloth = Picture(b, "Clothes" + sprite, Folder + "/clothes_dirty_" + sprite, x, y, 6, basket).Rotated(angle).Scaled(0.55f);
            Box(cloth, enabled: false);
            cloth.Add<IndividualDrag>(d =>
            {
                // The first target is inside the drum, in world coordinates: cloth 1 goes to (5.0
                // - 0.45, -2.48 + 0.3), which is (4.55, -2.18). BathRoom3 later overwrites it with
                // the rack position.
                d.PositionToMoveObjectSecond = Porthole + new Vector3(drum.X, drum.Y, 0);
                d.RotationAsneeded = new Vector3(0, 0, angle * 2);
                d.ScaleAsNeeded = new Vector3(0.42f);
                d.Indication = marker;
                d.WashRoom_Bool = true;
            });
            dirty.Add(cloth);
        }

        // Needs the machine built before it, since the jug looks up the drawer by name.
        var detergent = Detergent(b, marker);
        var (canvas, navigation) = LevelCanvas(b);
        var final = FinalButton(b, canvas, navigation, LevelSelectionDefinition.Index, marker);

        b.Object("BathRoom3").Add<BathRoom3>(r =>
        {
            r.Bucket = basket;
            r.CloseDoor = closed;
            r.OpenDoor = open;
            r.Indication = marker;
            r.Deturgent = detergent;
            r.FinalBtn = final;
            r.Mac = mac;
            r.Cloth1Collection = dirty;
            r.Cloth2Collection = clean;
            // The name must match the one given to the particle effect in Detergent; without a
            // match this line throws while the scene is being built.
            r.BottlePars = detergent.FindDescendant("BottlePars")!.GetComponent<ParticleSystem>()!;
        });
    }

    public override void Check(SceneCheck check)
    {
        check.HasObject(Deturgent);
        check.HasObject(ContactVocabulary.Box);
        check.HasObject(OnPressingDown.ClosedDoor);
        check.HasObject(OnPressingDown.OpenDoor);
    }

    private static void Room(SceneBuilder b)
    {
        TallBackground(b, Folder);
        Picture(b, "Iron", Folder + "/iron", -7.4f, 0.05f, 3);
        Picture(b, "DryingRack", Folder + "/drying_rack", -3.3f, -2.48f, 8);
        Picture(b, "MintBucket", Folder + "/bucket", -9.9f, -3.35f, 3);
    }

    /// <summary>The washing machine: it shakes while it washes, and its drawer ("Box") takes the detergent.</summary>
    private static SceneObject Machine(SceneBuilder b)
    {
        // The machine's x equals Porthole.X, which is why the foam and the doors sit at local x 0.
        // Move one and the other must follow, or the clothes land beside the drum.
        var mac = Picture(b, "Mac", Folder + "/washing_machine", 5.0f, -2.0f, 4);
        mac.Add<ProceduralMotion>(m =>
        {
            m.WobbleAngle = 1.2f;
            m.BobHeight = 0.05f;
            m.Period = 0.28f;
            m.Enabled = false;
        });
        // The subtraction turns the porthole's world height into a local one: -2.48 - (-2.0) =
        // -0.48. Being a child, the foam shakes with the machine.
        var foam = Picture(b, "Foam", Folder + "/foam", 0, Porthole.Y - mac.Transform.Position.Y, 13, mac).Scaled(0.9f);
        // The motion has to be on the machine already, otherwise this reference is null and the
        // foam stays hidden.
        foam.Add<RunningLook>(f => f.Machine = mac.GetComponent<ProceduralMotion>());
        var drawer = Picture(b, ContactVocabulary.Box, Folder + "/detergent_box", -0.9f, 1.84f, 5, mac);
        SceneKit.Box(drawer);
        return mac;
    }

    /// <summary>
    /// Makes either look of the door. Its collider starts off, and BathRoom3 enables it when the
    /// basket has arrived, when the drum is full or when the wash is over.
    /// </summary>
    private static SceneObject Door(SceneBuilder b, string name, string sprite, SceneObject mac, Vector2 size)
    {
        var door = Picture(b, name, Folder + "/" + sprite, 0, Porthole.Y - mac.Transform.Position.Y, 14, mac);
        door.Add<BoxCollider>(c =>
        {
            c.Size = size;
            c.Enabled = false;
        });
        door.Add<OnPressingDown>();
        return door;
    }

    private static SceneObject Detergent(SceneBuilder b, SceneObject marker)
    {
        // Waits to the right at the height of its later stop at x 7.78, so it comes in along a
        // level line.
        var jug = Picture(b, Deturgent, Folder + "/detergent", 20f, -2.99f, 20);
        SceneKit.Box(jug, enabled: false, shrink: 0.9f);
        jug.Add<ColliderController>();
        // The spout is a child of the jug, so the stream's origin tilts along with it. The
        // settings below replace single bursts with a looping flow that BathRoom3 starts and
        // stops.
        var pour = Burst(b, "BottlePars", "Common/particle_bubble", 0, tinted: false, b.Object("Spout", 0, 1.0f, jug));
        pour.Bursts = [];
        pour.Looping = true;
        pour.Duration = 1;
        pour.Rate = 30;
        pour.Speed = new ValueRange(0.3f, 1.0f);
        pour.Size = new ValueRange(0.18f, 0.4f);
        pour.Lifetime = new ValueRange(0.5f, 0.9f);
        pour.Gravity = 5;
        pour.ColourStart = Colour.FromHex("#9CD3F2");
        pour.ColourEnd = Colour.White.WithAlpha(0);
        jug.Add<ToolDrag>(t =>
        {
            // Ties the tool to the machine's drawer, found by name because this method isn't given
            // the machine.
            t.otherGameObject = b.World.FindIncludingInactive(ContactVocabulary.Box);
            t.Indication = marker;
            t.ToolSound = SoundBank.WaterLoop;
            t.Targeted_Rotation = new Vector3(0, 0, 20);
        });
        return jug;
    }
}
