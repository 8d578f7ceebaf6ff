using TidyNest.Engine.UI;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes the alpha of a UI graphic's colour (image or label), leaving its tint.</summary>
public sealed class GraphicFadeTween(UiGraphic graphic, float to, float duration)
    : FloatTween(graphic, graphic.Owner, to, duration)
{
    protected override float Read() => graphic.Colour.A;

    protected override void Write(float value) => graphic.Colour = graphic.Colour with { A = value };
}
