using System.Runtime.InteropServices;

namespace TidyNest.Tests.Engine.Storage;

/// <summary>Puts a FIFO, a device link or an oversized file where the game expects one of its data files.</summary>
internal static class SpecialFiles
{
    public const string Fifo = "fifo";
    public const string DevZero = "/dev/zero";
    public const string Folder = "directory";
    public const string Huge = "over 1 MB";

    /// <summary>The kinds that need Linux (FIFOs, /dev links) are made only there.</summary>
    public static TheoryData<string> Kinds => OperatingSystem.IsLinux() ? [Fifo, DevZero, Folder, Huge] : [Folder, Huge];

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case Fifo:
                if (MakeFifo(path, Convert.ToInt32("600", 8)) != 0)
                {
                    throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
                }

                break;
            case DevZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Huge:
                File.WriteAllText(path, "{" + new string(' ', (1 << 20) + 10) + "}");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
