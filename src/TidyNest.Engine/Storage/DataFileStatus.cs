namespace TidyNest.Engine.Storage;

/// <summary>How a bounded read of a data file went.</summary>
public enum DataFileStatus
{
    /// <summary>The file is not there.</summary>
    Missing,

    /// <summary>The whole file was read.</summary>
    Read,

    /// <summary>The path names a directory, a FIFO or a device: it was not opened.</summary>
    NotRegular,

    /// <summary>The file is larger than the limit: nothing of it is used.</summary>
    TooLarge,

    /// <summary>The file could not be opened or read.</summary>
    Failed,
}
