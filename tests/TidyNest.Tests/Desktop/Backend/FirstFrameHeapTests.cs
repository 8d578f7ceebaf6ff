using System.Runtime.InteropServices;
using TidyNest.Desktop.Backend;

namespace TidyNest.Tests.Desktop.Backend;

public class FirstFrameHeapTests
{
    private const int Bytes = 16 << 20;

    [Fact]
    public void MemoryReservedBeforeTheFirstFrameIsWrittenWithoutPageFaults()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Touched on another core, then handed back: a block of the first page's size, taken on this thread (the
        // window's), finds its pages there already.
        FirstFrameHeap.Reserve(2 * Bytes);
        FirstFrameHeap.Release();
        FirstFrameHeap.Release();
        long ready = FaultsWriting(Bytes);
        FirstFrameHeap.AfterFirstFrame();

        // Without it, each 4 KB page of a fresh block faults once.
        Assert.True(ready < Bytes / 4096 / 8, $"{ready} page faults writing a block of reserved memory");
    }

    [Fact]
    public void ReleasingWithNothingReservedDoesNothing()
    {
        FirstFrameHeap.Release();
        FirstFrameHeap.AfterFirstFrame();
        FirstFrameHeap.AfterFirstFrame();
    }

    private static long FaultsWriting(int bytes)
    {
        nint block = Marshal.AllocHGlobal(bytes);
        try
        {
            long before = MinorFaults();
            for (int i = 0; i < bytes; i += 4096)
            {
                Marshal.WriteByte(block, i, 1);
            }

            return MinorFaults() - before;
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
    }

    private const int ThisThread = 1;

    private static long MinorFaults()
    {
        var usage = new RUsage();
        Assert.Equal(0, GetRUsage(ThisThread, ref usage));
        return usage.MinorFaults;
    }

    // struct rusage on 64-bit Linux: two timevals, then 14 longs (the minor faults the fifth of them).
    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        public long MaxResident, SharedText, UnsharedData, UnsharedStack, MinorFaults, MajorFaults;
        public long Swaps, BlockIn, BlockOut, MessagesSent, MessagesReceived, Signals, VoluntarySwitches, InvoluntarySwitches;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetRUsage(int who, ref RUsage usage);
}
