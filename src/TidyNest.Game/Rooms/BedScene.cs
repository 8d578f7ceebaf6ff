using TidyNest.Engine.Core;

namespace TidyNest.Rooms;

/// <summary>
/// The BedScene room. For now it only takes the calls of the shared tools and contact rules; its own task
/// sequence comes with its level.
/// </summary>
public sealed class BedScene : Component
{
    /// <summary>The running world's single instance, set when the scene starts.</summary>
    public static BedScene? instance => World.CurrentSingle<BedScene>();

    /// <summary>The operations called on this room so far, in order.</summary>
    public readonly List<string> Received = [];

    protected override void OnStarted() => World.SetSingle(this);

    public void BroomSweepingEnd() => Received.Add(nameof(BroomSweepingEnd));

    public void Brush_SweepingEnd() => Received.Add(nameof(Brush_SweepingEnd));

    public void ClothMudRemoved() => Received.Add(nameof(ClothMudRemoved));

    public void Replaced_Objective() => Received.Add(nameof(Replaced_Objective));

    public void Placed() => Received.Add(nameof(Placed));

    public void Bin_Complet() => Received.Add(nameof(Bin_Complet));

    public void Rotation_COmpleted() => Received.Add(nameof(Rotation_COmpleted));
}
