namespace TidyNest.Engine.Audio;

/// <summary>How a sound was started on its source.</summary>
public enum SoundStartKind
{
    /// <summary>The source's own clip, once, through <see cref="AudioSource.Play"/>.</summary>
    Play,

    /// <summary>The source's own clip, looping until stopped.</summary>
    Loop,

    /// <summary>A one-shot that overlaps whatever else the source plays.</summary>
    OneShot,
}
