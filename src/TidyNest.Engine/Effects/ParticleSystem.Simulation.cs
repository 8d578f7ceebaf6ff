/*
 * Moves, ages and emits a system's particles, one step per frame. Simulate first advances the live
 * particles and then runs the emission clock, so a particle born in this step is not moved until
 * the next. Emission turns elapsed cycle time into bursts and a steady rate, and both go through
 * Spawn, which enforces the particle limit. The live particles are the first count entries of the
 * array. BeginCycle must run before bursts can fire, as Play and each loop do.
 */
using System.Numerics;

namespace TidyNest.Engine.Effects;

public sealed partial class ParticleSystem
{
    private const float DegToRad = MathF.PI / 180f;
    private const float MinLoopDuration = 0.05f;

    /// <summary>Advances the system by <paramref name="dt"/> seconds: live particles move and age, then new ones come out.</summary>
    internal void Simulate(float dt)
    {
        // Written as a negation so that NaN is rejected along with zero and negative steps.
        if (!(dt > 0) || float.IsInfinity(dt))
        {
            return;
        }

        Advance(dt);
        if (emitting)
        {
            RunEmission(dt);
        }
    }

    private void Advance(float dt)
    {
        // Drag 2 over 0.1 s keeps 0.8 of the speed; the floor at 0 stops a long step from
        // reversing the motion.
        float damping = Drag > 0 ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity.Y -= Gravity * dt;
            p.Velocity *= damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            // Survivors slide down over the dead in their old order; alive never passes i, so no
            // unread particle is overwritten.
            particles[alive++] = p;
        }

        count = alive;
    }

    private void RunEmission(float dt)
    {
        float before = cycleTime;
        cycleTime += dt;
        // Still in the start delay, which Play sets up as negative cycle time.
        if (cycleTime < 0)
        {
            return;
        }

        // The looping minimum makes each pass below use up time; a single cycle of 0 seconds still
        // fires its bursts at time 0.
        float duration = Looping ? MathF.Max(MinLoopDuration, Duration) : MathF.Max(0f, Duration);

        // Several cycles can pass in one long frame of a looping system; each fires its own bursts.
        int guard = 0;
        while (true)
        {
            float from = MathF.Max(0f, before);
            float to = MathF.Min(cycleTime, duration);
            FireBursts(to);
            if (Rate > 0 && to > from)
            {
                // The fraction carries over: rate 10 for 0.16 s gives 1.6, so one particle now and
                // 0.6 kept.
                rateCarry += Rate * (to - from);
                // A hair of slack so that summed frame times that fall just short still give the whole count.
                int n = (int)(rateCarry + 1e-3f);
                rateCarry -= n;
                Spawn(n);
            }

            if (cycleTime < duration)
            {
                return;
            }

            if (!Looping)
            {
                emitting = false;
                return;
            }

            cycleTime -= duration;
            before = 0;
            BeginCycle();
            // Limits the catch-up after a huge step; the time left over is dropped.
            if (++guard > 64)
            {
                cycleTime = 0;
                return;
            }
        }
    }

    private void BeginCycle()
    {
        if (cycleBursts.Length != Bursts.Count)
        {
            cycleBursts = new ParticleBurst[Bursts.Count];
        }

        // The cycle runs on a sorted copy, so edits to Bursts take effect from the next cycle.
        Bursts.CopyTo(cycleBursts);

        // By time, equal times in their order (an insertion sort: a cycle has a few bursts).
        for (int i = 1; i < cycleBursts.Length; i++)
        {
            var b = cycleBursts[i];
            int j = i - 1;
            while (j >= 0 && cycleBursts[j].Time.CompareTo(b.Time) > 0)
            {
                cycleBursts[j + 1] = cycleBursts[j];
                j--;
            }

            cycleBursts[j + 1] = b;
        }

        nextBurst = 0;
    }

    private void FireBursts(float upTo)
    {
        while (nextBurst < cycleBursts.Length && cycleBursts[nextBurst].Time <= upTo)
        {
            Spawn(cycleBursts[nextBurst].Count);
            nextBurst++;
        }
    }

    private void Spawn(int number)
    {
        // Negative when MaxParticles was lowered below the live count; particles that do not fit
        // are lost, not postponed.
        int room = Math.Max(0, MaxParticles) - count;
        number = Math.Min(number, room);
        if (number <= 0)
        {
            return;
        }

        if (particles.Length < count + number)
        {
            Array.Resize(ref particles, Math.Max(count + number, particles.Length * 2));
        }

        var random = World.Random;
        var origin = EmitterPosition();
        for (int i = 0; i < number; i++)
        {
            float angle = (Direction + (random.Value() - 0.5f) * Spread) * DegToRad;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offset = Vector2.Zero;
            if (EmitRadius > 0)
            {
                float a = random.Range(0f, MathF.Tau);
                // The square root spreads starts evenly over the disc's area instead of crowding
                // the centre.
                float r = EmitRadius * MathF.Sqrt(random.Value());
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }

            particles[count++] = new Particle
            {
                Position = origin + offset,
                Velocity = dir * Speed.Pick(random),
                Age = 0,
                Lifetime = MathF.Max(0.01f, Lifetime.Pick(random)),
                Size = MathF.Max(0f, Size.Pick(random)),
                Rotation = Rotation.Pick(random),
                Spin = Spin.Pick(random),
                Tint = Tints.Count > 0 ? Tints[random.Range(0, Tints.Count)] : Rendering.Colour.White,
            };
        }

        // Reported once per play, by whichever spawn first succeeds, EmitNow included.
        if (pendingPlay >= 0)
        {
            World.Effects.Emitted(pendingPlay, Transform.Position);
            pendingPlay = -1;
        }
    }
}
