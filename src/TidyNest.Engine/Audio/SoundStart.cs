namespace TidyNest.Engine.Audio;

/// <summary>One sound that was started: on which source, which clip, how, and when (game and real time).</summary>
public sealed record SoundStart(
    AudioSource Source,
    string SourceName,
    AudioClip Clip,
    SoundStartKind Kind,
    double Time,
    double UnscaledTime,
    float Volume)
{
    public bool IsOneShot => Kind == SoundStartKind.OneShot;

    public bool IsLoop => Kind == SoundStartKind.Loop;

    public override string ToString() => $"{SourceName}: {Clip.Name} ({Kind}) at {Time:0.###}";
}
