using System.Numerics;

namespace TidyNest.Engine.Effects;

/// <summary>
/// One play of a particle system: which one, when (game and real time), and where. The position is the
/// system's world position at the play, updated to where its first particles came out when that happens later
/// in the same frame or the next (a system played and then moved emits at its new place). It holds no
/// reference to the system, so the record keeps nothing of a past scene alive.
/// </summary>
public sealed class ParticlePlay(string name, double time, double unscaledTime, Vector3 position)
{
    /// <summary>The name of the system's object.</summary>
    public string Name { get; } = name;

    public double Time { get; } = time;

    public double UnscaledTime { get; } = unscaledTime;

    public Vector3 Position { get; internal set; } = position;

    /// <summary>True once the play has emitted its first particles.</summary>
    public bool HasEmitted { get; internal set; }

    public override string ToString() => $"{Name} at {Time:0.###} ({Position.X:0.##}, {Position.Y:0.##})";
}
