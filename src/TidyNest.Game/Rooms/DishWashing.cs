using TidyNest.Engine.Core;

namespace TidyNest.Rooms;

/// <summary>
/// The DishWashing room. For now it only takes the calls of the shared tools and contact rules; its own task
/// sequence comes with its level.
/// </summary>
public sealed class DishWashing : Component
{
    /// <summary>The running world's single instance, set when the scene starts.</summary>
    public static DishWashing? Instance => World.CurrentSingle<DishWashing>();

    /// <summary>The operations called on this room so far, in order.</summary>
    public readonly List<string> Received = [];

    protected override void OnStarted() => World.SetSingle(this);

    public void Plate_Initial_Placement() => Received.Add(nameof(Plate_Initial_Placement));

    public void SpoungeWorkComplete() => Received.Add(nameof(SpoungeWorkComplete));

    public void PointOfDryer() => Received.Add(nameof(PointOfDryer));

    public void OntapingTap() => Received.Add(nameof(OntapingTap));
}
