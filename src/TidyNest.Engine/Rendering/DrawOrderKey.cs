namespace TidyNest.Engine.Rendering;

/// <summary>What decides where a renderer draws, taken once per frame so the sort does not walk transforms.</summary>
internal struct DrawOrderKey(int rank, int sortingOrder, float z, long order, Renderer renderer)
{
    public readonly int Rank = rank;
    public readonly int SortingOrder = sortingOrder;
    public readonly float Z = z;
    public readonly long Order = order;
    public Renderer Renderer = renderer;

    public readonly struct BackToFront : IComparer<DrawOrderKey>
    {
        public int Compare(DrawOrderKey a, DrawOrderKey b)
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
}
