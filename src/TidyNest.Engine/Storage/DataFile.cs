namespace TidyNest.Engine.Storage;

/// <summary>
/// Safe reads of the game's data files (preferences, remote configuration, the event log). Only regular files
/// are opened: a FIFO would block the main thread until something writes into it, and a device such as
/// /dev/zero never ends. Reads stop at a size limit, so no file can exhaust memory.
/// </summary>
public static partial class DataFile
{
    /// <summary>The limit for the small JSON files the game reads (preferences, remote configuration).</summary>
    public const int SmallFileLimit = 1 << 20;

    /// <summary>What the path names; links are followed.</summary>
    public static DataFileKind KindOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (TryNativeKind(path, out var kind))
        {
            return kind;
        }

        if (Directory.Exists(path))
        {
            return DataFileKind.Directory;
        }

        if (!File.Exists(path))
        {
            return DataFileKind.Missing;
        }

        return OperatingSystem.IsWindows() && File.GetAttributes(path).HasFlag(FileAttributes.Device)
            ? DataFileKind.Special
            : DataFileKind.Regular;
    }

    /// <summary>Reads a whole regular file of at most <paramref name="maxBytes"/> bytes; never throws for I/O.</summary>
    public static DataFileRead Read(string path, int maxBytes = SmallFileLimit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        switch (KindOf(path))
        {
            case DataFileKind.Missing:
                return new DataFileRead(DataFileStatus.Missing, [], "");
            case DataFileKind.Directory:
                return new DataFileRead(DataFileStatus.NotRegular, [], "it is a directory, not a file");
            case DataFileKind.Special:
                return new DataFileRead(DataFileStatus.NotRegular, [], "it is not a regular file (a FIFO, device or socket)");
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            var buffer = new byte[(int)Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 4096))];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                    {
                        return new DataFileRead(DataFileStatus.TooLarge, [], $"it is larger than {maxBytes} bytes");
                    }

                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }

                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0)
                {
                    break;
                }

                total += n;
            }

            if (total > maxBytes)
            {
                return new DataFileRead(DataFileStatus.TooLarge, [], $"it is larger than {maxBytes} bytes");
            }

            Array.Resize(ref buffer, total);
            return new DataFileRead(DataFileStatus.Read, buffer, "");
        }
        catch (FileNotFoundException)
        {
            return new DataFileRead(DataFileStatus.Missing, [], "");
        }
        catch (DirectoryNotFoundException)
        {
            return new DataFileRead(DataFileStatus.Missing, [], "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new DataFileRead(DataFileStatus.Failed, [], e.Message);
        }
    }
}
