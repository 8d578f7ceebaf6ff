/*
 * Checks that the world's sound and particle records outlive a scene change without holding on to
 * the components that caused them. PlayInRoom loads the first scene, plays one sound and one
 * burst, and hands back weak references. The test then loads an empty scene, forces a collection
 * and expects both targets gone while the records still carry names, clip, positions and times.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Effects;

public class FeedbackRecordTests
{
    private static readonly AudioClip Chime = new("chime", new float[4410]);

    [Fact]
    public void TheSoundAndParticleRecordsKeepWhatATestNeedsButNoComponentOfAPastScene()
    {
        var list = new BuildList()
            .Add(0, "Room", () => new Room())
            .Add(1, "Empty", () => new Empty());
        var host = new HeadlessHost(list);
        var (source, system) = PlayInRoom(host);
        host.Load(1);
        host.Step(2);
        // The second collection frees what was waiting for a finalizer during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(source.TryGetTarget(out _), "the sound record keeps the audio source of a past scene alive");
        Assert.False(system.TryGetTarget(out _), "the particle record keeps the particle system of a past scene alive");

        var sound = Assert.Single(host.World.Audio.Started);
        Assert.Equal(("Speaker", "chime", SoundStartKind.OneShot, new Vector3(2, 3, 0)), (sound.SourceName, sound.Clip.Name, sound.Kind, sound.Position));
        var play = Assert.Single(host.World.Effects.Plays);
        Assert.Equal(("Sparkles", new Vector3(-4, 1, 0)), (play.Name, play.Position));
        // Both plays start with no step between them, so their times must agree.
        Assert.Equal(sound.Time, play.Time, 6);
    }

    /// <summary>
    /// Inlining could leave the strong locals alive in the caller's frame, and the weak references
    /// would then still find their targets. The method must also return nothing but the weak
    /// references.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<AudioSource>, WeakReference<ParticleSystem>) PlayInRoom(HeadlessHost host)
    {
        host.Load(0);
        host.Step(3);
        var source = host.Get("Speaker").GetComponent<AudioSource>()!;
        var system = host.Get("Sparkles").GetComponent<ParticleSystem>()!;
        source.PlayOneShot(Chime);
        system.Play();
        host.Step(2);
        return (new WeakReference<AudioSource>(source), new WeakReference<ParticleSystem>(system));
    }

    private sealed class Room : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
            scene.Object("Speaker", 2, 3).Add<AudioSource>(_ => { });
            scene.Object("Sparkles", -4, 1).Add<ParticleSystem>(p => p.Bursts = [new ParticleBurst(0, 5)]);
        }
    }

    private sealed class Empty : SceneDefinition
    {
        public override void Build(SceneBuilder scene) => scene.Object("Nothing");
    }
}
