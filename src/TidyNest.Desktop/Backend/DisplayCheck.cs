using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Checks that a window can be opened before raylib tries: opening a window with no reachable X display crashes
/// the process instead of failing.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>
    /// Why no window can be opened, or null when the display looks reachable; the connection the check made is
    /// handed back open (null when none was made). Close it once the window is open: a connection that comes and
    /// goes just before the window's own one costs the window's opening several milliseconds.
    /// </summary>
    public static string? Problem(out IDisposable? probe)
    {
        probe = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display: DISPLAY is not set. Run under a desktop session or xvfb-run, or use --headless."
                : "No X display: DISPLAY is not set (a Wayland session needs Xwayland). Use --headless to run without a window.";
        }

        int? number = LocalDisplayNumber(display);
        if (number is null)
        {
            // A remote display (host:N) can only be tried by opening it.
            return null;
        }

        string socket = string.Create(CultureInfo.InvariantCulture, $"/tmp/.X11-unix/X{number}");
        probe = Probe(socket);
        return probe is not null
            ? null
            : $"The X display {display} is not reachable (no server at {socket}). Start one (xvfb-run) or use --headless.";
    }

    /// <summary>The display number of a local display name (":1", ":1.0", "unix:1"), or null for a remote one.</summary>
    public static int? LocalDisplayNumber(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
        }

        string host = display[..colon];
        if (host.Length != 0 && host != "unix")
        {
            return null;
        }

        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0)
        {
            rest = rest[..dot];
        }

        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    private const int UnixFamily = 1;
    private const int StreamSocket = 1;
    private const int CloseOnExec = 0x80000; // SOCK_CLOEXEC: the font lookup's child process must not inherit it
    private const int PathBytes = 108;

    /// <summary>True when something listens on the socket (straight through the C library: quick at start-up).</summary>
    public static bool IsListening(string socketPath)
    {
        using var connection = Probe(socketPath);
        return connection is not null;
    }

    /// <summary>A connection to the socket, open until disposed, or null when nothing listens on it.</summary>
    public static unsafe IDisposable? Probe(string socketPath)
    {
        int length = Encoding.UTF8.GetByteCount(socketPath);
        if (length >= PathBytes)
        {
            return null;
        }

        Span<byte> address = stackalloc byte[2 + PathBytes];
        address.Clear();
        address[0] = UnixFamily; // sa_family, little end first
        Encoding.UTF8.GetBytes(socketPath, address[2..]);
        int fd = Socket(UnixFamily, StreamSocket | CloseOnExec, 0);
        if (fd < 0)
        {
            return null;
        }

        int connected;
        fixed (byte* a = address)
        {
            connected = Connect(fd, a, 2 + length + 1);
        }

        if (connected != 0)
        {
            _ = Close(fd);
            return null;
        }

        return new Connection(fd);
    }

    /// <summary>An open socket, closed once.</summary>
    private sealed class Connection(int fd) : IDisposable
    {
        private int open = fd;

        public void Dispose()
        {
            int fd = Interlocked.Exchange(ref open, -1);
            if (fd >= 0)
            {
                _ = Close(fd);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "socket")]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect")]
    private static unsafe partial int Connect(int fd, byte* address, int length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
