using TidyNest.Engine.Physics;

namespace TidyNest.Bench;

/// <summary>
/// The contact pass's pair search before the grid: colliders sorted by their left edge and swept on x alone, the
/// pairs then sorted by the colliders' places. Kept as the grid's peer.
/// </summary>
public sealed class XSweep
{
    private float[] lefts = new float[64];
    private int[] order = new int[64];
    private long[] keys = new long[64];

    /// <summary>Finds the overlapping pairs among colliders whose world shapes are up to date; returns how many.</summary>
    public int Find(IReadOnlyList<Collider> colliders)
    {
        int count = colliders.Count;
        if (lefts.Length < count)
        {
            lefts = new float[count];
            order = new int[count];
        }

        for (int i = 0; i < count; i++)
        {
            lefts[i] = colliders[i].MinX;
            order[i] = i;
        }

        Array.Sort(lefts, order, 0, count);
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            int ra = order[i];
            var a = colliders[ra];
            float reach = a.MaxX + PhysicsWorld.Tolerance;
            for (int j = i + 1; j < count; j++)
            {
                int rb = order[j];
                var b = colliders[rb];
                if (b.MinX > reach)
                {
                    break;
                }

                if (a.MinY <= b.MaxY + PhysicsWorld.Tolerance && b.MinY <= a.MaxY + PhysicsWorld.Tolerance && a.Owner != b.Owner &&
                    Shapes.Overlap(a, b, PhysicsWorld.Tolerance))
                {
                    if (n == keys.Length)
                    {
                        Array.Resize(ref keys, n * 2);
                    }

                    keys[n++] = ((long)Math.Min(ra, rb) << 32) | (uint)Math.Max(ra, rb);
                }
            }
        }

        Array.Sort(keys, 0, n);
        return n;
    }
}
