namespace TidyNest.Engine.Audio;

/// <summary>
/// One sound playing on a source: the source's own clip (started by <see cref="AudioSource.Play"/>) or a
/// one-shot. Its position follows the engine's unscaled time, times the source's pitch. The mixer keys what it
/// plays by <see cref="Id"/>. The hub keeps ended voices for later starts: a voice held past its end may come
/// back as another one, with another id.
/// </summary>
public sealed class AudioVoice
{
    private double resumedAt;
    private double positionAtResume;

    internal AudioVoice()
    {
        Source = null!;
        Clip = null!;
    }

    internal void Reset(long id, AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale, double now)
    {
        Id = id;
        Source = source;
        Clip = clip;
        Loop = loop;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
        StartedAt = now;
        resumedAt = now;
        positionAtResume = 0;
        IsPaused = false;
        IsDone = false;
        Pitch = source.Pitch;
    }

    /// <summary>Unique within its world, growing with each start.</summary>
    public long Id { get; private set; }

    /// <summary>The source that plays the voice (let go of, and null, once the voice has ended).</summary>
    public AudioSource Source { get; private set; }

    public AudioClip Clip { get; private set; }

    public bool Loop { get; internal set; }

    public bool IsOneShot { get; private set; }

    /// <summary>The one-shot's own volume factor (1 for the source's clip).</summary>
    public float VolumeScale { get; private set; }

    /// <summary>The volume to play at: the source's volume times <see cref="VolumeScale"/>.</summary>
    public float Volume => Source is { } s ? Math.Clamp(s.Volume * VolumeScale, 0f, 1f) : 0f;

    /// <summary>Playback speed (1 = as recorded); the mixer plays at this pitch.</summary>
    public float Pitch { get; private set; }

    /// <summary>Unscaled time at which the voice started.</summary>
    public double StartedAt { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Stopped or ended: the voice will not sound again.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Seconds played into the clip at the unscaled time <paramref name="now"/> (wrapped for loops).</summary>
    public double PositionAt(double now)
    {
        double p = RawPosition(now);
        double length = Clip.Length;
        if (Loop && length > 0)
        {
            return p % length;
        }

        return Math.Min(p, length);
    }

    /// <summary>True while the voice sounds at <paramref name="now"/>: not paused, not done, not past its clip's end.</summary>
    public bool IsSoundingAt(double now) => !IsDone && !IsPaused && !HasRunOut(now);

    internal bool HasRunOut(double now) => !Loop && RawPosition(now) >= Clip.Length - Core.Clock.Epsilon;

    internal void Pause(double now)
    {
        positionAtResume = RawPosition(now);
        IsPaused = true;
    }

    internal void Resume(double now)
    {
        resumedAt = now;
        IsPaused = false;
    }

    internal void SetPitch(float pitch, double now)
    {
        positionAtResume = RawPosition(now);
        resumedAt = now;
        Pitch = pitch;
    }

    /// <summary>Lets go of the source once the voice has ended, so a kept voice holds nothing of a past scene.</summary>
    internal void Release() => Source = null!;

    internal void MarkDone(double now)
    {
        positionAtResume = RawPosition(now);
        IsDone = true;
    }

    private double RawPosition(double now) =>
        IsPaused || IsDone ? positionAtResume : positionAtResume + Math.Max(0, now - resumedAt) * Pitch;

    public override string ToString() => $"{Source?.Name}#{Id} {Clip.Name}{(Loop ? " (loop)" : IsOneShot ? " (one-shot)" : "")}";
}
