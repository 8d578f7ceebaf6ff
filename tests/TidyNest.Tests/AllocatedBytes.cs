namespace TidyNest.Tests;

/// <summary>
/// Bytes a piece of work allocates on the calling thread, whatever other threads do. The thread's counter also counts
/// the unused rest of its allocation buffer whenever a collection started by another thread takes that buffer away
/// (up to about 8 KB, at any moment, more often the busier the machine); a collection just before the work empties
/// the buffer, so that only what the work itself allocates is counted.
/// </summary>
internal static class AllocatedBytes
{
    public static long Of(Action work)
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
