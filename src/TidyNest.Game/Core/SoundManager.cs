using System.Numerics;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Scenes;

namespace TidyNest.Core;

/// <summary>
/// The feedback desk of a scene: the effect and loop channels, the task and greeting clips and the task particles.
/// The feedback index <see cref="counter"/> is process-wide and runs 1, 2, 3, 4, 0, 1, … across scenes.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>Size of the task / greeting / particle triple cycle.</summary>
    private const int Cycle = 5;

    /// <summary>The manager of the scene created last.</summary>
    public static SoundManager? instance => World.CurrentSingle<SoundManager>();

    /// <summary>The shared feedback index; only the next advance changes it.</summary>
    public static int counter;

    public AudioSource? effectSource;
    public AudioSource? effectSource2;
    public AudioSource? loopSource;
    public AudioClip? buttonClick;

    /// <summary>The soft "not this one yet" answer to a press or drop out of turn.</summary>
    public AudioClip? notYet;

    public List<AudioClip> TaskSound = [];
    public List<AudioClip> GreetSound = [];
    public List<AudioClip> LoopSound = [];
    public List<AudioClip> SingleSound = [];
    public List<ParticleSystem> TaskParticles = [];
    public ParticleSystem? FinalParticles;

    protected override void OnCreated() => World.SetSingle(this);

    public override void CheckSceneData(SceneCheck check)
    {
        check.NotNull(effectSource, this, nameof(effectSource));
        check.NotNull(effectSource2, this, nameof(effectSource2));
        check.NotNull(loopSource, this, nameof(loopSource));
        foreach (var (list, name) in new (System.Collections.ICollection, string)[]
                 { (TaskSound, nameof(TaskSound)), (GreetSound, nameof(GreetSound)), (TaskParticles, nameof(TaskParticles)) })
        {
            check.NotEmpty(list, this, name);
            check.Require(list.Count >= Cycle, Owner, $"SoundManager.{name} needs at least {Cycle} entries, has {list.Count}");
        }
    }

    /// <summary>Starts a fresh run (tests): the feedback index back to its process-start value.</summary>
    public static void ResetForNewRun()
    {
        counter = 0;
    }

    public void PlayEffect(AudioClip? clip) => effectSource?.PlayOneShot(clip);

    public void PlayEffect2(AudioClip? clip) => effectSource2?.PlayOneShot(clip);

    /// <summary>The not-yet answer on the second effect channel.</summary>
    public void PlayNotYet() => PlayEffect2(notYet);

    /// <summary>Sets the loop channel's clip; starts the channel only when it is not already playing.</summary>
    public void PlayLoop(AudioClip? clip)
    {
        if (loopSource is null)
        {
            return;
        }

        loopSource.Clip = clip;
        if (!loopSource.IsPlaying)
        {
            loopSource.Loop = true;
            loopSource.Play();
        }
    }

    public void StopLoop()
    {
        if (loopSource is null)
        {
            return;
        }

        loopSource.Stop();
        loopSource.Clip = null;
    }

    public void StopLoopForCurrent() => loopSource?.Stop();

    public void PLayParticleAndSOund()
    {
        Advance();
        At(TaskParticles, counter)?.Play();
        PlayEffect(At(TaskSound, counter));
        PlayEffect(At(GreetSound, counter));
    }

    public void PlayParticlesAndTaskSOundOnly() => PLayParticleAndSOund();

    /// <summary>Next task particles moved to a spot, with the task sound and a greeting.</summary>
    public void PLay_Single_ParticleAndSOund(Vector3 position)
    {
        Advance();
        var particles = At(TaskParticles, counter);
        if (particles is not null)
        {
            particles.Play();
            particles.Transform.Position = position;
        }

        PlayEffect(At(TaskSound, counter));
        PlayEffect(At(GreetSound, counter));
    }

    /// <summary>The level-complete burst, with the last step's particles and task sound (no greeting).</summary>
    public void FinalTaskP()
    {
        FinalParticles?.Play();
        At(TaskParticles, counter)?.Play();
        PlayEffect(At(TaskSound, counter));
    }

    private static void Advance() => counter = counter + 1 < Cycle ? counter + 1 : 0;

    private static T? At<T>(List<T> list, int i)
        where T : class => i >= 0 && i < list.Count ? list[i] : null;
}
