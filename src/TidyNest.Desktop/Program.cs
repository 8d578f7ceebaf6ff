using System.Diagnostics;
using TidyNest.Desktop.Options;
using TidyNest.Engine.Storage;

namespace TidyNest.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        var scenes = DesktopScenes.Create();
        return HostCommandLine.Run(args, scenes, options =>
        {
            if (options.ExportSoundsFolder is { } exportFolder)
            {
                return SoundExport.Run(exportFolder, Console.Out, Console.Error);
            }

            // One copy per data folder, or the last one to save would overwrite the other's progress. A second
            // copy ends here, before it has opened, moved or written any file.
            string folder = DataFolder.Default();
            using var running = DataFolderLock.Take(folder);
            if (running.State == DataFolderLockState.HeldElsewhere)
            {
                Console.WriteLine($"TidyNest is already running on the data folder {folder}: this copy ends.");
                return 0;
            }

            if (running.State == DataFolderLockState.Unavailable && Directory.Exists(folder))
            {
                Console.Error.WriteLine($"warning: the data folder's lock cannot be taken ({running.Problem}): a second copy would not be kept out.");
            }

            StartUp.Prepare();
            if (options.Headless)
            {
                _ = StartUp.MakeSoundsAside();
            }

            return options.Headless ? HeadlessRun.Run(options, scenes) : WindowedRun.Run(options, scenes, sinceStart);
        });
    }
}
