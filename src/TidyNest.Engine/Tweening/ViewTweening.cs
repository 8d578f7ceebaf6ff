using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Engine.Tweening;

/// <summary>Tweens of what is drawn: sprite and UI colours, UI anchored positions and fill amounts. Each starts at once.</summary>
public static class ViewTweening
{
    /// <summary>Fades the sprite's alpha.</summary>
    public static Tween FadeTo(this SpriteRenderer sprite, float alpha, float duration) => Run(sprite, Kind<SpriteFadeTween>(sprite).Set(sprite, alpha, duration));

    /// <summary>Changes the sprite's colour, alpha included.</summary>
    public static Tween ColourTo(this SpriteRenderer sprite, Colour colour, float duration) => Run(sprite, Kind<SpriteColourTween>(sprite).Set(sprite, colour, duration));

    /// <summary>Fades a UI image's or label's alpha.</summary>
    public static Tween FadeTo(this UiGraphic graphic, float alpha, float duration) => Run(graphic, Kind<GraphicFadeTween>(graphic).Set(graphic, alpha, duration));

    public static Tween ColourTo(this UiGraphic graphic, Colour colour, float duration) => Run(graphic, Kind<GraphicColourTween>(graphic).Set(graphic, colour, duration));

    /// <summary>Moves the rectangle's anchored position (canvas units).</summary>
    public static Tween AnchoredMoveTo(this UiRect rect, Vector2 to, float duration) => Run(rect, Kind<AnchoredPositionTween>(rect).Set(rect, to, duration, Axes.X | Axes.Y));

    public static Tween AnchoredMoveXTo(this UiRect rect, float x, float duration) => Run(rect, Kind<AnchoredPositionTween>(rect).Set(rect, new Vector2(x, 0), duration, Axes.X));

    public static Tween AnchoredMoveYTo(this UiRect rect, float y, float duration) => Run(rect, Kind<AnchoredPositionTween>(rect).Set(rect, new Vector2(0, y), duration, Axes.Y));

    /// <summary>Changes a UI image's fill amount.</summary>
    public static Tween FillTo(this UiImage image, float amount, float duration) => Run(image, Kind<FillAmountTween>(image).Set(image, amount, duration));

    private static T Kind<T>(Component target)
        where T : TweenCore, new() => target.World.Tweens.Take<T>();

    private static Tween Run(Component target, TweenCore tween) => target.World.Tweens.Start(tween);
}
