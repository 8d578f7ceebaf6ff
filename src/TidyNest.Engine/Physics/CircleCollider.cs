using System.Numerics;

namespace TidyNest.Engine.Physics;

/// <summary>
/// A circle of <see cref="Radius"/> around <see cref="Collider.Offset"/>. Under a non-uniform scale it stays a
/// circle whose radius follows the larger of the x and y scales.
/// </summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius in the object's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override bool UpdateWorldShape()
    {
        var t = Transform;
        var centre = t.TransformPoint(new Vector3(Offset, 0));
        var s = t.LossyScale;
        float r = MathF.Abs(Radius) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return SetWorldCircle(new Vector2(centre.X, centre.Y), r);
    }
}
