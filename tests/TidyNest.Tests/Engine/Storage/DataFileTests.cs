/*
 * Checks how paths are classified and how files are read under a size limit, using real files,
 * links and devices in a temporary folder. KindOf tells regular files, directories, special files
 * and missing paths apart, and Read returns a status, the bytes and a problem text. SpecialFiles
 * makes the awkward cases for these tests.
 */
using TidyNest.Engine.Storage;

namespace TidyNest.Tests.Engine.Storage;

public sealed class DataFileTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own instance and so its own folder, which Dispose removes with its
    /// contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tidynest-datafile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string In(string name) => Path.Combine(folder, name);

    [Fact]
    public void OnlyRegularFilesAndLinksToThemCountAsRegular()
    {
        File.WriteAllText(In("plain"), "{}");
        File.CreateSymbolicLink(In("link"), In("plain"));
        File.CreateSymbolicLink(In("dangling"), In("gone"));
        Directory.CreateDirectory(In("dir"));

        Assert.Equal(DataFileKind.Regular, DataFile.KindOf(In("plain")));
        Assert.Equal(DataFileKind.Regular, DataFile.KindOf(In("link")));
        // Links are judged by their target, so a link to nothing counts as missing.
        Assert.Equal(DataFileKind.Missing, DataFile.KindOf(In("dangling")));
        Assert.Equal(DataFileKind.Missing, DataFile.KindOf(In("gone")));
        // A path that runs through a regular file is missing too, not an error.
        Assert.Equal(DataFileKind.Missing, DataFile.KindOf(In("plain/below")));
        Assert.Equal(DataFileKind.Directory, DataFile.KindOf(In("dir")));
        if (OperatingSystem.IsLinux())
        {
            SpecialFiles.Make(SpecialFiles.Fifo, In("fifo"));
            SpecialFiles.Make(SpecialFiles.DevZero, In("zero"));
            Assert.Equal(DataFileKind.Special, DataFile.KindOf(In("fifo")));
            Assert.Equal(DataFileKind.Special, DataFile.KindOf(In("zero")));
            Assert.Equal(DataFileKind.Special, DataFile.KindOf("/dev/null"));
        }
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public async Task WhatIsNotASmallRegularFileIsNeitherOpenedNorReadWhole(string kind)
    {
        SpecialFiles.Make(kind, In("data.json"));
        // A FIFO would block the read until a writer came; the guard only catches that fault.
        var read = await Task.Run(() => DataFile.Read(In("data.json"))).WaitAsync(TimeSpan.FromSeconds(30));
        // Only the oversized file is a regular one, so it alone fails on size. The others are
        // refused for their kind.
        Assert.Equal(kind == SpecialFiles.Huge ? DataFileStatus.TooLarge : DataFileStatus.NotRegular, read.Status);
        Assert.Empty(read.Bytes);
        Assert.NotEmpty(read.Problem);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(5000)]
    public void ARegularFileIsReadWholeUpToTheLimitAndRefusedPastIt(int size)
    {
        var bytes = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(In("f"), bytes);
        // The limit is inclusive: 10 bytes pass with a limit of 10 and are refused with 9. Size 0
        // skips the second check, as its limit would be -1.
        Assert.Equal(bytes, DataFile.Read(In("f"), maxBytes: size).Bytes);
        if (size > 0)
        {
            Assert.Equal(DataFileStatus.TooLarge, DataFile.Read(In("f"), maxBytes: size - 1).Status);
        }

        Assert.Equal(DataFileStatus.Missing, DataFile.Read(In("none")).Status);
    }
}
