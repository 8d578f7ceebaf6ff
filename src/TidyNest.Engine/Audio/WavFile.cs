/*
 * Streams mono 16-bit PCM behind a 44-byte header whose lengths are unknown until the end. The
 * constructor writes that header with zero frames, Append converts and counts samples, and Dispose
 * goes back to overwrite it with the real count. The sound must therefore begin at position 0 of
 * the stream, which stays open for its owner to close.
 */
using System.Buffers.Binary;

namespace TidyNest.Engine.Audio;

/// <summary>Writes mono 16-bit PCM WAV files, whole or as a stream of blocks whose header is completed at the end.</summary>
public sealed class WavFile : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly Stream stream;
    private readonly int sampleRate;
    private readonly byte[] buffer = new byte[8192];
    private long frames;

    public WavFile(Stream stream, int sampleRate)
    {
        this.stream = stream;
        this.sampleRate = sampleRate;
        stream.Write(Header(0, sampleRate));
    }

    /// <summary>Frames written so far.</summary>
    public long Frames => frames;

    /// <summary>Writes a whole clip (mixed down to mono) at its own rate, its samples times <paramref name="gain"/>.</summary>
    public static void Write(string path, AudioClip clip, float gain = 1f)
    {
        using var file = File.Create(path);
        // Declared after the file, so it is disposed first and can still complete the header.
        using var wav = new WavFile(file, clip.SampleRate);
        var mono = new float[clip.FrameCount];
        for (int i = 0; i < mono.Length; i++)
        {
            float sum = 0;
            for (int c = 0; c < clip.Channels; c++)
            {
                // Samples are interleaved: frame 3 of a stereo clip averages indices 6 and 7.
                sum += clip.Samples[i * clip.Channels + c];
            }

            mono[i] = sum / clip.Channels * gain;
        }

        wav.Append(mono);
    }

    /// <summary>Appends samples, each rounded to 16 bits (clamped to full scale).</summary>
    public void Append(ReadOnlySpan<float> samples)
    {
        while (samples.Length > 0)
        {
            // At two bytes a sample, the 8192-byte buffer takes 4096 samples per pass.
            int n = Math.Min(samples.Length, buffer.Length / 2);
            for (int i = 0; i < n; i++)
            {
                // NaN and both infinities become silence; only finite values are clamped, so 1.5
                // gives 32767 and -1 gives -32767.
                float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
                BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(2 * i), (short)MathF.Round(s * 32767f));
            }

            stream.Write(buffer, 0, 2 * n);
            frames += n;
            samples = samples[n..];
        }
    }

    /// <summary>Completes the header with the length written.</summary>
    public void Dispose()
    {
        // A stream that cannot seek keeps the zero-length header.
        if (stream.CanSeek)
        {
            long end = stream.Position;
            stream.Position = 0;
            stream.Write(Header(frames, sampleRate));
            // Puts the position back after the last sample, not just behind the header.
            stream.Position = end;
        }

        stream.Flush();
    }

    private static byte[] Header(long frames, int sampleRate)
    {
        var h = new byte[HeaderBytes];
        // The cap keeps the RIFF size below from wrapping; 48000 frames give 96000 data bytes and
        // a RIFF size of 96036.
        uint data = (uint)Math.Min(uint.MaxValue - HeaderBytes, frames * 2);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(4), data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(24), (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(28), (uint)sampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(40), data);
        return h;
    }
}
