using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Levels.Supermarket.BillingScene;
using TidyNest.Levels.Supermarket.CashierScene;
using TidyNest.Levels.Supermarket.CashierScene2;
using TidyNest.Levels.Supermarket.RottenScene;
using TidyNest.Levels.Supermarket.StoreScene;
using TidyNest.Supermarket;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>
    /// A drop gesture for an object that goes onto a target the screen shows: a good into the cart when the list
    /// asks for its kind, a good onto the scale or the cart or over the scanner, a note onto its slot, rotten food
    /// into the bin, an item onto its place or its point.
    /// </summary>
    private IEnumerable<PointerFrame>? Drop(Component c)
    {
        switch (c)
        {
            case Fruit_Drag { AllowToDrag: true, otherGameObject: { } zone } d when OnTheList(d) && Shows(zone):
                return DropOn(d, zone.Transform.Position, () => d.AllowToDrag);
            case PackingDrag { AllowToDrag: true, otherGameObject: { } target } d when Shows(target):
                return DropOn(d, ColliderCentre(target), () => d.AllowToDrag);
            case Scanner_Drag { AllowToDrag: true, otherGameObject: { } scanner } d when Shows(scanner):
                return DropOn(d, ColliderCentre(scanner), () => d.AllowToDrag);
            case NoteDrag { AllowToDrag: true, otherGameObject: { } slot } d when Shows(slot):
                return DropOn(d, ColliderCentre(slot), () => d.AllowToDrag);
            case Rotten_Drag { AllowToDrag: true, otherGameObject: { } bin } d when Shows(bin):
                return DropOn(d, ColliderCentre(bin), () => d.AllowToDrag);
            case Replacement_A_B { AllowToDrag: true, otherGameObject: { } slot } d when Shows(slot):
                return DropOn(d, ColliderCentre(slot), () => d.AllowToDrag);
            case ReplacementOfObjects { AllowToDrag: true } d:
                return DropOn(d, d.PositionToMoveObjectSecond, () => d.AllowToDrag);
            case MoveAbleItems { AllowToDrag: true, PositionToMoveObjectSecond: { } target } d:
                return DropOn(d, target.Transform.Position, () => d.AllowToDrag);
            default:
                return null;
        }
    }

    private IEnumerable<PointerFrame> DropOn(Component d, Vector3 target, Func<bool> stillHeld)
    {
        Journal.Add($"drop {d.Name} on {Fmt(target)}");
        return DragTo(d.Owner, target with { Z = 0 }, stillHeld);
    }

    /// <summary>A target a player can see and reach: active, in view, its collider on.</summary>
    private bool Shows(SceneObject target) =>
        target.ActiveInHierarchy && InView(target.Transform.Position) && target.GetComponent<Collider>() is { Enabled: true };

    private static Vector3 ColliderCentre(SceneObject o) =>
        o.GetComponent<Collider>() is { } c && c.TryGetBounds(out var b) ? b.Center with { Z = 0 } : o.Transform.Position;

    /// <summary>A good the shopping list shows unticked: a picture of its kind that has grown in and has no tick yet.</summary>
    internal static bool OnTheList(Fruit_Drag d)
    {
        int kind = d.GetComponent<Fruit_Id_Detail>()?.FruitID ?? -1;
        foreach (var picture in d.CollectionList)
        {
            if (picture.ActiveInHierarchy && picture.GetComponent<Fruit_Id_Detail>()?.FruitID == kind &&
                picture.Transform.LocalScale.X > 0.9f && picture.ChildCount > 1 && !picture.GetChild(1).ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }
}
