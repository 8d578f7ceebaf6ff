using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Painting;

/// <summary>
/// A canvas's drawn quad: one world unit square scaled by the object's transform, drawn with the texture in its
/// "_MainTex" slot, with the texture slots of its material and a ray test that hits the quad (rotation is not
/// taken into account). The canvas is on the first layer.
/// </summary>
public sealed class CanvasQuad : Renderer, ICanvasHost
{
    private readonly Dictionary<string, Texture?> slots = new(StringComparer.Ordinal) { ["_MainTex"] = null, ["_MaskTex"] = null };

    /// <summary>The material's name.</summary>
    public string materialName = "CanvasMaterial";

    /// <summary>The picture the material starts with, or null.</summary>
    public Texture? picture;

    public Colour tint = new(1, 1, 1, 1);

    public bool colliderEnabled = true;

    public string MaterialName => materialName;

    public Vector2 BoundsSize => new(Bounds.Size.X, Bounds.Size.Y);

    public bool HasMesh => true;

    public bool HasMeshCollider => true;

    public bool MeshColliderEnabled
    {
        get => colliderEnabled;
        set => colliderEnabled = value;
    }

    public override Bounds Bounds
    {
        get
        {
            var s = Transform.LossyScale;
            return new Bounds(Transform.Position, new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), 0));
        }
    }

    protected override void OnCreated()
    {
        if (picture is not null && slots["_MainTex"] is null)
        {
            slots["_MainTex"] = picture;
        }
    }

    public bool HasTextureProperty(string property) => slots.ContainsKey(property);

    public Texture? GetTexture(string property) => slots.GetValueOrDefault(property);

    public void SetTexture(string property, Texture? texture) => slots[property] = texture;

    public void RebuildQuad()
    {
    }

    public bool Raycast(Vector2 screenPoint, int layerMask, out Vector2 uv)
    {
        uv = default;
        var cam = World.MainCamera;
        if (!colliderEnabled || (layerMask & 1) == 0 || cam is null || !IsActiveAndEnabled)
        {
            return false;
        }

        var ray = cam.ScreenPointToRay(screenPoint);
        var b = Bounds;
        if (b.Size.X <= 0 || b.Size.Y <= 0)
        {
            return false;
        }

        float u = ((ray.Origin.X - b.Center.X) / b.Size.X) + 0.5f;
        float v = ((ray.Origin.Y - b.Center.Y) / b.Size.Y) + 0.5f;
        if (u < 0 || u > 1 || v < 0 || v > 1)
        {
            return false;
        }

        uv = new Vector2(u, v);
        return true;
    }

    protected override void Emit(DrawList list)
    {
        if (GetTexture("_MainTex") is not { } texture)
        {
            return;
        }

        var b = Bounds;
        list.Add(DrawItem.Quad(DrawSpace.World, texture, new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y), tint));
    }
}
