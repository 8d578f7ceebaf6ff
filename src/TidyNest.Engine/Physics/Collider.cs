using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. Every collider acts as a trigger: it never pushes anything, it only reports contacts.
/// <para>
/// A collider takes part in contacts, point and ray queries and pointer presses while it is enabled on an object
/// active in the hierarchy. Shapes are read from the transform at each use (x and y only; z is depth), so moving,
/// turning or scaling an object needs no extra call. Touching shapes (within <see cref="PhysicsWorld.Tolerance"/>)
/// count as overlapping.
/// </para>
/// </summary>
public abstract class Collider : Component
{
    private Vector2[] worldPoints = new Vector2[4];
    private Vector2[] worldNormals = new Vector2[4];
    private float[] ownMin = new float[4];
    private float[] ownMax = new float[4];
    private int worldPointCount;

    /// <summary>Offset of the shape's centre from the object's origin, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// The world-space box around the shape. A collider that is disabled, on an inactive object or destroyed has no
    /// bounds: it reports <see cref="NoBounds"/>, which contains no point and intersects nothing.
    /// </summary>
    public Bounds Bounds => TryGetBounds(out var b) ? b : NoBounds;

    /// <summary>The bounds of a collider that takes no part: contains no point, intersects nothing.</summary>
    public static Bounds NoBounds => new(new Vector3(float.NaN), Vector3.Zero);

    internal bool Registered { get; set; }

    internal bool IsCircle { get; private protected set; }

    internal Vector2 WorldCentre { get; private protected set; }

    internal float WorldRadius { get; private protected set; }

    internal float MinX { get; private set; }

    internal float MinY { get; private set; }

    internal float MaxX { get; private set; }

    internal float MaxY { get; private set; }

    internal ReadOnlySpan<Vector2> WorldPoints => worldPoints.AsSpan(0, worldPointCount);

    /// <summary>Unit normal of each edge (zero for a degenerate edge), with the outline's own extent along it.</summary>
    internal ReadOnlySpan<Vector2> WorldNormals => worldNormals.AsSpan(0, worldPointCount);

    internal ReadOnlySpan<float> OwnMin => ownMin.AsSpan(0, worldPointCount);

    internal ReadOnlySpan<float> OwnMax => ownMax.AsSpan(0, worldPointCount);

    /// <summary>The world bounds, when the collider takes part (enabled, on an active object).</summary>
    public bool TryGetBounds(out Bounds bounds)
    {
        if (!IsActiveAndEnabled || !UpdateWorldShape())
        {
            bounds = NoBounds;
            return false;
        }

        bounds = Bounds.FromMinMax(new Vector3(MinX, MinY, Transform.Position.Z), new Vector3(MaxX, MaxY, Transform.Position.Z));
        return true;
    }

    /// <summary>True when the world point lies inside the shape or on its edge; false when the collider takes no part.</summary>
    public bool OverlapPoint(Vector2 point) =>
        IsActiveAndEnabled && UpdateWorldShape() && Shapes.ContainsPoint(this, point, PhysicsWorld.Tolerance);

    /// <summary>True when both colliders take part and their shapes overlap now (touching counts).</summary>
    public bool OverlapsWith(Collider other) =>
        other != this && IsActiveAndEnabled && other.IsActiveAndEnabled && UpdateWorldShape() && other.UpdateWorldShape() &&
        Shapes.BoxesOverlap(this, other, PhysicsWorld.Tolerance) && Shapes.Overlap(this, other, PhysicsWorld.Tolerance);

    /// <summary>Recomputes the world shape and box from the transform; false when the shape is empty.</summary>
    internal abstract bool UpdateWorldShape();

    /// <summary>Sets the world outline from local points (offset not yet applied) through the object's matrix.</summary>
    private protected bool SetWorldPolygon(ReadOnlySpan<Vector2> local)
    {
        IsCircle = false;
        if (local.Length == 0)
        {
            worldPointCount = 0;
            return false;
        }

        if (worldPoints.Length < local.Length)
        {
            worldPoints = new Vector2[local.Length];
            worldNormals = new Vector2[local.Length];
            ownMin = new float[local.Length];
            ownMax = new float[local.Length];
        }

        var m = Transform.LocalToWorld;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < local.Length; i++)
        {
            var p = local[i] + Offset;
            var w = Vector3.Transform(new Vector3(p, 0), m);
            var q = new Vector2(w.X, w.Y);
            worldPoints[i] = q;
            minX = MathF.Min(minX, q.X);
            minY = MathF.Min(minY, q.Y);
            maxX = MathF.Max(maxX, q.X);
            maxY = MathF.Max(maxY, q.Y);
        }

        worldPointCount = local.Length;
        Shapes.PrepareAxes(WorldPoints, worldNormals, ownMin, ownMax);
        SetBox(minX, minY, maxX, maxY);
        return float.IsFinite(minX) && float.IsFinite(minY) && float.IsFinite(maxX) && float.IsFinite(maxY);
    }

    private protected bool SetWorldCircle(Vector2 centre, float radius)
    {
        IsCircle = true;
        worldPointCount = 0;
        WorldCentre = centre;
        WorldRadius = radius;
        SetBox(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
        return float.IsFinite(radius) && radius >= 0 && float.IsFinite(centre.X) && float.IsFinite(centre.Y);
    }

    private void SetBox(float minX, float minY, float maxX, float maxY)
    {
        MinX = minX;
        MinY = minY;
        MaxX = maxX;
        MaxY = maxY;
    }

    protected internal sealed override void OnEnabled() => World.Physics.Add(this);

    protected internal sealed override void OnDisabled() => World.Physics.Remove(this);

    protected internal sealed override void OnCopiedFrom(Component template)
    {
        // A copy starts unregistered and never shares buffers with its template.
        Registered = false;
        worldPoints = new Vector2[worldPoints.Length];
        worldNormals = new Vector2[worldPoints.Length];
        ownMin = new float[worldPoints.Length];
        ownMax = new float[worldPoints.Length];
        worldPointCount = 0;
        CopyOwnState();
    }

    /// <summary>Makes copied array fields the copy's own.</summary>
    private protected virtual void CopyOwnState()
    {
    }
}
