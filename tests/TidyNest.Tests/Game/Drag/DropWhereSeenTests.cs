/*
 * Drops things where a player would aim and checks that the game accepts them there. The drag
 * tests load a scene, wait until Free finds something that can be picked up, drag it with the
 * host's pointer, and step on so the drop can play out. Success is read from GameManager's task
 * counter or from the state of the dropped thing. The last test drags nothing and compares the
 * geometry of a tool and its contact box.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;
using TidyNest.MiniGames;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;
using TidyNest.Tests.Game.MiniGames;

namespace TidyNest.Tests.Game.Drag;

/// <summary>What the child aims at is what counts: the basket, the shelf's compartment, the box, the bottle itself.</summary>
[Collection("Game")]
public class DropWhereSeenTests
{
    /// <summary>
    /// Returns the first drag component that can be picked up now, or null. Things still tweening
    /// are passed over, as their position would change under the drag.
    /// </summary>
    private static T? Free<T>(World world)
        where T : DragComponent =>
        world.FindComponents<T>().FirstOrDefault(d => d.IsActiveAndEnabled && d.AllowToDrag && !d.Owner.IsTweening());

    [Fact]
    public void AThingLetGoOnTheMiddleOfTheBasketIsPutIn()
    {
        var rig = new MiniGameRig("MiniGame9");
        Assert.True(rig.Host.RunUntil(() => Free<MoveAbleItems>(rig.World) is not null, 10));
        var thing = Free<MoveAbleItems>(rig.World)!;
        // Taken as a baseline, so only the change made by this drop is checked.
        int before = GameManager.Instance.TaskCounter;

        rig.Host.Drag(thing.Transform.Position, rig.World.Find("Basket")!.Transform.Position, 0.4);
        rig.Host.Step(60);

        Assert.Equal(before + 1, GameManager.Instance.TaskCounter);
        Assert.True(thing.IsDestroyed || thing.Owner.IsDestroyed);
    }

    /// <summary>
    /// Offsets are from the thing's own place: 0.8 to the side still counts, 1.1 does not.
    /// </summary>
    [Theory]
    [InlineData(0.8f, -0.5f, true)] // the corner of its own compartment
    [InlineData(-0.7f, 0.45f, true)]
    [InlineData(1.1f, 0f, false)] // the next compartment
    public void AThingCountsAnywhereInItsCompartmentOfTheShelf(float dx, float dy, bool counts)
    {
        var rig = new MiniGameRig("MiniGame10");
        Assert.True(rig.Host.RunUntil(() => Free<MoveAbleItems>(rig.World) is not null, 10));
        var thing = Free<MoveAbleItems>(rig.World)!;
        var place = thing.PositionToMoveObjectSecond.Transform.Position;
        int before = GameManager.Instance.TaskCounter;

        // Brought in from the lower right, away from its own compartment.
        rig.Host.DragAlong([thing.Transform.Position, place + new Vector3(3, -3, 0), place + new Vector3(dx, dy, 0)], 0.6);
        rig.Host.Step(60);

        Assert.Equal(counts ? before + 1 : before, GameManager.Instance.TaskCounter);
    }

    [Fact]
    public void FoodLetGoOnTheMiddleOfItsBoxGoesToItsPlace()
    {
        var run = new AutoplayRun("RottenScene");
        // The autoplayer plays the scene until the first food is free, for at most 90 seconds.
        Assert.True(run.PlayUntil(() => Free<Replacement_A_B>(run.Host.World) is not null, 90));
        var food = Free<Replacement_A_B>(run.Host.World)!;
        var box = DropArea.Of(food.DropOn)!.Value;
        var slot = food.otherGameObject.Transform.Position;
        // Precondition: the box's middle is more than one unit from the slot, so the drop below
        // cannot pass merely by landing near the slot.
        Assert.True(Vector2.Distance(new(box.Center.X, box.Center.Y), new(slot.X, slot.Y)) > 1, "the slot is not in the middle of the box");

        // The autoplayer may have stopped with the pointer down; it is let go where it is, so the
        // next drag starts with a press of its own.
        run.Host.ReleaseAtScreen(run.Host.PointerScreen);
        run.Host.Drag(food.Transform.Position, box.Center with { Z = 0 }, 0.4);
        run.Host.Step(40);

        Assert.False(food.AllowToDrag);
        Assert.False(food.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("BathRoom2", "InnerSpray", ContactVocabulary.ToiletSprayCollider)]
    [InlineData("BathRoom2", "BrushToilet", ContactVocabulary.ToiletBRushCollider)]
    [InlineData("BathRoom2", "Spray", ContactVocabulary.SprayCollider)]
    [InlineData("MinGame8", "SprayBottle", Colider8.Bottle)]
    public void ABottleOrBrushCleansWhereItIsHeldAsWellAsAtItsTip(string scene, string tool, string contact)
    {
        var rig = new MiniGameRig(scene);
        rig.Host.Step();
        var held = rig.World.FindIncludingInactive(tool)!;
        SceneObject? tip = null;
        // Looks through direct children only; if several share the name, the last one is kept.
        for (int i = 0; i < held.ChildCount; i++)
        {
            tip = held.GetChild(i).Name == contact ? held.GetChild(i) : tip;
        }

        Assert.NotNull(tip);
        var reach = tip!.GetComponent<BoxCollider>()!;

        // In the tool's space: the contact box reaches from the tip back to the tool's middle, where the hand holds it.
        var centre = new Vector2(tip.Transform.LocalPosition.X, tip.Transform.LocalPosition.Y) + reach.Offset;
        var half = reach.Size / 2;
        // The tool's middle is the origin, so the box covers it when its centre is no further away
        // than half its size on both axes. A centre of (0.2, 1) with half sizes (0.5, 1.2) passes;
        // half sizes (0.5, 0.8) would miss in Y.
        Assert.True(Math.Abs(centre.X) <= half.X && Math.Abs(centre.Y) <= half.Y, $"{contact} at {centre} ± {half} misses the middle of {tool}");
        // The same test from the tip's own origin, so a box moved back to the hand must still
        // cover the tip.
        Assert.True(Math.Abs(reach.Offset.X) <= half.X && Math.Abs(reach.Offset.Y) <= half.Y, $"{contact} misses its own tip");
    }
}
