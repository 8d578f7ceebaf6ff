/*
 * Checks the feedback sounds, the loop channel, the nine numbered sound triples and the background
 * music that outlives scene loads. Each test builds a GameFixture, calls the component directly
 * and reads back what the fixture recorded as played. SoundManager.counter, GameManager.Instance
 * and BgSoundController.Instance are static, so a test that relies on one must set, restore or
 * reset it. The shared "Game" collection keeps xUnit from running these classes in parallel over
 * that state.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Effects;

namespace TidyNest.Tests.Game.Core;

[Collection("Game")]
public class SoundManagerTests
{
    [Fact]
    public void FeedbackIndexRuns1To4Then0AndCarriesIntoTheNextScene()
    {
        var first = new GameFixture();
        var used = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            first.Sound.PLay_Single_ParticleAndSOund(new Vector3(i, 0, 0));
            used.Add(SoundManager.counter);
        }

        // A new scene with its own manager keeps the process-wide index.
        var keep = SoundManager.counter;
        var second = new GameFixture();
        // Putting the saved value back makes the check independent of whatever building the second
        // fixture did to the static counter.
        SoundManager.counter = keep;
        for (int i = 0; i < 3; i++)
        {
            second.Sound.PLayParticleAndSOund();
            used.Add(SoundManager.counter);
        }

        // The index advances before it is used: 1, 2, 3 in the first scene, then 4, a wrap to 0,
        // and 1 in the second.
        Assert.Equal([1, 2, 3, 4, 0, 1], used);
        Assert.Same(second.Sound, SoundManager.instance);
        // Clicks are filtered out so that only the task and greeting pairs are compared, task
        // first, both with the same index.
        Assert.Equal(["task4", "greet4", "task0", "greet0", "task1", "greet1"], second.Played.Where(n => n != "click").ToList());
    }

    [Fact]
    public void StepFeedbackMovesTheParticlesAndOverlapsTaskAndGreeting()
    {
        var f = new GameFixture();
        f.Sound.PLay_Single_ParticleAndSOund(new Vector3(2, -1, 0));
        var p = f.Sound.TaskParticles[1];
        Assert.True(p.IsPlaying);
        Assert.Equal(new Vector3(2, -1, 0), p.Transform.Position);
        // Both clips are voices of the one effect source at the same moment, so the greeting does
        // not wait for the task sound to end.
        var voices = f.Sound.effectSource!.Voices.Select(v => v.Clip.Name).ToList();
        Assert.Equal(["task1", "greet1"], voices);
    }

    [Fact]
    public void FinalFeedbackReusesTheLastIndexWithoutAGreeting()
    {
        var f = new GameFixture();
        f.Sound.PLayParticleAndSOund();
        // Drops the names from the first feedback, so that what is left in Played comes from
        // FinalTaskP alone.
        f.World.Audio.ClearRecord();
        f.Sound.FinalTaskP();
        Assert.Equal(1, SoundManager.counter);
        Assert.True(f.Sound.FinalParticles!.IsPlaying);
        Assert.Equal(["task1"], f.Played);
    }

    [Fact]
    public void LoopChannelSwapsItsClipWithoutASecondStartAndStops()
    {
        var f = new GameFixture();
        var broom = GameFixture.Clip("broom");
        var spray = GameFixture.Clip("spray");
        f.Sound.PlayLoop(broom);
        f.Sound.PlayLoop(spray);
        // One recorded start for two PlayLoop calls shows that the second only exchanged the clip
        // on a source already running.
        Assert.Single(f.World.Audio.Started);
        Assert.Same(spray, f.Sound.loopSource!.Clip);
        Assert.True(f.Sound.loopSource.IsPlaying);

        f.Sound.StopLoopForCurrent();
        // The two stops differ here: StopLoopForCurrent leaves the clip assigned, while StopLoop
        // also sets it to null.
        Assert.Same(spray, f.Sound.loopSource.Clip);
        f.Sound.PlayLoop(spray);
        f.Sound.StopLoop();
        Assert.False(f.Sound.loopSource.IsPlaying);
        Assert.Null(f.Sound.loopSource.Clip);
    }

    [Fact]
    public void AllSoundPlaysTheNineTriplesInTurn()
    {
        var f = new GameFixture();
        // The component is given no references, so the numbers 1 to 9 in the object names matter.
        // Clip names carry a hyphen, which tells them apart from object names in the record.
        for (int i = 1; i <= 9; i++)
        {
            f.Object("greet" + i).AddComponent<AudioSource>().Clip = GameFixture.Clip("greet-" + i);
            f.Object("task" + i).AddComponent<AudioSource>().Clip = GameFixture.Clip("task-" + i);
            f.Object("pr" + i).AddComponent<ParticleSystem>();
        }

        var s = f.Object("Sounding").AddComponent<sounding>();
        var seen = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            s.all_sound();
            seen.Add(GameManager.Instance.snd);
        }

        // The tenth call goes back to triple 1, so snd stays within 1 to 9.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 1], seen);
        Assert.Equal(["greet-1", "task-1", "greet-2", "task-2"], f.Played.Take(4));
        Assert.True(f.World.Find("pr9")!.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void TheFirstBackgroundMusicLivesOnAndLaterCopiesRemoveThemselves()
    {
        // The static instance would outlast a test, so it is cleared before the first copy is
        // added and again at the end.
        BgSoundController.ResetForNewRun();
        var f = new GameFixture();
        var music = f.Object("Music");
        var first = music.AddComponent<BgSoundController>();
        var copy = f.Object("Music2");
        copy.AddComponent<BgSoundController>();
        Assert.Same(first, BgSoundController.Instance);
        Assert.True(music.SurvivesLoads);
        Assert.True(copy.IsDestroyed);
        BgSoundController.ResetForNewRun();
    }
}
