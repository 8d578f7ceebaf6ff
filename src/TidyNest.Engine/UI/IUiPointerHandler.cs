namespace TidyNest.Engine.UI;

/// <summary>
/// A component that hears presses on UI elements of its object or of its descendants (the nearest object with
/// such a component gets them). Implement the hooks needed; the others do nothing.
/// </summary>
public interface IUiPointerHandler
{
    /// <summary>The pointer went down on the element.</summary>
    void OnUiPointerDown(UiPointerEvent pointer)
    {
    }

    /// <summary>The pointer that went down on the element came up (wherever it is now).</summary>
    void OnUiPointerUp(UiPointerEvent pointer)
    {
    }
}
