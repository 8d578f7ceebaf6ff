using System.Numerics;

namespace TidyNest.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider.Offset"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override bool UpdateWorldShape()
    {
        var h = Size / 2;
        Span<Vector2> corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        return SetWorldPolygon(corners);
    }
}
