using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.UI;

/// <summary>
/// The world's UI: hit tests over the screen-space canvases, the currently selected element, and the pointer
/// events of UI elements. Each frame, in the pointer-routing stage, it reads the primary pointer (finger 0)
/// and the other fingers' touches from the world's input and delivers pointer-down, pointer-up, drag and
/// button presses. A press on a UI hit target goes to the UI only.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<UiCanvas> canvases = [];
    private readonly Dictionary<int, (long Frame, bool Captured)> pressesThisFrame = new(4);
    private readonly Comparison<UiCanvas> byDrawingOrder = static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order);
    private SceneObject? selected;

    internal UiSystem(World world)
    {
        World = world;
        sparePresses.Push(new Press());
        sparePresses.Push(new Press());
    }

    /// <summary>Copies of a button's listeners while they are called (a listener may press another button).</summary>
    internal CopyStack<Action> ListenerCopies { get; } = new(prepared: 16);

    public World World { get; }

    /// <summary>Pixels a pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>The currently selected UI element (the last button pressed), or null; a press elsewhere clears it.</summary>
    public SceneObject? Selected
    {
        get => selected is { ActiveInHierarchy: true } ? selected : null;
        set => selected = value;
    }

    /// <summary>Lets go of a selection whose object was destroyed, so that it does not keep its scene alive.</summary>
    internal void ForgetDestroyed()
    {
        if (selected is { IsDestroyed: true })
        {
            selected = null;
        }
    }

    /// <summary>True when the primary pointer (finger 0) or the touch of a finger is over a UI hit target.</summary>
    public bool IsPointerOverUi(int fingerId = 0)
    {
        var input = World.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId == fingerId)
            {
                return IsOverUi(t.Position);
            }
        }

        return fingerId == 0 && IsOverUi(World.Input.PointerPosition);
    }

    /// <summary>True when a screen point (pixels, bottom-left origin) is over a UI hit target.</summary>
    public bool IsOverUi(Vector2 screen) => HitTest(screen) is not null;

    /// <summary>
    /// Whether the UI takes a press at a screen point, so that the world does not get it. A press the UI has
    /// already handled this frame answers as it was handled, even when its element has gone since.
    /// </summary>
    public bool CapturesPress(Vector2 screen, int fingerId) =>
        pressesThisFrame.TryGetValue(fingerId, out var taken) && taken.Frame == World.Clock.FrameCount
            ? taken.Captured
            : IsOverUi(screen);

    /// <summary>The topmost enabled UI hit target under a screen point, or null.</summary>
    public UiElement? HitTest(Vector2 screen)
    {
        var visitor = new HitVisitor(screen);
        Walk(ref visitor, withLook: false);
        return visitor.Hit;
    }

    /// <summary>The active, enabled canvases in drawing order (sorting order, then creation).</summary>
    private List<UiCanvas> SortedCanvases()
    {
        canvases.Clear();
        var all = World.ComponentList;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is UiCanvas canvas && canvas.IsActiveAndEnabled)
            {
                canvases.Add(canvas);
            }
        }

        if (canvases.Count > 1)
        {
            canvases.Sort(byDrawingOrder);
        }

        return canvases;
    }
}
