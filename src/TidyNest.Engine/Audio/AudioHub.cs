namespace TidyNest.Engine.Audio;

/// <summary>
/// The world's sound desk. Every sound started on any <see cref="AudioSource"/> is recorded in
/// <see cref="Started"/> (for tests), the voices sounding now are in <see cref="Voices"/>, and each change of
/// what is sounding goes to the world's <see cref="Mixer"/>, which makes the sound itself, and is announced
/// through <see cref="CommandIssued"/>, on the main thread, during the frame in which it happens. Ended voices
/// are kept for later starts, so a start allocates nothing once the game has warmed up.
/// </summary>
public sealed class AudioHub
{
    private readonly List<SoundStart> started = [];
    private readonly List<AudioVoice> voices = [];
    private readonly Stack<AudioVoice> spare = new();
    private long nextVoiceId = 1;

    /// <summary>The mixer that plays what is sounding: its buses' gains and mutes are the game's volume settings.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Raised for each start, pause, resume, stop, natural end and change of a voice.</summary>
    public event Action<AudioCommand>? CommandIssued;

    /// <summary>Every sound started so far, oldest first (up to <see cref="Capacity"/>).</summary>
    public IReadOnlyList<SoundStart> Started => started;

    /// <summary>Voices that were started and have not stopped or been found ended yet, in start order.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Most starts kept in <see cref="Started"/>; the oldest are dropped first.</summary>
    public int Capacity { get; set; } = 20_000;

    /// <summary>Forgets the recorded starts (the live voices stay).</summary>
    public void ClearRecord() => started.Clear();

    /// <summary>The recorded starts of a clip, by clip name.</summary>
    public List<SoundStart> StartsOf(string clipName) => started.FindAll(s => s.Clip.Name == clipName);

    /// <summary>A voice for a new start: one that ended before when there is one, else a new one.</summary>
    internal AudioVoice NewVoice(AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale, double now)
    {
        var voice = spare.Count > 0 ? spare.Pop() : new AudioVoice();
        voice.Reset(nextVoiceId++, source, clip, loop, oneShot, volumeScale, now);
        return voice;
    }

    internal void Begin(AudioVoice voice, SoundStart record)
    {
        if (started.Count >= Capacity)
        {
            started.RemoveRange(0, Math.Max(1, Capacity / 10));
        }

        started.Add(record);
        voices.Add(voice);
        Issue(AudioCommandKind.Start, voice);
    }

    internal void End(AudioVoice voice, AudioCommandKind kind)
    {
        voices.Remove(voice);
        Issue(kind, voice);
        voice.Release();
        spare.Push(voice);
    }

    internal void Issue(AudioCommandKind kind, AudioVoice voice)
    {
        Mixer.Apply(kind, voice);
        CommandIssued?.Invoke(new AudioCommand(kind, voice));
    }
}
