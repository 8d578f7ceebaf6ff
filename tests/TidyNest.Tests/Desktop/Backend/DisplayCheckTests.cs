/*
 * Covers the two questions asked about an X display: which local number a display name stands for,
 * and whether something listens on a given socket path.
 */
using TidyNest.Desktop.Backend;

namespace TidyNest.Tests.Desktop.Backend;

public class DisplayCheckTests
{
    /// <summary>
    /// Only an empty host or "unix" counts as local, and a screen suffix is dropped, so ":1.0"
    /// gives 1. Even localhost gives null, as does a number that does not parse.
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

            // Once the server stopped, and a plain file where a socket should be.
            Assert.False(DisplayCheck.IsListening(path));
            File.WriteAllText(path, "");
            Assert.False(DisplayCheck.IsListening(path));
            // A 200-character name is longer than a Unix socket address can hold, so the check has
            // to answer false instead of letting the exception out.
            Assert.False(DisplayCheck.IsListening(Path.Combine(folder, new string('x', 200))));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
