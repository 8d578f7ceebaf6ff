namespace TidyNest.Engine.Audio;

/// <summary>What happens to a voice in an <see cref="AudioCommand"/>.</summary>
public enum AudioCommandKind
{
    /// <summary>Start the voice's clip from its start, looping or once, at the voice's volume and pitch.</summary>
    Start,

    /// <summary>Hold the voice where it is.</summary>
    Pause,

    /// <summary>Go on from where the voice was paused.</summary>
    Resume,

    /// <summary>The voice was stopped: silence it and let it go.</summary>
    Stop,

    /// <summary>The voice reached the end of its clip by itself: let it go.</summary>
    Finish,

    /// <summary>The voice's volume, pitch or loop flag changed: read them again.</summary>
    Change,
}
