using TidyNest.Engine.UI;

namespace TidyNest.Painting;

/// <summary>The engine's UI as the canvas asks it: the primary pointer (−1) is finger 0.</summary>
public sealed class WorldUiEvents(UiSystem ui) : IUiEventSystem
{
    public bool HasSelectedElement => ui.Selected is not null;

    public bool IsPointerOverUi(int fingerId) => ui.IsPointerOverUi(fingerId < 0 ? 0 : fingerId);
}
