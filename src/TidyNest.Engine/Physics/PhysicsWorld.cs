using TidyNest.Engine.Core;

namespace TidyNest.Engine.Physics;

/// <summary>The 2D physics of a world: bodies and the contact pass at each fixed step.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(World world) => World = world;

    public World World { get; }

    /// <summary>One fixed step: moves bodies, then delivers contact begin / stay / end.</summary>
    internal void FixedStep(float dt)
    {
    }
}
