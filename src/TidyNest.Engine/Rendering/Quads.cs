using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Rendering;

/// <summary>Small geometry helpers shared by the renderers.</summary>
internal static class Quads
{
    public static Vector2 Project(Vector3 local, in Matrix4x4 toWorld)
    {
        var w = Vector3.Transform(local, toWorld);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Twice the signed area of a ring of four points: positive when they run counter-clockwise.</summary>
    public static float SignedArea(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Cross(a, b) + Cross(b, c) + Cross(c, d) + Cross(d, a);

    private static float Cross(Vector2 p, Vector2 q) => p.X * q.Y - p.Y * q.X;

    /// <summary>The flat box around some points at one depth.</summary>
    public static Bounds BoundsOf(ReadOnlySpan<Vector2> points, float z)
    {
        if (points.IsEmpty)
        {
            return new Bounds(new Vector3(0, 0, z), Vector3.Zero);
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points[1..])
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
    }
}
