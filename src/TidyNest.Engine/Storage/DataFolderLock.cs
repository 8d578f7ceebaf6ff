namespace TidyNest.Engine.Storage;

/// <summary>
/// One running copy of the game per data folder: the copy that runs holds an operating-system lock on
/// "tidynest.lock" there for the whole run. The lock goes with the process however it ends (a kill included),
/// so a lock file left behind never blocks; the file itself is never written.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "tidynest.lock";

    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;
    private const int SharingViolation = unchecked((int)0x80070020);
    private readonly FileStream? stream;

    private DataFolderLock(DataFolderLockState state, FileStream? stream, string problem)
    {
        State = state;
        this.stream = stream;
        Problem = problem;
    }

    public DataFolderLockState State { get; }

    /// <summary>Why the lock could not be taken, when <see cref="State"/> is Unavailable.</summary>
    public string Problem { get; }

    /// <summary>Takes the lock of a data folder, making the folder when it is missing; never throws for I/O.</summary>
    public static DataFolderLock Take(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (DataFile.KindOf(path) is not (DataFileKind.Missing or DataFileKind.Regular))
            {
                return new DataFolderLock(DataFolderLockState.Unavailable, null, $"{path} is not a regular file");
            }

            // An exclusive share is an exclusive flock on Unix and an exclusive open on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            return new DataFolderLock(DataFolderLockState.Held, stream, "");
        }
        catch (IOException e) when (e.HResult is WouldBlockLinux or WouldBlockBsd or SharingViolation)
        {
            return new DataFolderLock(DataFolderLockState.HeldElsewhere, null, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(DataFolderLockState.Unavailable, null, e.Message);
        }
    }

    public void Dispose() => stream?.Dispose();
}

/// <summary>What taking a data folder's lock found.</summary>
public enum DataFolderLockState
{
    /// <summary>This copy holds the lock until it is disposed or the process ends.</summary>
    Held,

    /// <summary>Another running copy holds it.</summary>
    HeldElsewhere,

    /// <summary>The folder or the lock file cannot be used (the run keeps its progress in memory, or the platform has no locks).</summary>
    Unavailable,
}
