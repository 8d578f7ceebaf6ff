namespace TidyNest.Painting;

/// <summary>The UI questions a canvas asks before it paints.</summary>
public interface IUiEventSystem
{
    /// <summary>Whether the pointer (or the touch with this finger id; −1 for the primary pointer) is over a UI element.</summary>
    bool IsPointerOverUi(int fingerId);

    /// <summary>Whether a UI element is currently selected.</summary>
    bool HasSelectedElement { get; }
}
