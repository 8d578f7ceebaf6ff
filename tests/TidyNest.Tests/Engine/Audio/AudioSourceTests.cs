/*
 * Checks how a source starts, pauses, stops and ends its voices, without rendering any sound. Each
 * test drives a fresh world frame by frame and reads the result in three places: the state of the
 * source, the world's voices and record of starts, and the list of commands issued. The
 * constructor subscribes that list before any source exists, so it holds each command of the test
 * in order. Several checks follow a call with no step between, because the effect has to be
 * immediate.
 */
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;

namespace TidyNest.Tests.Engine.Audio;

public class AudioSourceTests
{
    private const float Frame = 1f / 60f;

    private readonly World world = new();
    private readonly List<AudioCommand> commands = [];

    public AudioSourceTests() => world.Audio.CommandIssued += commands.Add;

    /// <summary>
    /// The samples are all zero, as only name and length matter here. At 1,000 samples a second the
    /// length is rounded to the millisecond: 1.25 s gives 1,250 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int rate = 1000) => new(name, new float[(int)MathF.Round(seconds * rate)], rate);

    private AudioSource Source(string name = "Speaker")
    {
        var source = world.CreateObject(name).AddComponent<AudioSource>();
        world.Step(Frame);
        return source;
    }

    private void Run(double seconds)
    {
        // The small margin keeps rounding in the summed frame times from costing an extra step.
        // Unscaled time is used because scaled time stands still at a time scale of zero, and the
        // loop would not end.
        double end = world.Clock.UnscaledTime + seconds - 1e-6;
        while (world.Clock.UnscaledTime < end)
        {
            world.Step(Frame);
        }
    }

