using TidyNest.Engine.Core;

namespace TidyNest.Rooms;

/// <summary>
/// The window-cleaning room. For now it only takes the call of the canvas watcher; its own task sequence comes
/// with its level.
/// </summary>
public sealed class WindowCleaning : Component
{
    /// <summary>The running world's single instance, set when the scene starts.</summary>
    public static WindowCleaning? Instance => World.CurrentSingle<WindowCleaning>();

    /// <summary>The operations called on this room so far, in order.</summary>
    public readonly List<string> Received = [];

    protected override void OnStarted() => World.SetSingle(this);

    public void SprayEnd() => Received.Add(nameof(SprayEnd));
}
