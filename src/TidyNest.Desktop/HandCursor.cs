using System.Numerics;
using TidyNest.Assets;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Desktop;

/// <summary>
/// The hand that shows where the keyboard or gamepad pointer is, drawn above everything while the hand cursor (not
/// the mouse) places the pointer; its fingertip is the point. It is sky-blue with a ring round the fingertip, so a
/// child never takes it for a level's pointing marker (the same hand, uncoloured).
/// </summary>
public static class HandCursor
{
    private const string SpriteName = "Common/indication_hand";
    private const string RingName = "Players/ring";

    private static readonly Colour Sky = new(0.72f, 0.88f, 1f);

    /// <summary>The fingertip in the picture (from its bottom-left, as parts of its size).</summary>
    private static readonly Vector2 Tip = new(16f / 110f, 12f / 130f);

    public static void Add(World world, DrawList list)
    {
        if (!world.Input.CursorActive)
        {
            return;
        }

        var sprite = GameSprites.Get(SpriteName);
        var tex = sprite.Texture;
        float height = 84f * Math.Max(1, world.Device.ScreenHeight) / 720f;
        var size = new Vector2(height * sprite.Width / Math.Max(1, sprite.Height), height);
        var min = world.Input.PointerPosition - (Tip * size);
        var tint = world.Input.PointerHeld ? new Colour(Sky.R * 0.85f, Sky.G * 0.85f, Sky.B * 0.85f) : Sky;
        var ring = GameSprites.Get(RingName);
        var ringTex = ring.Texture;
        var half = new Vector2(height * 0.28f);
        var centre = world.Input.PointerPosition;
        list.Add(DrawItem.Quad(DrawSpace.Screen, ringTex, centre - half, centre + half, Colour.White,
            new Vector2(ring.X / ringTex.Width, ring.Y / ringTex.Height),
            new Vector2((ring.X + ring.Width) / ringTex.Width, (ring.Y + ring.Height) / ringTex.Height)));

        list.Add(DrawItem.Quad(DrawSpace.Screen, tex, min, min + size, tint,
            new Vector2(sprite.X / tex.Width, sprite.Y / tex.Height),
            new Vector2((sprite.X + sprite.Width) / tex.Width, (sprite.Y + sprite.Height) / tex.Height)));
    }
}
