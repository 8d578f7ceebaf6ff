using System.Numerics;
using TidyNest.Assets;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Desktop;

/// <summary>
/// The hand that shows where the keyboard or gamepad pointer is, drawn above everything while the hand cursor (not
/// the mouse) places the pointer; its fingertip is the point.
/// </summary>
public static class HandCursor
{
    private const string SpriteName = "Common/indication_hand";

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
        var tint = world.Input.PointerHeld ? new Colour(0.85f, 0.85f, 0.85f) : Colour.White;
        list.Add(DrawItem.Quad(DrawSpace.Screen, tex, min, min + size, tint,
            new Vector2(sprite.X / tex.Width, sprite.Y / tex.Height),
            new Vector2((sprite.X + sprite.Width) / tex.Width, (sprite.Y + sprite.Height) / tex.Height)));
    }
}
