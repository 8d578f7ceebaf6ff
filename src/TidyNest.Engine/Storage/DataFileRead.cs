namespace TidyNest.Engine.Storage;

/// <summary>The result of <see cref="DataFile.Read"/>: the bytes when the status is Read, else why not.</summary>
public readonly record struct DataFileRead(DataFileStatus Status, byte[] Bytes, string Problem)
{
    public bool IsRead => Status == DataFileStatus.Read;
}
