/*
 * Looks into the test's own output folder for native files meant for other platforms, and for the
 * graphics library that must lie there on Linux.
 */
using System.Runtime.InteropServices;

namespace TidyNest.Tests.Desktop;

public class BuildOutputTests
{
    [Fact]
    public void TheBuildCarriesOnlyThisMachinesNativeFiles()
    {
        var runtimes = Path.Combine(AppContext.BaseDirectory, "runtimes");
        var platforms = Directory.Exists(runtimes)
            ? Directory.EnumerateFiles(runtimes, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(runtimes, f).Split(Path.DirectorySeparatorChar)[0]).Distinct().ToList()
            : [];
        // Without a runtimes folder the list is empty and this passes.
        Assert.All(platforms, p => Assert.Equal(RuntimeInformation.RuntimeIdentifier, p));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "libraylib.so")) || !OperatingSystem.IsLinux(),
            "the native graphics library sits next to the game");
    }
}
