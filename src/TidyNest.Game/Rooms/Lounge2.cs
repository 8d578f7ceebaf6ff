using TidyNest.Engine.Core;

namespace TidyNest.Rooms;

/// <summary>
/// The Lounge2 room. For now it only takes the calls of the shared tools and contact rules; its own task
/// sequence comes with its level.
/// </summary>
public sealed class Lounge2 : Component
{
    /// <summary>The running world's single instance, set when the scene starts.</summary>
    public static Lounge2? Instance => World.CurrentSingle<Lounge2>();

    /// <summary>The operations called on this room so far, in order.</summary>
    public readonly List<string> Received = [];

    protected override void OnStarted() => World.SetSingle(this);

    public void SprayBottle_Out() => Received.Add(nameof(SprayBottle_Out));

    public void SprayEnd() => Received.Add(nameof(SprayEnd));

    public void Replaced_Objective() => Received.Add(nameof(Replaced_Objective));

    public void Bin_Complet() => Received.Add(nameof(Bin_Complet));
}
