using BenchmarkDotNet.Attributes;
using TidyNest.Assets;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;

namespace TidyNest.Bench;

/// <summary>
/// Rendering one card buffer (1024 frames, about 23 ms) of the mix: the music and a tool's loop, with six one-shots
/// on top (the mixer full), against the music alone and silence (no voice: the limiter's own cost).
/// </summary>
[MemoryDiagnoser]
public class MixerBench
{
    private readonly float[] buffer = new float[1024];
    private World full = null!;
    private World music = null!;
    private World silent = null!;

    [GlobalSetup]
    public void Setup()
    {
        full = Make(6);
        music = Make(0);
        silent = new World();
    }

    [Benchmark(Baseline = true)]
    public float FullMix() => Render(full);

    [Benchmark]
    public float MusicAlone() => Render(music);

    [Benchmark]
    public float Silence() => Render(silent);

    private float Render(World world)
    {
        world.Audio.Mixer.Render(buffer);
        return buffer[^1];
    }

    private static World Make(int oneShots)
    {
        var world = new World();
        AudioSource Source(string name, AudioClip clip, bool loop)
        {
            var s = world.CreateObject(name).AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = loop;
            return s;
        }

        world.Step(1 / 60f);
        Source("Music", SoundBank.MenuMusic, true).Play();
        if (oneShots > 0)
        {
            Source("Tool", SoundBank.ScrubLoop, true).Play();
            AudioClip[] clips = [SoundBank.Fanfare, SoundBank.SparkleChime, .. SoundBank.Greetings];

            // Long loops stand in for one-shots, so they sound for the whole run.
            for (int i = 0; i < oneShots; i++)
            {
                var o = Source("Shot" + i, clips[i % clips.Length], true);
                o.Volume = 0.5f;
                o.Play();
            }
        }

        return world;
    }
}
