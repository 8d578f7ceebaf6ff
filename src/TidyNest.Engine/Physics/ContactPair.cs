namespace TidyNest.Engine.Physics;

/// <summary>Two overlapping colliders, the one created first as <see cref="A"/>.</summary>
internal struct ContactPair(Collider a, Collider b)
{
    public Collider A = a;
    public Collider B = b;

    // Kept with the pair so that ordering pairs reads no collider.
    private readonly long orderA = a.Order;
    private readonly long orderB = b.Order;

    /// <summary>Found this step and not in contact the step before.</summary>
    public bool New;

    /// <summary>Its begin has been delivered, so it owes an end.</summary>
    public bool Begun;

    /// <summary>Ended early (a collider left); skipped and dropped.</summary>
    public bool Dead;

    public readonly int CompareTo(in ContactPair other)
    {
        int c = orderA.CompareTo(other.orderA);
        return c != 0 ? c : orderB.CompareTo(other.orderB);
    }
}
