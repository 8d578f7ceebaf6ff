/*
 * Tests world shapes for overlap, for holding a point and for being hit by a ray, reading the
 * bounds, circle data and outline points that each collider caches. Those caches must be current
 * before a call, since nothing here refreshes them. Overlap compares circles by centre distance, a
 * circle with a polygon by distance to the outline, and two polygons by separating axes prepared
 * earlier by PrepareAxes. Raycast first asks ContainsPoint about the origin, then solves a circle
 * directly or clips the ray against polygon edges.
 */
using System.Numerics;

namespace TidyNest.Engine.Physics;

/// <summary>Exact 2D geometry of convex outlines and circles, on the world shapes the colliders keep.</summary>
internal static class Shapes
{
    public static bool BoxesOverlap(Collider a, Collider b, float tol) =>
        a.MinX <= b.MaxX + tol && b.MinX <= a.MaxX + tol && a.MinY <= b.MaxY + tol && b.MinY <= a.MaxY + tol;

    public static bool Overlap(Collider a, Collider b, float tol)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.WorldRadius + b.WorldRadius + tol;
            return Vector2.DistanceSquared(a.WorldCentre, b.WorldCentre) <= r * r;
        }

        if (a.IsCircle)
        {
            return CirclePolygon(a.WorldCentre, a.WorldRadius, b.WorldPoints, tol);
        }

        if (b.IsCircle)
        {
            return CirclePolygon(b.WorldCentre, b.WorldRadius, a.WorldPoints, tol);
        }

        // Each call tries the edge normals of its first collider only, so both orders are needed:
        // the one axis that shows a gap may belong to either outline.
        return !HasSeparatingAxis(a, b.WorldPoints, tol) && !HasSeparatingAxis(b, a.WorldPoints, tol);
    }

    public static bool ContainsPoint(Collider c, Vector2 p, float tol)
    {
        // Phrased as a negated "in range" test so that a NaN coordinate, which fails every
        // comparison, is rejected here.
        if (!(p.X >= c.MinX - tol && p.X <= c.MaxX + tol && p.Y >= c.MinY - tol && p.Y <= c.MaxY + tol))
        {
            return false;
        }

        if (c.IsCircle)
        {
            float r = c.WorldRadius + tol;
            return Vector2.DistanceSquared(p, c.WorldCentre) <= r * r;
        }

        var poly = c.WorldPoints;
        // The crossing test covers the interior and the distance test adds a band of tol around
        // the edges. An empty outline fails both, its distance staying infinite.
        return Crosses(poly, p) || DistanceSquaredToOutline(poly, p) <= tol * tol;
    }

    /// <summary>Edge normals of an outline and its own extent along each (a degenerate edge gets a zero normal).</summary>
    public static void PrepareAxes(ReadOnlySpan<Vector2> points, Span<Vector2> normals, Span<float> min, Span<float> max)
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            var e = points[i + 1 == n ? 0 : i + 1] - points[i];
            float len = e.Length();
            if (len < 1e-9f)
            {
                // The min and max slots stay unwritten for this edge, so readers must skip zero
                // normals, as HasSeparatingAxis does.
                normals[i] = Vector2.Zero;
                continue;
            }

            // The edge turned a quarter turn: (0,0) to (2,0) gives (0,1). Winding only flips the
            // sign, which is harmless because gaps are checked at both ends of the interval.
            var axis = new Vector2(-e.Y / len, e.X / len);
            normals[i] = axis;
            Project(points, axis, out min[i], out max[i]);
        }
    }

    /// <summary>Separating-axis test over the prepared edge normals of <paramref name="p"/>.</summary>
    private static bool HasSeparatingAxis(Collider p, ReadOnlySpan<Vector2> q, float tol)
    {
        var normals = p.WorldNormals;
        var min = p.OwnMin;
        var max = p.OwnMax;
        for (int i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            if (n == Vector2.Zero)
            {
                continue;
            }

            Project(q, n, out float minQ, out float maxQ);
            // A gap must exceed tol to separate, so outlines that merely touch still overlap.
            if (minQ > max[i] + tol || min[i] > maxQ + tol)
            {
                return true;
            }
        }

        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        // With no points the range stays inverted (+infinity to -infinity), which
        // HasSeparatingAxis reads as a gap.
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        foreach (var v in points)
        {
            float d = Vector2.Dot(v, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    private static bool CirclePolygon(Vector2 centre, float radius, ReadOnlySpan<Vector2> poly, float tol)
    {
        // Catches a small circle deep inside a large polygon, where every edge is further away
        // than the radius.
        if (Crosses(poly, centre))
        {
            return true;
        }

        float r = radius + tol;
        return DistanceSquaredToOutline(poly, centre) <= r * r;
    }

    /// <summary>Even-odd crossing test: true when the point is strictly inside a simple outline.</summary>
    private static bool Crosses(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // The first half picks edges with one end above p and the other at or below it, so
            // horizontal edges never reach the division and a vertex shared by two edges is not
            // counted twice. The second half asks whether the crossing lies to the right of p.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float DistanceSquaredToOutline(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        float best = float.PositiveInfinity;
        for (int i = 0; i < poly.Length; i++)
        {
            best = MathF.Min(best, DistanceSquaredToSegment(p, poly[i], poly[(i + 1) % poly.Length]));
        }

        return best;
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment. For a = (0,0), b = (4,0), p = (6,3), t
        // is 24/16 = 1.5, clamped to 1, so the squared distance is 4 + 9 = 13. A zero-length edge
        // is measured as the point a.
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>
    /// First hit of a ray (unit direction) within <paramref name="maxDistance"/>; a ray that starts inside hits at
    /// distance 0 with the normal facing back along the ray.
    /// </summary>
    public static bool Raycast(Collider c, Vector2 origin, Vector2 dir, float maxDistance, out Vector2 point, out Vector2 normal, out float distance)
    {
        point = default;
        normal = default;
        distance = 0;
        if (ContainsPoint(c, origin, PhysicsWorld.Tolerance))
        {
            point = origin;
            normal = -dir;
            return true;
        }

        if (c.IsCircle)
        {
            var m = origin - c.WorldCentre;
            float b = Vector2.Dot(m, dir);
            float cc = m.LengthSquared() - c.WorldRadius * c.WorldRadius;
            // With a unit dir the hit solves t² + 2bt + cc = 0. From (-5,0) along (1,0) at a unit
            // circle on the origin, b = -5, cc = 24 and disc = 1, so t = 5 - 1 = 4.
            float disc = b * b - cc;
            if (disc < 0)
            {
                return false;
            }

            float t = -b - MathF.Sqrt(disc);
            // Starts inside were handled above, so a negative t means the circle lies behind the
            // origin.
            if (t < 0 || t > maxDistance)
            {
                return false;
            }

            distance = t;
            point = origin + dir * t;
            normal = Vector2.Normalize(point - c.WorldCentre);
            return true;
        }

        return RayPolygon(c.WorldPoints, origin, dir, maxDistance, out point, out normal, out distance);
    }

    /// <summary>Ray against a convex outline, clipping the ray by each edge's half-plane.</summary>
    private static bool RayPolygon(ReadOnlySpan<Vector2> poly, Vector2 o, Vector2 d, float maxDistance, out Vector2 point, out Vector2 normal, out float distance)
    {
        point = default;
        normal = default;
        distance = 0;
        if (poly.Length < 3)
        {
            return false;
        }

        float sign = SignedArea(poly) >= 0 ? 1 : -1;
        // The ray is inside the outline between enter and exit. Starting exit at maxDistance makes
        // a hit that is too far fail the enter > exit check.
        float enter = 0, exit = maxDistance;
        var enterNormal = -d;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var e = poly[(i + 1) % poly.Length] - a;
            float len = e.Length();
            if (len < 1e-9f)
            {
                continue;
            }

            // Outward normal for a counter-clockwise outline (flipped for clockwise ones).
            var n = new Vector2(e.Y, -e.X) * (sign / len);
            float denom = Vector2.Dot(n, d);
            float numer = Vector2.Dot(n, a - o);
            if (MathF.Abs(denom) < 1e-12f)
            {
                // A parallel ray never crosses this edge's line, so it misses if its origin is on
                // the outer side.
                if (numer < 0)
                {
                    return false;
                }

                continue;
            }

            float t = numer / denom;
            // A negative denom means the ray is heading inwards through this edge. For a unit
            // square centred on the origin and a ray from (-2,0) along (1,0), the left edge sets
            // enter to 1.5 and the right edge sets exit to 2.5.
            if (denom < 0)
            {
                if (t > enter)
                {
                    enter = t;
                    enterNormal = n;
                }
            }
            else
            {
                exit = MathF.Min(exit, t);
            }

            if (enter > exit)
            {
                return false;
            }
        }

        distance = enter;
        point = o + d * enter;
        normal = enterNormal;
        return true;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> poly)
    {
        float area = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            // Shoelace sum, positive for counter-clockwise outlines; RayPolygon uses only the
            // sign, to point its normals outwards.
            area += a.X * b.Y - b.X * a.Y;
        }

        return area / 2;
    }
}
