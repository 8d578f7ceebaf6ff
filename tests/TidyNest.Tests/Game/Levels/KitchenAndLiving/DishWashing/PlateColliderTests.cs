/*
 * Tests how plates and the sponge react to what they touch in the dish washing level, using a
 * small hand-built scene instead of the real one. Plates and the sponge carry the same
 * PlateCollider, and the outcome depends on which objects meet. A test places an object on its
 * target and steps frames: locks, particles, marker and room call are checked at once, while
 * movement and scale are checked after 0.45 s. The fixture records the calls that reach the room.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Levels.KitchenAndLiving.DishWashing;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Levels.KitchenAndLiving.DishWashing;

using DishWashing = TidyNest.Levels.KitchenAndLiving.DishWashing.DishWashing;

[Collection("Game")]
public class PlateColliderTests
{
    /// <summary>
    /// Where the marker is put once a task is done.
    /// </summary>
    private static readonly Vector3 Parking = new(25, 25, 0);

    private readonly GameFixture fx = new();
    private readonly SceneObject marker;

    public PlateColliderTests()
    {
        // Runs before any object is made, so the room is already prepared when the first contact
        // reports to it.
        fx.StillDishWashing();
        // Starts away from the parking spot, so finding it there proves that it was moved.
        marker = fx.Object("Indication", 1, 1);
    }

    [Fact]
    public void APlateDroppedOnTheSinkSettlesIntoIt()
    {
        var (plate, drag) = Plate(-4, 0);
        var sink = fx.Solid("SinkCollider", 2, -1);
        // The plate is put 0.2 left of the sink's centre, so the colliders overlap but the later
        // move to the exact centre can still be seen.
        plate.Transform.Position = new Vector3(1.8f, -1, 0);
        fx.Step();

        Assert.False(GameFixture.ColliderOn(sink));
        Assert.False(GameFixture.ColliderOn(plate));
        Assert.False(drag.AllowToDrag);
        Assert.Equal(Parking, marker.Transform.Position);
        Assert.Equal(sink.Transform.Position, fx.LastTaskParticles.Transform.Position);
        Assert.Equal(["DishWashing.Plate_Initial_Placement"], fx.RoomCalls());

        // The move and the shrink to 0.7 take time, unlike the locks checked above, which are in
        // place after one frame.
        fx.RunFor(0.45);
        Assert.Equal(sink.Transform.Position, plate.Transform.Position);
        Assert.Equal(new Vector3(0.7f), plate.Transform.LocalScale);
    }

    [Fact]
    public void TheSpongeFadesTheDirtRaisesTheFoamAndFinishesThePlate()
    {
        var (plate, _) = Plate(0, 0);
        var dirt = fx.Object("Dirt", parent: plate);
        // An odd tint on purpose: the first scrub sets the colour to white and only lowers alpha,
        // from 1 to 0.95.
        dirt.AddComponent<SpriteRenderer>().Colour = new Colour(0.5f, 0.4f, 0.3f, 1);
        var foam = fx.Object("Foam", parent: plate);
        foam.AddComponent<SpriteRenderer>().Colour = Colour.White.WithAlpha(0.3f);
        var (sponge, spongeDrag) = Sponge(-5, 0);
        // Overlaps the plate from here on, so every step is one scrub.
        sponge.Transform.Position = new Vector3(0.2f, 0, 0);

        fx.Step();
        Assert.Equal(new Colour(1, 1, 1, 0.95f), dirt.GetComponent<SpriteRenderer>()!.Colour);
        // Twenty scrubs of 0.05 bring the dirt's alpha down from 1 to about 0, yet the plate is
        // not finished.
        fx.Step(19);
        Assert.Equal(0, fx.Feedbacks);

        // Foam is not clamped: it has risen by 0.05 on each of the 20 scrubs.
        Assert.Equal(1.3f, GameFixture.Alpha(foam), 4);
        // The 21st scrub finds the dirt gone and finishes the plate.
        fx.Step();
        Assert.Equal(1, fx.Feedbacks);
        Assert.Equal(plate.Transform.Position, fx.LastTaskParticles.Transform.Position);
        Assert.Equal(Parking, marker.Transform.Position);
        Assert.False(GameFixture.ColliderOn(plate));
        Assert.False(GameFixture.ColliderOn(sponge));
        Assert.False(spongeDrag.AllowToDrag);
        Assert.Equal(["DishWashing.SpoungeWorkComplete"], fx.RoomCalls());
    }

    [Fact]
    public void APlateOnTheDryingPointGoesOntoTheRack()
    {
        var (plate, drag) = Plate(0, 0);
        var collider = plate.GetComponent<PlateCollider>()!;
        collider.targetedSortingOrder = 7;
        collider.Targeted_float = 2.5f;
        plate.Transform.LocalScale = new Vector3(0.7f);
        var point = fx.Solid("DryerPoint", 4, -2);
        // Starts at z 3 and slightly off the point, so the final position shows that x, y and z
        // are all set.
        plate.Transform.Position = new Vector3(3.9f, -2, 3);
        fx.Step();

        Assert.Equal(7, plate.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.False(GameFixture.ColliderOn(point));
        Assert.False(GameFixture.ColliderOn(plate));
        Assert.False(drag.AllowToDrag);
        Assert.Equal(Parking, marker.Transform.Position);
        Assert.Equal(point.Transform.Position, fx.LastTaskParticles.Transform.Position);
        Assert.Equal(["DishWashing.PointOfDryer"], fx.RoomCalls());

        fx.RunFor(0.45);
        // X comes from the drying point, y from Targeted_float and not from the point's -2, and z
        // becomes 0; the scale grows back from 0.7 to 1.
        Assert.Equal(new Vector3(4, 2.5f, 0), plate.Transform.Position);
        Assert.Equal(Vector3.One, plate.Transform.LocalScale);
    }

    [Fact]
    public void PlatesIgnoreOtherObjects()
    {
        var (plate, drag) = Plate(0, 0);
        // Sits right on the plate, but its name is not that of the sink's collider, so five frames
        // of contact change nothing.
        fx.Solid("Sink", 0, 0);
        fx.Step(5);
        Assert.True(drag.AllowToDrag);
        Assert.True(GameFixture.ColliderOn(plate));
        Assert.Empty(fx.RoomCalls());
    }

    /// <summary>
    /// Builds a plate that is unlocked and tagged, so a test can see the lock being taken away.
    /// </summary>
    private (SceneObject Plate, ToolDrag Drag) Plate(float x, float y)
    {
        var plate = fx.Solid("Plate1", x, y);
        plate.Tag = "Plate";
        plate.AddComponent<PlateCollider>().Indication = marker;
        var drag = plate.AddComponent<ToolDrag>();
        drag.AllowToDrag = true;
        return (plate, drag);
    }

    /// <summary>
    /// Half the default role of a plate: the same collider component, but no tag and a smaller body
    /// of size 0.5.
    /// </summary>
    private (SceneObject Sponge, ToolDrag Drag) Sponge(float x, float y)
    {
        var sponge = fx.Solid("sponge", x, y, size: 0.5f);
        sponge.AddComponent<PlateCollider>().Indication = marker;
        var drag = sponge.AddComponent<ToolDrag>();
        drag.AllowToDrag = true;
        return (sponge, drag);
    }
}
