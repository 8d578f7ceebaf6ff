namespace TidyNest.Engine.Rendering;

/// <summary>
/// What one frame draws, in order: the world back to front, then the screen-space UI. The backend draws the items
/// as they stand; tests read the same list. Reused from frame to frame without allocating.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private DrawOrderKey[] sortScratch = new DrawOrderKey[64];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref items[index];

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = item;
    }

    /// <summary>Room for the frame's renderer keys, kept with the list so building a frame does not allocate.</summary>
    internal DrawOrderKey[] SortScratch(int capacity)
    {
        if (sortScratch.Length < capacity)
        {
            sortScratch = new DrawOrderKey[Math.Max(capacity, sortScratch.Length * 2)];
        }

        return sortScratch;
    }
}
