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
using static TidyNest.Rooms.ContactVocabulary;
using static TidyNest.Scenes.SceneKit;

namespace TidyNest.Scenes;

/// <summary>The pieces both kids rooms are built from: the multi-target tools, the broken-and-new pairs and the final button.</summary>
internal static class KidsRoomKit
{
    /// <summary>Where the tools wait off-screen until the room brings them in.</summary>
    public static readonly Vector3 ToolParking = new(18.28f, -3.16f, 0);

    /// <summary>
    /// A multi-target tool that cleans the given dirt. With a contact name the contact rule sits on a child of that
    /// name (at an offset, of a size); without one the tool itself is the contact object and is named after it.
    /// </summary>
    public static SceneObject MultiTool(SceneBuilder b, string name, string sprite, SceneObject marker, List<SceneObject> dirt,
        Action<ColliderController> flag, (string Name, Vector2 Offset, Vector2 Size)? contact, string trailSprite, Colour trailTint,
        Engine.Audio.AudioClip loop, float tilt)
    {
        var tool = Picture(b, name, sprite, ToolParking.X, ToolParking.Y, 20);
        Box(tool, shrink: 0.9f);
        var touching = tool;
        if (contact is { } c)
        {
            touching = b.Object(c.Name, c.Offset.X, c.Offset.Y, tool);
            touching.Add<BoxCollider>(box => box.Size = c.Size);
        }

        touching.Add<ColliderController>(rule =>
        {
            flag(rule);
            rule.relSound = SoundBank.Pop;
        });
        var trail = Trail(b, name + "Trail", trailSprite, trailTint, touching);
        tool.Add<ProceduralMotion>(m =>
        {
            m.WobbleAngle = 6;
            m.Period = 0.35f;
            m.Enabled = false;
        });
        tool.Add<MultiToolDrag>(t =>
        {
            t.otherGameObject = [.. dirt];
            t.Indication = marker;
            t.REqPArticle = trail;
            t.ToolSound = loop;
            t.Targeted_Rotation = new Vector3(0, 0, tilt);
        });
        return tool;
    }

    /// <summary>
    /// Broken things and their new versions: the broken one stands in the room, the new one waits elsewhere and is
    /// dragged onto it; its final picture (hidden until then) takes the broken one's place.
    /// </summary>
    public static List<SceneObject> Replacements(SceneBuilder b, string folder, SceneObject marker, Action<IndividualDrag> flag,
        params (string Name, string Broken, string New, Vector3 Target, Vector2 Waiting, float WaitScale, int Order)[] items)
    {
        var list = new List<SceneObject>();
        foreach (var (name, broken, fresh, target, waiting, scale, order) in items)
        {
            var old = Picture(b, name + "Broken", folder + broken, target.X, target.Y, order);
            var placed = Picture(b, name + "Placed", folder + fresh, target.X, target.Y, order + 1);
            Renderer(placed).Colour = Colour.Clear;
            placed.Add<ReplacesObject>(r => r.Broken = old);
            var o = Picture(b, "New" + name, folder + fresh, waiting.X, waiting.Y, 12).Scaled(scale, scale);
            Box(o, enabled: false);
            o.Add<IndividualDrag>(d =>
            {
                d.PositionToMoveObjectSecond = target;
                d.NEedTOBeACtive = placed;
                d.ScaleAsNeeded = Vector3.One;
                d.Indication = marker;
                flag(d);
            });
            list.Add(o);
        }

        return list;
    }

    /// <summary>The final button: hidden until the room shows it, then it leads to the given scene through the loading scene.</summary>
    public static SceneObject FinalButton(SceneBuilder b, SceneObject canvas, NextSceneCalling navigation, SceneObject marker, int next)
    {
        var final = RoundButton(b, canvas, "FinalBtn", "Common/icon_next", new Vector2(0.5f, 0.5f), Vector2.Zero, 190);
        final.PressListeners.Add(() => navigation.CallingFromOtherScene(next));
        final.Owner.Add<FinalButtonWatch>(w => w.Markers = [marker]);
        final.Owner.Add<PopInOnShow>();
        final.Owner.SetActive(false);
        return final.Owner;
    }

    /// <summary>A UI rectangle over the level's view, for UI that belongs next to the room.</summary>
    public static SceneObject ViewPanel(SceneBuilder b, SceneObject canvas)
    {
        var panel = b.Object("LevelView", canvas);
        panel.Add<UiRect>();
        panel.Add<LevelViewPanel>();
        return panel;
    }

    public static Sprite Sprite(string name) => GameSprites.Get(name);
}
