/*
 * Checks the built-in quad's vertex data, the validation of triangle indices, and the texture
 * slots of a material. The quad's vertex order matters to other code, since its triangles and
 * texture coordinates refer to vertices by index.
 */
using System.Numerics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Engine.Rendering;

public class MeshTests
{
    [Fact]
    public void QuadRunsLowerLeftUpperLeftUpperRightLowerRight()
    {
        var quad = Mesh.CreateQuad();

        Assert.Equal([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)], quad.Vertices);
        Assert.Equal([new(0, 0), new(0, 1), new(1, 1), new(1, 0)], quad.Uv);
        // Both triangles wind clockwise with y up and share the diagonal from vertex 0 to vertex
        // 2.
        Assert.Equal([0, 1, 2, 0, 2, 3], quad.Triangles);
        Assert.All(quad.Tangents, t => Assert.Equal(new Vector4(1, 0, 0, -1), t));
        Assert.Equal(new Vector3(1, 1, 0), quad.Bounds.Size);

        // The stored normals are the ones the triangles give.
        var stored = quad.Normals;
        quad.RecalculateNormals();
        Assert.Equal(stored, quad.Normals);
    }

    [Fact]
    public void TrianglesMustNameExistingVertices()
    {
        var quad = Mesh.CreateQuad();
        // Four vertices allow indices 0 to 3, so 4 is out of range. Two indices don't make a whole
        // triangle.
        Assert.Throws<ArgumentOutOfRangeException>(() => quad.Triangles = [0, 1, 4]);
        Assert.Throws<ArgumentException>(() => quad.Triangles = [0, 1]);

        quad.Clear();
        Assert.Empty(quad.Vertices);
        Assert.Empty(quad.Triangles);
    }

    [Fact]
    public void MaterialHoldsTexturesOnlyInItsOwnSlots()
    {
        var tex = new Texture(2, 2);
        // With no slots named, a material still gets the main texture slot.
        var plain = new Material("CanvasDefault");
        var masked = new Material("CanvasMask", "_MainTex", "_MaskTex");

        Assert.True(plain.HasProperty("_MainTex"));
        Assert.False(plain.HasProperty("_MaskTex"));
        // Setting an undeclared slot returns false and stores nothing, rather than throwing.
        Assert.False(plain.SetTexture("_MaskTex", tex));
        Assert.Null(plain.GetTexture("_MaskTex"));
        Assert.True(masked.SetTexture("_MaskTex", tex));
        Assert.Same(tex, masked.Clone().GetTexture("_MaskTex"));
    }
}
