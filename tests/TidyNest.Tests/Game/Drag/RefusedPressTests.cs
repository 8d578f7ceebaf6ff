/*
 * Tests that a press made while an object is locked stays refused until the finger lifts, even if
 * the object unlocks in between. The theory runs one gesture against several drag components,
 * built by Add and handled through their shared base type, DragComponent. The two bathroom tests
 * repeat the situation in a played room, using AutoplayRun to reach a moment when the broom or a
 * popup part is still locked. In all of them the order is press, unlock, move, release, with the
 * position checked both before and after the release.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Drag;

/// <summary>A press refused while dragging is off takes nothing, even when the object is unlocked under the finger.</summary>
[Collection("Game")]
public class RefusedPressTests
{
    private static readonly Vector3 Rest = new(2, 1, 0);

    /// <summary>
    /// Kinds are passed as type names and turned into components by Add. A new name also needs its
    /// own case there, because the default branch builds ToolDrag_Marlo.
    /// </summary>
    public static TheoryData<string> Drags() =>
        [nameof(indiDrag), nameof(IndividualDrag), nameof(SingleObjectDrag), nameof(ToolDrag), nameof(ToolDrag2),
         nameof(MultiToolDrag), nameof(ToolDrag_Marlo)];

    [Theory]
    [MemberData(nameof(Drags))]
    public void UnlockedUnderARefusedPressTheObjectNeitherFollowsNorFliesAway(string kind)
    {
        var f = new GameFixture();
        var o = f.Solid("Thing", Rest.X, Rest.Y);
        var marker = f.Object("Indication", 20, 20);
        // AllowToDrag is not set here, so the press below meets a component that is still locked.
        var drag = Add(o, kind, marker, f.Object("Target", -5, -3));
        f.Step();

        f.Host.PressAt(Rest + new Vector3(0.3f, 0.2f, 0));
        f.Step(2);
        // Unlocks the object while the finger is down. The move that follows belongs to the
        // refused press and must be ignored.
        drag.AllowToDrag = true;
        f.Host.MoveTo(new Vector3(-4, -2, 0));
        f.Step(3);
        Assert.Equal(Rest, o.Transform.Position);
        f.Host.Release();
        f.Step(3);

        // Checked again because letting go is a separate step: a drag normally returns the object
        // to its start on release, and a refused press must not trigger that.
        Assert.Equal(Rest, o.Transform.Position);
        Assert.Equal(SortingLayers.Default, o.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.Empty(f.Played);
        Assert.Equal(new Vector3(20, 20, 0), marker.Transform.Position);

        // The next press, now allowed, is taken as usual.
        f.Host.PressAt(Rest).MoveTo(Rest + new Vector3(1, 0.5f, 0));
        f.Step(2);
        Assert.True(Vector3.Distance(Rest + new Vector3(1, 0.5f, 0), o.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// Returns the base type so that the test can switch AllowToDrag without knowing the kind. The
    /// wiring differs: some kinds take the target object, others its position, and MultiToolDrag
    /// gets just the marker.
    /// </summary>
    private static DragComponent Add(SceneObject o, string kind, SceneObject marker, SceneObject target)
    {
        switch (kind)
        {
            case nameof(indiDrag):
                var rubbish = o.AddComponent<indiDrag>();
                rubbish.otherGameObject = target;
                rubbish.Indication = marker;
                return rubbish;
            case nameof(IndividualDrag):
                var swap = o.AddComponent<IndividualDrag>();
                // A copy of the position at this moment; moving the target object later would not
                // change it.
                swap.PositionToMoveObjectSecond = target.Transform.Position;
                swap.Indication = marker;
                return swap;
            case nameof(SingleObjectDrag):
                var place = o.AddComponent<SingleObjectDrag>();
                place.PositionToMoveObjectSecond = target.Transform.Position;
                place.Indication = marker;
                return place;
            case nameof(ToolDrag):
                var tool = o.AddComponent<ToolDrag>();
                tool.otherGameObject = target;
                tool.Indication = marker;
                return tool;
            case nameof(ToolDrag2):
                var brush = o.AddComponent<ToolDrag2>();
                brush.otherGameObject = target;
                brush.Indication = marker;
                return brush;
            case nameof(MultiToolDrag):
                var multi = o.AddComponent<MultiToolDrag>();
                multi.Indication = marker;
                return multi;
            default:
                return o.AddComponent<ToolDrag_Marlo>();
        }
    }

    [Fact]
    public void FirstBathroomBroomTouchedWhileItSlidesInStaysItsOwn()
    {
        var run = new AutoplayRun("BathRoom1");
        var room = run.Host.World.FindComponent<BathRoom1>()!;
        var broom = room.Broom;
        // Plays on until the broom is sliding and all the objects in AllReplaced_Objects are
        // hidden, so that the press lands in the right stage of the room.
        Assert.True(run.PlayUntil(() => broom.IsTweening() && room.AllReplaced_Objects.All(o => !o.ActiveSelf), 90));
        run.Host.Step(10);
        // Confirms that the slide is still running after the ten steps, otherwise the press would
        // not be mid-slide.
        Assert.True(broom.IsTweening());

        // Pressed mid-slide (through the contact child), held until it is ready, then dragged and let go.
        run.Host.PressAt(broom.FindDescendant("BroomCollider")!.Transform.Position);
        run.Host.RunUntil(() => broom.GetComponent<ToolDrag>()!.AllowToDrag, 2);
        run.Host.Step(2);
        // Read after the broom has unlocked, so the comparison below covers only the movement of
        // the held finger.
        var arrived = broom.Transform.Position;
        run.Host.MoveTo(arrived + new Vector3(-3, 1, 0));
        run.Host.Step(3);
        Assert.Equal(arrived, broom.Transform.Position);
        run.Host.Release();
        run.Host.Step(3);
        // Fixed coordinates, because comparing with the arrived position alone would accept a
        // broom that had stopped in the wrong place.
        Assert.Equal(new Vector3(9.4f, -3.4f, 0), broom.Transform.Position);
    }

    [Fact]
    public void FirstBathroomPopupPartTouchedWhileThePartsFlyInStaysInItsSlot()
    {
        var run = new AutoplayRun("BathRoom1");
        var room = run.Host.World.FindComponent<BathRoom1>()!;
        var part = room.Basina[0];
        Assert.True(run.PlayUntil(() => room.PopUp.ActiveSelf && part.IsTweening(), 120));
        // Waits for this part to land. It is still locked then, as the next check shows, which
        // leaves a gap in which a resting part can be pressed and refused.
        run.Host.RunUntil(() => !part.IsTweening(), 1);
        var slot = part.Transform.Position;
        Assert.False(part.GetComponent<SingleObjectDrag>()!.AllowToDrag);

        run.Host.PressAt(slot);
        run.Host.RunUntil(() => part.GetComponent<SingleObjectDrag>()!.AllowToDrag, 2);
        run.Host.MoveTo(slot + new Vector3(2, -1, 0));
        run.Host.Step(3);
        Assert.Equal(slot, part.Transform.Position);
        run.Host.Release();
        run.Host.Step(3);
        Assert.Equal(slot, part.Transform.Position);
        // No part was counted as placed.
        Assert.Equal(0, room.counterAt);
    }
}
