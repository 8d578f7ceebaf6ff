using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Rooms;

namespace TidyNest.Kits;

/// <summary>One piece of a room's scene data: a sprite at a spot, turned by an angle, drawn at a scale.</summary>
public readonly record struct Spot(string Sprite, float X, float Y, float Angle = 0, float Scale = 1);

public static partial class SceneKit
{
    /// <summary>Where the room tools wait off-screen until their room brings them in.</summary>
    public static readonly Vector3 ToolParking = new(19.4f, -3.4f, 0);

    /// <summary>The room drawn 23 × 15.34 units for the 3:2 level view, a touch wider so no edge shows.</summary>
    public static SceneObject TallBackground(SceneBuilder b, string folder) =>
        Picture(b, "Background", folder + "/background_tall", 0, 0, 0).Scaled(1.01f, 1f);

    /// <summary>A looping trail of sprites that follows a held tool.</summary>
    public static ParticleSystem Trail(SceneBuilder b, string name, string sprite, Colour tint, SceneObject parent)
    {
        var p = Burst(b, name, sprite, 0, tinted: false, parent);
        p.Bursts = [];
        p.Looping = true;
        p.Duration = 1;
        p.Rate = 14;
        p.Speed = new ValueRange(0.4f, 1.4f);
        p.Size = new ValueRange(0.15f, 0.35f);
        p.Lifetime = new ValueRange(0.4f, 0.8f);
        p.Gravity = -0.5f;
        p.ColourStart = tint;
        p.ColourEnd = tint.WithAlpha(0);
        p.SortingLayer = SortingLayers.Drag;
        p.SortingOrder = 25;
        return p;
    }

    /// <summary>The rubbish of a room: wobbling things with a disabled collider that an <see cref="indiDrag"/> drops into the bin.</summary>
    public static List<SceneObject> Rubbish(SceneBuilder b, string folder, Spot[] items, SceneObject bin, SceneObject marker, Action<indiDrag> forRoom)
    {
        var list = new List<SceneObject>();
        int i = 0;
        foreach (var s in items)
        {
            var o = Picture(b, $"Rubbish{++i}", folder + "/" + s.Sprite, s.X, s.Y, 12).Rotated(s.Angle).Scaled(s.Scale);
            Box(o, enabled: false);
            o.Add<ProceduralMotion>(m =>
            {
                m.WobbleAngle = 9;
                m.Period = 0.8f;
                m.Enabled = false;
            });
            o.Add<indiDrag>(d =>
            {
                d.otherGameObject = bin;
                d.ScaleAsNeeded = new Vector3(0.35f, 0.35f, 0.35f);
                d.Indication = marker;
                d.Sorting_ORder = 5;
                forRoom(d);
            });
            list.Add(o);
        }

        return list;
    }

    /// <summary>Knocked-over things: turned at their angle, a disabled collider, and an <see cref="ObjectToRotate"/> for the room.</summary>
    public static List<SceneObject> Knocked(SceneBuilder b, string folder, Spot[] items, SceneObject marker, Action<ObjectToRotate> forRoom)
    {
        var list = new List<SceneObject>();
        foreach (var s in items)
        {
            var o = Picture(b, "Fallen_" + s.Sprite, folder + "/" + s.Sprite, s.X, s.Y, 12).Rotated(s.Angle);
            Box(o, enabled: false);
            o.Add<ObjectToRotate>(r =>
            {
                r.Indication = marker;
                forRoom(r);
            });
            list.Add(o);
        }

        return list;
    }

    /// <summary>A plain wiping cloth, itself the contact object "Cloth", waiting off-screen.</summary>
    public static SceneObject RoomCloth(SceneBuilder b, string folder, SceneObject marker, SceneObject firstMud, Action<ColliderController> forRoom)
    {
        var cloth = Picture(b, ContactVocabulary.Cloth, folder + "/cloth", ToolParking.X, ToolParking.Y, 20);
        Box(cloth, shrink: 0.9f);
        CountedContact(cloth, forRoom);
        var bubbles = Trail(b, "ClothBubbles", "Common/particle_bubble", Colour.White, cloth);
        cloth.Add<ToolDrag>(t =>
        {
            t.otherGameObject = firstMud;
            t.Indication = marker;
            t.REqPArticle = bubbles;
            t.ToolSound = SoundBank.ScrubLoop;
            t.Targeted_Rotation = new Vector3(0, 0, -15);
        });
        return cloth;
    }

