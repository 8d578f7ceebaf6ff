using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>Runs the tweens of a world.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(World world) => World = world;

    public World World { get; }

    internal void Advance(float dt, float unscaledDt)
    {
    }
}
