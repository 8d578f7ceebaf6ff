using TidyNest.Engine.Core;

namespace TidyNest.Rooms;

/// <summary>
/// The BathRoom3 room. For now it only takes the calls of the shared tools and contact rules; its own task
/// sequence comes with its level.
/// </summary>
public sealed class BathRoom3 : Component
{
    /// <summary>The running world's single instance, set when the scene starts.</summary>
    public static BathRoom3? instance => World.CurrentSingle<BathRoom3>();

    /// <summary>The operations called on this room so far, in order.</summary>
    public readonly List<string> Received = [];

    protected override void OnStarted() => World.SetSingle(this);

    public void DeturgentRotation() => Received.Add(nameof(DeturgentRotation));

    public void Calling() => Received.Add(nameof(Calling));

    public void Replaced_Objective() => Received.Add(nameof(Replaced_Objective));
}
