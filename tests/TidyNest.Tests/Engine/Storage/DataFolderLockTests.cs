/*
 * Checks the three answers of DataFolderLock.Take: held, held elsewhere, or unavailable. Trouble
 * is reported through State rather than thrown, and disposing the holder frees the folder for the
 * next Take.
 */
using TidyNest.Engine.Storage;
using TidyNest.Tests.Engine.Analytics;

namespace TidyNest.Tests.Engine.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void OneHolderAtATimeAndTheLockGoesWithItsHolder()
    {
        using var folder = new TempFolder();
        // Not created here: Take makes the folder itself.
        string data = Path.Combine(folder.Path, "tidynest");
        using (var first = DataFolderLock.Take(data))
        {
            Assert.Equal(DataFolderLockState.Held, first.State);
            // A second Take in the same process is turned away as well.
            using var second = DataFolderLock.Take(data);
            Assert.Equal(DataFolderLockState.HeldElsewhere, second.State);
        }

        // The file stays behind, as after a crash: it blocks nobody.
        Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)));
        using var again = DataFolderLock.Take(data);
        Assert.Equal(DataFolderLockState.Held, again.State);
    }

    [Fact]
    public void AFolderOrLockFileThatCannotBeUsedIsUnavailableNotHeldElsewhere()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("a file"), "");
        // A plain file stands where the parent folder should be, so the data folder cannot be
        // created.
        using var under = DataFolderLock.Take(Path.Combine(folder.File("a file"), "tidynest"));
        Assert.Equal(DataFolderLockState.Unavailable, under.State);

        // A directory with the lock file's name keeps the file from being opened, though nobody
        // holds the lock.
        Directory.CreateDirectory(Path.Combine(folder.Path, "data", DataFolderLock.FileName));
        using var directory = DataFolderLock.Take(Path.Combine(folder.Path, "data"));
        Assert.Equal(DataFolderLockState.Unavailable, directory.State);
    }
}
