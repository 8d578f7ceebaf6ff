using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Storage;

namespace TidyNest.Engine.Assets;

/// <summary>
/// Rasters kept on disk between runs, one file per SVG content and scale, so a launch need not draw its art
/// again. A file names the SHA-256 of the SVG's bytes and the scale; inside, a header (size, source hash, the
/// pixels' check) guards the pixels. A file that is short, foreign, of another source or damaged is
/// ignored (and written again); files are written to a temporary name and renamed, so a reader never sees a
/// half-written one. Only a regular file is opened, and only a largest raster's worth of it is read: a FIFO or a
/// device there would block or never end; it is replaced when that raster is written, and a directory in its
/// place is set aside. Deleting the folder is always safe. Never throws. A file read back has its write time
/// moved to the day it was used (when a clock is given), so that <see cref="Prune"/> can tell the rasters in use
/// from the ones that changed art left behind.
/// </summary>
/// <param name="folder">The folder the rasters are kept in (made when first written).</param>
/// <param name="utcNow">The host's clock, for marking files used; null marks nothing.</param>
public sealed class RasterStore(string folder, Func<DateTime>? utcNow = null)
{
    /// <summary>A file's write time is moved when it is this far behind the day it is read.</summary>
    private static readonly TimeSpan MarkEvery = TimeSpan.FromDays(1);

    /// <summary>A temporary file this old belongs to a writer that was stopped midway.</summary>
    private static readonly TimeSpan StrayAfter = TimeSpan.FromHours(1);

    // 2: the pixels are checked by CRC-32C lanes (1 had their SHA-256, ten times slower to check at start-up).
    private const int Version = 2;
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 4 + 32 + 32;
    private const long LargestFile = HeaderBytes + (long)SvgRasteriser.MaxSide * SvgRasteriser.MaxSide * 4;
    private static readonly byte[] Magic = "TNRS"u8.ToArray();
    private static int tempCounter;

    public string Folder { get; } = folder;

    private int hits;
    private int misses;

    /// <summary>Files read back whole and sound.</summary>
    public int Hits => Volatile.Read(ref hits);

    /// <summary>Files absent, or present and refused (rasters are read on several threads at once).</summary>
    public int Misses => Volatile.Read(ref misses);

