using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Rendering;

/// <summary>
/// Lets a 3D ray find a point on a mesh (its own, or else the object's <see cref="MeshFilter"/> mesh) and the
/// texture coordinate there: how a pointer finds the pixel it is over on a paint canvas. Triangles are hit from
/// both sides, in world space, so moved, turned and scaled meshes are exact.
/// </summary>
public sealed class MeshCollider : Component
{
    private const float Parallel = 1e-12f;

    /// <summary>The mesh tested; null: the mesh of the object's mesh filter.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Layer 0..31 of the collider; a ray cast with a layer mask only sees colliders whose bit is set.</summary>
    public int Layer { get; set; }

    private Mesh? TestedMesh => Mesh ?? GetComponent<MeshFilter>()?.Mesh;

    /// <summary>The nearest hit of the ray on this mesh within <paramref name="maxDistance"/>, if any.</summary>
    public bool Raycast(Ray ray, out MeshRayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (TestedMesh is not { } mesh || ray.Direction.LengthSquared() == 0 || !IsActiveAndEnabled)
        {
            return false;
        }

        var dir = Vector3.Normalize(ray.Direction);
        var m = Transform.LocalToWorld;
        var verts = mesh.Vertices;
        var uv = mesh.Uv;
        var tris = mesh.Triangles;
        float best = maxDistance;
        bool found = false;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            var a = Vector3.Transform(verts[tris[t]], m);
            var b = Vector3.Transform(verts[tris[t + 1]], m);
            var c = Vector3.Transform(verts[tris[t + 2]], m);
            if (!Intersect(ray.Origin, dir, a, b, c, out float dist, out float u, out float v) || dist > best)
            {
                continue;
            }

            best = dist;
            found = true;
            var uvA = At(uv, tris[t]);
            var uvB = At(uv, tris[t + 1]);
            var uvC = At(uv, tris[t + 2]);
            var normal = Vector3.Cross(b - a, c - a);
            normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : -dir;
            if (Vector3.Dot(normal, dir) > 0)
            {
                normal = -normal;
            }

            hit = new MeshRayHit(ray.Origin + dir * dist, dist, uvA * (1 - u - v) + uvB * u + uvC * v, normal, t / 3, this);
        }

        return found;
    }

    /// <summary>
    /// The nearest hit among the world's enabled mesh colliders on active objects whose layer is in
    /// <paramref name="layerMask"/> (bit n for layer n).
    /// </summary>
    public static bool Cast(World world, Ray ray, out MeshRayHit hit, int layerMask = ~0, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool found = false;
        foreach (var c in world.AllComponents)
        {
            if (c is MeshCollider mc && mc.IsActiveAndEnabled && (uint)mc.Layer < 32 && (layerMask & (1 << mc.Layer)) != 0 &&
                mc.Raycast(ray, out var h, maxDistance) && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        }

        return found;
    }

    private static Vector2 At(Vector2[] uv, int i) => i < uv.Length ? uv[i] : Vector2.Zero;

    /// <summary>Möller–Trumbore, two-sided; u and v weigh the second and third corner.</summary>
    private static bool Intersect(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, out float dist, out float u, out float v)
    {
        dist = u = v = 0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < Parallel)
        {
            return false;
        }

        float inv = 1 / det;
        var s = origin - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1)
        {
            return false;
        }

        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(dir, q) * inv;
        if (v < 0 || u + v > 1)
        {
            return false;
        }

        dist = Vector3.Dot(e2, q) * inv;
        return dist >= 0;
    }
}
