/*
 * Tests IndividualDrag, which carries a piece to a target position and then reports to a room. A
 * press shows the marker and a shadow of the replacement, a move into the placement window locks
 * the piece and starts its settling, and a release outside the window puts everything back. Piece
 * wires up a draggable object, Replacement makes the object that takes over from it, and the
 * fixture records sounds, feedbacks and room calls for the assertions. Because settling takes
 * time, the room calls are checked after RunFor and not straight after the move.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;

namespace TidyNest.Tests.Game.Drag;

[Collection("Game")]
public class IndividualDragTests
{
    /// <summary>
    /// The depth of 4 is deliberate: it shows that dragging flattens Z to 0, and that a return
    /// restores the full position.
    /// </summary>
    private static readonly Vector3 Start = new(3, 2, 4);
    private static readonly Vector3 Target = new(-2, -1, 0);

    private readonly GameFixture fx = new();
    private readonly SceneObject marker;

    /// <summary>
    /// The rooms and the marker must exist before Piece is called, as it hands the marker to the
    /// drag. The marker starts at (7, 4), away from both Start and Target, so a change of place is
    /// visible.
    /// </summary>
    public IndividualDragTests()
    {
        fx.AllRooms();
        marker = fx.Object("Indication", 7, 4);
    }

    /// <summary>
    /// The window reaches 0.4 to each side, edge excluded, and both axes must be inside: (0.4,
    /// 0.39) fails on X alone. It is a box and not a circle, since (0.39, 0.39) passes at a
    /// distance of about 0.55.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, 0f, false)]
    [InlineData(0f, -0.4f, false)]
    [InlineData(0.4f, 0.39f, false)]
    [InlineData(-0.39f, -0.39f, true)]
    [InlineData(0.39f, 0.39f, true)]
    public void ThePlacementWindowIsStrictOnEverySide(float tx, float ty, bool placed)
    {
        // Held at the view's centre the pointer maps back to (0, 0) exactly, so the distance to the target is exact.
        var (o, drag) = Piece(Vector3.Zero, new Vector3(tx, ty, 0));
        fx.Host.PressAt(Vector3.Zero);
        // A move to the same point supplies the drag frame in which the window is tested.
        fx.Host.MoveTo(Vector3.Zero);

        Assert.Equal(!placed, drag.AllowToDrag);
        Assert.Equal(!placed, GameFixture.ColliderOn(o));
    }

    [Fact]
    public void EnteringTheWindowPlacesTheObjectInThatDragFrame()
    {
        var (o, drag) = Piece(Start, Target);
        var anim = o.AddComponent<ProceduralMotion>();
        var replacement = Replacement();
        drag.NEedTOBeACtive = replacement;
        drag.BedRoomScene_bool = true;

        fx.Host.PressAt(Start);
        Assert.Equal(SortingLayers.Drag, o.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.Equal(Target, marker.Transform.LocalPosition);
        // While the piece is held, its replacement serves as a half-transparent black shadow at
        // the target.
        Assert.Equal(new Colour(0, 0, 0, 0.5f), replacement.GetComponent<SpriteRenderer>()!.Colour);
        Assert.False(anim.Enabled);
        Assert.Equal(1, fx.PlayCount("click"));

        // Inside the window but off the target by 0.3 and 0.2, so the feedback's position can be
        // told apart from the target's.
        var entry = Target + new Vector3(0.3f, 0.2f, 0);
        fx.Host.MoveTo(entry);
        Assert.False(drag.AllowToDrag);
        Assert.False(GameFixture.ColliderOn(o));
        // Placing sends the marker away to a fixed parking spot.
        Assert.Equal(new Vector3(16, 17, 0), marker.Transform.Position);
        Assert.Equal(SortingLayers.Default, o.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.Equal(1, fx.Feedbacks);

        // The feedback plays where the window was entered, not at the target.
        AssertNear(entry, fx.LastTaskParticles.Transform.Position);

        // The release that follows is ignored: no jump back to the start position.
        fx.Host.Release();
        Assert.NotEqual(Start, o.Transform.Position);
        Assert.Empty(fx.RoomCalls());

        // The room is told when settling ends, not when the window is entered: nothing has been
        // reported after 0.44 seconds, and one call is there after 0.54.
        fx.RunFor(0.44);
        Assert.Empty(fx.RoomCalls());
        fx.RunFor(0.1);
        Assert.Equal(Target, o.Transform.Position);
        Assert.Equal(new Vector3(1.5f), o.Transform.LocalScale);
        Assert.Equal(Colour.White, replacement.GetComponent<SpriteRenderer>()!.Colour);
        Assert.True(replacement.ActiveSelf);
        // The replacement takes over from the piece: it is active and white again while the piece
        // is hidden.
        Assert.False(o.ActiveSelf);
        Assert.Equal(["BedScene.Replaced_Objective"], fx.RoomCalls());
        fx.RunFor(0.5);
        // The rotation is checked last, about 1.04 seconds after placing, when the piece is
        // already inactive.
        Assert.Equal(new Vector3(0, 0, 30), o.Transform.Euler);
    }

    [Fact]
    public void AReleaseOutsideTheWindowPutsItBackAndClearsTheShadow()
    {
        var (o, drag) = Piece(Start, Target);
        var anim = o.AddComponent<ProceduralMotion>();
        drag.NEedTOBeACtive = Replacement();

        fx.Host.PressAt(Start);
        fx.Host.MoveTo(new Vector3(0, 0, 0));
        Assert.Equal(0, o.Transform.Position.Z);
        fx.Host.Release();

        Assert.True(drag.AllowToDrag);
        Assert.Equal(Start, o.Transform.Position);
        // The marker goes to the start position too, but with its depth flattened to 0, unlike the
        // piece, which gets its Z of 4 back.
        Assert.Equal(new Vector3(Start.X, Start.Y, 0), marker.Transform.Position);
        Assert.True(anim.Enabled);
        Assert.Equal(SortingLayers.Default, o.GetComponent<SpriteRenderer>()!.SortingLayer);
        // The press tinted the replacement as a shadow, so a failed drag has to clear that tint
        // and leave the object inactive.
        Assert.Equal(Colour.Clear, drag.NEedTOBeACtive.GetComponent<SpriteRenderer>()!.Colour);
        Assert.False(drag.NEedTOBeACtive.ActiveSelf);
        Assert.Equal(0, fx.Feedbacks);
    }

    [Fact]
    public void WhileLockedNothingHappens()
    {
        var (o, drag) = Piece(Start, Target);
        drag.AllowToDrag = false;
        // The same gesture that would place an unlocked piece. Neither the piece nor the marker
        // moves, and no sound plays.
        fx.Host.PressAt(Start).MoveTo(Target).Release();

        Assert.Equal(Start, o.Transform.Position);
        Assert.Equal(new Vector3(7, 4, 0), marker.Transform.Position);
        Assert.Empty(fx.Played);
    }

    [Fact]
    public void HoldingPausesTheObjectsTweensAndEachDragFrameRestartsThem()
    {
        var (o, _) = Piece(Start, Target);
        var pulse = o.Transform.ScaleTo(1.2f, 1f).Loops(-1, LoopType.Yoyo);
        // Lets the pulse get well past the 0.05 checked at the end. A tween that merely resumed
        // would still read about 0.3, so the low value proves a restart.
        fx.RunFor(0.3);

        fx.Host.PressAt(Start);
        Assert.True(pulse.IsPaused);
        fx.Host.MoveTo(Start + Vector3.UnitX);
        Assert.False(pulse.IsPaused);
        Assert.True(pulse.Elapsed < 0.05);
    }

    /// <summary>
    /// Pairs a flag's field name with the room calls expected from it, in order. WashRoom_Bool is
    /// the one that makes two calls. KidsRoom_Bool2 and KidsRoom2_Bool2 are easy to confuse: the
    /// first reaches a second method of KidsRoom, the other reaches KidsRoom2.
    /// </summary>
    public static TheoryData<string, string[]> Reports => new()
    {
        { "BedRoomScene_bool", ["BedScene.Replaced_Objective"] },
        { "BathRoom1_Bool", ["BathRoom1.Replaced_Objective"] },
        { "BathRoom2_Bool", ["BathRoom2.Replaced_Objective"] },
        { "WashRoom_Bool", ["BathRoom3.Calling", "BathRoom3.Replaced_Objective"] },
        { "KidsRoom_Bool", ["KidsRoom.Replaced_Objective"] },
        { "KidsRoom_Bool2", ["KidsRoom.Replaced_Objective2"] },
        { "KidsRoom2_Bool2", ["KidsRoom2.Replaced_Objective"] },
        { "Kitchen_Bool", ["Kitchen.Replaced_Objective"] },
        { "Lounge2_Bool", ["Lounge2.Replaced_Objective"] },
        { "Lounge1_Bool", ["Lounge1.Replaced_Objective"] },
        { "Office_Bool", ["Office.Replaced_Objective"] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void WithoutAReplacementItStaysAtTheTargetAndTheFlaggedRoomIsTold(string flag, string[] calls)
    {
        var (o, drag) = Piece(Start, Target);
        // Looks the flag up by name, so it must stay a public field spelled as in Reports;
        // renaming it breaks this test when it runs, not when it compiles.
        typeof(IndividualDrag).GetField(flag)!.SetValue(drag, true);
        fx.Host.PressAt(Start).MoveTo(Target);
        fx.RunFor(0.6);

        Assert.True(o.ActiveSelf);
        Assert.Equal(Target, o.Transform.Position);
        Assert.Equal(calls, fx.RoomCalls());
    }

    /// <summary>
    /// After a first placing, and every one of the sound desk's feedbacks once, have warmed what the world makes
    /// once, a second placing (press, drag into the window, settle) makes no garbage.
    /// </summary>
    [Fact]
    public void ASecondPlacingMakesNoGarbage()
    {
        var (first, _) = Piece(Start, Target);
        var second = new Vector3(-3, 3, 0);
        var (o, drag) = Piece(second, Target + new Vector3(2, 0, 0));
        // Locked during the warm-up so that the second piece takes no part in it, then unlocked
        // just before measuring.
        drag.AllowToDrag = false;
        void Place(Vector3 from, Vector3 to)
        {
            fx.Host.PressAt(from);
            fx.Host.MoveTo(to);
            fx.Host.Release();
            // Long enough for the whole placement, including the turn, to finish, so no leftover
            // work runs into the next step.
            fx.RunFor(1.1);
        }

        Place(Start, Target);
        Assert.False(first.GetComponent<IndividualDrag>()!.AllowToDrag);
        for (int i = 0; i < fx.Sound.TaskParticles.Count; i++)
        {
            fx.Sound.PLay_Single_ParticleAndSOund(Vector3.Zero);
        }

        fx.RunFor(0.6);
        drag.AllowToDrag = true;

        // The delegate is created before measuring begins, so its own allocation is not counted.
        long bytes = AllocatedBytes.Of(() => Place(second, drag.PositionToMoveObjectSecond));

        // Proves that the second placing really happened; a press that did nothing would also
        // report zero bytes.
        Assert.False(drag.AllowToDrag);
        AssertNear(drag.PositionToMoveObjectSecond, o.Transform.Position);
        Assert.Equal(0, bytes);
    }

    private (SceneObject Piece, IndividualDrag Drag) Piece(Vector3 at, Vector3 target)
    {
        var o = fx.Solid("Lamp", at.X, at.Y);
        // Solid takes X and Y only, so the position is set again to bring in the depth.
        o.Transform.Position = at;
        var drag = o.AddComponent<IndividualDrag>();
        drag.AllowToDrag = true;
        drag.PositionToMoveObjectSecond = target;
        drag.Indication = marker;
        drag.RotationAsneeded = new Vector3(0, 0, 30);
        drag.ScaleAsNeeded = new Vector3(1.5f);
        return (o, drag);
    }

    private SceneObject Replacement()
    {
        var r = fx.Object("NewLamp", Target.X, Target.Y);
        r.AddComponent<SpriteRenderer>().Colour = Colour.White;
        // Starts hidden and white, so that showing it and tinting it can both be observed.
        r.SetActive(false);
        return r;
    }

    /// <summary>
    /// The failure message is built even when the check passes, so this must stay outside a
    /// delegate whose allocations are measured.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");
}
