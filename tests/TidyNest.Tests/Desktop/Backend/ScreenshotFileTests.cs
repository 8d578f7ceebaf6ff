/*
 * Writes pictures into a fresh temporary folder and checks that a write is all or nothing.
 * TryWrite reports failure through its result and error text, and its optional last argument
 * replaces the stream it writes to, which lets a test run out of space on purpose.
 */
using TidyNest.Desktop.Backend;
using TidyNest.Tests.Engine.Storage;

namespace TidyNest.Tests.Desktop.Backend;

public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tidynest-shots-").FullName;
    private readonly byte[] picture = [.. Enumerable.Range(0, 5000).Select(i => (byte)i)];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Shot => Path.Combine(folder, "0001-BathRoom1.png");

    [Fact]
    public void AWholePictureLandsAtItsPathAndNothingElseIsLeft()
    {
        Assert.True(ScreenshotFile.TryWrite(Shot, picture, out string error));
        Assert.Equal("", error);
        Assert.Equal(picture, File.ReadAllBytes(Shot));
        // A single file also proves that the temporary one is gone.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void APictureCutShortByAFullDiskFailsAndLeavesNoPartialFile()
    {
        // There is room for 1000 of the 5000 bytes, so the write fails partway, after some data
        // has gone out.
        Assert.False(ScreenshotFile.TryWrite(Shot, picture, out string error, temp => new FullDiskStream(temp, room: 1000)));
        Assert.Contains("No space left", error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder));

        // An earlier picture of the same name stays as it was.
        File.WriteAllBytes(Shot, [1, 2, 3]);
        Assert.False(ScreenshotFile.TryWrite(Shot, picture, out _, temp => new FullDiskStream(temp, room: 0)));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Shot));
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void APictureThatCouldNotBeEncodedIsAFailure()
    {
        // An empty array stands for a picture that failed to encode; it must not become an empty
        // file.
        Assert.False(ScreenshotFile.TryWrite(Shot, [], out string error));
        Assert.NotEmpty(error);
        Assert.False(File.Exists(Shot));
    }
}
