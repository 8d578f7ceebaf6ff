using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world at its object's transform: tinted by <see cref="Colour"/> (alpha included), at the
/// sprite's own size (100 pixels per world unit) or at <see cref="DrawSize"/>, mirrored around the pivot when
/// <see cref="FlipX"/> or <see cref="FlipY"/> is set.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint with straight alpha; the alpha is how much of the sprite shows.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Drawn size in world units (before the transform's scale); null: the sprite's own size.</summary>
    public Vector2? DrawSize { get; set; }

    /// <summary>Mirrors the sprite left to right around its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom around its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>The size drawn, in world units before scaling.</summary>
    public Vector2 Size => DrawSize ?? Sprite?.WorldSize ?? Vector2.Zero;

    public override Bounds Bounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            float z = WorldCorners(Transform.LocalToWorld, corners);
            return Quads.BoundsOf(corners, z);
        }
    }

    protected internal override void Emit(DrawList list) => Emit(list, Transform.LocalToWorld);

    protected internal override void Emit(DrawList list, in Matrix4x4 localToWorld)
    {
        if (Sprite is not { } sprite || sprite.Texture.IsDestroyed || Colour.A <= 0)
        {
            return;
        }

        var item = new DrawItem { Space = DrawSpace.World, Texture = sprite.Texture, Tint = Colour, TintEnd = Colour };
        Span<Vector2> corners = stackalloc Vector2[4];
        WorldCorners(localToWorld, corners);
        item.P0 = corners[0];
        item.P1 = corners[1];
        item.P2 = corners[2];
        item.P3 = corners[3];

        var tex = sprite.Texture;
        float u0 = sprite.X / tex.Width, u1 = (sprite.X + sprite.Width) / tex.Width;
        float v0 = sprite.Y / tex.Height, v1 = (sprite.Y + sprite.Height) / tex.Height;
        if (FlipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (FlipY)
        {
            (v0, v1) = (v1, v0);
        }

        item.Uv0 = new Vector2(u0, v0);
        item.Uv1 = new Vector2(u1, v0);
        item.Uv2 = new Vector2(u1, v1);
        item.Uv3 = new Vector2(u0, v1);
        list.Add(item);
    }

    /// <summary>Bottom-left, bottom-right, top-right, top-left in world space; returns the world z of the pivot.</summary>
    private float WorldCorners(Matrix4x4 toWorld, Span<Vector2> corners)
    {
        var size = Size;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);

        // Mirroring moves the pivot to the other side, so the picture turns around the same point.
        float px = FlipX ? 1 - pivot.X : pivot.X;
        float py = FlipY ? 1 - pivot.Y : pivot.Y;
        float x0 = -px * size.X, x1 = x0 + size.X;
        float y0 = -py * size.Y, y1 = y0 + size.Y;
        corners[0] = Quads.Project(new Vector3(x0, y0, 0), toWorld);
        corners[1] = Quads.Project(new Vector3(x1, y0, 0), toWorld);
        corners[2] = Quads.Project(new Vector3(x1, y1, 0), toWorld);
        corners[3] = Quads.Project(new Vector3(x0, y1, 0), toWorld);
        return toWorld.M43;
    }
}
