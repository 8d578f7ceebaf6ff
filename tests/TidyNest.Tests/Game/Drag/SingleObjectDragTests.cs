/*
 * Pins down how a SingleObjectDrag part is placed: how near the target counts, what happens at
 * once and what only after settling, and how a release elsewhere undoes the drag. Part builds an
 * unlocked part that shares one marker with the test, and the fixture's still rooms record the
 * reports. Placement happens during a move, so the tests check it before any release.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;

namespace TidyNest.Tests.Game.Drag;

[Collection("Game")]
public class SingleObjectDragTests
{
    private static readonly Vector3 Start = new(3, 2, 0);
    private static readonly Vector3 Target = new(-2, -1, 0);

    private readonly GameFixture fx = new();
    private readonly SceneObject marker;

    /// <summary>
    /// The still rooms must exist before a part is placed, since RoomCalls reads the reports from
    /// their instances.
    /// </summary>
    public SingleObjectDragTests()
    {
        fx.AllRooms();
        marker = fx.Object("Indication", 7, 4);
    }

    /// <summary>
    /// The part stays at the origin, so the target's coordinates are the distances. An offset of
    /// exactly 0.6 on either axis fails, while 0.59 on both passes although the straight distance
    /// is about 0.83: the window is a square tested per axis, not a circle.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, 0f, false)]
    [InlineData(0.2f, 0.6f, false)]
    [InlineData(-0.59f, 0.59f, true)]
    public void ThePlacementWindowIsWiderAndStrict(float tx, float ty, bool placed)
    {
        var (_, drag) = Part(Vector3.Zero, new Vector3(tx, ty, 0));
        fx.Host.PressAt(Vector3.Zero).MoveTo(Vector3.Zero);
        Assert.Equal(!placed, drag.AllowToDrag);
    }

    [Fact]
    public void APlacedPartSettlesThenReportsAtTheTarget()
    {
        var (o, drag) = Part(Start, Target);
        var replacement = fx.Object("Shelf", Target.X, Target.Y);
        replacement.AddComponent<SpriteRenderer>().Colour = new Colour(0.2f, 0.3f, 0.4f, 1);
        replacement.SetActive(false);
        drag.NEedTOBeACtive = replacement;
        drag.BedRoomScene_bool = true;
        drag.BathRoom1_Bool = true;
        // A running tween stands for an idle movement; left alive after placement, it would go on
        // pulling the part's height away from the target.
        var bob = o.Transform.MoveYTo(5, 3);

        fx.Host.PressAt(Start);
        Assert.Equal(Colour.White, o.GetComponent<SpriteRenderer>()!.Colour);
        Assert.Equal(Target, marker.Transform.LocalPosition);

        // The entry point is 0.5 off on both axes, inside the window but not on the target, so the
        // particle position checked later shows that the feedback uses the target and not the drop
        // point.
        var entry = Target + new Vector3(0.5f, -0.5f, 0);
        fx.Host.MoveTo(entry);
        Assert.False(drag.AllowToDrag);
        Assert.Null(o.GetComponent<Collider>());
        Assert.True(bob.IsKilled);
        Assert.Equal(new Vector3(16, 16, 0), marker.Transform.Position);
        Assert.Equal(0, fx.Feedbacks);
        fx.Host.Release();

        fx.RunFor(0.55);
        Assert.Equal(1, fx.Feedbacks);
        Assert.Equal(Target, fx.LastTaskParticles.Transform.Position);
        Assert.True(replacement.ActiveSelf);
        Assert.Equal(new Colour(0.2f, 0.3f, 0.4f, 1), replacement.GetComponent<SpriteRenderer>()!.Colour);
        Assert.False(o.ActiveSelf);
        Assert.Equal(["BedScene.Placed", "BathRoom1.Placed"], fx.RoomCalls());
    }

    /// <summary>
    /// The origin is 2 and 1 away from the target, outside the window. The marker, which pointed at
    /// the target while the part was held, goes back to the start as well.
    /// </summary>
    [Fact]
    public void AReleaseOutsideTheWindowPutsItBack()
    {
        var (o, drag) = Part(Start, Target);
        fx.Host.PressAt(Start).MoveTo(Vector3.Zero).Release();

        Assert.True(drag.AllowToDrag);
        Assert.Equal(Start, o.Transform.Position);
        Assert.Equal(Start, marker.Transform.Position);
        Assert.Equal(SortingLayers.Default, o.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.NotNull(o.GetComponent<Collider>());
    }

    private (SceneObject Part, SingleObjectDrag Drag) Part(Vector3 at, Vector3 target)
    {
        var o = fx.Solid("MirrorPart", at.X, at.Y);
        var drag = o.AddComponent<SingleObjectDrag>();
        drag.AllowToDrag = true;
        drag.PositionToMoveObjectSecond = target;
        drag.Indication = marker;
        drag.ScaleAsNeeded = Vector3.One;
        return (o, drag);
    }
}
