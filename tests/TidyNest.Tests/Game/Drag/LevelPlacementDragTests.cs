/*
 * Tests two ways of placing level items: ReplacementOfObjects, which jumps to a fixed position and
 * stays there, and MoveAbleItems, which hops to a target object and is then destroyed. Both lock
 * once the pointer brings the item strictly inside the placement window, but they count the
 * finished task at different moments, the first when its jump ends and the second at once. The
 * Replacement and Movable helpers build the items, Approach steers the pointer so that the window
 * is met only at the end of the path, and Tasks reads the shared counter.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Kits;

namespace TidyNest.Tests.Game.Drag;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel. That matters here because Tasks
/// reads GameManager.Instance, which is reached statically.
/// </summary>
[Collection("Game")]
public class LevelPlacementDragTests
{
    private static readonly Vector3 Start = new(-3, -1, 0);
    private static readonly Vector3 Target = new(2, 1, 0);

    private readonly GameFixture fx = new();

    private int Tasks => GameManager.Instance.TaskCounter;

    /// <summary>
    /// The item starts at half scale so that both outcomes can be seen: it settles at scale 2 when
    /// placed and grows to 1 when let go outside.
    /// </summary>
    private (SceneObject Item, ReplacementOfObjects Drag) Replacement(Vector3 at, Vector3 target)
    {
        var item = fx.Solid("Item", at.X, at.Y, size: 0.5f);
        item.Transform.LocalScale = new Vector3(0.5f);
        var drag = item.AddComponent<ReplacementOfObjects>();
        drag.AllowToDrag = true;
        drag.PositionToMoveObjectSecond = target;
        drag.RotationAsneeded = new Vector3(0, 0, 30);
        drag.ScaleAsNeeded = new Vector3(2, 2, 1);
        return (item, drag);
    }

    /// <summary>
    /// The target here is an object, not a position. It starts transparent so that its appearance
    /// can be checked, and its collider is off so that it cannot take the pointer from the item.
    /// </summary>
    private (SceneObject Item, MoveAbleItems Drag, SceneObject Spot) Movable()
    {
        var spot = fx.Solid("Spot", Target.X, Target.Y, alpha: 0);
        spot.GetComponent<BoxCollider>()!.Enabled = false;
        var item = fx.Solid("Item", Start.X, Start.Y, size: 0.5f);
        var drag = item.AddComponent<MoveAbleItems>();
        drag.AllowToDrag = true;
        drag.PositionToMoveObjectSecond = spot;
        return (item, drag, spot);
    }

    /// <summary>
    /// Offsets from the target, 0.01 to either side of the 0.4 limit. One axis outside is enough to
    /// refuse, as in (-0.41, -0.2). The exact edge is left to TheWindowEdgeItselfIsOutside, which
    /// needs no pointer.
    /// </summary>
    public static TheoryData<float, float, bool> Edges => new()
    {
        { 0.39f, 0, true }, { -0.39f, 0.39f, true }, { 0, -0.39f, true },
        { 0.41f, 0, false }, { 0, 0.41f, false }, { -0.41f, -0.2f, false },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void ReplacementOfObjectsArrivesOnlyStrictlyInsideItsWindow(float dx, float dy, bool arrives)
    {
        var (item, drag) = Replacement(Start, Target);
        Approach(new Vector3(dx, dy, 0));
        Assert.Equal(!arrives, drag.AllowToDrag);
        // The pattern is false both for a missing collider and for one marked destroyed, so either
        // counts as gone.
        Assert.Equal(!arrives, item.GetComponent<BoxCollider>() is { IsDestroyed: false });
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void MoveAbleItemsArrivesOnlyStrictlyInsideItsWindowAndCountsAtOnce(float dx, float dy, bool arrives)
    {
        var (_, drag, _) = Movable();
        Approach(new Vector3(dx, dy, 0));
        Assert.Equal(!arrives, drag.AllowToDrag);
        // No time is run after the approach, so this pins the count to the moment of arrival and
        // not to the end of the hop.
        Assert.Equal(arrives ? 1 : 0, Tasks);
    }

    /// <summary>Carries the item to the target plus an offset, coming from well outside on the offset's side.</summary>
    private void Approach(Vector3 offset)
    {
        var end = Target + offset;
        // The middle point lies 3 units out on the offset's side. A straight path from Start to
        // (2.41, 1) would pass near (2, 0.85), inside the window, and place the item too early;
        // going through (5, 1) avoids that. The offset must not be zero, as it is normalised.
        fx.Host.DragAlong([Start, Target + Vector3.Normalize(offset) * 3, end], 0.3, release: false);
    }

    [Fact]
    public void TheWindowEdgeItselfIsOutside()
    {
        Assert.False(PlacementWindow.Holds(Target, ReplacementOfObjects.Window, Target + new Vector3(0.4f, 0, 0)));
        Assert.False(PlacementWindow.Holds(Target, ReplacementOfObjects.Window, Target - new Vector3(0, 0.4f, 0)));
        Assert.True(PlacementWindow.Holds(Target, ReplacementOfObjects.Window, Target + new Vector3(0.3999f, -0.3999f, 0)));
    }

    [Fact]
    public void ReplacementJumpsThenSettlesAndCountsWhenTheJumpEnds()
    {
        var (item, drag) = Replacement(Start, Target);
        var body = item.GetComponent<SpriteRenderer>()!;
        fx.Host.PressAt(Start);
        Assert.Equal(100, body.SortingOrder);
        Assert.Contains("sceneclick", fx.Played);
        fx.Host.MoveTo(Target + new Vector3(0.1f, 0.1f, 0));
        Assert.False(drag.AllowToDrag);
        Assert.Equal(0, body.SortingOrder);
        // The item is locked, but the task is not counted until the jump ends, about a tenth of a
        // second later.
        Assert.Equal(0, Tasks);

        fx.RunFor(0.12);
        Assert.Equal(1, Tasks);
        // Letting go after the placement must neither move the item nor count it again.
        fx.Host.Release();
        fx.RunFor(0.5);
        Assert.True(Vector3.Distance(Target, item.Transform.Position) < 1e-3f);
        Assert.Equal(30, item.Transform.Euler.Z, 2);
        Assert.Equal(new Vector3(2, 2, 1), item.Transform.LocalScale);
        Assert.True(item.ActiveSelf);
        Assert.Equal(1, Tasks);
    }

    [Fact]
    public void TwoReplacementsPlacedCloseTogetherEachCountWhenTheirOwnJumpEnds()
    {
        var (_, first) = Replacement(Start, Target);
        var other = new Vector3(-3, 3, 0);
        var (second, _) = Replacement(new Vector3(4, -3, 0), other);
        second.Name = "Second";
        fx.Host.Drag(Start, Target, 0.1);
        Assert.False(first.AllowToDrag);
        // Placed within 0.01 seconds, while the first item is still jumping, so both jumps
        // overlap. The counts of 0, 1 and 2 below show that one jump does not cancel or absorb the
        // other's count.
        fx.Host.Drag(new Vector3(4, -3, 0), other, 0.01, release: false);
        Assert.Equal(0, Tasks);
        fx.RunFor(0.05);
        Assert.Equal(1, Tasks);
        fx.RunFor(0.1);
        Assert.Equal(2, Tasks);
        // A loose tolerance, because only about 0.15 seconds have passed and the second item is
        // still settling.
        Assert.True(Vector3.Distance(other, second.Transform.Position) < 0.35f);
    }

    [Fact]
    public void ReplacementLetGoOutsideGoesBackAndGrowsToFullSize()
    {
        var (item, drag) = Replacement(Start, Target);
        fx.Host.Drag(Start, new Vector3(0, 0, 0), 0.1);
        Assert.True(drag.AllowToDrag);
        Assert.Equal(Start, item.Transform.Position);
        Assert.Equal(0, item.GetComponent<SpriteRenderer>()!.SortingOrder);
        fx.RunFor(0.25);
        // The position returns at once but the scale grows over time: part of the way from 0.5 to
        // 1 after 0.25 seconds, and full by 0.55.
        Assert.InRange(item.Transform.LocalScale.X, 0.55f, 0.99f);
        fx.RunFor(0.3);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.Equal(0, Tasks);
    }

    [Fact]
    public void MoveAbleItemIsGoneAfterItsHopAndTheTargetShows()
    {
        var (item, drag, spot) = Movable();
        fx.Host.Drag(Start, Target, 0.1, release: false);
        Assert.Equal(1, Tasks);
        Assert.False(drag.AllowToDrag);
        // After the hop the item is destroyed and the transparent spot turns white in its place.
        fx.RunFor(0.12);
        Assert.True(item.IsDestroyed);
        Assert.Equal(Colour.White, spot.GetComponent<SpriteRenderer>()!.Colour);
        // The release arrives when its item no longer exists, and must not change the count.
        fx.Host.Release();
        Assert.Equal(1, Tasks);
    }
}
