using TidyNest.Engine.Core;

namespace TidyNest.Engine.Audio;

/// <summary>
/// Plays audio clips on a scene object: its own <see cref="Clip"/> (once or looping) and any number of
/// overlapping one-shots.
/// <para>
/// Playback follows the engine's unscaled (real) time, so sounds go on while the game's time scale is 0, and
/// <see cref="IsPlaying"/> turns false once a clip's length (divided by the pitch) has passed — no sound card is
/// needed for that. A looping clip plays until it is stopped. Disabling the component, or deactivating or
/// destroying its object, stops everything it plays. Every start is recorded in the world's
/// <see cref="AudioHub"/>.
/// </para>
/// <para>
/// Setting <see cref="Clip"/> does not touch what is already sounding: the new clip is heard at the next
/// <see cref="Play"/>.
/// </para>
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Voices a source holds at once before its list must grow (its own clip and overlapping one-shots).</summary>
    private const int VoiceRoom = 8;

    private List<AudioVoice> voices = new(VoiceRoom);
    private AudioVoice? main;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;

    /// <summary>The source's own clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; changing it reaches the clip that is playing.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value)
            {
                return;
            }

            loop = value;
            if (main is { IsDone: false } m)
            {
                m.Loop = value;
                Hub?.Issue(AudioCommandKind.Change, m);
            }
        }
    }

    /// <summary>Volume 0..1; it applies at once to everything the source plays.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == volume)
            {
                return;
            }

            volume = v;
            IssueToAll(AudioCommandKind.Change);
        }
    }

    /// <summary>Playback speed, 0.1..4 (1 = as recorded); a higher pitch also ends the clip sooner.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float p = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.1f, 4f);
            if (p == pitch)
            {
                return;
            }

            pitch = p;
            double now = Now;
            foreach (var v in voices)
            {
                v.SetPitch(p, now);
            }

            IssueToAll(AudioCommandKind.Change);
        }
    }

    /// <summary>Plays <see cref="Clip"/> each time the component becomes enabled (background music, ambience).</summary>
    public bool PlayWhenEnabled { get; set; }

    /// <summary>True while something the source plays is sounding (not paused, not past its end).</summary>
    public bool IsPlaying
    {
        get
        {
            double now = Now;
            foreach (var v in voices)
            {
                if (v.IsSoundingAt(now))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True while the source was paused and holds voices to resume.</summary>
    public bool IsPaused => voices.Exists(static v => v.IsPaused);

    /// <summary>Seconds played into the source's own clip (wrapped for a loop), or 0 when it is not playing.</summary>
    public double PlaybackTime => main is { IsDone: false } m ? m.PositionAt(Now) : 0;

    /// <summary>The voices the source holds now (its own clip and the one-shots), oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    private AudioHub? Hub => Owner?.World.Audio;

    private double Now => Owner?.World.Clock.UnscaledTime ?? 0;

    /// <summary>Plays <see cref="Clip"/> from its start (looping when <see cref="Loop"/> is set), cutting off the previous play of it.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning($"{this}: Play without a clip.");
            return;
        }

        if (main is not null)
        {
            End(main, AudioCommandKind.Stop);
        }

        main = Begin(Clip, loop, oneShot: false, 1f);
    }

    /// <summary>Plays a clip once on top of whatever the source plays; several one-shots overlap.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"{this}: one-shot without a clip.");
            return;
        }

        Begin(clip, looping: false, oneShot: true, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        Prune();
        double now = Now;
        foreach (var v in voices)
        {
            if (!v.IsPaused)
            {
                v.Pause(now);
                Hub?.Issue(AudioCommandKind.Pause, v);
            }
        }
    }

    /// <summary>Goes on with what <see cref="Pause"/> held.</summary>
    public void Resume()
    {
        double now = Now;
        foreach (var v in voices)
        {
            if (v.IsPaused)
            {
                v.Resume(now);
                Hub?.Issue(AudioCommandKind.Resume, v);
            }
        }
    }

    /// <summary>Stops everything the source plays, one-shots included.</summary>
    public void Stop()
    {
        while (voices.Count > 0)
        {
            End(voices[^1], AudioCommandKind.Stop);
        }
    }

    protected internal override void OnEnabled()
    {
        if (PlayWhenEnabled && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnFrame() => Prune();

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnCopiedFrom(Component template)
    {
        voices = new(VoiceRoom);
        main = null;
        World.Audio.SourceCopied();
    }

    private AudioVoice Begin(AudioClip clip, bool looping, bool oneShot, float volumeScale)
    {
        Prune();
        var world = World;
        var voice = world.Audio.NewVoice(this, clip, looping, oneShot, volumeScale, world.Clock.UnscaledTime);
        voices.Add(voice);
        var kind = oneShot ? SoundStartKind.OneShot : looping ? SoundStartKind.Loop : SoundStartKind.Play;
        world.Audio.Begin(voice, new SoundStart(Name, clip, kind, world.Clock.Time, world.Clock.UnscaledTime, voice.Volume, Transform.Position));
        return voice;
    }

    /// <summary>Lets go of voices that have played to their end.</summary>
    private void Prune()
    {
        double now = Now;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (i < voices.Count && voices[i].HasRunOut(now) && !voices[i].IsPaused)
            {
                End(voices[i], AudioCommandKind.Finish);
            }
        }
    }

    private void End(AudioVoice voice, AudioCommandKind kind)
    {
        voice.MarkDone(Now);
        ListReferences.Remove(voices, voice);
        if (main == voice)
        {
            main = null;
        }

        Hub?.End(voice, kind);
    }

    private void IssueToAll(AudioCommandKind kind)
    {
        foreach (var v in voices)
        {
            Hub?.Issue(kind, v);
        }
    }
}
