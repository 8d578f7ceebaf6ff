using TidyNest.Engine.Core;

namespace TidyNest.Rooms;

/// <summary>
/// The CarWash room. For now it only takes the calls of the shared tools and contact rules; its own task
/// sequence comes with its level.
/// </summary>
public sealed class CarWash : Component
{
    /// <summary>The single instance, set when the component is created.</summary>
    public static CarWash? Instance;

    /// <summary>The operations called on this room so far, in order.</summary>
    public readonly List<string> Received = [];

    protected override void OnCreated() => Instance = this;

    public void Bin_Complet() => Received.Add(nameof(Bin_Complet));
}
