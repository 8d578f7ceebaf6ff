using System.Numerics;

namespace TidyNest.Engine.Physics;

/// <summary>
/// A convex outline of <see cref="Points"/> (either winding) shifted by <see cref="Collider.Offset"/>, turned and
/// scaled with its object. Overlaps are exact for convex outlines; point and ray queries are exact for any simple
/// outline. An outline with no points takes part in nothing.
/// </summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>The outline in the object's local units; a unit square unless set.</summary>
    public Vector2[] Points { get; set; } = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    internal override bool UpdateWorldShape() => SetWorldPolygon(Points ?? []);

    private protected override void CopyOwnState() => Points = (Vector2[])(Points ?? []).Clone();
}
