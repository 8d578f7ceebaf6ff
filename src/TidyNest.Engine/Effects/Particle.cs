using System.Numerics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Effects;

/// <summary>One live particle, in world units and degrees.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Colour Tint;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float LifeFraction => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
