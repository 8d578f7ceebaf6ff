using System.Numerics;

namespace TidyNest.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<ColliderHit> ByDistance = static (a, b) =>
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider.Order.CompareTo(b.Collider.Order);
    };

    /// <summary>The first collider (in creation order) whose shape contains the world point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point)
    {
        foreach (var c in colliders)
        {
            if (c.OverlapPoint(point))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider at the point, in creation order.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider> results)
    {
        results.Clear();
        foreach (var c in colliders)
        {
            if (c.OverlapPoint(point))
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    /// <summary>
    /// The nearest collider along a 2D ray within a distance. A ray that starts inside a collider hits it at
    /// distance 0; a zero direction asks for the collider at the origin point. Equal distances go to the collider
    /// created first.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out ColliderHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool any = false;
        foreach (var c in colliders)
        {
            if (Cast(c, origin, direction, maxDistance, out var h) && (!any || h.Distance < hit.Distance))
            {
                hit = h;
                any = true;
            }
        }

        return any;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit along the ray, nearest first.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<ColliderHit> results, float maxDistance = float.PositiveInfinity)
    {
        results.Clear();
        foreach (var c in colliders)
        {
            if (Cast(c, origin, direction, maxDistance, out var h))
            {
                results.Add(h);
            }
        }

        results.Sort(ByDistance);
        return results.Count;
    }

    private static bool Cast(Collider c, Vector2 origin, Vector2 direction, float maxDistance, out ColliderHit hit)
    {
        hit = default;
        if (!c.IsActiveAndEnabled || !c.UpdateWorldShape() || !(maxDistance >= 0))
        {
            return false;
        }

        float len = direction.Length();
        if (len < 1e-12f || !float.IsFinite(len))
        {
            if (Shapes.ContainsPoint(c, origin, Tolerance))
            {
                hit = new ColliderHit(c, origin, Vector2.Zero, 0);
                return true;
            }

            return false;
        }

        if (Shapes.Raycast(c, origin, direction / len, maxDistance, out var p, out var n, out float d))
        {
            hit = new ColliderHit(c, p, n, d);
            return true;
        }

        return false;
    }
}
