using System.Collections;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Audio;

/// <summary>
/// The world's sound desk. Every sound started on any <see cref="AudioSource"/> is recorded in
/// <see cref="Started"/> (for tests), the voices sounding now are in <see cref="Voices"/>, and each change of
/// what is sounding goes to the world's <see cref="Mixer"/>, which makes the sound itself, and is announced
/// through <see cref="CommandIssued"/>, on the main thread, during the frame in which it happens. Ended voices
/// are kept for later starts, and <see cref="Prepare"/> (at each scene load, and for each source copied later)
/// makes the voices and the room for the records ahead, so a start allocates nothing, the first of a scene
/// included.
/// </summary>
public sealed class AudioHub
{
    /// <summary>Voices made ready at a scene load beyond one for each of its sources.</summary>
    public const int SpareVoices = 32;

    /// <summary>Records of starts there is room for after each scene load, before the record must grow.</summary>
    public const int RecordRoom = 1024;

    private readonly List<AudioVoice> voices = [];
    private readonly Stack<AudioVoice> spare = new();
    private SoundStart[] ring = new SoundStart[64];
    private int first;
    private int count;
    private long nextVoiceId = 1;
    private int readyFor;

    public AudioHub() => Started = new StartList(this);

    /// <summary>The mixer that plays what is sounding: its buses' gains and mutes are the game's volume settings.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Raised for each start, pause, resume, stop, natural end and change of a voice.</summary>
    public event Action<AudioCommand>? CommandIssued;

    /// <summary>Every sound started so far, oldest first (up to <see cref="Capacity"/>).</summary>
    public IReadOnlyList<SoundStart> Started { get; }

    /// <summary>Voices that were started and have not stopped or been found ended yet, in start order.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Most starts kept in <see cref="Started"/>; the oldest are dropped first.</summary>
    public int Capacity { get; set; } = 20_000;

    /// <summary>Voices made and waiting for a start.</summary>
    public int ReadyVoices => spare.Count;

    /// <summary>Forgets the recorded starts (the live voices stay).</summary>
    public void ClearRecord()
    {
        first = 0;
        count = 0;
    }

    /// <summary>The recorded starts of a clip, by clip name.</summary>
    public List<SoundStart> StartsOf(string clipName)
    {
        var found = new List<SoundStart>();
        foreach (var s in Started)
        {
            if (s.Clip.Name == clipName)
            {
                found.Add(s);
            }
        }

        return found;
    }

    /// <summary>
    /// Makes ready what the sounds of a scene with <paramref name="sources"/> audio sources take as they start: a
    /// voice for each source and <see cref="SpareVoices"/> more, and room for <see cref="RecordRoom"/> more records.
    /// </summary>
    public void Prepare(int sources)
    {
        readyFor = Math.Max(0, sources);
        MakeVoices();
        int capacity = Math.Max(1, Capacity);
        int wanted = Math.Min(capacity, count + RecordRoom);
        int size = ring.Length;
        while (size < wanted)
        {
            size = Math.Min(capacity, size * 2);
        }

        if (size > ring.Length)
        {
            Grow(size);
        }
    }

    /// <summary>A source was copied into the scene (as it is copied, which allocates anyway): one voice more for it.</summary>
    internal void SourceCopied()
    {
        readyFor++;
        MakeVoices();
    }

    /// <summary>A voice for a new start: one that ended before when there is one, else a new one.</summary>
    internal AudioVoice NewVoice(AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale, double now)
    {
        var voice = spare.Count > 0 ? spare.Pop() : new AudioVoice();
        voice.Reset(nextVoiceId++, source, clip, loop, oneShot, volumeScale, now);
        return voice;
    }

    internal void Begin(AudioVoice voice, in SoundStart record)
    {
        Record(record);
        voices.Add(voice);
        Issue(AudioCommandKind.Start, voice);
    }

    internal void End(AudioVoice voice, AudioCommandKind kind)
    {
        ListReferences.Remove(voices, voice);
        Issue(kind, voice);
        voice.Release();
        spare.Push(voice);
    }

    internal void Issue(AudioCommandKind kind, AudioVoice voice)
    {
        Mixer.Apply(kind, voice);
        CommandIssued?.Invoke(new AudioCommand(kind, voice));
    }

    /// <summary>Voices made, live or kept, for one per source and <see cref="SpareVoices"/> more (kept ones never go).</summary>
    private void MakeVoices()
    {
        int ready = readyFor + SpareVoices;
        while (spare.Count + voices.Count < ready)
        {
            spare.Push(new AudioVoice());
        }

        voices.EnsureCapacity(ready);
    }

    private void Record(in SoundStart record)
    {
        int capacity = Math.Max(1, Capacity);
        while (count >= capacity)
        {
            first = (first + 1) % ring.Length;
            count--;
        }

        if (count == ring.Length)
        {
            Grow(Math.Min(capacity, ring.Length * 2));
        }

        ring[(first + count) % ring.Length] = record;
        count++;
    }

    private void Grow(int size)
    {
        var bigger = new SoundStart[Math.Max(size, count)];
        for (int i = 0; i < count; i++)
        {
            bigger[i] = ring[(first + i) % ring.Length];
        }

        ring = bigger;
        first = 0;
    }

    private sealed class StartList(AudioHub hub) : IReadOnlyList<SoundStart>
    {
        public int Count => hub.count;

        public SoundStart this[int index] =>
            (uint)index < (uint)hub.count ? hub.ring[(hub.first + index) % hub.ring.Length] : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<SoundStart> GetEnumerator()
        {
            for (int i = 0; i < hub.count; i++)
            {
                yield return this[i];
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
