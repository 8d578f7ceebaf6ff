/*
 * Turns contacts between plates, sponge, sink and rack into the steps of the dish-washing level.
 * OnContactStay picks the case from tags and names; the handler then switches off the boxes and
 * the drag involved, settles the object and tells DishWashing, which enables what the next step
 * needs.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Rooms;

namespace TidyNest.Levels.KitchenAndLiving.DishWashing;

/// <summary>
/// The dish-washing contacts: a plate dropped into the sink, the sponge scrubbing a plate, a plate put on the
/// drying rack. Sits on each plate and on the sponge.
/// </summary>
public sealed class PlateCollider : Component
{
    private const float Settle = 0.4f;
    /// <summary>
    /// Alpha moved from dirt to foam per contact, so a fully dirty plate takes about twenty
    /// contacts.
    /// </summary>
    private const float Scrub = 0.05f;

    public SceneObject? Indication;

    /// <summary>The sorting order a plate takes on the drying rack.</summary>
    public int targetedSortingOrder;

    /// <summary>The y a plate takes on the drying rack.</summary>
    public float Targeted_float;

    /// <summary>
    /// The strings must match the names and tags given in DishWashingDefinition, or the contact is
    /// ignored.
    /// </summary>
    protected override void OnContactStay(Collider other)
    {
        var o = other.Owner;
        if (Tag == "Plate" && o.Name == "SinkCollider")
        {
            IntoSink(o);
        }
        else if (Name == "sponge" && o.Tag == "Plate")
        {
            ScrubPlate(o);
        }
        else if (Tag == "Plate" && o.Name == "DryerPoint")
        {
            OntoRack(o);
        }
    }

    private void IntoSink(SceneObject sink)
    {
        // Contacts repeat while boxes overlap, so both go off first to let the step run once.
        DirtRubbing.DisableBox(sink);
        DirtRubbing.DisableBox(Owner);
        Lock(Owner);
        Transform.MoveTo(sink.Transform.Position, Settle);
        Transform.ScaleTo(new Vector3(0.7f), Settle);
        DirtRubbing.Park(Indication);
        DirtRubbing.Feedback(sink.Transform.Position);
        DishWashing.Instance?.Plate_Initial_Placement();
    }

    private void ScrubPlate(SceneObject plate)
    {
        // Needs dirt as child 0 and foam as child 1.
        if (plate.ChildCount < 2 || plate.GetChild(0).GetComponent<SpriteRenderer>() is not { } dirt)
        {
            return;
        }

        if (dirt.Colour.A > 0)
        {
            dirt.Colour = new Colour(1, 1, 1, dirt.Colour.A - Scrub);
            if (plate.GetChild(1).GetComponent<SpriteRenderer>() is { } foam)
            {
                foam.Colour = new Colour(1, 1, 1, foam.Colour.A + Scrub);
            }

            return;
        }

        // The marker is parked before the room is told, because SpoungeWorkComplete places it
        // again.
        DirtRubbing.Park(Indication);
        DirtRubbing.DisableBox(plate);
        DirtRubbing.DisableBox(Owner);
        Lock(Owner);
        DirtRubbing.Feedback(plate.Transform.Position);
        DishWashing.Instance?.SpoungeWorkComplete();
    }

    private void OntoRack(SceneObject point)
    {
        if (GetComponent<SpriteRenderer>() is { } plate)
        {
            // Dirt and foam keep their own orders, but both have faded out by now.
            plate.SortingOrder = targetedSortingOrder;
        }

        DirtRubbing.DisableBox(point);
        DirtRubbing.DisableBox(Owner);
        Lock(Owner);
        Transform.MoveTo(new Vector3(point.Transform.Position.X, Targeted_float, 0), Settle);
        // Undoes the shrink to 0.7 made in the sink.
        Transform.ScaleTo(Vector3.One, Settle);
        DirtRubbing.Park(Indication);
        DirtRubbing.Feedback(point.Transform.Position);
        DishWashing.Instance?.PointOfDryer();
    }

    private static void Lock(SceneObject o)
    {
        if (o.GetComponent<ToolDrag>() is { } drag)
        {
            drag.AllowToDrag = false;
        }
    }
}
