/*
 * Opens the sound card while the process's stderr points at a temporary file, then checks that no
 * ALSA or audio library chatter landed there and that exactly one line was logged. The swap is
 * done on file descriptor 2 through libc, because native code does not go through Console.Error.
 * It runs only on Linux, where these calls and that chatter apply.
 */
using System.Runtime.InteropServices;
using TidyNest.Desktop.Backend;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Tests.Desktop.Backend;

public class AudioOutputTests
{
    [Fact]
    public void OpeningTheSoundCardSaysOneLineAndNothingOnStderr()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var log = new DeviceLog();
        string path = Path.Combine(Path.GetTempPath(), "tidynest-stderr-" + Guid.NewGuid().ToString("N"));
        string stderr;
        using (var file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite))
        {
            // Native code writes to file descriptor 2 directly: point it at the file while the card is looked for.
            int saved = Dup(2);
            Dup2((int)file.SafeFileHandle.DangerousGetHandle(), 2);
            try
            {
                using var audio = AudioOutput.Open(log);
            }
            finally
            {
                // Stderr belongs to the whole test process, so it is put back even when opening
                // throws, and before the saved copy is closed.
                Dup2(saved, 2);
                Close(saved);
            }

            stderr = File.ReadAllText(path);
        }

        File.Delete(path);
        Assert.DoesNotContain("ALSA lib", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", stderr, StringComparison.Ordinal);
        var line = Assert.Single(log.Lines);
        // Either line will do, since the machine running the test may or may not have a card.
        Assert.Contains(line.Text, new[] { "No sound card: running silent.", "Sound card ready." });
    }

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int fd, int target);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
