using System.Numerics;

namespace TidyNest.Engine.Effects;

/// <summary>
/// One play of a particle system: which one, when (game and real time), and where. The position is the
/// system's world position at the play, updated to where its first particles came out when that happens later
/// in the same frame or the next (a system played and then moved emits at its new place). It holds no
/// reference to the system, so the record keeps nothing of a past scene alive. A value, so that a play makes no
/// garbage.
/// </summary>
public readonly record struct ParticlePlay(string Name, double Time, double UnscaledTime, Vector3 Position)
{
    /// <summary>True once the play has emitted its first particles.</summary>
    public bool HasEmitted { get; init; }

    public override string ToString() => $"{Name} at {Time:0.###} ({Position.X:0.##}, {Position.Y:0.##})";
}
