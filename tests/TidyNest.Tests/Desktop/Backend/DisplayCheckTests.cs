/*
 * Checks how an X display name maps to a local display number, and how a Unix socket path is
 * probed for a live server. The socket test walks one path through its states in order: missing,
 * listening, listening with a held probe, stopped, and occupied by a plain file. Each step relies
 * on what the step before left at that path.
 */
using TidyNest.Desktop.Backend;

namespace TidyNest.Tests.Desktop.Backend;

public class DisplayCheckTests
{
    /// <summary>
    /// A host name before the colon gives null, even localhost, while "unix" counts as local. A
    /// screen suffix is dropped, so ":1.0" gives 1.
    /// </summary>
    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":99", 99)]
    [InlineData(":1.0", 1)]
    [InlineData("unix:12", 12)]
    [InlineData("otherhost:0", null)]
    [InlineData("localhost:10.0", null)]
    [InlineData(":x", null)]
    [InlineData("nonsense", null)]
    public void LocalDisplayNumbers(string display, int? expected) => Assert.Equal(expected, DisplayCheck.LocalDisplayNumber(display));

    [Fact]
    public void ASocketIsReachableOnlyWhileSomethingListensOnIt()
    {
        string folder = Directory.CreateTempSubdirectory("tidynest-x-").FullName;
        try
        {
            string path = Path.Combine(folder, "X7");
            Assert.False(DisplayCheck.IsListening(path));
            using (var server = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified))
            {
                server.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
                server.Listen(1);
                Assert.True(DisplayCheck.IsListening(path));
            }

            // The check's connection stays open until it is let go (the window's own connection is made meanwhile).
            using (var server = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified))
            {
                // Bind fails when a file already stands at the path; File.Delete does nothing when
                // there is none.
                File.Delete(path);
                server.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
                server.Listen(1);
                var probe = DisplayCheck.Probe(path);
                Assert.NotNull(probe);
                using var accepted = server.Accept();
                // SelectRead is also true for a closed connection, so false here means open and
                // silent.
                Assert.False(accepted.Poll(0, System.Net.Sockets.SelectMode.SelectRead), "closed before it was let go");
                probe.Dispose();
                // A second Dispose must do no harm.
                probe.Dispose();
                // Waits at most 5 seconds (the unit is microseconds); the read of 0 bytes then
                // shows an orderly close.
                Assert.True(accepted.Poll(5_000_000, System.Net.Sockets.SelectMode.SelectRead));
                Assert.Equal(0, accepted.Receive(new byte[1]));
            }

            // Once the server stopped, and a plain file where a socket should be.
            Assert.False(DisplayCheck.IsListening(path));
            File.WriteAllText(path, "");
            Assert.False(DisplayCheck.IsListening(path));
            // A name of 200 characters is longer than a Unix socket address can hold; the answer
            // must still be false, not an exception.
            Assert.False(DisplayCheck.IsListening(Path.Combine(folder, new string('x', 200))));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
