/*
 * Captures the mixer's output to disk, one fixed block per call, so the length of the recording
 * follows the number of frames run and not real time. Open either returns a ready recorder or logs
 * the failure and returns null, so callers must cope with having none. AfterFrame then renders,
 * measures and appends through one reused buffer, and Dispose closes the output and logs its
 * length and peak.
 */
using System.Globalization;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Desktop;

/// <summary>Renders the world's mix after each headless frame (a 60th of a second of sound) into a WAV file.</summary>
public sealed class AudioRecorder : IDisposable
{
    /// <summary>
    /// Whole-number division: a rate that is not a multiple of 60 would drop a fraction of a sample
    /// each frame.
    /// </summary>
    private const int FrameSamples = AudioMixer.SampleRate / 60;
    private readonly AudioMixer mixer;
    private readonly WavFile wav;
    private readonly FileStream file;
    private readonly DeviceLog log;
    private readonly string path;
    private readonly float[] block = new float[FrameSamples];
    private float peak;

    private AudioRecorder(string path, FileStream file, World world, DeviceLog log)
    {
        this.path = path;
        this.file = file;
        this.log = log;
        mixer = world.Audio.Mixer;
        wav = new WavFile(file, AudioMixer.SampleRate);
    }

    /// <summary>A recorder into <paramref name="path"/>, or null when none is asked for or the file cannot be made.</summary>
    public static AudioRecorder? Open(string? path, World world, DeviceLog log)
    {
        if (path is null)
        {
            return null;
        }

        try
        {
            string full = Path.GetFullPath(path);
            // Null for a root path, which has no folder to create.
            if (Path.GetDirectoryName(full) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }

            // FileMode.Create replaces an earlier recording at the same path.
            return new AudioRecorder(full, new FileStream(full, FileMode.Create, FileAccess.Write), world, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The sound cannot be written to {path} ({e.Message}): no recording this run.");
            return null;
        }
    }

    /// <summary>Renders and writes one frame's sound.</summary>
    public void AfterFrame()
    {
        mixer.Render(block);
        foreach (float s in block)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        wav.Append(block);
    }

    public void Dispose()
    {
        try
        {
            // Closed before the stream it was built over.
            wav.Dispose();
            file.Dispose();
            // The 1e-9 floor keeps the logarithm finite: total silence reads as -180.0 dBFS, a
            // peak of 1 as 0.0.
            log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Sound: {wav.Frames / (double)AudioMixer.SampleRate:0.0} s written to {path}, peak {20 * Math.Log10(Math.Max(peak, 1e-9)):0.0} dBFS"));
        }
        catch (IOException e)
        {
            log.Error($"The sound could not be finished in {path}: {e.Message}");
        }
    }
}
