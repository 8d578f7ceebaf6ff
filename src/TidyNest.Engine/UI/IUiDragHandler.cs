namespace TidyNest.Engine.UI;

/// <summary>
/// A component that can be dragged through its UI elements (or its descendants'). A drag begins once the pointer
/// has moved <see cref="UiSystem.DragThreshold"/> pixels from the press; begin-drag carries no movement, and
/// the drag events together carry every pixel moved since the press, so an element that adds up the deltas
/// stays under the finger.
/// </summary>
public interface IUiDragHandler
{
    void OnUiBeginDrag(UiPointerEvent pointer)
    {
    }

    /// <summary>The pointer moved; <see cref="UiPointerEvent.Delta"/> is the movement since the last event.</summary>
    void OnUiDrag(UiPointerEvent pointer)
    {
    }

    void OnUiEndDrag(UiPointerEvent pointer)
    {
    }
}
