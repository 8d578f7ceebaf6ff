using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Rooms;

/// <summary>The small steps the kids rooms' sequences share: the item counter, colliders, animations and byte colours.</summary>
public static class RoomSteps
{
    /// <summary>Item sequence step: true when the next item is due, false (and the counter back at 0) after the last.</summary>
    public static bool Advance(ref int counter, int count)
    {
        counter += 1;
        if (counter != count)
        {
            return true;
        }

        counter = 0;
        return false;
    }

    public static void EnableCollider(SceneObject o)
    {
        if (o.GetComponent<Collider>() is { } c)
        {
            c.Enabled = true;
        }
    }

    /// <summary>Turns on the box collider of every dirt object, so the tool can clean it.</summary>
    public static void EnableBoxes(IEnumerable<SceneObject> dirt)
    {
        foreach (var d in dirt)
        {
            if (d.GetComponent<BoxCollider>() is { } box)
            {
                box.Enabled = true;
            }
        }
    }

    public static void EnableAnimation(SceneObject o)
    {
        if (o.GetComponent<ProceduralMotion>() is { } anim)
        {
            anim.Enabled = true;
        }
    }

    /// <summary>A colour as the canvas stores it: 8 bits a channel, rounded, clamped.</summary>
    public static Rgba32 ToBytes(Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
