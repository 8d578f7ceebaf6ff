using Raylib_cs;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// The sound card, when there is one. Each clip becomes a raylib sound once; overlapping plays of a clip use
/// aliases of it, each held by one channel until released. Without a sound card every call does nothing and the
/// game runs silent.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private readonly Dictionary<AudioClip, List<Channel>> channels = new(ReferenceEqualityComparer.Instance);

    private AudioOutput(bool ready) => Ready = ready;

    /// <summary>True when sounds reach a sound card.</summary>
    public bool Ready { get; }

    /// <summary>Opens the sound card; with none, logs once that the game runs silent.</summary>
    public static AudioOutput Open(DeviceLog log)
    {
        // The one line below says it all: neither ALSA's nor raylib's own account of a missing card is wanted.
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool ready = Raylib.IsAudioDeviceReady();
        if (ready)
        {
            log.Info("Sound card ready.");
        }
        else
        {
            log.Warning("No sound card: running silent.");
        }

        return new AudioOutput(ready);
    }

    /// <summary>A silent output, for runs without a window.</summary>
    public static AudioOutput Silent() => new(false);

    /// <summary>Starts a clip on a free channel; null when silent. The caller releases the channel when done.</summary>
    public Channel? Play(AudioClip clip, float volume, float pitch)
    {
        if (!Ready || clip.FrameCount == 0)
        {
            return null;
        }

        var channel = Acquire(clip);
        channel.Set(volume, pitch);
        Raylib.PlaySound(channel.Sound);
        return channel;
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (var list in channels.Values)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (i == 0)
                {
                    Raylib.UnloadSound(list[i].Sound);
                }
                else
                {
                    Raylib.UnloadSoundAlias(list[i].Sound);
                }
            }
        }

        channels.Clear();
        Raylib.CloseAudioDevice();
    }

    private Channel Acquire(AudioClip clip)
    {
        if (!channels.TryGetValue(clip, out var list))
        {
            list = [new Channel(Load(clip))];
            channels[clip] = list;
        }

        foreach (var c in list)
        {
            if (!c.Busy)
            {
                c.Busy = true;
                return c;
            }
        }

        var alias = new Channel(Raylib.LoadSoundAlias(list[0].Sound)) { Busy = true };
        list.Add(alias);
        return alias;
    }

    private static Sound Load(AudioClip clip)
    {
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>One playing copy of a clip.</summary>
    public sealed class Channel(Sound sound)
    {
        public Sound Sound { get; } = sound;

        /// <summary>Held by a playing voice; a free channel is reused by the next play of its clip.</summary>
        public bool Busy { get; internal set; }

        public bool IsPlaying => Raylib.IsSoundPlaying(Sound);

        public void Set(float volume, float pitch)
        {
            Raylib.SetSoundVolume(Sound, Math.Clamp(volume, 0f, 1f));
            Raylib.SetSoundPitch(Sound, pitch > 0 && float.IsFinite(pitch) ? pitch : 1f);
        }

        public void Restart() => Raylib.PlaySound(Sound);

        public void Pause() => Raylib.PauseSound(Sound);

        public void Resume() => Raylib.ResumeSound(Sound);

        /// <summary>Silences the channel and frees it for the next play.</summary>
        public void Release()
        {
            Raylib.StopSound(Sound);
            Busy = false;
        }
    }
}