    /// <summary>The SHA-256 of a file's bytes, or null when it cannot be read.</summary>
    public static byte[]? SourceHash(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return SHA256.HashData(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The kept raster of a source at a scale, or false when there is none that can be trusted.</summary>
    public bool TryLoad(byte[] sourceHash, float scale, string name, out Texture texture)
    {
        texture = null!;
        try
        {
            string path = PathOf(sourceHash, scale);
            if (DataFile.KindOf(path) != DataFileKind.Regular)
            {
                Interlocked.Increment(ref misses);
                return false;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (!ReadSoundHeader(stream, header, out int width, out int height) ||
                BinaryPrimitives.ReadSingleLittleEndian(header[16..]) != scale || !header.Slice(20, 32).SequenceEqual(sourceHash))
            {
                Interlocked.Increment(ref misses);
                return false;
            }

            var loaded = new Texture(width, height, name) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
            stream.ReadExactly(loaded.Pixels);
            Span<byte> check = stackalloc byte[CheckBytes];
            PixelCheck(loaded.Pixels, check);
            if (!check.SequenceEqual(header.Slice(52, CheckBytes)))
            {
                Interlocked.Increment(ref misses);
                return false;
            }

            loaded.Apply();
            texture = loaded;
            Interlocked.Increment(ref hits);
            MarkUsed(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Interlocked.Increment(ref misses);
            return false;
        }
    }

    /// <summary>
    /// Reads a kept raster straight into a buffer of exactly its size (a texture whose bytes were let go, read
    /// back for the card): nothing is allocated for the pixels. False, with the buffer's content undefined, when
    /// there is no file that can be trusted or its size is not the buffer's.
    /// </summary>
    public bool TryLoadInto(byte[] sourceHash, float scale, Span<byte> into)
    {
        try
        {
            string path = PathOf(sourceHash, scale);
            if (DataFile.KindOf(path) != DataFileKind.Regular)
            {
                return false;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (!ReadSoundHeader(stream, header, out int width, out int height) || (long)width * height * 4 != into.Length ||
                BinaryPrimitives.ReadSingleLittleEndian(header[16..]) != scale || !header.Slice(20, 32).SequenceEqual(sourceHash))
            {
                return false;
            }

            stream.ReadExactly(into);
            Span<byte> check = stackalloc byte[CheckBytes];
            PixelCheck(into, check);
            return check.SequenceEqual(header.Slice(52, CheckBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Keeps a raster for the next run; false when the folder cannot be written (the game goes on).</summary>
    public bool Save(byte[] sourceHash, float scale, Texture texture)
    {
        string path = PathOf(sourceHash, scale);
        string temp = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}.{Interlocked.Increment(ref tempCounter)}.tmp");
        try
        {
            Directory.CreateDirectory(Folder);
            Span<byte> header = stackalloc byte[HeaderBytes];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], Version);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], texture.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], texture.Height);
            BinaryPrimitives.WriteSingleLittleEndian(header[16..], scale);
            sourceHash.CopyTo(header[20..]);
            PixelCheck(texture.Pixels, header[52..]);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(header);
                stream.Write(texture.Pixels);
            }

            SetAsideInTheWay(path);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: a stray temporary file is never read.
            }

            return false;
        }
    }

    /// <summary>
    /// Removes the rasters that are damaged (no sound header, or a size that does not match it) and the ones no
    /// launch has read for <paramref name="unusedFor"/>, then, while the folder holds more than
    /// <paramref name="maxBytes"/>, the ones read longest ago; and temporary files a stopped writer left. Other
    /// files are left alone. Never throws; returns what was removed.
    /// </summary>
    public (int Files, long Bytes) Prune(DateTime nowUtc, long maxBytes, TimeSpan unusedFor)
    {
        int files = 0;
        long bytes = 0;
        try
        {
            if (!Directory.Exists(Folder))
            {
                return (0, 0);
            }

            var kept = new List<FileInfo>();
            var directory = new DirectoryInfo(Folder);
            foreach (var file in directory.EnumerateFiles("*.tmp"))
            {
                if (nowUtc - file.LastWriteTimeUtc > StrayAfter)
                {
                    Remove(file, ref files, ref bytes);
                }
            }

            foreach (var file in directory.EnumerateFiles("*.raster"))
            {
                // Damaged files go first, so that a few large ones never push the sound ones out.
                if (nowUtc - file.LastWriteTimeUtc > unusedFor || IsDamaged(file.FullName))
                {
                    Remove(file, ref files, ref bytes);
                }
                else
                {
                    kept.Add(file);
                }
            }

            long total = kept.Sum(f => f.Length);
            kept.Sort(static (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
            for (int i = 0; i < kept.Count && total > maxBytes; i++)
            {
                long length = kept[i].Length;
                if (Remove(kept[i], ref files, ref bytes))
                {
                    total -= length;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            // A folder that cannot be listed is pruned another day.
        }

        return (files, bytes);
    }

    private const int CheckBytes = 32;
    private const int Lanes = CheckBytes / 4;

    /// <summary>
    /// The pixels' check: eight CRC-32C sums, the bytes dealt to them 8 at a time in turn (so the processor runs
    /// the eight side by side, at memory speed). A CRC catches every burst of damage up to 32 bits long and misses
    /// other damage to a lane once in 4 billion; the check guards against damage, not a deliberate writer (who
    /// could write a matching check as well as the pixels).
    /// </summary>
    internal static void PixelCheck(ReadOnlySpan<byte> pixels, Span<byte> check)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(pixels);
        uint c0 = uint.MaxValue, c1 = uint.MaxValue, c2 = uint.MaxValue, c3 = uint.MaxValue;
        uint c4 = uint.MaxValue, c5 = uint.MaxValue, c6 = uint.MaxValue, c7 = uint.MaxValue;
        int i = 0;
        for (; i + Lanes <= words.Length; i += Lanes)
        {
            c0 = BitOperations.Crc32C(c0, words[i]);
            c1 = BitOperations.Crc32C(c1, words[i + 1]);
            c2 = BitOperations.Crc32C(c2, words[i + 2]);
            c3 = BitOperations.Crc32C(c3, words[i + 3]);
            c4 = BitOperations.Crc32C(c4, words[i + 4]);
            c5 = BitOperations.Crc32C(c5, words[i + 5]);
            c6 = BitOperations.Crc32C(c6, words[i + 6]);
            c7 = BitOperations.Crc32C(c7, words[i + 7]);
        }

        // The rest, fewer than 64 bytes, goes to the first lane.
        for (; i < words.Length; i++)
        {
            c0 = BitOperations.Crc32C(c0, words[i]);
        }

        for (int b = words.Length * 8; b < pixels.Length; b++)
        {
            c0 = BitOperations.Crc32C(c0, pixels[b]);
        }

        BinaryPrimitives.WriteUInt32LittleEndian(check, ~c0);
        BinaryPrimitives.WriteUInt32LittleEndian(check[4..], ~c1);
        BinaryPrimitives.WriteUInt32LittleEndian(check[8..], ~c2);
        BinaryPrimitives.WriteUInt32LittleEndian(check[12..], ~c3);
        BinaryPrimitives.WriteUInt32LittleEndian(check[16..], ~c4);
        BinaryPrimitives.WriteUInt32LittleEndian(check[20..], ~c5);
        BinaryPrimitives.WriteUInt32LittleEndian(check[24..], ~c6);
        BinaryPrimitives.WriteUInt32LittleEndian(check[28..], ~c7);
    }

    /// <summary>Reads and checks a header; the file's length must be the header's and its pixels'.</summary>
    private static bool ReadSoundHeader(FileStream stream, Span<byte> header, out int width, out int height)
    {
        width = height = 0;
        long length = stream.Length;
        if (length < HeaderBytes || length > LargestFile || stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) != HeaderBytes ||
            !header[..4].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Version)
        {
            return false;
        }

        width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        return width >= 1 && height >= 1 && width <= SvgRasteriser.MaxSide && height <= SvgRasteriser.MaxSide &&
            length == HeaderBytes + (long)width * height * 4;
    }

    /// <summary>True for a raster file whose header is not sound, and for anything but a regular file.</summary>
    private static bool IsDamaged(string path)
    {
        if (DataFile.KindOf(path) != DataFileKind.Regular)
        {
            return true;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            Span<byte> header = stackalloc byte[HeaderBytes];
            return !ReadSoundHeader(stream, header, out _, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable for now: judged by age and size alone.
            return false;
        }
    }

    /// <summary>
    /// A directory where a raster goes is renamed out of the way (never deleted); the rename that puts the raster
    /// in place replaces a FIFO or a link to a device by itself.
    /// </summary>
    private static void SetAsideInTheWay(string path)
    {
        if (DataFile.KindOf(path) == DataFileKind.Directory)
        {
            Directory.Move(path, string.Create(CultureInfo.InvariantCulture, $"{path}.in-the-way-{Guid.NewGuid():N}"));
        }
    }

    private static bool Remove(FileInfo file, ref int files, ref long bytes)
    {
        try
        {
            long length = file.Length;
            file.Delete();
            files++;
            bytes += length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void MarkUsed(string path)
    {
        if (utcNow is null)
        {
            return;
        }

        try
        {
            var now = utcNow();
            if (now - File.GetLastWriteTimeUtc(path) >= MarkEvery)
            {
                File.SetLastWriteTimeUtc(path, now);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read-only cache: it is pruned by age alone.
        }
    }

    private string PathOf(byte[] sourceHash, float scale) => Path.Combine(Folder,
        string.Create(CultureInfo.InvariantCulture, $"{Convert.ToHexStringLower(sourceHash)}-{BitConverter.SingleToInt32Bits(scale):x8}.raster"));
}
