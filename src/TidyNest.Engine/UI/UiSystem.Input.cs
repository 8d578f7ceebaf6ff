using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;

namespace TidyNest.Engine.UI;

public sealed partial class UiSystem
{
    // Made with the world for a few fingers at once, so that the first press does not grow them.
    private readonly Dictionary<int, Press> presses = new(4);

    // Ended presses are kept for the next ones, and handlers are called over a reused snapshot: pressing makes no garbage.
    private readonly Stack<Press> sparePresses = new(4);

    private readonly Action<IUiPointerHandler, UiPointerEvent> pointerDown = static (h, e) => h.OnUiPointerDown(e);
    private readonly Action<IUiPointerHandler, UiPointerEvent> pointerUp = static (h, e) => h.OnUiPointerUp(e);
    private readonly Action<IUiDragHandler, UiPointerEvent> beginDrag = static (h, e) => h.OnUiBeginDrag(e);
    private readonly Action<IUiDragHandler, UiPointerEvent> drag = static (h, e) => h.OnUiDrag(e);
    private readonly Action<IUiDragHandler, UiPointerEvent> endDrag = static (h, e) => h.OnUiEndDrag(e);

    /// <summary>
    /// This frame's UI input: the primary pointer as finger 0, then every other finger's touch. Runs in the
    /// pointer-routing stage, before the world's colliders are routed.
    /// </summary>
    internal void HandleInput()
    {
        // The screen may have changed size: world positions of UI objects must be screen pixels for this frame.
        foreach (var canvas in SortedCanvases())
        {
            canvas.SyncTransform();
        }

        var input = World.Input;
        Track(0, input.PointerDown, input.PointerHeld, input.PointerUp, input.PointerPosition);
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId == 0)
            {
                // Finger 0 was already tracked from the primary pointer; a second pass would
                // handle the same press twice in one frame.
                continue;
            }

