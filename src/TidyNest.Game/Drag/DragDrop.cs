using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;
using TidyNest.Levels.Outdoors.OutDoor;
using TidyNest.Rooms;

namespace TidyNest.Drag;

/// <summary>
/// A decoration item on the editor's screen canvas: pressing it makes it the editor's selected item, and it moves
/// with the pointer (the movement divided by the canvas's scale factor); it stays where it is dropped.
/// </summary>
public sealed class DragDrop : Component, IUiPointerHandler, IUiDragHandler
{
    public UiCanvas? canvas;

    private UiRect? recttransform;

    // Made with the component (and again for a copy), so that a press makes no garbage.
    private Func<bool> carrying;

    public DragDrop() => carrying = Carrying;

    protected override void OnCopiedFrom(Component template) => carrying = Carrying;

    private bool Carrying() => IsActiveAndEnabled;

    protected override void OnStarted() => recttransform = GetComponent<UiRect>();

    public void OnUiPointerDown(UiPointerEvent pointer)
    {
        if (Universal.instance is { } editor)
        {
            editor.Selected = Owner;
        }

        World.Input.NoteCarry(carrying);

        Find("Click")?.GetComponent<AudioSource>()?.Play();
    }

    public void OnUiDrag(UiPointerEvent pointer)
    {
        if (recttransform is null)
        {
            return;
        }

        float scale = canvas?.ScaleFactor ?? 1;
        recttransform.AnchoredPosition += pointer.Delta / scale;
    }
}
