using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// The sound card, when there is one: a single audio stream that the world's mixer fills from the card's own
/// thread, so loops wrap without a gap and nothing waits for a frame. Without a sound card nothing is opened and
/// the game runs silent.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames the card asks for at a time (about 23 ms).</summary>
    public const int BufferFrames = 1024;

    // The card's callback is a plain function: it finds the mixer here. One output per process.
    private static volatile AudioMixer? feeding;

    private AudioStream stream;
    private bool streaming;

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

    /// <summary>Starts playing the mixer's output (once; does nothing when silent).</summary>
    public void Play(AudioMixer mixer)
    {
        if (!Ready || streaming)
        {
            return;
        }

        feeding = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        streaming = true;
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        if (streaming)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            streaming = false;
        }

        feeding = null;
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* data, uint frames)
    {
        var output = new Span<float>(data, (int)frames);
        try
        {
            if (feeding is { } mixer)
            {
                mixer.Render(output);
                return;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault in the mix must not reach the card's thread: this buffer stays silent.
        }

        output.Clear();
    }
}
