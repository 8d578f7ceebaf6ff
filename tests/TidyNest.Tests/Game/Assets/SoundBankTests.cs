/*
 * Measures the samples of each clip in SoundBank: peak level for all of them, a smooth seam for
 * loops, silent ends for one-shots. The theories pass clip names instead of clips, and Named looks
 * each one up again. The last two tests check the bank as a whole and the component that hands the
 * menu music to its audio source once the clip exists.
 */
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
        // The lower bound keeps a clip from being too faint; the upper one leaves headroom below
        // full scale.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.3f, 0.85f);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void LoopsStartAndEndNearZeroAndWrapWithoutAJump(string name)
    {
        var s = Named(name).Samples;
        Assert.InRange(s[0], -0.01f, 0.01f);
        Assert.InRange(s[^1], -0.01f, 0.01f);

        // The jump from the last sample back to the first may be no larger than the largest step
        // inside the loop. If neighbours differ by at most 0.1, a wrap step of 0.08 passes and
        // 0.12 fails.
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        }

        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"wrap step {MathF.Abs(s[0] - s[^1])} > {largestStep}");
        // A mean far from zero would be a constant offset in the wave.
        Assert.InRange(s.Average(x => (double)x), -0.02, 0.02);

        // The seam sounds like the rest: the level just before and just after it matches the loop's own.
        double Rms(IEnumerable<float> xs) => Math.Sqrt(xs.Average(x => (double)x * x));
        // A twentieth of a second on each side. The tail is placed before the head, as they are
        // heard when the loop repeats, and the level of this tenth of a second is compared with
        // that of the whole loop, so neither a gap nor a burst at the seam passes.
        int w = SoundBank.SampleRate / 20;
        double seam = Rms(s[^w..].Concat(s[..w]));
        Assert.InRange(seam, 0.05 * Rms(s), 3 * Rms(s));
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
        Assert.InRange(SoundBank.MenuMusic.Length, 8f, 16f);
        Assert.InRange(SoundBank.Fanfare.Length, 1.5f, 3f);
        Assert.Equal(SoundBank.All.Count, SoundBank.All.Select(c => c.Name).Distinct().Count());
        // Repeated reads must return the same object, so a clip is made once and then reused.
        Assert.Same(SoundBank.Pop, SoundBank.Pop);
        Assert.Same(SoundBank.TaskDone[2], SoundBank.TaskDone[2]);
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
