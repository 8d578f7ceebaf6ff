/*
 * Checks the mixer by measuring the samples it renders: their peak, energy, zero crossings and
 * silent stretches. A test sets up sources in its own world, starts synthetic tones through them,
 * and then lets Run step the clock and render in turn, so that sound and time advance together.
 * Some tests call Render directly after a start or stop, because the effect has to be heard there
 * without another step in between. Levels are mostly compared as ratios or against the mixer's own
 * constants, so they hold if the headroom changes a little.
 */
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;

namespace TidyNest.Tests.Engine.Audio;

public class AudioMixerTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The division has to come out whole, or the rendered sound would drift from the stepped
    /// clock: 44,100 samples a second give 735 a frame.
    /// </summary>
    private const int FrameSamples = AudioMixer.SampleRate / 60;

    private readonly World world = new();

    private AudioMixer Mixer => world.Audio.Mixer;

    /// <summary>A steady sine at full scale, ending on zero.</summary>
    private static AudioClip Tone(string name, double hz, double seconds, AudioBus bus = AudioBus.Effects, bool reward = false)
    {
        var s = new float[(int)(seconds * AudioMixer.SampleRate)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = (float)Math.Sin(2 * Math.PI * hz * i / AudioMixer.SampleRate);
        }

        return new AudioClip(name, s, AudioMixer.SampleRate) { Bus = bus, IsReward = reward };
    }

    /// <summary>
    /// Steps the world once before returning, without rendering. A source made while others play
    /// therefore moves the clock on by a frame that is missing from the output, so create the
    /// sources first when their sounds must start together.
    /// </summary>
    private AudioSource Source(string name = "Speaker")
    {
        var source = world.CreateObject(name).AddComponent<AudioSource>();
        world.Step(Frame);
        return source;
    }

    /// <summary>Steps the world frame by frame, rendering each frame's sound after it, as the headless recorder does.</summary>
    private float[] Run(double seconds)
    {
        // Rounding absorbs the error of float arguments: Run(Frame) gives exactly one frame, and
        // Run(0.1) six, or 4,410 samples.
        int frames = (int)Math.Round(seconds * 60);
        var output = new float[frames * FrameSamples];
        for (int f = 0; f < frames; f++)
        {
            world.Step(Frame);
            Mixer.Render(output.AsSpan(f * FrameSamples, FrameSamples));
        }

        return output;
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (float x in s)
        {
            p = Math.Max(p, Math.Abs(x));
        }

        return p;
    }

    /// <summary>
    /// Counts one crossing per cycle, on the way up. The first sample of a tone after silence is
    /// not counted, as zero is not below zero, but a last negative sample falling back to silence
    /// is, so 120 full cycles give 120.
    /// </summary>
    private static int Crossings(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
        {
            n += s[i - 1] < 0 && s[i] >= 0 ? 1 : 0;
        }

        return n;
    }

    /// <summary>
    /// Sums the squares without dividing by the length, so two results compare directly only over
    /// windows of the same length. The sum is kept in double so that thousands of small terms are
    /// not lost to rounding.
    /// </summary>
    private static double Energy(ReadOnlySpan<float> s)
    {
        double e = 0;
        foreach (float x in s)
        {
            e += (double)x * x;
        }

        return e;
    }

    /// <summary>
    /// The tones are at full scale, so 32 of them simply added could go far past the ceiling. The
    /// lower bound of 0.3 keeps a mixer that renders silence, or next to nothing, from passing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThirtyTwoStartsInOneFrameNeverReachFullScale(bool sameClip)
    {
        var source = Source();
        var clips = Enumerable.Range(0, 32).Select(i => Tone("tone" + i, 220 + (sameClip ? 0 : 37 * i), 0.5)).ToArray();
        for (int i = 0; i < 32; i++)
        {
            source.PlayOneShot(sameClip ? clips[0] : clips[i]);
        }

        var output = Run(0.6);
        Assert.InRange(Peak(output), 0.3f, AudioMixer.Ceiling);
        Assert.True(Mixer.ActiveVoices <= AudioMixer.MaxVoices);
    }

    [Fact]
    public void NoMoreThanTheVoiceLimitSoundAndTheMusicNeverGivesWay()
    {
        var source = Source();
        var music = world.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = Tone("music", 110, 2, AudioBus.Music);
        music.Loop = true;
        music.Play();
        // The starts come a frame apart and each tone lasts a second, so none has ended after the
        // twelve frames (0.2 s). With the music that makes thirteen sounds competing for the
        // voices, each effect a clip of its own so that none is dropped as a repeat.
        for (int i = 0; i < 12; i++)
        {
            source.PlayOneShot(Tone("tone" + i, 300 + 10 * i, 1));
            Run(Frame);
        }

        Assert.Equal(AudioMixer.MaxVoices, Mixer.ActiveVoices);

        // The music is never what gives way: with the effects off, it is still heard.
        Mixer.SetGain(AudioBus.Effects, 0);
        Assert.True(Peak(Run(0.1).AsSpan(FrameSamples)) > 0.1f);
    }

    [Theory]
    [MemberData(nameof(HeldLoops))]
    public void AHeldLoopRenderedForTenSecondsHasNoGap(string name, float[] samples)
    {
        var source = Source();
        source.Clip = new AudioClip(name, samples, AudioMixer.SampleRate);
        source.Loop = true;
        source.Play();
        var output = Run(10);

        // Measures the longest stretch of samples below 1e-4; a louder sample sets the count back
        // to zero. A sine is that quiet only for a moment as it crosses zero, so a stretch of over
        // a millisecond (44 samples at 44,100 a second) means a gap. The first frame is left out,
        // as the start is not what is tested.
        int longest = 0, run = 0;
        foreach (float s in output.AsSpan(FrameSamples))
        {
            run = Math.Abs(s) < 1e-4f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        Assert.True(longest <= AudioMixer.SampleRate / 1000, $"a silent gap of {longest} samples");
    }

    public static TheoryData<string, float[]> HeldLoops()
    {
        var data = new TheoryData<string, float[]>();

        // A loop that is not a whole number of frames long, and one shorter than a frame.
        data.Add("tone", Tone("tone", 441, 0.7371).Samples);
        // Truncated to 220 samples against 735 in a frame, this clip wraps three times or more
        // within a single render.
        data.Add("short", Tone("short", 1000, 0.005).Samples);
        // Every loop in the bank becomes a case, so one added there is tested without a change
        // here. Silence within the clip itself counts as a gap just as a fault in the wrap would.
        foreach (var clip in TidyNest.Assets.SoundBank.ToolLoops)
        {
            data.Add(clip.Name, clip.Samples);
        }

        return data;
    }

    /// <summary>
    /// The comparison starts at the very first sample, so it allows neither a delay nor a fade at
    /// the start of a play. At 441 Hz, 0.1 s holds 44.1 cycles, so the wave jumps at the join and
    /// any smoothing there would fail too.
    /// </summary>
    [Fact]
    public void ALoopIsPlayedSampleExactAcrossItsWrap()
    {
        var source = Source();
        var clip = Tone("tone", 441, 0.1);
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        var output = Run(0.5);

        // The level is under the limiter's threshold: the output is the clip, turn after turn, at half the volume
        // times the headroom.
        for (int i = 0; i < output.Length; i++)
        {
            Assert.Equal(clip.Samples[i % clip.Samples.Length] * 0.5f * Mixer.Headroom, output[i], 5);
        }
    }

    /// <summary>
    /// The bus is silenced before the start, so even the first sample has to be exactly zero, with
    /// no fade allowed for.
    /// </summary>
    [Theory]
    [InlineData(AudioBus.Music, false)]
    [InlineData(AudioBus.Effects, false)]
    [InlineData(AudioBus.UI, false)]
    [InlineData(AudioBus.Effects, true)]
    public void ABusAtZeroOrMutedRendersSilence(AudioBus bus, bool mute)
    {
        var source = Source();
        if (mute)
        {
            Mixer.SetMuted(bus, true);
        }
        else
        {
            Mixer.SetGain(bus, 0);
        }

        source.PlayOneShot(Tone("tone", 440, 0.3, bus));
        Assert.All(Run(0.4), s => Assert.Equal(0f, s));

        // The other buses go on sounding.
        var other = (AudioBus)(((int)bus + 1) % 3);
        source.PlayOneShot(Tone("other", 440, 0.3, other));
        Assert.True(Peak(Run(0.2)) > 0.1f);
    }

    [Fact]
    public void TheMasterMuteSilencesEverythingUntilItIsLifted()
    {
        var source = Source();
        source.Clip = Tone("tone", 440, 1);
        source.Loop = true;
        source.Play();
        // Muting must not end the voice: the loop is not started again, yet it has to be heard
        // once the mute is lifted.
        Mixer.Muted = true;
        Assert.All(Run(0.2), s => Assert.Equal(0f, s));
        Mixer.Muted = false;
        Assert.True(Peak(Run(0.1)) > 0.1f);
    }

    /// <summary>
    /// Tells one play from two by energy. Two plays apart in time add up to twice the energy of
    /// one, while two in phase on top of each other would double the amplitude and give four times,
    /// so a ratio of 1 at zero distance shows that the second start added nothing. At 0.05 s the
    /// first play has just been rendered to its end, and the repeat is still left out.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.05, 1)]
    [InlineData(0.1, 2)]
    public void TheSameClipStartedAgainWithinSixtyMillisecondsSoundsOnce(double apart, int heard)
    {
        var source = Source();
        var clip = Tone("pop", 500, 0.05);
        // The reference play needs a world of its own; in the shared one it would itself count as
        // an earlier start of the clip.
        var once = new World();
        var single = once.CreateObject("Speaker").AddComponent<AudioSource>();
        once.Step(Frame);
        single.PlayOneShot(clip);
        var alone = new float[AudioMixer.SampleRate / 2];
        once.Step(Frame);
        once.Audio.Mixer.Render(alone);

        // Two starts some time apart, the sound rendered as the clock goes (steps of 10 ms).
        var output = new float[AudioMixer.SampleRate];
        int at = 0;
        source.PlayOneShot(clip);
        for (int i = 0; i < (int)Math.Round(apart / 0.01); i++)
        {
            // Clock and sound must advance by the same amount: 441 samples are 10 ms at 44,100 a
            // second.
            world.Step(0.01f);
            Mixer.Render(output.AsSpan(at, 441));
            at += 441;
        }

        source.PlayOneShot(clip);
        Mixer.Render(output.AsSpan(at));
        Assert.Equal(heard, Energy(output) / Energy(alone), 1);
    }

    /// <summary>
    /// The reward's bus is at zero while the dip is measured, so the dip has to follow from the
    /// reward playing and not from how loud it comes out. The first frames of each window are
    /// skipped to leave out the change of level.
    /// </summary>
    [Fact]
    public void TheMusicDipsWhileARewardSoundsAndComesBackAfter()
    {
        var music = Source("Music");
        music.Clip = Tone("music", 220, 1, AudioBus.Music);
        music.Loop = true;
        music.Play();
        double before = Energy(Run(0.5).AsSpan(FrameSamples * 10));

        var effects = Source("Effects");
        effects.PlayOneShot(Tone("fanfare", 880, 1.5, reward: true));
        Mixer.SetGain(AudioBus.Effects, 0); // hear the music alone
        double during = Energy(Run(1.0).AsSpan(FrameSamples * 20));
        // The fanfare lasts 1.5 s and about one second has gone, so this run passes its end and
        // leaves about a second for the music to come back.
        Run(1.5);
        double after = Energy(Run(0.5).AsSpan(FrameSamples * 10));

        // The windows hold 20 and 40 frames, so each energy is first brought to one frame. A dip
        // of 3 to 4 dB means that the power falls to between a half and two fifths.
        double dip = 10 * Math.Log10(before / 20 / (during / 40));
        Assert.InRange(dip, 3, 4);
        Assert.Equal(1, after / before, 1);
    }

    [Fact]
    public void TakesAndPitchesVaryFromStartToStart()
    {
        var source = Source();
        var a = Tone("pop", 600, 0.2);
        var takes = new List<AudioClip>();
        var pop = new AudioClip("pop", a.Samples) { PitchVariation = 0.05f, Variants = takes };
        // The list holds the clip itself as the first take. It is handed to the clip while still
        // empty and must be filled before the first start.
        takes.AddRange([pop, Tone("pop_2", 480, 0.2), Tone("pop_3", 750, 0.2)]);

        var heard = new List<float[]>();
        for (int i = 0; i < 6; i++)
        {
            source.PlayOneShot(pop);
            // At 0.3 s each take has ended before the next start, which also falls well outside
            // the 60 ms in which a repeat is dropped.
            heard.Add(Run(0.3));
        }

        // No two starts in a row sound alike, nor are they the same take (the takes' tones lie a quarter apart, more
        // than the pitch varies). A take is told by its rising zero crossings over its 0.2 s.
        int TakeOf(float[] s)
        {
            double hz = Crossings(s) / 0.2;
            return new[] { 600.0, 480, 750 }.Select((f, k) => (Math.Abs(hz - f) / f, k)).Min().k;
        }

        for (int i = 1; i < heard.Count; i++)
        {
            Assert.NotEqual(heard[i - 1], heard[i]);
            Assert.NotEqual(TakeOf(heard[i - 1]), TakeOf(heard[i]));
        }
    }

    [Fact]
    public void StartingVoicesAllocatesNothingOnceWarm()
    {
        var source = Source();
        var loop = Source("Loop");
        var clips = Enumerable.Range(0, 4).Select(i => Tone("pop" + i, 500 + 50 * i, 0.05)).ToArray();
        loop.Clip = Tone("hum", 100, 0.5);
        loop.Loop = true;
        var block = new float[FrameSamples];

        void Round()
        {
            for (int i = 0; i < 16; i++)
            {
                // A clip comes round again after four frames, or 67 ms, just past the 60 ms in
                // which a repeat is dropped. With fewer clips or shorter steps, starts would be
                // skipped and the test would measure less than it claims.
                source.PlayOneShot(clips[i % clips.Length]);
                loop.Play();
                world.Step(Frame);
                Mixer.Render(block);
            }

            loop.Stop();
            world.Step(Frame);
            Mixer.Render(block);
        }

        // Warm-up: these rounds bring lists and reusable objects to their working size. The
        // measured round does exactly the same work, so it needs nothing larger.
        for (int i = 0; i < 4; i++)
        {
            Round();
        }

        // Empties the record of starts left by the warm-up, so that the measured round does not
        // have to enlarge it.
        world.Audio.ClearRecord();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AStopFadesOutInsteadOfCutting()
    {
        var source = Source();
        source.Clip = Tone("tone", 441, 1);
        source.Loop = true;
        source.Play();
        Run(0.1);
        source.Stop();
        var tail = new float[FrameSamples];
        // Rendered without a step, so the stop has to reach the mixer at once.
        Mixer.Render(tail);

        // Five milliseconds to silence, each step small.
        Assert.All(tail.AsSpan(AudioMixer.SampleRate / 200 + 1).ToArray(), s => Assert.Equal(0f, s));
        float largest = 0;
        for (int i = 1; i < tail.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(tail[i] - tail[i - 1]));
        }

        Assert.True(largest < 0.05f, $"a step of {largest}");
    }

    /// <summary>
    /// The three runs are joined into one list, so the search for the largest step also covers the
    /// seams where the pause and the resume take effect.
    /// </summary>
    [Fact]
    public void APauseAndItsResumeFadeInsteadOfClicking()
    {
        var source = Source();
        source.Clip = Tone("tone", 441, 2);
        source.Loop = true;
        source.Play();
        var output = new List<float>(Run(0.1));
        source.Pause();
        output.AddRange(Run(0.1));
        // Each run gives 4,410 samples, so asking for silence in the last 4,000 leaves the fade
        // about 9 ms.
        Assert.All(output.Skip(output.Count - 4000), s => Assert.Equal(0f, s));
        source.Resume();
        output.AddRange(Run(0.1));

        float largest = 0;
        for (int i = 1; i < output.Count; i++)
        {
            largest = Math.Max(largest, Math.Abs(output[i] - output[i - 1]));
        }

        Assert.True(largest < 0.05f, $"a step of {largest}");
        Assert.True(Peak(output.Skip(output.Count - 2000).ToArray()) > 0.4f);
    }

    /// <summary>
    /// Tones of different pitch add up by energy, so the ratio to a lone voice counts the loud
    /// ones. Had a loud voice given way instead, seven and the whisper would remain: at a tenth of
    /// the volume the whisper has a hundredth of the energy, giving 7.01, which rounds to 7 and not
    /// 8.
    /// </summary>
    [Fact]
    public void TheQuietestOneShotGivesWayToANewStart()
    {
        // Seven one-shots at a tenth of full volume and a whisper fill the mixer; a new start takes the whisper's place.
        var loud = Enumerable.Range(0, 8).Select(i => Source("Loud" + i)).ToArray();
        for (int i = 0; i < 7; i++)
        {
            loud[i].Volume = 0.1f;
            loud[i].PlayOneShot(Tone("tone" + i, 200 + 50 * i, 2));
        }

        loud[7].Volume = 0.01f;
        loud[7].PlayOneShot(Tone("whisper", 900, 2));
        Run(0.1);
        var fresh = Source("Fresh");
        fresh.Volume = 0.1f;
        fresh.PlayOneShot(Tone("fresh", 640, 2));
        double eight = Energy(Run(0.5).AsSpan(FrameSamples));

        // Eight voices at a tenth: each as loud as a lone one.
        var alone = new AudioMixerTests();
        var one = alone.Source();
        one.Volume = 0.1f;
        one.PlayOneShot(Tone("tone0", 200, 2));
        alone.Run(0.1);
        double single = Energy(alone.Run(0.5).AsSpan(FrameSamples));
        Assert.Equal(8, eight / single, 0);
    }
}
