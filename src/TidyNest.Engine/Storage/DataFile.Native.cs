/*
 * Asks Linux's statx what a path names, so that FIFOs, devices and sockets are told apart from
 * regular files without opening them. KindOf tries this first and falls back to managed checks
 * when TryNativeKind returns false.
 */
using System.Runtime.InteropServices;

namespace TidyNest.Engine.Storage;

public static partial class DataFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int DirectoryFile = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;
    /// <summary>
    /// Set once the library or its entry point proves missing, so later calls skip straight to the
    /// managed checks.
    /// </summary>
    private static bool nativeMissing;

    // statx has the same layout on every Linux architecture, unlike stat; elsewhere the managed checks serve.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] result);

    private static bool TryNativeKind(string path, out DataFileKind kind)
    {
        kind = DataFileKind.Missing;
        if (!OperatingSystem.IsLinux() || nativeMissing)
        {
            return false;
        }

        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                kind = DataFileKind.Missing;
                // Only these two errors prove that nothing is there. Any other, such as denied
                // access, returns false and leaves the answer to the managed checks.
                return error is NoSuchEntry or NotADirectory;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            nativeMissing = true;
            return false;
        }

        // The top four bits hold the type, the rest permissions: 0x81A4 & 0xF000 gives 0x8000, a
        // regular file.
        int mode = BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask;
        kind = mode switch
        {
            RegularFile => DataFileKind.Regular,
            DirectoryFile => DataFileKind.Directory,
            _ => DataFileKind.Special,
        };
        return true;
    }
}
