namespace TidyNest.Engine.Rendering;

/// <summary>
/// What one frame draws, in order: the world back to front, then the screen-space UI. The backend draws the items
/// as they stand; tests read the same list. Reused from frame to frame without allocating.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private DrawOrderKey[] sortKeys = new DrawOrderKey[64];
    private Renderer?[] sortRenderers = new Renderer?[64];
    private System.Numerics.Matrix4x4[] sortMatrices = new System.Numerics.Matrix4x4[64];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref items[index];

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    /// <summary>Empties the list, letting go of the textures and texts of its items.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = item;
    }

    /// <summary>
    /// Makes room, ahead, for this many items and for the renderers of a world of this many components (it never
    /// shrinks): a frame that shows more than any before (a celebration's particles) then adds them without
    /// growing the list mid-play.
    /// </summary>
    public void Reserve(int itemCount, int componentCount)
    {
        if (items.Length < itemCount)
        {
            Array.Resize(ref items, itemCount);
        }

        SortScratch(componentCount);
    }

    /// <summary>
    /// Room for the frame's renderers, their keys and their matrices, kept with the list so building a frame
    /// does not allocate.
    /// </summary>
    internal (DrawOrderKey[] Keys, Renderer?[] Renderers, System.Numerics.Matrix4x4[] Matrices) SortScratch(int capacity)
    {
        if (sortKeys.Length < capacity)
        {
            int size = Math.Max(capacity, sortKeys.Length * 2);
            sortKeys = new DrawOrderKey[size];
            sortRenderers = new Renderer?[size];
            sortMatrices = new System.Numerics.Matrix4x4[size];
        }

        return (sortKeys, sortRenderers, sortMatrices);
    }
}
