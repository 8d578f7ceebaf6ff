using System.Numerics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Painting;

/// <summary>
/// What a canvas needs from its own scene object: the material's texture slots, the size of what it draws, the
/// mesh and its collider, and the ray test that turns a screen point into a texture coordinate.
/// </summary>
public interface ICanvasHost
{
    /// <summary>Name of the material the canvas is drawn with.</summary>
    string MaterialName { get; }

    bool HasTextureProperty(string property);

    Texture? GetTexture(string property);

    void SetTexture(string property, Texture? texture);

    /// <summary>World size of the drawn canvas's bounds.</summary>
    Vector2 BoundsSize { get; }

    bool HasMesh { get; }

    bool HasMeshCollider { get; }

    /// <summary>Whether the collider takes part in ray tests; adds one when the object has none.</summary>
    bool MeshColliderEnabled { get; set; }

    /// <summary>Rebuilds the mesh as a four-vertex quad in place (texture coordinates, triangles, normals).</summary>
    void RebuildQuad();

    /// <summary>The texture coordinate where the ray through a screen point hits the canvas on one of the layers.</summary>
    bool Raycast(Vector2 screenPoint, int layerMask, out Vector2 uv);
}
