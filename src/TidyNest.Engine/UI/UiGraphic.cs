using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.UI;

/// <summary>A UI element that draws, tinted by <see cref="Colour"/>. Clear <see cref="UiElement.HitTarget"/> on decorations so they do not block what lies below.</summary>
public abstract class UiGraphic : UiElement
{
    protected UiGraphic()
    {
        HitTarget = true;
    }

    /// <summary>Tint with straight alpha.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Adds the graphic's quads (screen pixels) to the frame's draw list.</summary>
    internal abstract void EmitUi(DrawList list, in UiDrawContext context);
}
