/*
 * Starts the built game as a child process for three headless frames and judges it by its exit
 * code, its output and the files it leaves. Each test prepares a temporary folder, points the
 * child there through environment variables, and calls RunGame, which waits for the exit. Together
 * they cover a data folder locked by another copy, one with a stale lock file, and one that cannot
 * be created.
 */
using System.Diagnostics;
using TidyNest.Tests.Engine.Analytics;

namespace TidyNest.Tests.Desktop;

/// <summary>The game started as a process of its own, headless: what its start does with the data folder.</summary>
public sealed class GameProcessTests
{
    /// <summary>
    /// Must match the name the game itself locks, or the test of a second copy would hold a file
    /// nobody checks.
    /// </summary>
    private const string LockName = "tidynest.lock";

    /// <summary>Runs a few headless frames with the given variables (null removes one); returns the exit code and the output.</summary>
    private static async Task<(int Code, string Output)> RunGame(Dictionary<string, string?> variables)
    {
        // The dotnet command line sets DOTNET_HOST_PATH for its children, so the same host runs
        // the game; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "TidyNest.Desktop.dll"), "--headless", "--frames", "3", "--seed", "1" })
        {
            start.ArgumentList.Add(arg);
        }

        // The child inherits this process's variables; without these two it finds no display even
        // on a desktop machine.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in variables)
        {
            start.Environment[name] = value;
            if (value is null)
            {
                // Removing it also hides a value inherited from the test run.
                start.Environment.Remove(name);
            }
        }

        using var process = Process.Start(start)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // A hung game is ended along with its children, and the rethrown exception fails the
            // test.
            process.Kill(entireProcessTree: true);
            throw;
        }

        return (process.ExitCode, await output + await error);
    }

    private static Dictionary<string, string?> Folders(TempFolder root) => new()
    {
        ["XDG_DATA_HOME"] = root.File("data"),
        ["XDG_CACHE_HOME"] = root.File("cache"),
        ["XDG_PICTURES_DIR"] = root.File("pictures"),
    };

    [Fact]
    public async Task ASecondCopyOnTheSameDataFolderSaysSoExitsWithZeroAndWritesNothing()
    {
        using var root = new TempFolder();
        string data = Directory.CreateDirectory(Path.Combine(root.File("data"), "tidynest")).FullName;
        File.WriteAllText(Path.Combine(data, "preferences.json"), """{ "Ints": { "Button2": 1 } }""");
        // Taken before the lock file exists, so the expected listing below adds that name by
        // itself.
        var before = Directory.GetFiles(data).ToDictionary(f => f, File.ReadAllBytes);

        // The running copy's lock, as the operating system holds it for the game.
        using (new FileStream(Path.Combine(data, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var (code, output) = await RunGame(Folders(root));
            Assert.Equal(0, code);
            Assert.Contains("already running", output, StringComparison.Ordinal);
        }

        // The sorted listing has "preferences.json" before "tidynest.lock"; a log or any other new
        // file would break the equality.
        Assert.Equal([.. before.Keys, Path.Combine(data, LockName)], Directory.GetFiles(data).Order(StringComparer.Ordinal));
        Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
        Assert.Empty(File.ReadAllBytes(Path.Combine(data, LockName)));
    }

    [Fact]
    public async Task ALockFileLeftByACopyThatEndedNeverBlocks()
    {
        using var root = new TempFolder();
        string data = Directory.CreateDirectory(Path.Combine(root.File("data"), "tidynest")).FullName;
        // The file exists but nobody holds it open, so its presence alone must not count as a
        // running copy.
        File.WriteAllText(Path.Combine(data, LockName), "");

        var (code, output) = await RunGame(Folders(root));
        Assert.Equal(0, code);
        Assert.DoesNotContain("already running", output, StringComparison.Ordinal);
        // The log shows that the run got as far as using the data folder.
        Assert.True(File.Exists(Path.Combine(data, "tidynest.log")), output);
    }

    [Fact]
    public async Task AHomeFolderThatCannotBeWrittenStillRunsAndSaysOnceThatProgressIsNotKept()
    {
        using var root = new TempFolder();
        // A path that leads through a plain file cannot be created by any user, root included,
        // which permissions alone would not ensure.
        File.WriteAllText(root.File("a file"), "not a folder");
        var (code, output) = await RunGame(new()
        {
            ["HOME"] = Path.Combine(root.File("a file"), "home"),
            ["XDG_DATA_HOME"] = null,
            ["XDG_CACHE_HOME"] = null,
        });

        Assert.True(code == 0, output);
        // Assert.Single fails both when the message is missing and when it is repeated.
        Assert.Single(output.Split('\n'), l => l.Contains("progress cannot be kept", StringComparison.Ordinal));
    }
}
