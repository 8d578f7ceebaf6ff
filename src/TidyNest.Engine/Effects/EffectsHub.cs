namespace TidyNest.Engine.Effects;

/// <summary>Records every particle play of a world, oldest first, for tests and diagnostics.</summary>
public sealed class EffectsHub
{
    private readonly List<ParticlePlay> plays = [];

    /// <summary>Every particle play so far (up to <see cref="Capacity"/>).</summary>
    public IReadOnlyList<ParticlePlay> Plays => plays;

    /// <summary>Calm mode: particle systems do not play and rotation shakes stay still.</summary>
    public bool Calm { get; set; }

    /// <summary>Most plays kept; the oldest are dropped first.</summary>
    public int Capacity { get; set; } = 20_000;

    /// <summary>The recorded plays of systems whose object has this name.</summary>
    public List<ParticlePlay> PlaysOf(string name) => plays.FindAll(p => p.Name == name);

    public void ClearRecord() => plays.Clear();

    internal void Record(ParticlePlay play)
    {
        if (plays.Count >= Capacity)
        {
            plays.RemoveRange(0, Math.Max(1, Capacity / 10));
        }

        plays.Add(play);
    }
}
