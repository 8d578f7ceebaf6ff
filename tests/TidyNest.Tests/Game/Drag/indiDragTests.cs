/*
 * Tests indiDrag, which throws a piece of rubbish into a bin. Contact with the bin's collider
 * starts the throw, whether the piece was dragged there or simply moved there: it locks, spins and
 * hops above the bin, then shrinks, drops in and tells the flagged rooms. Rubbish builds a piece
 * wired to the shared bin and marker. Since contact is found in a physics step and the throw takes
 * about a second, the tests run 1.1 seconds before checking the end state.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Game.Drag;

[Collection("Game")]
public class indiDragTests
{
    private static readonly Vector3 Start = new(4, 1, 0);

    private readonly GameFixture fx = new();
    private readonly SceneObject marker;
    private readonly SceneObject bin;

    /// <summary>
    /// The bin and marker must exist before Rubbish is called, since it hands both to the piece.
    /// </summary>
    public indiDragTests()
    {
        fx.AllRooms();
        marker = fx.Object("Indication", 7, 4);
        bin = fx.Solid("Bin", -4, -2, size: 1.5f);
    }

    [Fact]
    public void RubbishDraggedOntoTheBinSpinsHopsShrinksAndDropsIn()
    {
        var (o, drag) = Rubbish("Peel", Start);
        var anim = o.AddComponent<ProceduralMotion>();
        // Two flags at once, to show that one throw tells both rooms, BedScene before BathRoom1.
        drag.BedsceneBool = true;
        drag.BathRoom1Bool = true;

        fx.Host.PressAt(Start);
        Assert.Equal(bin.Transform.Position, marker.Transform.Position);
        Assert.Equal(SortingLayers.Drag, o.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.False(anim.Enabled);
        Assert.Equal(1, fx.PlayCount("click"));

        // Over the bin now; the contact begins at the next physics step.
        fx.Host.MoveTo(bin.Transform.Position);
        fx.Host.MoveTo(bin.Transform.Position);
        Assert.False(drag.AllowToDrag);
        Assert.Equal(new Vector3(18, 18, 0), marker.Transform.Position);
        Assert.False(GameFixture.ColliderOn(o));
        // The throw has already begun, so moving and releasing elsewhere must neither pull the
        // piece away nor send it back to Start.
        fx.Host.MoveTo(Vector3.Zero);
        fx.Host.Release();

        // Two whole turns, not the shortest way to the same angle (which would not turn at all).
        fx.RunFor(0.14);
        Assert.InRange(o.Transform.Euler.Z, 400, 700);
        fx.RunFor(0.28);
        Assert.Equal(720, o.Transform.Euler.Z);
        fx.RunFor(0.1);
        // The top of the hop, one unit above the bin. The feedback plays there and the sorting
        // layer is reset, about half a second in, before the rooms are told.
        var above = bin.Transform.Position + new Vector3(0, 1, 0);
        Assert.Equal(above, fx.LastTaskParticles.Transform.Position);
        Assert.Equal(1, fx.Feedbacks);
        Assert.Equal(SortingLayers.Default, o.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.Empty(fx.RoomCalls());

        fx.RunFor(0.5);
        // The piece ends as a hidden child of the bin, at its position. The rooms are told at this
        // final stage.
        Assert.Same(bin, o.Parent);
        Assert.False(o.ActiveSelf);
        Assert.Equal(bin.Transform.Position, o.Transform.Position);
        Assert.Equal(new Vector3(0.4f), o.Transform.LocalScale);
        Assert.Equal(["BedScene.Bin_Complet", "BathRoom1.Bin_Complet"], fx.RoomCalls());
    }

    [Fact]
    public void EachPieceHandsOutSortingOrdersFromItsOwnCounter()
    {
        var (a, dragA) = Rubbish("Can", new Vector3(0, 3, 0));
        var lid = fx.Object("Lid", parent: a).AddComponent<SpriteRenderer>();
        var label = fx.Object("Label", parent: a);
        var labelSprite = label.AddComponent<SpriteRenderer>();
        // Hidden before the throw, so that the test covers a child sprite that must get no sorting
        // order.
        label.SetActive(false);
        dragA.Sorting_ORder = 10;
        var (b, dragB) = Rubbish("Paper", new Vector3(3, 3, 0));
        dragB.Sorting_ORder = 10;

        // Set directly, without the pointer: contact alone starts the throw.
        a.Transform.Position = bin.Transform.Position;
        fx.RunFor(1.1);
        b.Transform.Position = bin.Transform.Position;
        fx.RunFor(1.1);

        Assert.Equal(10, a.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(11, lid.SortingOrder);
        Assert.Equal(0, labelSprite.SortingOrder);
        // The first piece uses 10 for itself and 11 for the lid, skips the hidden label and ends
        // at 12. The second starts from its own 10 and ends at 11, so the counter is not shared.
        Assert.Equal(12, dragA.Sorting_ORder);
        Assert.Equal(10, b.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(11, dragB.Sorting_ORder);
    }

    /// <summary>After a first throw has warmed what the world makes once, a second one makes no garbage of its own.</summary>
    [Fact]
    public void ASecondThrowMakesNoGarbage()
    {
        var (a, _) = Rubbish("Can", new Vector3(0, 3, 0));
        var (b, _) = Rubbish("Paper", new Vector3(3, 3, 0));
        a.Transform.Position = bin.Transform.Position;
        fx.RunFor(1.1);
        // Extra time after the first throw, so that work it started is not measured with the
        // second.
        fx.RunFor(0.6);

        long bytes = AllocatedBytes.Of(() =>
        {
            b.Transform.Position = bin.Transform.Position;
            fx.RunFor(1.1);
        });

        // Shows that the measured throw really ran to its end; otherwise zero bytes would prove
        // nothing.
        Assert.Same(bin, b.Parent);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void RubbishTouchingTheBinGoesInEvenWhenNotHeldOrAllowed()
    {
        var (o, drag) = Rubbish("Bottle", Start);
        drag.AllowToDrag = false;
        drag.KitchenBool = true;
        // Off centre by 0.5 but still overlapping the bin, so contact does not need an exact hit.
        o.Transform.Position = bin.Transform.Position + new Vector3(0.5f, 0, 0);
        fx.RunFor(1.1);

        Assert.False(o.ActiveSelf);
        Assert.Same(bin, o.Parent);
        Assert.Equal(["Kitchen.Bin_Complet"], fx.RoomCalls());
    }

    [Fact]
    public void OtherObjectsAreNotTheBin()
    {
        var (o, drag) = Rubbish("Bottle", Start);
        // Placed right on top of the rubbish so that the two colliders overlap. The piece must
        // still react only to the object set as otherGameObject.
        fx.Solid("Basket", Start.X, Start.Y);
        fx.RunFor(1.1);

        Assert.True(drag.AllowToDrag);
        Assert.True(o.ActiveSelf);
        Assert.True(GameFixture.ColliderOn(o));
        Assert.Empty(fx.RoomCalls());
    }

    [Fact]
    public void AReleaseAwayFromTheBinPutsItBack()
    {
        var (o, drag) = Rubbish("Peel", Start);
        var anim = o.AddComponent<ProceduralMotion>();
        fx.Host.PressAt(Start).MoveTo(new Vector3(1, 3, 0)).Release();

        Assert.True(drag.AllowToDrag);
        Assert.Equal(Start, o.Transform.Position);
        // The marker pointed at the bin during the drag; after a miss it moves to the piece's
        // start.
        Assert.Equal(Start, marker.Transform.Position);
        Assert.True(anim.Enabled);
        Assert.Equal(SortingLayers.Default, o.GetComponent<SpriteRenderer>()!.SortingLayer);
    }

    /// <summary>
    /// Pairs a flag's field name with the single room call expected when it alone is set. The names
    /// are looked up by reflection, so they must match public fields of indiDrag exactly.
    /// </summary>
    public static TheoryData<string, string> Reports => new()
    {
        { "BedsceneBool", "BedScene.Bin_Complet" },
        { "BathRoom1Bool", "BathRoom1.Bin_Complet" },
        { "BathRoom2Bool", "BathRoom2.Bin_Complet" },
        { "KidsRoomBool", "KidsRoom.Bin_Complet" },
        { "KitchenBool", "Kitchen.Bin_Complet" },
        { "Lounge2_Bool", "Lounge2.Bin_Complet" },
        { "Lounge1_Bool", "Lounge1.Bin_Complet" },
        { "Office_Bool", "Office.Bin_Complet" },
        { "CarWash_Bool", "CarWash.Bin_Complet" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void TheFlaggedRoomIsTold(string flag, string call)
    {
        var (o, drag) = Rubbish("Peel", Start);
        typeof(indiDrag).GetField(flag)!.SetValue(drag, true);
        o.Transform.Position = bin.Transform.Position;
        fx.RunFor(1.1);
        Assert.Equal([call], fx.RoomCalls());
    }

    /// <summary>
    /// Makes an unlocked piece with no room flag set, so a test that expects a report must switch
    /// on a flag itself.
    /// </summary>
    private (SceneObject Piece, indiDrag Drag) Rubbish(string name, Vector3 at)
    {
        var o = fx.Solid(name, at.X, at.Y, size: 0.8f);
        var drag = o.AddComponent<indiDrag>();
        drag.AllowToDrag = true;
        drag.otherGameObject = bin;
        drag.Indication = marker;
        drag.ScaleAsNeeded = new Vector3(0.4f);
        return (o, drag);
    }
}
