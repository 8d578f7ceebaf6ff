namespace TidyNest.Engine.Storage;

/// <summary>What a path names, as far as the game's data files care.</summary>
public enum DataFileKind
{
    Missing,

    /// <summary>A regular file (or a link to one): the only kind the game opens.</summary>
    Regular,

    Directory,

    /// <summary>A FIFO, a device, a socket: opening or reading it could block or never end.</summary>
    Special,
}
