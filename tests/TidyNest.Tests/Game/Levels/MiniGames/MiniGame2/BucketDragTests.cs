/*
 * Checks how far the bucket can be dragged and which grab offset it uses. The offset is the
 * bucket's position minus the pointer's, taken on a press while dragging is allowed and kept in
 * the component for later presses. The tests press, move and release through the host and compare
 * the final position.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Levels.MiniGames.MiniGame2;

namespace TidyNest.Tests.Game.Levels.MiniGames.MiniGame2;

[Collection("Game")]
public class BucketDragTests
{
    private static readonly Vector3 Home = new(0, -2.37f, 0);

    private readonly GameFixture fx = new();
    private readonly SceneObject bucket;
    private readonly BucketDrag drag;

    public BucketDragTests()
    {
        bucket = fx.Solid("Bucket", Home.X, Home.Y, size: 1.2f);
        drag = bucket.AddComponent<BucketDrag>();
        drag.AllowToDrag = true;
    }

    /// <summary>
    /// The box reaches from -2.85 to 2.85 in x and from -2.42 to -2.32 in y; the third case lies
    /// inside and is not changed.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f, 2.85f, -2.32f)]
    [InlineData(-4f, -5f, -2.85f, -2.42f)]
    [InlineData(1.5f, -2.4f, 1.5f, -2.4f)]
    public void ItSlidesOnlyInsideItsBoxAndStaysWhereLeft(float x, float y, float ex, float ey)
    {
        fx.Host.PressAt(Home).MoveTo(new Vector3(x, y, 0)).Release();

        Assert.Equal(ex, bucket.Transform.Position.X, 4);
        Assert.Equal(ey, bucket.Transform.Position.Y, 4);
        Assert.Equal(0, bucket.Transform.Position.Z);
        Assert.Equal(["sceneclick"], fx.Played);
    }

    [Fact]
    public void APressWhileLockedStillDragsWithTheLastAllowedOffset()
    {
        // Grabbed 0.5 right of the centre, the offset is -0.5, so the pointer at 1 leaves the
        // bucket at 0.5.
        fx.Host.PressAt(Home + new Vector3(0.5f, 0, 0)).MoveTo(new Vector3(1, -2.37f, 0)).Release();
        Assert.Equal(0.5f, bucket.Transform.Position.X, 4);

        drag.AllowToDrag = false;
        // Pressed on the bucket's centre, a fresh offset would be 0 and give 2; the kept -0.5
        // gives 1.5.
        fx.Host.PressAt(new Vector3(0.5f, -2.37f, 0)).MoveTo(new Vector3(2, -2.37f, 0));
        Assert.Equal(1.5f, bucket.Transform.Position.X, 4);
        Assert.Equal(-0.5f, drag.OffSet.X, 4);
        Assert.Single(fx.Played);
    }

    [Fact]
    public void WithNoAllowedPressTheOffsetIsZero()
    {
        drag.AllowToDrag = false;
        fx.Host.PressAt(Home + new Vector3(0.3f, 0, 0)).MoveTo(new Vector3(2, -2.37f, 0));
        // An offset taken from this press would be -0.3 and give 1.7.
        Assert.Equal(2f, bucket.Transform.Position.X, 4);
        Assert.Empty(fx.Played);
    }
}
