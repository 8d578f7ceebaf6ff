using TidyNest.Engine.UI;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes the alpha of a UI graphic's colour (image or label), leaving its tint.</summary>
public sealed class GraphicFadeTween : FloatTween
{
    private UiGraphic graphic = null!;

    internal GraphicFadeTween Set(UiGraphic graphic, float to, float duration)
    {
        Setup(graphic, graphic.Owner, to, duration);
        this.graphic = graphic;
        return this;
    }

    protected override void ForgetTarget() => graphic = null!;

    protected override float Read() => graphic.Colour.A;

    protected override void Write(float value) => graphic.Colour = graphic.Colour with { A = value };
}
