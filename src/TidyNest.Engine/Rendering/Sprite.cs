using System.Numerics;

namespace TidyNest.Engine.Rendering;

/// <summary>
/// A picture cut from a texture: a rectangle of texture pixels (origin bottom-left) and a pivot (0..1 inside
/// the rectangle, default the centre). Drawn at <see cref="PixelsPerUnit"/> pixels per world unit.
/// </summary>
public sealed class Sprite(Texture texture, float x, float y, float width, float height, string name = "")
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture texture, string name = "")
        : this(texture, 0, 0, texture.Width, texture.Height, name)
    {
    }

    public Texture Texture { get; } = texture;

    public string Name { get; set; } = name;

    /// <summary>Source rectangle in texture pixels, origin at the bottom-left.</summary>
    public float X { get; } = x;

    public float Y { get; } = y;

    public float Width { get; } = width;

    public float Height { get; } = height;

    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
