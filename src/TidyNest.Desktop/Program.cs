/*
 * Starts the stopwatch before the scenes are built, so a windowed run can count that time, then
 * picks the headless or windowed run from the parsed options.
 */
using System.Diagnostics;
using TidyNest.Desktop.Options;

namespace TidyNest.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        var scenes = DesktopScenes.Create();
        return HostCommandLine.Run(args, scenes, options =>
        {
            StartUp.Prepare();
            return options.Headless ? HeadlessRun.Run(options, scenes) : WindowedRun.Run(options, scenes, sinceStart);
        });
    }
}
