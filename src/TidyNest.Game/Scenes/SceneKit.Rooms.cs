using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Rooms;

namespace TidyNest.Scenes;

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
