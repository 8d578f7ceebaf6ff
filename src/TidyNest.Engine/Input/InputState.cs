using TidyNest.Engine.Core;

namespace TidyNest.Engine.Input;

/// <summary>What the pointer, touches and keys did this frame. The host (or a test) feeds it between frames.</summary>
public sealed class InputState
{
    internal InputState(World world) => World = world;

    public World World { get; }

    /// <summary>Turns what the host fed since the last frame into this frame's state.</summary>
    internal void BeginFrame()
    {
    }
}
