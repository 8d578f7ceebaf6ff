using System.Collections;
using System.Reflection;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Levels;
using TidyNest.Shell;
using TidyNest.Tests.Game.Shell;

namespace TidyNest.Tests.Game.Levels;

/// <summary>
/// Everything a scene can sound is ready once it has loaded: its clips are made and the voices and records their
/// starts take are there, so the first play of each allocates nothing on the main thread.
/// </summary>
[Collection("Game")]
public sealed class FirstSoundTests
{
    public static TheoryData<string> Scenes() => [.. GameBuildList.Create().Entries.Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EachSoundsFirstPlayInAFreshSceneAllocatesNothing(string scene)
    {
        var rig = new ShellRig();
        rig.Host.Load(scene);
        rig.Host.Step();
        var world = rig.World;
        var sources = world.ComponentsOf<AudioSource>().Where(s => !s.IsDestroyed).ToList();
        var clips = ClipsOf(world);
        var desk = SoundManager.instance;
        var allocating = new List<string>();
        int starts = world.Audio.Started.Count;

        // Every clip the scene's objects hold, on the desk's effect channel as the levels play them: each one's first
        // play, stopped before the next.
        if (desk?.effectSource is { } effects)
        {
            foreach (var clip in clips)
            {
                Note(clip.Name, AllocatedBytes.Of(() => effects.PlayOneShot(clip)));
                effects.Stop();
            }

            Note("loop channel", AllocatedBytes.Of(() =>
            {
                desk.PlayLoop(desk.LoopSound[0]);
                desk.PlayLoop(desk.LoopSound[1]);
            }));
            Note("not yet", AllocatedBytes.Of(desk.PlayNotYet));
        }

        // The mini-games' celebration: its numbered greeting and task sound, found by name (its burst held back by
        // the calm mode: particle plays are not what this test is about).
        if (world.FindComponent<sounding>() is { } celebration)
        {
            world.Effects.Calm = true;
            Note("celebration", AllocatedBytes.Of(celebration.all_sound));
            world.Effects.Calm = false;
        }

        // Every source's own clip, from its start.
        foreach (var source in sources)
        {
            if (source.Clip is not null)
            {
                Note(source.Name, AllocatedBytes.Of(source.Play));
            }
        }

        Assert.True(allocating.Count == 0, string.Join(", ", allocating) + $" sources {sources.Count} ready {world.Audio.ReadyVoices} live {world.Audio.Voices.Count}");
        Assert.True(world.Audio.Started.Count > starts || sources.All(s => s.Clip is null), "nothing was played");
        Assert.Equal(scene, rig.Scene);

        void Note(string what, long bytes)
        {
            if (bytes != 0)
            {
                allocating.Add($"{what}: {bytes} B");
            }
        }
    }

    /// <summary>A scene played to its end and the next one loaded: the voices it held are there again for the next.</summary>
    [Fact]
    public void TheVoicesOfAnUnloadedSceneServeTheNext()
    {
        var rig = new ShellRig();
        rig.Host.Load("BathRoom1");
        rig.Host.Step();
        var desk = SoundManager.instance!;
        foreach (var clip in desk.TaskSound.Concat(desk.GreetSound))
        {
            desk.PlayEffect(clip);
        }

        int live = rig.World.Audio.Voices.Count;
        Assert.Equal(10, live);
        rig.Host.Load("Lounge1");
        rig.Host.Step();
        Assert.Empty(rig.World.Audio.Voices);
        Assert.True(rig.World.Audio.ReadyVoices >= rig.World.ComponentsOf<AudioSource>().Count + AudioHub.SpareVoices);
    }

    /// <summary>The menu music is one voice for the whole run: a change of scene neither stops nor starts it.</summary>
    [Fact]
    public void TheMusicPlaysOnThroughChangesOfScene()
    {
        _ = TidyNest.Assets.SoundBank.MenuMusic;
        var rig = new ShellRig().Booted();
        var music = Assert.Single(rig.World.Audio.Voices, v => v.Clip.Bus == AudioBus.Music);
        foreach (string scene in new[] { "BathRoom1", "Lounge1", MainMenuDefinition.Name })
        {
            rig.Host.Load(scene);
            rig.Host.Step();
            Assert.Same(music, Assert.Single(rig.World.Audio.Voices, v => v.Clip.Bus == AudioBus.Music));
        }

        Assert.Single(rig.World.Audio.StartsOf("menu_music"));
        Assert.True(music.IsSoundingAt(rig.World.Clock.UnscaledTime));
    }

    /// <summary>The clips the scene's components hold: fields of a clip, or of a list or array of clips, and the sources' own.</summary>
    private static List<AudioClip> ClipsOf(World world)
    {
        var clips = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        foreach (var c in world.AllComponents)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    switch (field.GetValue(c))
                    {
                        case AudioClip clip:
                            clips.Add(clip);
                            break;
                        case IEnumerable list and not string:
                            foreach (var item in list)
                            {
                                if (item is AudioClip listed)
                                {
                                    clips.Add(listed);
                                }
                            }

                            break;
                    }
                }
            }

            if (c is AudioSource { Clip: { } own })
            {
                clips.Add(own);
            }
        }

        return [.. clips.OfType<AudioClip>().OrderBy(c => c.Name, StringComparer.Ordinal)];
    }
}
