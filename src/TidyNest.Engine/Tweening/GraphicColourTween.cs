/*
 * Connects ColourTween to a graphic's Colour; each write replaces all four channels, so alpha set
 * elsewhere meanwhile is overwritten.
 */
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes a UI graphic's whole colour, alpha included.</summary>
public sealed class GraphicColourTween(UiGraphic graphic, Colour to, float duration)
    : ColourTween(graphic, graphic.Owner, to, duration)
{
    protected override Colour Read() => graphic.Colour;

    protected override void Write(Colour value) => graphic.Colour = value;
}
