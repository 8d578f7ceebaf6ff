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
using static TidyNest.Kits.SceneKit;
using static TidyNest.Rooms.ContactVocabulary;

namespace TidyNest.Kits;

/// <summary>The pieces both kids rooms are built from: the multi-target tools and the UI next to the room.</summary>
internal static class KidsRoomKit
{
    /// <summary>Where the kids rooms' tools wait off-screen: where the rooms send them when their task is done.</summary>
    public static readonly Vector3 ToolsWaiting = new(18.28f, -3.16f, 0);

    /// <summary>
    /// A multi-target tool that cleans the given dirt. With a contact name the contact rule sits on a child of that
    /// name (at an offset, of a size); without one the tool itself is the contact object and is named after it.
    /// </summary>
    public static SceneObject MultiTool(SceneBuilder b, string name, string sprite, SceneObject marker, List<SceneObject> dirt,
        Action<ColliderController> flag, (string Name, Vector2 Offset, Vector2 Size)? contact, string trailSprite, Colour trailTint,
        Engine.Audio.AudioClip loop, float tilt)
    {
        var tool = Picture(b, name, sprite, ToolsWaiting.X, ToolsWaiting.Y, 20);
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

    /// <summary>A UI rectangle over the level's view, for UI that belongs next to the room.</summary>
    public static SceneObject ViewPanel(SceneBuilder b, SceneObject canvas)
    {
        var panel = b.Object("LevelView", canvas);
        panel.Add<UiRect>();
        panel.Add<LevelViewPanel>();
        return panel;
    }
}
