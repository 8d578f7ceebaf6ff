using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with a material: the texture in "_MainTex", tinted by
/// the material's colour. The game's meshes are flat, so the draw list carries them projected onto the x-y plane.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Material? Material { get; set; }

    private Mesh? Mesh => GetComponent<MeshFilter>()?.Mesh;

    public override Bounds Bounds
    {
        get
        {
            if (Mesh is not { } mesh || mesh.Vertices.Length == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var m = Transform.LocalToWorld;
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            foreach (var v in mesh.Vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    protected internal override void Emit(DrawList list) => Emit(list, Transform.LocalToWorld);

    protected internal override void Emit(DrawList list, in Matrix4x4 localToWorld)
    {
        if (Mesh is not { } mesh || mesh.Triangles.Length == 0)
        {
            return;
        }

        var tint = Material?.Colour ?? Colour.White;
        if (tint.A <= 0)
        {
            return;
        }

        var texture = Material?.MainTexture;
        if (texture is { IsDestroyed: true })
        {
            return;
        }

        var m = localToWorld;
        var verts = mesh.Vertices;
        var uv = mesh.Uv;
        var tris = mesh.Triangles;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            var item = new DrawItem { Space = DrawSpace.World, Texture = texture, Tint = tint, TintEnd = tint };

            // Two triangles a-b-c, a-c-d make one quad; anything else goes out as a quad folded onto a triangle.
            int d = c;
            if (t + 5 < tris.Length && tris[t + 3] == a && tris[t + 4] == c)
            {
                d = tris[t + 5];
                t += 3;
            }

            item.P0 = Quads.Project(verts[a], m);
            item.P1 = Quads.Project(verts[b], m);
            item.P2 = Quads.Project(verts[c], m);
            item.P3 = Quads.Project(verts[d], m);

            // Draw items run counter-clockwise (bottom-left, bottom-right, top-right, top-left): turn a clockwise ring.
            if (Quads.SignedArea(item.P0, item.P1, item.P2, item.P3) < 0)
            {
                (b, d) = (d, b);
                (item.P1, item.P3) = (item.P3, item.P1);
            }
            item.Uv0 = UvAt(uv, a);
            item.Uv1 = UvAt(uv, b);
            item.Uv2 = UvAt(uv, c);
            item.Uv3 = UvAt(uv, d);
            list.Add(item);
        }
    }

    private static Vector2 UvAt(Vector2[] uv, int i) => i < uv.Length ? uv[i] : Vector2.Zero;
}
