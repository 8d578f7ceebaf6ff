using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Rendering;

/// <summary>
/// Triangles in an object's local space: vertex positions, texture coordinates (v = 0 at the texture's bottom),
/// a triangle list of vertex indices (three per triangle), normals, tangents and local bounds. Arrays are
/// replaced whole; <see cref="Version"/> grows at each change.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector2[] uv = [];
    private int[] triangles = [];
    private Vector3[] normals = [];
    private Vector4[] tangents = [];

    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Grows by one at each change, for anyone caching what the mesh looks like.</summary>
    public long Version { get; private set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            Version++;
        }
    }

    /// <summary>Texture coordinate of each vertex.</summary>
    public Vector2[] Uv
    {
        get => uv;
        set
        {
            uv = value ?? [];
            Version++;
        }
    }

    /// <summary>Vertex indices, three per triangle. Indices outside the vertex array are refused.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"A triangle list needs a multiple of 3 indices, got {value.Length}.", nameof(value));
            }

            foreach (int i in value)
            {
                if ((uint)i >= (uint)vertices.Length)
                {
                    throw new ArgumentOutOfRangeException(nameof(value), $"Triangle index {i} is outside the {vertices.Length} vertices.");
                }
            }

            triangles = value;
            Version++;
        }
    }

    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value ?? [];
            Version++;
        }
    }

    /// <summary>Tangent of each vertex; w is the handedness (±1).</summary>
    public Vector4[] Tangents
    {
        get => tangents;
        set
        {
            tangents = value ?? [];
            Version++;
        }
    }

    /// <summary>Local bounds of the vertices, as last recalculated.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Empties every array (the bounds too).</summary>
    public void Clear()
    {
        triangles = [];
        vertices = [];
        uv = [];
        normals = [];
        tangents = [];
        Bounds = default;
        Version++;
    }

    /// <summary>Sets the bounds to the box around the vertices.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Sets each vertex normal to the normalised sum of the normals of the triangles that use it.</summary>
    public void RecalculateNormals()
    {
        var sum = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sum[a] += n;
            sum[b] += n;
            sum[c] += n;
        }

        for (int i = 0; i < sum.Length; i++)
        {
            sum[i] = sum[i].LengthSquared() > 0 ? Vector3.Normalize(sum[i]) : Vector3.Zero;
        }

        normals = sum;
        Version++;
    }

    /// <summary>
    /// A 1 × 1 quad centred on the origin in the x-y plane, facing the camera (normal −z). Its vertices run
    /// lower-left, upper-left, upper-right, lower-right with texture coordinates (0, 0), (0, 1), (1, 1), (1, 0),
    /// and its triangles are 0, 1, 2 and 0, 2, 3.
    /// </summary>
    public static Mesh CreateQuad(string name = "Quad")
    {
        var mesh = new Mesh(name)
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        mesh.Tangents = [new(1, 0, 0, -1), new(1, 0, 0, -1), new(1, 0, 0, -1), new(1, 0, 0, -1)];
        mesh.RecalculateBounds();
        return mesh;
    }
}
