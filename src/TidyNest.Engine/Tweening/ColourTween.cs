using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Tweening;

/// <summary>A tween of a colour, channel by channel, alpha included.</summary>
public abstract class ColourTween : ValueTween<Colour>
{
    protected override Colour Blend(Colour from, Colour to, float s) => new(
        from.R * (1 - s) + to.R * s,
        from.G * (1 - s) + to.G * s,
        from.B * (1 - s) + to.B * s,
        from.A * (1 - s) + to.A * s);
}