    /// <summary>A tool's counted contact rule: two pieces of dirt to clean, reported to the room, a pop at first touch.</summary>
    public static void CountedContact(SceneObject contact, Action<ColliderController> forRoom) =>
        contact.Add<ColliderController>(c =>
        {
            c.targetedCounter = 2;
            c.relSound = SoundBank.Pop;
            forRoom(c);
        });

    /// <summary>A floor tool (broom, scrubbing brush) with a <see cref="ToolDrag2"/>; its contact object "BroomCollider" sits at its working end and reaches back to where it is held.</summary>
    public static SceneObject FloorTool(SceneBuilder b, string sprite, string name, Vector2 contactAt, Vector2 contactSize, SceneObject marker,
        SceneObject firstDirt, string trail, Colour tint, AudioClip loop, Action<SceneObject> contactRule)
    {
        var tool = Picture(b, name, sprite, ToolParking.X, ToolParking.Y, 20);
        Box(tool, enabled: false);
        var contact = b.Object(ContactVocabulary.BroomCollider, contactAt.X, contactAt.Y, tool);
        contact.Add<BoxCollider>(c => ToolReach.TipToHand(c, contactAt, contactSize));
        contactRule(contact);
        var particles = Trail(b, name + "Trail", trail, tint, contact);
        tool.Add<ProceduralMotion>(m =>
        {
            m.WobbleAngle = 6;
            m.Period = 0.35f;
            m.Enabled = false;
        });
        tool.Add<ToolDrag2>(t =>
        {
            t.otherGameObject = firstDirt;
            t.Indication = marker;
            t.REqPArticle = particles;
            t.ToolSound = loop;
        });
        return tool;
    }

    /// <summary>The final button in the middle of the canvas, leading to <paramref name="next"/> through the loading scene.</summary>
    public static SceneObject FinalButton(SceneBuilder b, SceneObject canvas, NextSceneCalling navigation, int next, params SceneObject[] markers)
    {
        var final = RoundButton(b, canvas, "FinalBTn", "Common/icon_next", new Vector2(0.5f, 0.5f), Vector2.Zero, 190);
        final.PressListeners.Add(() => navigation.CallingFromOtherScene(next));
        final.Owner.Add<FinalButtonWatch>(w => w.Markers = [.. markers]);
        final.Owner.Add<PopInOnShow>();
        final.Owner.SetActive(false);
        return final.Owner;
    }

    /// <summary>The canvas of a level with its home button, and the navigation the buttons call.</summary>
    public static (SceneObject Canvas, NextSceneCalling Navigation) LevelCanvas(SceneBuilder b)
    {
        var canvas = Canvas(b);
        var navigation = b.Object("NextSceneCalling").Add<NextSceneCalling>();
        HomeButton(b, canvas, navigation);
        return (canvas, navigation);
    }

    /// <summary>
    /// A broken thing and its new version: the broken one in place, the new picture over it (clear until it is
    /// placed), and the new thing waiting at its spot with an <see cref="IndividualDrag"/> for the room.
    /// </summary>
    public static SceneObject Replacement(SceneBuilder b, string folder, string name, Spot broken, string newSprite, Spot waiting,
        SceneObject marker, Action<IndividualDrag> forRoom, int order = 4)
    {
        var old = Picture(b, name + "Broken", folder + "/" + broken.Sprite, broken.X, broken.Y, order - 1).Rotated(broken.Angle).Scaled(broken.Scale);
        var placed = Picture(b, name + "Placed", folder + "/" + newSprite, broken.X, broken.Y, order).Scaled(broken.Scale);
        Renderer(placed).Colour = Colour.Clear;
        placed.Add<ReplacesObject>(r => r.Broken = old);
        var o = Picture(b, "New" + name, folder + "/" + newSprite, waiting.X, waiting.Y, 12).Scaled(waiting.Scale);
        Box(o, enabled: false);
        o.Add<IndividualDrag>(d =>
        {
            d.PositionToMoveObjectSecond = new Vector3(broken.X, broken.Y, 0);
            d.NEedTOBeACtive = placed;
            d.ScaleAsNeeded = new Vector3(broken.Scale);
            d.Indication = marker;
            forRoom(d);
        });
        return o;
    }
}
