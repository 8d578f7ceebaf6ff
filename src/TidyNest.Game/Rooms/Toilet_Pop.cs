using TidyNest.Engine.Core;

namespace TidyNest.Rooms;

/// <summary>
/// The Toilet_Pop room. For now it only takes the calls of the shared tools and contact rules; its own task
/// sequence comes with its level.
/// </summary>
public sealed class Toilet_Pop : Component
{
    /// <summary>The running world's single instance, set when the scene starts.</summary>
    public static Toilet_Pop? instance => World.CurrentSingle<Toilet_Pop>();

    /// <summary>The popup's indication marker, parked by the contact rules.</summary>
    public SceneObject? Indication;

    /// <summary>The operations called on this room so far, in order.</summary>
    public readonly List<string> Received = [];

    protected override void OnStarted() => World.SetSingle(this);

    public void SprayBottle_Out() => Received.Add(nameof(SprayBottle_Out));
}
