using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;

namespace TidyNest.Bench;

/// <summary>Counts the contacts it hears, as a rubbing tool would.</summary>
public sealed class StayCounter : Component
{
    public int Heard { get; private set; }

    protected internal override void OnContactBegin(Collider other) => Heard++;

    protected internal override void OnContactStay(Collider other) => Heard++;

    protected internal override void OnContactEnd(Collider other) => Heard++;
}
