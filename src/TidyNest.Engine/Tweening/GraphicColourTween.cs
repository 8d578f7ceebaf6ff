/*
 * Tweens all four channels of a UI graphic's colour together, with the blending left to
 * ColourTween.
 */
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes a UI graphic's whole colour, alpha included.</summary>
public sealed class GraphicColourTween : ColourTween
{
    private UiGraphic graphic = null!;

    internal GraphicColourTween Set(UiGraphic graphic, Colour to, float duration)
    {
        Setup(graphic, graphic.Owner, to, duration);
        this.graphic = graphic;
        return this;
    }

    protected override void ForgetTarget() => graphic = null!;

    protected override Colour Read() => graphic.Colour;

    /// <summary>
    /// Replaces the whole colour, so a tint or alpha set elsewhere during the tween is lost at the
    /// next write.
    /// </summary>
    protected override void Write(Colour value) => graphic.Colour = value;
}
