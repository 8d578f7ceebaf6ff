/*
 * Checks the direct questions asked of the physics world: which colliders cover a point, what a
 * ray hits, and what bounds a collider reports. No test here steps the host, so the answers must
 * reflect positions and enabled states as they stand at the call. Journals are left out because
 * contacts play no part.
 */
using System.Numerics;
using TidyNest.Engine.Physics;

namespace TidyNest.Tests.Engine.Physics;

public class QueryTests
{
    private readonly PhysicsFixture f = new();

    [Fact]
    public void DisabledOrInactiveColliderHasNoBoundsAndIsNotFound()
    {
        var a = f.Box("A", 0, 0, journal: false);
        Assert.True(a.TryGetBounds(out var b));
        Assert.True(b.Contains(Vector3.Zero));
        Assert.Same(a, f.World.Physics.OverlapPoint(Vector2.Zero));

        a.Enabled = false;
        Assert.False(a.TryGetBounds(out _));
        Assert.False(a.Bounds.Contains(Vector3.Zero));
        // The bounds of a disabled collider must not meet even a box 100 wide around the same
        // spot, so they can't be just a zero-size box at the origin.
        Assert.False(a.Bounds.Intersects(new TidyNest.Engine.Core.Bounds(Vector3.Zero, new Vector3(100))));
        Assert.Null(f.World.Physics.OverlapPoint(Vector2.Zero));

        a.Enabled = true;
        // The collider itself is enabled again, so from here its owner's inactive state alone
        // hides it.
        a.Owner.SetActive(false);
        Assert.False(a.Bounds.Contains(Vector3.Zero));
        Assert.False(f.World.Physics.Raycast(new Vector2(-5, 0), Vector2.UnitX, out _));
    }

    [Fact]
    public void OverlapPointAllListsEveryColliderInCreationOrder()
    {
        var a = f.Box("A", 0, 0, journal: false);
        f.Box("Far", 9, 0, journal: false);
        var c = f.Add<CircleCollider>("C", 0.3f, 0, journal: false);
        var list = new List<Collider>();
        // The point is inside the box and 0.2 from the circle's centre, but far from the box at x
        // = 9.
        Assert.Equal(2, f.World.Physics.OverlapPointAll(new Vector2(0.1f, 0), list));
        Assert.Equal([a, c], list);
    }

    [Fact]
    public void RaycastFindsTheNearestHitWithinReach()
    {
        f.Box("Near", 3, 0, journal: false);
        var far = f.Add<CircleCollider>("Far", 6, 0, journal: false);
        var physics = f.World.Physics;

        // The direction has length 2, yet the distance is 2.5, the near face at 3 - 0.5. Distances
        // are therefore in world units, not multiples of the direction given.
        Assert.True(physics.Raycast(Vector2.Zero, new Vector2(2, 0), out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(2.5f, 0), hit.Point);
        Assert.Equal(-Vector2.UnitX, hit.Normal);

        // A reach of 2.4 stops just short of the face at 2.5.
        Assert.False(physics.Raycast(Vector2.Zero, Vector2.UnitX, out _, maxDistance: 2.4f));
        Assert.False(physics.Raycast(Vector2.Zero, -Vector2.UnitX, out _));

        var all = new List<ColliderHit>();
        Assert.Equal(2, physics.RaycastAll(Vector2.Zero, Vector2.UnitX, all));
        Assert.Same(far, all[1].Collider);
        Assert.Equal(5.5f, all[1].Distance, 4);
    }

    [Fact]
    public void RayFromInsideHitsAtZeroAndZeroDirectionAsksForThePoint()
    {
        var a = f.Box("A", 0, 0, 2, 2, degrees: 30, journal: false);
        Assert.True(f.World.Physics.Raycast(new Vector2(0.2f, 0.1f), new Vector2(0, 1), out var hit));
        Assert.Same(a, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        // A zero direction can't be normalised, so the cast must act as a point test: a hit inside
        // the box, none at (5, 5).
        Assert.True(f.World.Physics.Raycast(new Vector2(0.2f, 0.1f), Vector2.Zero, out hit));
        Assert.False(f.World.Physics.Raycast(new Vector2(5, 5), Vector2.Zero, out _));
    }

    [Fact]
    public void DiagonalRayHitsTurnedBoxOnItsFace()
    {
        f.Box("Diamond", 0, 0, degrees: 45, journal: false);
        Assert.True(f.World.Physics.Raycast(new Vector2(-3, 0), Vector2.UnitX, out var hit));
        // Half the diagonal of a unit square is about 0.707, so the ray from x = -3 meets the box
        // after about 2.293.
        Assert.Equal(3 - MathF.Sqrt(0.5f), hit.Distance, 4);
    }
}
