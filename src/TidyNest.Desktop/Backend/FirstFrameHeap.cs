using System.Runtime.InteropServices;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Memory for the first frame's pictures, touched before they need it. They reach the card through the C heap: the
/// atlas page written for them and, under a software GL, the driver's own copy of it. Fresh memory costs a page
/// fault for every 4 KB the first time it is written, about 8 ms on the window's thread for the first frame's two
/// 15 MB copies. <see cref="Reserve"/> has the heap take a block of that size before the window opens (large
/// blocks come from the heap rather than mappings of their own for now) and another core write to each of its
/// pages; <see cref="Release"/>, just before the first frame's page is made, hands it back to the heap, where the
/// page and the driver's copy find it ready. After the first frame <see cref="AfterFirstFrame"/> puts the heap's
/// settings back (both thresholds at glibc's starting values), and the next trim gives what is left to the system. glibc only: elsewhere nothing happens.
/// </summary>
public static unsafe partial class FirstFrameHeap
{
    /// <summary>What is reserved: the boot scene's first page and its copy on the card, with room to spare.</summary>
    public const int ReservedBytes = 40 << 20;

    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    // glibc's own default: the heap gives back a free top larger than this.
    private const int DefaultTrimBytes = 128 * 1024;
    private const int DefaultMmapBytes = 128 * 1024;
    private const int PageBytes = 4096;

    private static void* block;
    private static Task? touching;

    /// <summary>Reserves and, on another core, touches <paramref name="bytes"/> of the heap (once; Linux only).</summary>
    public static void Reserve(int bytes = ReservedBytes)
    {
        if (!OperatingSystem.IsLinux() || block is not null || bytes <= 0)
        {
            return;
        }

        try
        {
            // From the heap, and kept there when freed, until the first frame is shown.
            if (MallOpt(MmapThreshold, bytes + (1 << 20)) == 0 || MallOpt(TrimThreshold, int.MaxValue) == 0)
            {
                return;
            }

            block = Malloc((nuint)bytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: the first frame pays its page faults.
            return;
        }

        if (block is null)
        {
            return;
        }

        nint start = (nint)block;
        touching = Task.Run(() =>
        {
            byte* p = (byte*)start;
            for (int i = 0; i < bytes; i += PageBytes)
            {
                p[i] = 0;
            }
        });
    }

    /// <summary>Hands the reserved block back to the heap, once its pages are touched (call on the window's thread).</summary>
    public static void Release()
    {
        if (block is null)
        {
            return;
        }

        touching?.Wait();
        touching = null;
        Free(block);
        block = null;
    }

    /// <summary>After the first frame: the heap gives back its free top again (the first frame's memory with it).</summary>
    public static void AfterFirstFrame()
    {
        Release();
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // Large blocks get mappings of their own again, given back to the system as they are freed.
            _ = MallOpt(MmapThreshold, DefaultMmapBytes);
            _ = MallOpt(TrimThreshold, DefaultTrimBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc")]
    private static partial void* Malloc(nuint size);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void Free(void* pointer);
}
