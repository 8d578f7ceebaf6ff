using System.Numerics;

namespace TidyNest.Engine.Rendering;

/// <summary>Where a ray met a mesh collider.</summary>
/// <param name="Point">The hit point in world space.</param>
/// <param name="Distance">Distance from the ray's origin in world units.</param>
/// <param name="TextureCoord">The mesh's texture coordinate at the hit, interpolated over the triangle.</param>
/// <param name="Normal">The triangle's world-space normal, facing the ray's origin.</param>
/// <param name="TriangleIndex">Index of the triangle hit (its first index is at 3 × this in the triangle list).</param>
/// <param name="Collider">The collider hit.</param>
public readonly record struct MeshRayHit(Vector3 Point, float Distance, Vector2 TextureCoord, Vector3 Normal, int TriangleIndex, MeshCollider Collider);
