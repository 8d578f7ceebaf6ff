using System.Numerics;
using TidyNest.Engine.Physics;

namespace TidyNest.Tests.Engine.Physics;

public class OverlapTests
{
    private readonly PhysicsFixture f = new();

    // Unit boxes: the second at (x, y) turned by its angle; the first at the origin turned by its own.
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, true)] // edges touch exactly
    [InlineData(0f, 1.001f, 0f, 0f, false)]
    [InlineData(0f, 1f, 1f, 0f, true)] // corners touch
    [InlineData(45f, 1.2f, 0f, 0f, true)] // a diamond's corner reaches 0.707 past its centre
    [InlineData(45f, 1.22f, 0f, 0f, false)]
    [InlineData(45f, 0.9f, 0.9f, 0f, false)] // boxes overlap, the diamond's corner misses the square's corner
    [InlineData(45f, 0.7f, 0.7f, 45f, true)] // two diamonds side by side, faces just overlapping
    [InlineData(45f, 0.9f, 0.9f, 45f, false)]
    [InlineData(30f, 0f, 1.1f, 60f, true)]
    public void RotatedBoxes(float firstDegrees, float x, float y, float secondDegrees, bool overlap)
    {
        var a = f.Box("A", 0, 0, degrees: firstDegrees, journal: false);
        var b = f.Box("B", x, y, degrees: secondDegrees, journal: false);
        Assert.Equal(overlap, a.OverlapsWith(b));
        Assert.Equal(overlap, b.OverlapsWith(a));
    }

    [Fact]
    public void DiamondsTouchingAlongAFaceOverlapAndApartDoNot()
    {
        float d = MathF.Sqrt(0.5f); // half of a 45° unit square's face-to-face distance along the diagonal
        var a = f.Box("A", 0, 0, degrees: 45, journal: false);
        var b = f.Box("B", d, d, degrees: 45, journal: false);
        Assert.True(a.OverlapsWith(b));
        b.Transform.Position = new System.Numerics.Vector3(d + 0.001f, d + 0.001f, 0);
        Assert.False(a.OverlapsWith(b));
    }

    [Fact]
    public void ScaleAndParentRotationShapeTheBox()
    {
        var parent = f.World.CreateObject("Parent");
        parent.Transform.LocalEuler = new Vector3(0, 0, 90);
        var a = f.Box("A", 0, 0, w: 4, h: 1, journal: false);
        a.Owner.SetParent(parent, keepWorld: false);
        a.Owner.Transform.LocalScale = new Vector3(1, 0.5f, 1);

        // Turned upright by the parent: 0.5 wide, 4 tall.
        var probe = f.Box("P", 0, 1.9f, w: 0.1f, h: 0.1f, journal: false);
        Assert.True(a.OverlapsWith(probe));
        probe.Transform.Position = new Vector3(0.35f, 0, 0);
        Assert.False(a.OverlapsWith(probe));
        var b = a.Bounds;
        Assert.Equal(0.5f, b.Size.X, 4);
        Assert.Equal(4f, b.Size.Y, 4);
    }

    [Theory]
    [InlineData(2.0f, 0.5f, true)] // the box's lower-left corner touches the triangle's long edge
    [InlineData(2.01f, 0.5f, false)]
    [InlineData(0.2f, 0.2f, true)] // box inside
    [InlineData(1.6f, 1.6f, false)] // bounds overlap, shapes do not
    public void TriangleAgainstBox(float boxX, float boxY, bool overlap)
    {
        var tri = f.Add<PolygonCollider>("Tri", 0, 0, journal: false);
        tri.Points = [new(0, 0), new(2, 0), new(0, 2)]; // hypotenuse x + y = 2
        var box = f.Box("Box", boxX, boxY, 0.5f, 0.5f, journal: false);
        Assert.Equal(overlap, tri.OverlapsWith(box));
    }

    [Fact]
    public void ClockwisePolygonWorksLikeCounterClockwise()
    {
        var tri = f.Add<PolygonCollider>("Tri", 0, 0, journal: false);
        tri.Points = [new(0, 0), new(0, 2), new(2, 0)];
        Assert.True(tri.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.False(tri.OverlapPoint(new Vector2(1.5f, 1.5f)));
        Assert.True(f.World.Physics.Raycast(new Vector2(-5, 0.5f), Vector2.UnitX, out var hit));
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(-Vector2.UnitX, hit.Normal);
    }

    [Theory]
    [InlineData(1.0f, 0f, true)] // circle touches the box's side
    [InlineData(1.01f, 0f, false)]
    [InlineData(0.86f, 0.86f, false)] // near the corner: bounds overlap, the circle misses
    [InlineData(0.8f, 0.8f, true)]
    public void CircleAgainstBox(float x, float y, bool overlap)
    {
        var box = f.Box("Box", 0, 0, journal: false);
        var circle = f.Add<CircleCollider>("Circle", x, y, journal: false);
        Assert.Equal(overlap, box.OverlapsWith(circle));
    }

    [Fact]
    public void CircleRadiusFollowsTheLargerScale()
    {
        var a = f.Add<CircleCollider>("A", 0, 0, journal: false);
        a.Transform.LocalScale = new Vector3(1, 3, 1);
        var b = f.Add<CircleCollider>("B", 1.99f, 0, journal: false);
        Assert.True(a.OverlapsWith(b));
        b.Transform.Position = new Vector3(2.01f, 0, 0);
        Assert.False(a.OverlapsWith(b));
    }

    [Fact]
    public void OffsetMovesTheShape()
    {
        var a = f.Box("A", 0, 0, journal: false);
        a.Offset = new Vector2(3, 0);
        Assert.True(a.OverlapPoint(new Vector2(3.4f, 0)));
        Assert.False(a.OverlapPoint(Vector2.Zero));
    }
}