    /// <summary>
    /// The end is pinned between two frames before the expected time and one frame after it. A clip
    /// of 1 s at pitch 0.5 has to last 2 s, for example. A play that runs out issues Finish and not
    /// Stop.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1.25f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1f, 0.5f)]
    public void PlayingLastsTheClipLengthOverPitch(float length, float pitch)
    {
        var source = Source();
        source.Clip = Clip("chime", length);
        source.Pitch = pitch;
        source.Play();
        float audible = length / pitch;

        Run(audible - 2 * Frame);
        Assert.True(source.IsPlaying);
        Run(3 * Frame);
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Audio.Voices);
        Assert.Equal([AudioCommandKind.Start, AudioCommandKind.Finish], commands.Select(c => c.Kind));
    }

    [Fact]
    public void OneShotsOverlapAndAreRecordedEach()
    {
        var source = Source("effectSource");
        source.PlayOneShot(Clip("task", 0.5f));
        source.PlayOneShot(Clip("greet", 1f), 0.5f);

        Assert.Equal(2, source.Voices.Count);
        Assert.All(world.Audio.Started, s => Assert.Equal(SoundStartKind.OneShot, s.Kind));
        Assert.Equal(["task", "greet"], world.Audio.Started.Select(s => s.Clip.Name));
        Assert.Equal("effectSource", world.Audio.Started[0].SourceName);
        // The voices stand in the order of their starts, so index 1 is the second one-shot, with
        // the volume given to its start.
        Assert.Equal(0.5f, world.Audio.Voices[1].Volume);

        // After 0.6 s the half-second clip has ended and the other goes on; at 1.1 s both are
        // over.
        Run(0.6);
        Assert.True(source.IsPlaying);
        Assert.Single(source.Voices);
        Run(0.5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopPlaysUntilStopped()
    {
        var source = Source("loopSource");
        source.Clip = Clip("broom", 0.4f);
        source.Loop = true;
        source.Play();

        // Ten seconds are about 25 turns of the clip. The playback time has to wrap with them, and
        // the turns must not be recorded as further starts.
        Run(10);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0, 0.4);
        Assert.Equal(SoundStartKind.Loop, Assert.Single(world.Audio.Started).Kind);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(AudioCommandKind.Stop, commands[^1].Kind);
        Assert.Empty(world.Audio.Voices);
    }

    /// <summary>
    /// With the time scale at zero only the unscaled clock moves, and the clip still has to run
    /// out.
    /// </summary>
    [Fact]
    public void PlaybackFollowsRealTimeWhenGameTimeIsStopped()
    {
        var source = Source();
        source.Clip = Clip("pop", 0.5f);
        world.Clock.TimeScale = 0;
        source.Play();

        Run(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsTheRestOfTheClipUntilResumed()
    {
        var source = Source();
        source.Clip = Clip("jingle", 1f);
        source.Play();
        source.PlayOneShot(Clip("click", 0.2f));
        // At the pause the jingle has 0.9 s left and the click 0.1 s. The three seconds that
        // follow must use up neither, so after the resume the jingle still plays at 0.5 s and has
        // ended at 0.95 s.
        Run(0.1);
        source.Pause();

        Run(3);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        source.Resume();
        Run(0.5);
        Assert.True(source.IsPlaying);
        Run(0.45);
        Assert.False(source.IsPlaying);
        // Pause and resume each issue one command per voice, hence the pairs. Only the first six
        // are compared, which leaves out the commands issued as the clips run out.
        Assert.Equal(
            [AudioCommandKind.Start, AudioCommandKind.Start, AudioCommandKind.Pause, AudioCommandKind.Pause, AudioCommandKind.Resume, AudioCommandKind.Resume],
            commands.Take(6).Select(c => c.Kind));
    }

    [Fact]
    public void PlayAgainRestartsTheClipAndStopsThePreviousPlay()
    {
        var source = Source("Click");
        source.Clip = Clip("click", 1f);
        source.Play();
        Run(0.5);
        source.Play();

        Assert.Equal(2, world.Audio.StartsOf("click").Count);
        Assert.Single(source.Voices);
        Assert.True(source.PlaybackTime < 0.05);
        // The first play would have ended 0.5 s after the restart, so a source still playing after
        // 0.8 s shows that the clip began anew.
        Run(0.8);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// A voice keeps the clip it was started with; the new clip is for a later Play.
    /// </summary>
    [Fact]
    public void ChangingTheClipDoesNotRestartWhatPlays()
    {
        var source = Source("loopSource");
        source.Clip = Clip("broom", 0.5f);
        source.Loop = true;
        source.Play();
        source.Clip = Clip("spray", 0.5f);

        Assert.True(source.IsPlaying);
        Assert.Single(world.Audio.Started);
        Assert.Equal("broom", source.Voices[0].Clip.Name);
    }

    /// <summary>
    /// All three ways out have to stop the loop and the one-shot at once, hence two Stop commands
    /// with no step in between. That includes destroying the owner.
    /// </summary>
    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void LeavingTheSceneStopsEverything(string how)
    {
        var source = Source();
        source.Clip = Clip("water", 0.5f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("pop", 2f));

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.Owner.SetActive(false); break;
            default: world.Destroy(source.Owner); break;
        }

        Assert.False(source.IsPlaying);
        Assert.Empty(world.Audio.Voices);
        Assert.Equal(2, commands.Count(c => c.Kind == AudioCommandKind.Stop));
    }

    /// <summary>
    /// A voice's volume is the source's volume times the scale given at its start, here 0.4 × 0.5 =
    /// 0.2. The scale therefore has to outlive the start, so that a later change can be worked out
    /// from it.
    /// </summary>
    [Fact]
    public void VolumeChangesReachEveryVoice()
    {
        var source = Source();
        source.PlayOneShot(Clip("a", 1f), 0.5f);
        source.Volume = 0.4f;

        Assert.Equal(AudioCommandKind.Change, commands[^1].Kind);
        Assert.Equal(0.2f, world.Audio.Voices[0].Volume, 5);
    }

    /// <summary>
    /// Covers both ways in, an unset clip and a null argument; neither may throw.
    /// </summary>
    [Fact]
    public void PlayWithoutAClipWarnsAndStartsNothing()
    {
        var source = Source();
        source.Play();
        source.PlayOneShot(null);

        Assert.Empty(world.Audio.Started);
        Assert.True(world.Log.Contains(TidyNest.Engine.Diagnostics.LogLevel.Warning, "without a clip"));
    }

    [Fact]
    public void PlayWhenEnabledStartsOnEnable()
    {
        var o = world.CreateObject("Music");
        // The object is switched off before the component is added, so that clip, loop and flag
        // are set by the time it is enabled.
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = Clip("tune", 8f);
        source.Loop = true;
        source.PlayWhenEnabled = true;
        o.SetActive(true);

        Assert.True(source.IsPlaying);
        Assert.Equal(SoundStartKind.Loop, Assert.Single(world.Audio.Started).Kind);
    }

    /// <summary>
    /// Once the scene is prepared, the first starts allocate nothing: a voice is ready for each source (and one for
    /// a source copied later), a source's list holds its overlapping one-shots, and the record has room.
    /// </summary>
    [Fact]
    public void PreparedStartsAllocateNothingFromTheFirst()
    {
        var effects = Source("Effects");
        var music = Source("Music");
        music.Clip = Clip("tune", 8f);
        music.Loop = true;
        world.Audio.Prepare(2);
        Assert.Equal(2 + AudioHub.SpareVoices, world.Audio.ReadyVoices);
        var copy = world.Copy(effects.Owner, System.Numerics.Vector3.Zero).GetComponent<AudioSource>()!;
        Assert.Equal(3 + AudioHub.SpareVoices, world.Audio.ReadyVoices);
        world.Step(Frame);
        var clips = Enumerable.Range(0, 8).Select(i => Clip("pop" + i, 0.5f)).ToArray();
        // The handler adds to this list during the measured calls, so its growth would be counted
        // as an allocation of the starts.
        commands.EnsureCapacity(64);

        long bytes = AllocatedBytes.Of(() =>
        {
            foreach (var clip in clips)
            {
                effects.PlayOneShot(clip);
            }

            music.Play();
            copy.PlayOneShot(clips[0]);
            copy.PlayOneShot(clips[1]);
        });

        Assert.Equal(0, bytes);
        // Eight one-shots, the music and two on the copy make eleven, each with a voice and an
        // entry of its own.
        Assert.Equal(11, world.Audio.Voices.Count);
        Assert.Equal(11, world.Audio.Started.Count);
    }

    /// <summary>
    /// Twelve starts with room for five leave c7 to c11. Indexes count from the oldest one kept, so
    /// 2 is c9, and a search by name no longer finds those pushed out. After a clear the next start
    /// is again the first entry.
    /// </summary>
    [Fact]
    public void TheRecordKeepsTheLatestStartsUpToItsCapacity()
    {
        var source = Source();
        world.Audio.Capacity = 5;
        for (int i = 0; i < 12; i++)
        {
            source.PlayOneShot(Clip("c" + i, 0.1f));
        }

        Assert.Equal(["c7", "c8", "c9", "c10", "c11"], world.Audio.Started.Select(s => s.Clip.Name));
        Assert.Equal("c9", world.Audio.Started[2].Clip.Name);
        Assert.Single(world.Audio.StartsOf("c11"));
        Assert.Empty(world.Audio.StartsOf("c3"));

        world.Audio.ClearRecord();
        Assert.Empty(world.Audio.Started);
        source.PlayOneShot(Clip("after", 0.1f));
        Assert.Equal("after", Assert.Single(world.Audio.Started).Clip.Name);
    }
}
