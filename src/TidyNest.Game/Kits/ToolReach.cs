using System.Numerics;
using TidyNest.Engine.Physics;

namespace TidyNest.Kits;

/// <summary>
/// The contact box of a tool whose working tip sits away from where it is held (a bottle's nozzle, a brush's
/// head): it reaches from the tip back to the tool's middle, so rubbing the tool itself over the dirt cleans too.
/// </summary>
public static class ToolReach
{
    /// <summary>Sizes the box of the contact object placed at <paramref name="tip"/> (in the tool's space).</summary>
    public static void TipToHand(BoxCollider box, Vector2 tip, Vector2 tipSize)
    {
        box.Size = new Vector2(Math.Abs(tip.X) + tipSize.X, Math.Abs(tip.Y) + tipSize.Y);
        box.Offset = -tip / 2;
    }
}
