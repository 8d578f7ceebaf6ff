namespace TidyNest.Engine.Rendering;

/// <summary>
/// What decides where a renderer draws, taken once per frame so the sort does not walk transforms. Kept small
/// (the renderer and its matrix wait in the draw list's scratch at <see cref="Slot"/>) so the sort moves little.
/// </summary>
internal readonly struct DrawOrderKey(int rank, int sortingOrder, float z, long order, int slot)
{
    public readonly int Rank = rank;
    public readonly int SortingOrder = sortingOrder;
    public readonly float Z = z;
    public readonly int Slot = slot;
    public readonly long Order = order;

    /// <summary>Back to front: layer, sorting order, depth (larger z first), creation.</summary>
    public static int BackToFront(DrawOrderKey a, DrawOrderKey b)
    {
        int c = a.Rank.CompareTo(b.Rank);
        if (c != 0)
        {
            return c;
        }

        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
        {
            return c;
        }

        // Larger z is further from the camera, so it draws first.
        c = b.Z.CompareTo(a.Z);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }
}
