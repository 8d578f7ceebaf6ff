/*
 * Checks particle emission, lifetime, motion, drawing, play records and allocation by stepping a
 * bare World at a fixed 1/60 s. Most tests get a configured system from Make, call Play, then
 * advance with single steps or Run and read the live particles. Play alone brings out nothing: the
 * particles appear in the step after it, so each test steps before it counts. Expected counts
 * follow from rate, burst times and lifetime, and long lifetimes are used where nothing may die
 * before the count.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Engine.Effects;

public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Configures the system before the world's first step, then takes that step, so a test starts
    /// with a system that has been through one frame without playing. The seed goes to the world,
    /// which is where the system's random values come from.
    /// </summary>
    private static (World World, ParticleSystem System) Make(Action<ParticleSystem> configure, int seed = 1)
    {
        var world = new World(new WorldOptions { Seed = seed });
        var system = world.CreateObject("Particles").AddComponent<ParticleSystem>();
        configure(system);
        world.Step(Frame);
        return (world, system);
    }

    private static void Run(World world, double seconds)
    {
        // The microsecond taken off keeps rounding in the summed frame times from adding a step:
        // 0.3 s is meant to be 18 frames, not 19.
        double end = world.Clock.Time + seconds - 1e-6;
        while (world.Clock.Time < end)
        {
            world.Step(Frame);
        }
    }

    [Fact]
    public void BurstComesOutOnTheFirstFrameAndDiesAfterItsLifetime()
    {
        var (world, ps) = Make(p =>
        {
            p.Bursts = [new ParticleBurst(0, 12)];
            p.Lifetime = 0.5f;
            p.Duration = 0.2f;
        });
        ps.Play();
        Assert.True(ps.IsPlaying);

        world.Step(Frame);
        Assert.Equal(12, ps.ParticleCount);

        // About 0.3 s in, the 0.2 s duration is over but the 0.5 s lifetime is not, so emission
        // has ended while the system still counts as playing. The next 0.25 s passes the lifetime
        // too.
        Run(world, 0.3);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Run(world, 0.25);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void StopEndsEmissionAndLetsLiveParticlesFinish()
    {
        var (world, ps) = Make(p =>
        {
            p.Rate = 60;
            p.Looping = true;
            p.Lifetime = 1f;
        });
        ps.Play();
        Run(world, 1.5);
        int alive = ps.ParticleCount;
        // At 60 particles a second, each living 1 s, births and deaths balance near 60 alive.
        Assert.InRange(alive, 55, 65);

        ps.Stop();
        Assert.True(ps.IsPlaying);
        world.Step(Frame);
        Assert.True(ps.ParticleCount <= alive);
        Run(world, 0.5);
        // Just over half a second after Stop, about half of the 1 s worth of particles has died
        // with no replacements, which leaves around 29.
        Assert.InRange(ps.ParticleCount, 20, 35);

        Run(world, 0.6);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(50f, 1f, 50)]
    [InlineData(10f, 0.5f, 5)]
    [InlineData(0f, 1f, 0)]
    public void RateEmitsOverOneCycle(float rate, float duration, int expected)
    {
        var (world, ps) = Make(p =>
        {
            p.Rate = rate;
            p.Duration = duration;
            // Far longer than the run, so the final count equals everything emitted: 50 a second
            // for 1 s gives 50, and 10 a second for 0.5 s gives 5. The extra half second in the
            // run would reveal emission past the cycle.
            p.Lifetime = 10f;
        });
        ps.Play();
        Run(world, duration + 0.5);

        Assert.Equal(expected, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void LoopingBurstsFireEachCycle()
    {
        var (world, ps) = Make(p =>
        {
            p.Bursts = [new ParticleBurst(0, 3), new ParticleBurst(0.25f, 2)];
            p.Duration = 0.5f;
            p.Looping = true;
            p.Lifetime = 10f;
        });
        ps.Play();
        // Cycles start at 0, 0.5, 1 and 1.5 s, and the last late burst falls at 1.75 s. Stopping
        // at 1.9 s therefore catches four whole cycles of 3 + 2 and stays clear of the fifth at 2
        // s.
        Run(world, 1.9);

        Assert.Equal(4 * 5, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void ClearAndMaxParticles()
    {
        var (world, ps) = Make(p =>
        {
            p.Bursts = [new ParticleBurst(0, 500)];
            p.MaxParticles = 40;
            p.Lifetime = 5f;
        });
        ps.Play();
        world.Step(Frame);
        Assert.Equal(40, ps.ParticleCount);

        // No step follows: clearing has to end the play at once, unlike a plain Stop, which waits
        // for the live particles.
        ps.Stop(clear: true);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void ParticlesFlyWithinTheSpreadAndFallWithGravity()
    {
        var (world, ps) = Make(p =>
        {
            p.Bursts = [new ParticleBurst(0, 50)];
            p.Direction = 90;
            // The spread is the full width of the cone, centred on the direction: 90 with 60 gives
            // 60 to 120 degrees.
            p.Spread = 60;
            p.Speed = new ValueRange(3, 5);
            p.Gravity = 10;
            p.Lifetime = 2f;
        });
        ps.Play();
        world.Step(Frame);
        foreach (var p in ps.Particles)
        {
            float angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180 / MathF.PI;
            Assert.InRange(angle, 60 - 1, 120 + 1);
            // One frame of gravity takes at most 10/60, about 0.17, off the upward speed, so the
            // lower bound sits a little under the slowest start of 3.
            Assert.InRange(p.Velocity.Length(), 2.8f, 5f);
        }

        // Even the fastest upward start of 5 is used up by a gravity of 10 after half a second,
        // and the 2 s lifetime keeps the particles flying long enough to see them fall.
        Run(world, 1);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Velocity.Y < 0));
    }

    [Fact]
    public void PlayIsRecordedWhereTheParticlesComeOut()
    {
        var (world, ps) = Make(p => p.Bursts = [new ParticleBurst(0, 5)]);
        Run(world, 1);
        ps.Play();
        // Moved after Play but before the step that emits, so the record must take the position at
        // emission and not the one at the call.
        ps.Transform.Position = new Vector3(3, -2, 0);
        world.Step(Frame);

        var play = Assert.Single(world.Effects.PlaysOf("Particles"));
        Assert.Equal(new Vector3(3, -2, 0), play.Position);
        Assert.True(play.HasEmitted);
        Assert.Equal(1 + Frame, play.Time, 3);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(Vector2.Distance(p.Position, new Vector2(3, -2)) < 0.2f));
    }

    [Fact]
    public void SameSeedMakesTheSameParticles()
    {
        Vector2[] Positions(int seed)
        {
            var (world, ps) = Make(p =>
            {
                p.Bursts = [new ParticleBurst(0, 20)];
                p.Spin = new ValueRange(-90, 90);
            }, seed);
            ps.Play();
            Run(world, 0.3);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        // Positions are compared exactly, element by element, so one random draw more or less
        // between two runs with the same seed would fail here.
        Assert.Equal(Positions(7), Positions(7));
        Assert.NotEqual(Positions(7), Positions(8));
    }

    [Fact]
    public void GameTimeFreezesParticlesUnlessTheyRunOnRealTime()
    {
        foreach (bool unscaled in new[] { false, true })
        {
            var (world, ps) = Make(p =>
            {
                p.Bursts = [new ParticleBurst(0, 4)];
                p.Lifetime = 0.5f;
                p.UseUnscaledTime = unscaled;
            });
            ps.Play();
            world.Step(Frame);
            world.Clock.TimeScale = 0;
            // Sixty frames are a full second of real time, twice the lifetime. The loop counts
            // frames because Run waits for Clock.Time to move on and would never end with a clock
            // held still.
            for (int i = 0; i < 60; i++)
            {
                world.Step(Frame);
            }

            Assert.Equal(!unscaled, ps.IsPlaying);
        }
    }

    [Fact]
    public void EachLiveParticleDrawsOneSpriteQuadThatGrowsAndFadesOverItsLife()
    {
        var texture = new Texture(64, 32);
        var (world, ps) = Make(p =>
        {
            // The right half of a 64 by 32 texture: x from 32 to 64 gives U from 0.5 to 1, and the
            // full height gives V from 0 to 1.
            p.Sprite = new Sprite(texture, 32, 0, 32, 32);
            p.Bursts = [new ParticleBurst(0, 6)];
            p.Speed = 0f;
            p.Size = 1f;
            p.SizeStart = 1f;
            p.SizeEnd = 2f;
            p.Lifetime = 1f;
            p.ColourStart = new Colour(1, 0, 0, 1);
            p.ColourEnd = new Colour(0, 0, 1, 0);
        });
        ps.Play();
        world.Step(Frame);
        // Particles have age zero in the step that emits them, so this lands on exactly half their
        // life. Size is then 1.5 and each fading channel 0.5; one frame more would give about
        // 1.517 and fail at two decimals.
        Run(world, 0.5);

        var list = new DrawList();
        ps.Emit(list);
        Assert.Equal(6, list.Count);
        var quad = list[0];
        Assert.Same(texture, quad.Texture);
        Assert.Equal(DrawSpace.World, quad.Space);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0), quad.Uv0);
        Assert.Equal(new System.Numerics.Vector2(1, 1), quad.Uv2);
        Assert.Equal(1.5f, System.Numerics.Vector2.Distance(quad.P0, quad.P1), 2);
        Assert.Equal(0.5f, quad.Tint.R, 2);
        Assert.Equal(0.5f, quad.Tint.A, 2);
        Assert.Equal(0.5f, quad.Tint.B, 2);
        // A quad 1.5 wide reaches 0.75 from its centre, so 0.7 lies inside only if the bounds
        // follow the grown size.
        Assert.True(ps.Bounds.Contains(new System.Numerics.Vector3(0.7f, 0, 0)));

        ps.Owner.SetActive(false);
        list.Clear();
        ps.Emit(list);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void TheFirstPlaysOfASystemMakeNoGarbageOnceItIsEnabled()
    {
        // A first system warms what the process makes once; the second one's first plays are measured.
        FirstPlays(out _);
        long bytes = FirstPlays(out var ps);
        Assert.Equal(0, bytes);
        Assert.Equal(60, ps.ParticleCount); // the second play while the first one's particles still fly

        static long FirstPlays(out ParticleSystem system)
        {
            var world = new World(new WorldOptions { Seed = 3 });
            var o = world.CreateObject("Sparks");
            // Inactive while it is configured, so that enabling it sees the final bursts, lifetime
            // and duration, and what it prepares then falls outside the measured plays.
            o.SetActive(false);
            var ps = o.AddComponent<ParticleSystem>();
            // The bursts are listed out of time order on purpose of the check: both must still
            // fire, giving 30 particles a play and 60 after two.
            ps.Bursts = [new ParticleBurst(0.1f, 10), new ParticleBurst(0, 20)];
            ps.Lifetime = 2f;
            ps.Duration = 0.2f;
            o.SetActive(true);
            world.Step(Frame);
            system = ps;
            return AllocatedBytes.Of(() =>
            {
                ps.Play();
                Run(world, 0.3);
                ps.Play();
                Run(world, 0.3);
            });
        }
    }

    [Fact]
    public void PlaysRecordWithoutGarbageAndTheOldestGoFirst()
    {
        var (world, ps) = Make(p => p.Bursts = [new ParticleBurst(0, 3)]);
        // The four plays below overfill the three places, so the measured fifth play has to drop
        // an old record as well as add one, still without allocating.
        world.Effects.Capacity = 3;
        for (int i = 0; i < 4; i++)
        {
            ps.Play();
            world.Step(Frame);
        }

        ps.Transform.Position = new Vector3(2, 0, 0);
        long bytes = AllocatedBytes.Of(() =>
        {
            ps.Play();
            world.Step(Frame);
        });

        Assert.Equal(0, bytes);
        Assert.Equal(3, world.Effects.Plays.Count);
        var last = world.Effects.Plays[^1];
        Assert.True(last.HasEmitted);
        Assert.Equal(new Vector3(2, 0, 0), last.Position);
        // Records stay in play order, oldest first, even after some have been dropped.
        Assert.True(world.Effects.Plays[0].Time < world.Effects.Plays[1].Time);
    }
}
