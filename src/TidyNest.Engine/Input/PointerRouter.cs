using TidyNest.Engine.Core;

namespace TidyNest.Engine.Input;

/// <summary>Delivers pointer presses, drags and releases to the object under the pointer.</summary>
public sealed class PointerRouter
{
    internal PointerRouter(World world) => World = world;

    public World World { get; }

    internal void Route()
    {
    }
}
