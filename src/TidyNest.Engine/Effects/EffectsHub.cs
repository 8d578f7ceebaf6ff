using System.Collections;
using System.Numerics;

namespace TidyNest.Engine.Effects;

/// <summary>
/// Records every particle play of a world, oldest first, for tests and diagnostics. The plays are kept in a ring
/// that grows by doubling up to <see cref="Capacity"/> and then drops the oldest, so a play records without
/// garbage once the ring has grown.
/// </summary>
public sealed class EffectsHub
{
    private ParticlePlay[] ring = new ParticlePlay[64];
    private int first;
    private int count;
    private long recorded;

    public EffectsHub() => Plays = new PlayList(this);

    /// <summary>Every particle play still kept (up to <see cref="Capacity"/>), oldest first.</summary>
    public IReadOnlyList<ParticlePlay> Plays { get; }

    /// <summary>Calm mode: particle systems do not play and rotation shakes stay still.</summary>
    public bool Calm { get; set; }

    /// <summary>Most plays kept; the oldest are dropped first.</summary>
    public int Capacity { get; set; } = 20_000;

    /// <summary>The recorded plays of systems whose object has this name.</summary>
    public List<ParticlePlay> PlaysOf(string name) => Plays.Where(p => p.Name == name).ToList();

    public void ClearRecord()
    {
        first = 0;
        count = 0;
    }

    /// <summary>Records a play; the number it returns finds it again while it is kept.</summary>
    internal long Record(in ParticlePlay play)
    {
        int capacity = Math.Max(1, Capacity);
        while (count >= capacity)
        {
            first = (first + 1) % ring.Length;
            count--;
        }

        if (count == ring.Length)
        {
            Grow(Math.Min(Math.Max(capacity, 1), ring.Length * 2));
        }

        ring[(first + count) % ring.Length] = play;
        count++;
        return recorded++;
    }

    /// <summary>Marks a play as emitted where its first particles came out (nothing when it was dropped since).</summary>
    internal void Emitted(long number, Vector3 position)
    {
        long age = recorded - 1 - number;
        if (number < 0 || age < 0 || age >= count)
        {
            return;
        }

        ref var play = ref ring[(first + count - 1 - (int)age) % ring.Length];
        play = play with { Position = position, HasEmitted = true };
    }

    private void Grow(int size)
    {
        var bigger = new ParticlePlay[Math.Max(size, count)];
        for (int i = 0; i < count; i++)
        {
            bigger[i] = ring[(first + i) % ring.Length];
        }

        ring = bigger;
        first = 0;
    }

    private sealed class PlayList(EffectsHub hub) : IReadOnlyList<ParticlePlay>
    {
        public int Count => hub.count;

        public ParticlePlay this[int index] =>
            (uint)index < (uint)hub.count ? hub.ring[(hub.first + index) % hub.ring.Length] : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<ParticlePlay> GetEnumerator()
        {
            for (int i = 0; i < hub.count; i++)
            {
                yield return this[i];
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
