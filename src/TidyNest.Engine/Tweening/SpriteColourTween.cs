using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes a sprite renderer's whole colour, alpha included.</summary>
public sealed class SpriteColourTween(SpriteRenderer sprite, Colour to, float duration)
    : ColourTween(sprite, sprite.Owner, to, duration)
{
    protected override Colour Read() => sprite.Colour;

    protected override void Write(Colour value) => sprite.Colour = value;
}