            bool began = t.Phase == TouchPhase.Began;
            bool ended = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            Track(t.FingerId, began, !ended, ended, t.Position);
        }
    }

    /// <summary>
    /// The steps are separate tests, not alternatives: with down and up in one frame and held
    /// false, the press begins, moves and is released here, so a quick tap still reaches the
    /// button.
    /// </summary>
    private void Track(int finger, bool down, bool held, bool up, Vector2 position)
    {
        presses.TryGetValue(finger, out var press);
        if (down)
        {
            if (press is not null)
            {
                // The release was never seen (focus lost, say): end that press where it was.
                Release(press, press.LastPosition);
            }

            press = Begin(finger, position);
        }

        if (press is null)
        {
            return;
        }

        if (held || up)
        {
            Move(press, position);
        }

        // A finger that is no longer held ends its press even when no up was reported.
        if (up || !held)
        {
            Release(press, position);
        }
    }

    private Press Begin(int finger, Vector2 position)
    {
        var hit = HitTest(position);
        var target = hit?.Owner;
        var press = sparePresses.Count > 0 ? sparePresses.Pop() : new Press();
        press.Begin(finger, position, target, FindUp<UiButton>(target), FindHandlerObject<IUiPointerHandler>(target),
            FindHandlerObject<IUiDragHandler>(target));
        presses[finger] = press;
        pressesThisFrame[finger] = (World.Clock.FrameCount, target is not null);

        // Pressing anything but an interactable button (the world too) clears the selection.
        selected = press.Button is { Interactable: true } b ? b.Owner : null;
        if (press.Button is not null)
        {
            press.Button.Holds++;
            press.OverButton = true;
        }

        if (press.PointerObject is { } po)
        {
            var e = new UiPointerEvent(finger, position, Vector2.Zero, position, target);
            Deliver<IUiPointerHandler>(po, pointerDown, e, "OnUiPointerDown");
        }

        return press;
    }

    private void Move(Press press, Vector2 position)
    {
        press.LastPosition = position;
        if (press.Button is { } button)
        {
            bool over = IsOver(button.Owner, position);
            if (over != press.OverButton)
            {
                button.Holds = Math.Max(0, button.Holds + (over ? 1 : -1));
                press.OverButton = over;
            }
        }

        if (press.DragObject is not { } drag)
        {
            return;
        }

        if (!press.Dragging)
        {
            if (Vector2.Distance(position, press.PressPosition) < DragThreshold)
            {
                return;
            }

            press.Dragging = true;
            var begin = new UiPointerEvent(press.Finger, position, Vector2.Zero, press.PressPosition, press.Target);
            Deliver<IUiDragHandler>(drag, beginDrag, begin, "OnUiBeginDrag");
        }

        var delta = position - press.LastEventPosition;
        if (delta != Vector2.Zero)
        {
            press.LastEventPosition = position;
            var e = new UiPointerEvent(press.Finger, position, delta, press.PressPosition, press.Target);
            Deliver<IUiDragHandler>(drag, this.drag, e, "OnUiDrag");
        }
    }

    private void Release(Press press, Vector2 position)
    {
        presses.Remove(press.Finger);
        var e = new UiPointerEvent(press.Finger, position, Vector2.Zero, press.PressPosition, press.Target);
        if (press.Dragging && press.DragObject is { } drag)
        {
            Deliver<IUiDragHandler>(drag, endDrag, e, "OnUiEndDrag");
        }

        if (press.PointerObject is { } po)
        {
            Deliver<IUiPointerHandler>(po, pointerUp, e, "OnUiPointerUp");
        }

        if (press.Button is { } button)
        {
            if (press.OverButton)
            {
                button.Holds = Math.Max(0, button.Holds - 1);
            }

            if (!button.IsDestroyed && IsOver(button.Owner, position))
            {
                button.Press();
            }
        }

        press.Begin(0, Vector2.Zero, null, null, null, null);
        sparePresses.Push(press);
    }

    /// <summary>True when the topmost hit target at the point is the object or inside it.</summary>
    private bool IsOver(SceneObject o, Vector2 position) => HitTest(position) is { } hit && hit.Owner.IsInside(o);

    /// <summary>The first enabled component of the type on the object or an ancestor, up to its canvas.</summary>
    private static T? FindUp<T>(SceneObject? from)
        where T : Component
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is T t && c.IsActiveAndEnabled)
                {
                    return t;
                }
            }

            // Tested after the components, so those on the canvas object itself still count.
            if (o.GetComponent<UiCanvas>() is not null)
            {
                break;
            }
        }

        return null;
    }

    /// <summary>The nearest object, from the target up to its canvas, with an enabled handler of the kind.</summary>
    private static SceneObject? FindHandlerObject<T>(SceneObject? from)
        where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    // The object is returned rather than the component, because Deliver calls all
                    // its enabled handlers of the kind.
                    return o;
                }
            }

            if (o.GetComponent<UiCanvas>() is not null)
            {
                break;
            }
        }

        return null;
    }

    private void Deliver<T>(SceneObject o, Action<T, UiPointerEvent> hook, UiPointerEvent e, string name)
        where T : class
    {
        if (!o.IsDestroyed)
        {
            World.Hooks.Deliver(o, new UiHook<T>(hook, e, name));
        }
    }

    private readonly struct UiHook<T>(Action<T, UiPointerEvent> hook, UiPointerEvent e, string name) : IComponentHook
        where T : class
    {
        public string Name => name;

        public bool Takes(Component c) => c is T && c.IsActiveAndEnabled;

        public void Call(Component c) => hook((c as T)!, e);
    }

    private sealed class Press
    {
        public int Finger { get; private set; }

        public Vector2 PressPosition { get; private set; }

        public SceneObject? Target { get; private set; }

        /// <summary>
        /// Updated by each Move, and used as the release position when a new press arrives before
        /// the old one ended.
        /// </summary>
        public Vector2 LastPosition { get; set; }

        /// <summary>
        /// Where drag deltas are measured from; it advances only when a drag event is sent, so the
        /// deltas add up to the full movement since the press.
        /// </summary>
        public Vector2 LastEventPosition { get; set; }

        public UiButton? Button { get; private set; }

        public SceneObject? PointerObject { get; private set; }

        public SceneObject? DragObject { get; private set; }

        public bool OverButton { get; set; }

        public bool Dragging { get; set; }

        /// <summary>Starts the press afresh (and, with nulls, lets go of what the last one held).</summary>
        public void Begin(int finger, Vector2 position, SceneObject? target, UiButton? button, SceneObject? pointerObject, SceneObject? dragObject)
        {
            Finger = finger;
            PressPosition = position;
            Target = target;
            LastPosition = position;
            LastEventPosition = position;
            Button = button;
            PointerObject = pointerObject;
            DragObject = dragObject;
            // The hold is counted by the caller afterwards, once the button is known.
            OverButton = false;
            Dragging = false;
        }
    }
}
