using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Effects;

/// <summary>
/// Sprite particles simulated in the engine, in world space, on the engine clock (game time unless
/// <see cref="UseUnscaledTime"/>), with chance from the world's seeded random.
/// <para>
/// <see cref="Play"/> starts an emission cycle of <see cref="Duration"/> seconds (after <see cref="StartDelay"/>):
/// the <see cref="Bursts"/> fire at their times and <see cref="Rate"/> particles a second come out in between;
/// a <see cref="Looping"/> system starts the next cycle at once. Particles come out at the system's position at
/// the frame they are emitted, so a system that is played and then moved emits at its new place. Each particle
/// flies at its start speed within <see cref="Spread"/> degrees around <see cref="Direction"/>, falls with
/// <see cref="Gravity"/>, turns, and grows and changes colour from its start to its end of life.
/// <see cref="Stop"/> ends the emission and lets live particles finish; <see cref="IsPlaying"/> stays true
/// until the last has died. Each play is recorded in the world's <see cref="EffectsHub"/>.
/// </para>
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private Particle[] particles = new Particle[32];
    private int count;
    private bool emitting;
    private float cycleTime;
    private float rateCarry;
    private int nextBurst;
    private ParticleBurst[] cycleBursts = [];
    // The number of the play in the world's record that waits for its first particles, or -1.
    private long pendingPlay = -1;

    // ---- emission ----

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts the next cycle when one ends, until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds between <see cref="Play"/> and the start of the first cycle.</summary>
    public float StartDelay { get; set; }

    /// <summary>Plays each time the component becomes enabled.</summary>
    public bool PlayWhenEnabled { get; set; }

    /// <summary>Particles per second emitted during a cycle.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted at once at given times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Most particles alive at once; further ones are not emitted.</summary>
    public int MaxParticles { get; set; } = 256;

    /// <summary>Particles start within this distance (world units) of the system's position.</summary>
    public float EmitRadius { get; set; }

    // ---- each particle ----

    /// <summary>The picture of each particle; null draws plain quads.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public ValueRange Lifetime { get; set; } = new(0.8f, 1.2f);

    /// <summary>Start speed in world units a second.</summary>
    public ValueRange Speed { get; set; } = new(2f, 4f);

    /// <summary>Start size in world units (the larger side of the sprite).</summary>
    public ValueRange Size { get; set; } = new(0.2f, 0.4f);

    /// <summary>Start rotation in degrees.</summary>
    public ValueRange Rotation { get; set; } = 0f;

    /// <summary>Turning speed in degrees a second.</summary>
    public ValueRange Spin { get; set; } = 0f;

    /// <summary>Middle of the emission cone in degrees (0 = right, 90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the emission cone in degrees; 360 emits all around.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Downward acceleration in world units a second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Share of its speed a particle loses each second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Size factor at birth; the size moves linearly to <see cref="SizeEnd"/> at death.</summary>
    public float SizeStart { get; set; } = 1f;

    public float SizeEnd { get; set; } = 1f;

    /// <summary>Colour at birth; it moves linearly to <see cref="ColourEnd"/> at death.</summary>
    public Colour ColourStart { get; set; } = Colour.White;

    public Colour ColourEnd { get; set; } = Colour.White.WithAlpha(0f);

    /// <summary>Each particle takes one of these tints at random (times the colour over life); empty: white.</summary>
    public List<Colour> Tints { get; set; } = [];

    /// <summary>Simulates in real time, going on while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    // ---- state ----

    /// <summary>True while emitting or while particles are alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    /// <summary>True while a cycle (or its start delay) runs.</summary>
    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>
    /// Starts emitting from the start of a cycle; particles still alive from before go on. In calm mode it does
    /// nothing.
    /// </summary>
    public void Play()
    {
        if (World.Effects.Calm)
        {
            return;
        }

        emitting = true;
        cycleTime = -Math.Max(0f, StartDelay);
        rateCarry = 0;
        BeginCycle();
        MakeRoom(1);
        var clock = World.Clock;
        pendingPlay = World.Effects.Record(new ParticlePlay(Name, clock.Time, clock.UnscaledTime, Transform.Position));
    }

    /// <summary>
    /// Room for the particles still alive and what <paramref name="cycles"/> cycles put out (their bursts and a
    /// lifetime of their rate), made at the play rather than while they fly.
    /// </summary>
    private void MakeRoom(int cycles)
    {
        int cycle = (int)MathF.Ceiling(Math.Max(0, Rate) * Math.Max(0, Lifetime.Max)) + 1;
        for (int i = 0; i < Bursts.Count; i++)
        {
            cycle += Math.Max(0, Bursts[i].Count);
        }

        int expected = count + (cycles * cycle);

        expected = Math.Min(expected, Math.Max(0, MaxParticles));
        if (particles.Length < expected)
        {
            Array.Resize(ref particles, expected);
        }
    }

    /// <summary>Stops emitting; live particles finish their lives (or vanish at once when <paramref name="clear"/> is set).</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        pendingPlay = -1;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle (emission goes on if it runs).</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles at once, outside any cycle.</summary>
    public void EmitNow(int number) => Spawn(number);

    protected internal override void OnEnabled()
    {
        // Room for two cycles' particles (a play again while the last one's still fly) and for the cycle's bursts
        // while the scene comes up, so that the first plays make no garbage.
        MakeRoom(2);
        if (cycleBursts.Length != Bursts.Count)
        {
            cycleBursts = new ParticleBurst[Bursts.Count];
        }

        if (PlayWhenEnabled)
        {
            Play();
        }
    }

    protected internal override void OnFrame()
    {
        var clock = World.Clock;
        Simulate(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    protected internal override void OnCopiedFrom(Component template)
    {
        particles = (Particle[])particles.Clone();
        Bursts = [.. Bursts];
        Tints = [.. Tints];
        cycleBursts = (ParticleBurst[])cycleBursts.Clone();
        pendingPlay = -1;
    }

    private Vector2 EmitterPosition()
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
