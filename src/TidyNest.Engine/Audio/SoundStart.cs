using System.Numerics;

namespace TidyNest.Engine.Audio;

/// <summary>
/// One sound that was started: on which source (by name, and where it stood), which clip, how, and when (game
/// and real time). It holds no reference to the source, so the record keeps nothing of a past scene alive; it is a
/// value, so keeping it allocates nothing.
/// </summary>
public readonly record struct SoundStart(
    string SourceName,
    AudioClip Clip,
    SoundStartKind Kind,
    double Time,
    double UnscaledTime,
    float Volume,
    Vector3 Position)
{
    public bool IsOneShot => Kind == SoundStartKind.OneShot;

    public bool IsLoop => Kind == SoundStartKind.Loop;

    public override string ToString() => $"{SourceName}: {Clip.Name} ({Kind}) at {Time:0.###}";
}
