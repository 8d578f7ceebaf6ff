using TidyNest.Engine.Diagnostics;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Writes an encoded screenshot so that a picture on disk is always whole: the bytes go to a temporary file next
/// to the target, are flushed to the disk and then renamed. A write that fails (a full disk) removes what it left
/// and says why.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>True when the whole picture is at <paramref name="path"/>; otherwise nothing new is left there.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> encoded, out string error, Func<string, Stream>? open = null)
    {
        if (encoded.IsEmpty)
        {
            error = "the picture could not be encoded";
            return false;
        }

        string full = Path.GetFullPath(path);
        string temp = Path.Combine(Path.GetDirectoryName(full) ?? ".", $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = open?.Invoke(temp) ?? new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(encoded);
                stream.Flush();
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
            }

            File.Move(temp, full, overwrite: true);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more can be done on a failing disk.
            }

            error = LogText.Escape(e.Message);
            return false;
        }
    }
}
