/*
 * Checks ray casts against quad meshes, both on one collider and across a world, down to the
 * texture coordinate at the hit point. Quad makes a fresh world with one quad in it, and AddQuad
 * puts another into an existing world. Down aims a ray along +z from z = -10, so a smaller z is
 * nearer, and a hit on a quad at depth z has distance 10 + z.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Engine.Rendering;

public class MeshColliderTests
{
    private static (World World, MeshCollider Collider) Quad(Vector3 position, Vector3 scale, float degrees = 0, string name = "Canvas")
    {
        var world = new World(new WorldOptions { ExceptionPolicy = ExceptionPolicy.Rethrow });
        return (world, AddQuad(world, position, scale, degrees, name));
    }

    private static MeshCollider AddQuad(World world, Vector3 position, Vector3 scale, float degrees = 0, string name = "Canvas")
    {
        var o = world.CreateObject(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.Transform.LocalEuler = new Vector3(0, 0, degrees);
        o.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuad();
        return o.AddComponent<MeshCollider>();
    }

    private static Ray Down(float x, float y) => new(new Vector3(x, y, -10), Vector3.UnitZ);

    [Theory]
    [InlineData(3f, -1f, 0.5f, 0.5f)] // centre
    [InlineData(-1f, -3f, 0f, 0f)] // lower-left corner
    [InlineData(7f, 1f, 1f, 1f)] // upper-right corner
    [InlineData(0f, -1.5f, 0.125f, 0.375f)]
    [InlineData(6f, 0.5f, 0.875f, 0.875f)]
    public void RayReturnsTheTextureCoordinateOnAScaledMovedQuad(float x, float y, float u, float v)
    {
        // 8 × 4 units centred on (3, -1), 2 units behind the plane z = 0.
        var (_, collider) = Quad(new Vector3(3, -1, 2), new Vector3(8, 4, 1));

        Assert.True(collider.Raycast(Down(x, y), out var hit));
        Assert.Equal(u, hit.TextureCoord.X, 4);
        Assert.Equal(v, hit.TextureCoord.Y, 4);
        Assert.Equal(12f, hit.Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(x, y, 2), hit.Point) < 1e-4f);
    }

    [Fact]
    public void RayFollowsATurnedQuad()
    {
        // Turned a quarter anticlockwise: the texture's u axis now points up the screen.
        var (_, collider) = Quad(new Vector3(0, 0, 0), new Vector3(4, 2, 1), 90);

        // The 4-unit side now runs vertically, so u = 1.5 / 4 + 0.5 = 0.875. Across, the quad
        // reaches only 1 unit from its centre, which is why x = 1.5 misses below.
        Assert.True(collider.Raycast(Down(0, 1.5f), out var hit));
        Assert.Equal(0.875f, hit.TextureCoord.X, 4);
        Assert.Equal(0.5f, hit.TextureCoord.Y, 4);
        Assert.False(collider.Raycast(Down(1.5f, 0), out _));
    }

    [Fact]
    public void RayMissesOutsideTheQuadAndWhenTheColliderIsOff()
    {
        var (_, collider) = Quad(new Vector3(3, -1, 0), new Vector3(8, 4, 1));

        // The right edge is at 3 + 4 = 7, so this ray passes just outside it.
        Assert.False(collider.Raycast(Down(7.01f, 0), out _));
        Assert.False(collider.Raycast(new Ray(new Vector3(3, -1, 5), Vector3.UnitZ), out _)); // behind the origin
        collider.Enabled = false;
        Assert.False(collider.Raycast(Down(3, -1), out _));
    }

    [Fact]
    public void WorldCastTakesTheNearestColliderOnTheMaskedLayers()
    {
        var (world, far) = Quad(new Vector3(0, 0, 5), Vector3.One * 4, name: "Far");
        // Near is added after Far, so picking the first collider created would give the wrong
        // answer.
        var near = AddQuad(world, new Vector3(0, 0, 1), Vector3.One * 4, name: "Near");
        near.Layer = 3;

        Assert.True(MeshCollider.Cast(world, Down(0, 0), out var hit));
        Assert.Same(near, hit.Collider);
        // The mask has one bit per layer. Mask 1 selects layer 0, where Far was left, and excludes
        // Near on layer 3; mask 0 selects no layer.
        Assert.True(MeshCollider.Cast(world, Down(0, 0), out hit, layerMask: 1));
        Assert.Same(far, hit.Collider);
        Assert.False(MeshCollider.Cast(world, Down(0, 0), out _, layerMask: 0));
    }
}
