using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Painting;

/// <summary>
/// The canvas's own scene parts: the mesh renderer and its material, the mesh filter and the mesh collider whose
/// ray test gives the texture coordinate under the pointer.
/// </summary>
public sealed class MeshCanvasHost(SceneObject owner, MeshRenderer renderer) : ICanvasHost
{
    public string MaterialName => renderer.Material?.Name ?? "";

    public Vector2 BoundsSize
    {
        get
        {
            var s = renderer.Bounds.Size;
            return new Vector2(s.X, s.Y);
        }
    }

    public bool HasMesh => owner.GetComponent<MeshFilter>()?.Mesh is not null;

    public bool HasMeshCollider => owner.GetComponent<MeshCollider>() is not null;

    public bool MeshColliderEnabled
    {
        get => owner.GetComponent<MeshCollider>() is { Enabled: true };
        set
        {
            var collider = owner.GetComponent<MeshCollider>() ?? owner.AddComponent<MeshCollider>();
            collider.Enabled = value;
        }
    }

    /// <summary>The host of an object drawn by a mesh renderer, or null.</summary>
    public static MeshCanvasHost? For(SceneObject owner) =>
        owner.GetComponent<MeshRenderer>() is { } r ? new MeshCanvasHost(owner, r) : null;

    public bool HasTextureProperty(string property) => renderer.Material?.HasProperty(property) == true;

    public Texture? GetTexture(string property) => renderer.Material?.GetTexture(property);

    public void SetTexture(string property, Texture? texture) => renderer.Material?.SetTexture(property, texture);

    public void RebuildQuad()
    {
        if (owner.GetComponent<MeshFilter>()?.Mesh is not { } mesh)
        {
            return;
        }

        var vertices = (Vector3[])mesh.Vertices.Clone();
        mesh.Clear();
        mesh.Vertices = vertices;
        if (vertices.Length < 4)
        {
            return;
        }

        var uv = new Vector2[vertices.Length];
        uv[0] = new Vector2(0, 0);
        uv[1] = new Vector2(0, 1);
        uv[2] = new Vector2(1, 1);
        uv[3] = new Vector2(1, 0);
        mesh.Uv = uv;
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        var tangents = new Vector4[vertices.Length];
        Array.Fill(tangents, new Vector4(1, 0, 0, -1));
        mesh.Tangents = tangents;
    }

    public bool Raycast(Vector2 screenPoint, int layerMask, out Vector2 uv)
    {
        uv = default;
        var cam = owner.World.MainCamera;

        // This canvas's own hit along the ray: a canvas laid over it takes its input by its own flags (rooms stop
        // all canvases but the current one), so it must not hide this one from the pointer.
        if (cam is null || owner.GetComponent<MeshCollider>() is not { } collider || (uint)collider.Layer >= 32 ||
            (layerMask & (1 << collider.Layer)) == 0 || !collider.Raycast(cam.ScreenPointToRay(screenPoint), out var hit))
        {
            return false;
        }

        uv = hit.TextureCoord;
        return true;
    }
}
