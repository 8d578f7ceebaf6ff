using TidyNest.Assets;
using TidyNest.Engine.Audio;

namespace TidyNest.Tests.Game.Assets;

public class SoundBankTests
{
    public static TheoryData<string> AllNames() => [.. SoundBank.All.Select(c => c.Name)];

    public static TheoryData<string> LoopNames() => [.. SoundBank.Loops.Select(c => c.Name)];

    public static TheoryData<string> OneShotNames() => [.. SoundBank.OneShots.Select(c => c.Name)];

    /// <summary>
    /// Single throws if two clips share a name, so names must be unique for these theories to work.
    /// </summary>
    private static AudioClip Named(string name) => SoundBank.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void ClipsAreAudibleAndNeverClip(string name)
    {
        var clip = Named(name);
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f));
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.2f, 0.95f);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void LoopsStartAndEndNearZeroAndWrapWithoutAJump(string name)
    {
        var s = Named(name).Samples;
        Assert.InRange(s[0], -0.01f, 0.01f);
        Assert.InRange(s[^1], -0.01f, 0.01f);

        float largestStep = 0;
        for (int i = 1; i < s.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        }

        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"wrap step {MathF.Abs(s[0] - s[^1])} > {largestStep}");
        Assert.InRange(s.Average(x => (double)x), -0.02, 0.02);

        // The seam sounds like the rest: 50 ms across it are no louder than nine in ten of the loop's other 50 ms
        // (a swell at the wrap stands out above them), and not silent.
        double Rms(IEnumerable<float> xs) => Math.Sqrt(xs.Average(x => (double)x * x));
        int w = SoundBank.SampleRate / 40;
        double seam = Rms(s[^w..].Concat(s[..w]));
        var others = Enumerable.Range(1, s.Length / (2 * w) - 1).Select(k => Rms(s[(k * 2 * w - w)..(k * 2 * w + w)])).Order().ToList();
        Assert.InRange(seam, 0.05 * Rms(s), 1.1 * others[(int)(others.Count * 0.9)]);
    }

    [Fact]
    public void TheVacuumHumsWithoutSwelling()
    {
        // The vacuum is a steady sound: no 50 ms of it, its crossfade included, is 1.5 dB above its usual level (a
        // crossfade of its hum as well as its air swelled by over 2 dB).
        foreach (var clip in new[] { SoundBank.VacuumLoop })
        {
            var s = clip.Samples;
            int w = SoundBank.SampleRate / 20;
            var levels = new List<double>();
            for (int start = 0; start < s.Length; start += w / 2)
            {
                double sum = 0;
                for (int i = 0; i < w; i++)
                {
                    double x = s[(start + i) % s.Length];
                    sum += x * x;
                }

                levels.Add(Math.Sqrt(sum / w));
            }

            double median = levels.Order().ElementAt(levels.Count / 2);
            Assert.True(20 * Math.Log10(levels.Max() / median) < 1.5, $"{clip.Name} swells by {20 * Math.Log10(levels.Max() / median):0.0} dB");
        }
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void OneShotsRiseFromAndFallToSilence(string name)
    {
        var s = Named(name).Samples;
        Assert.Equal(0f, s[0], 3);
        Assert.Equal(0f, s[^1], 3);
        Assert.InRange(Named(name).Length, 0.05f, 3f);
    }

    [Fact]
    public void TheBankHasWhatTheFeedbackNeeds()
    {
        Assert.True(SoundBank.TaskDone.Count >= 5);
        Assert.True(SoundBank.Greetings.Count >= 5);
        Assert.All(SoundBank.Greetings, g => Assert.InRange(g.Length, 0.6f, 1.2f));
        Assert.InRange(SoundBank.MenuMusic.Length, 24f, 60f);
        Assert.InRange(SoundBank.Fanfare.Length, 1.5f, 3f);
        Assert.Equal(SoundBank.All.Count, SoundBank.All.Select(c => c.Name).Distinct().Count());
        Assert.Same(SoundBank.Pop, SoundBank.Pop);
        Assert.Same(SoundBank.TaskDone[2], SoundBank.TaskDone[2]);

        // The bank's list holds every clip the game plays, every take of the pop and the click among them.
        Assert.Contains(SoundBank.NotYet, SoundBank.All);
        Assert.All(SoundBank.ShopSounds, c => Assert.Contains(c, SoundBank.All));
        Assert.InRange(SoundBank.Pop.Variants.Count, 2, 3);
        Assert.InRange(SoundBank.ButtonClick.Variants.Count, 2, 3);
        Assert.All(SoundBank.Pop.Variants.Concat(SoundBank.ButtonClick.Variants), c => Assert.Contains(c, SoundBank.All));
        Assert.Equal(AudioBus.Music, SoundBank.MenuMusic.Bus);
        Assert.Equal(AudioBus.UI, SoundBank.ButtonClick.Bus);
        Assert.True(SoundBank.Fanfare.IsReward);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void ClipsSitAtTheirLoudness(string name)
    {
        // One-shots by their loudest 400 ms, loops and music by their gated loudness as they wrap.
        var clip = Named(name);
        bool loop = SoundBank.Loops.Contains(clip);
        double lufs = loop ? Loudness.Integrated(clip.Samples, clip.SampleRate, loop: true) : Loudness.MomentaryMax(clip.Samples, clip.SampleRate);
        double aim = clip == SoundBank.MenuMusic ? SoundBank.MusicLoudness : loop ? SoundBank.LoopLoudness : SoundBank.EffectLoudness;
        Assert.InRange(lufs, aim - 2, aim + 1);
    }

    [Fact]
    public void LoudnessMeasuresAKnownTone()
    {
        // A 1 kHz sine at full scale reads −3.01 LUFS; at −20 dB it reads 20 LU less; silence reads nothing.
        var tone = new float[SoundBank.SampleRate * 2];
        for (int i = 0; i < tone.Length; i++)
        {
            tone[i] = (float)Math.Sin(2 * Math.PI * 1000 * i / SoundBank.SampleRate);
        }

        Assert.Equal(-3.01, Loudness.Integrated(tone, SoundBank.SampleRate), 1);
        Assert.Equal(-23.01, Loudness.MomentaryMax(tone.Select(x => x / 10).ToArray(), SoundBank.SampleRate), 1);
        Assert.Equal(double.NegativeInfinity, Loudness.MomentaryMax(new float[1000], SoundBank.SampleRate));
    }

    [Fact]
    public void MeasuringALongLoopMakesNoCopyOfIt()
    {
        // The music's length: a weighted copy of it would be tens of megabytes of garbage each time a sound is made.
        var loop = new float[SoundBank.SampleRate * 36];
        for (int i = 0; i < loop.Length; i++)
        {
            loop[i] = (float)(0.5 * Math.Sin(2 * Math.PI * 1000 * i / SoundBank.SampleRate));
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        double integrated = Loudness.Integrated(loop, SoundBank.SampleRate, loop: true);
        double momentary = Loudness.MomentaryMax(loop, SoundBank.SampleRate, loop: true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(-9.03, integrated, 1);
        Assert.Equal(-9.03, momentary, 1);
        Assert.True(allocated < 1 << 20, $"{allocated} B allocated measuring a {loop.Length * sizeof(float)} B loop");
    }

    [Fact]
    public void TheFanfareDiesAwayOverAThirdToHalfASecond()
    {
        // Once its chord is let go, the fanfare takes 300–600 ms to fall 30 dB.
        var s = SoundBank.Fanfare.Samples;
        int w = SoundBank.SampleRate / 50;
        var levels = Enumerable.Range(0, s.Length / w).Select(k => Math.Sqrt(s.Skip(k * w).Take(w).Average(x => (double)x * x))).ToList();
        int chordEnd = (int)(1.48 * 50);
        int quiet = levels.FindIndex(chordEnd, l => l < levels[chordEnd] * 0.03);
        Assert.InRange((quiet - chordEnd) / 50.0, 0.3, 0.6);
    }

    [Fact]
    public void TheBootMusicIsGivenToItsSourceOnceMadeAndPlaysWithoutTheSceneWaiting()
    {
        var world = new TidyNest.Engine.Core.World();
        var o = world.CreateObject("BgSound");
        var source = o.AddComponent<AudioSource>();
        // The source is set to play when enabled but has no clip yet; MusicWhenMade has to supply
        // it and get it playing.
        source.Loop = true;
        source.PlayWhenEnabled = true;
        o.AddComponent<MusicWhenMade>();

        // The music is made in real time, not in simulated time, so each frame also sleeps 5 ms.
        // That allows at least ten seconds in all, and the loop ends as soon as the source plays.
        for (int i = 0; i < 2000 && !source.IsPlaying; i++)
        {
            world.Step(1 / 60f);
            Thread.Sleep(5);
        }

        Assert.True(source.IsPlaying);
        Assert.Same(SoundBank.MenuMusic, source.Clip);
        // The component switches itself off once its work is done.
        Assert.False(o.GetComponent<MusicWhenMade>()!.Enabled);
        Assert.True(SoundBank.TryMenuMusic(out var again));
        Assert.Same(source.Clip, again);
    }
}
