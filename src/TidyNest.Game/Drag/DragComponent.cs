using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;

namespace TidyNest.Drag;

/// <summary>
/// What every drag component shares: the field block the scene data sets (<see cref="pos"/>, <see cref="OffSet"/>,
/// <see cref="screenPoint"/>, <see cref="AllowToDrag"/>), the press capture and the release.
/// <para>
/// A press is taken only while <see cref="AllowToDrag"/> is on; a refused press captures nothing, so the drag
/// frames and the release of that finger do nothing even if the object is unlocked while it is still down. A taken
/// press follows the pointer while dragging is allowed; its release always reaches <see cref="LetGo"/>, which
/// decides what a take-over (dragging switched off mid-drag) still undoes.
/// </para>
/// </summary>
public abstract class DragComponent : Component, IDropTarget
{
    public Vector3 pos;
    public Vector3 OffSet;
    public Vector3 screenPoint;
    public bool AllowToDrag;

    private int heldBy = NoFinger;

    private const int NoFinger = -1;

    /// <summary>Where dropping it counts, or null for a thing that is not carried anywhere (a tool, say).</summary>
    public virtual DropZone? Drop => null;

    /// <summary>True while a press this object took is still down.</summary>
    public bool Held => heldBy != NoFinger;

    // Made with the component (as the scene is built, or as it is copied), so that a press makes no garbage.
    private Func<bool> carrying;

    protected DragComponent() => carrying = StillCarried;

    protected override void OnCopiedFrom(Component template) => carrying = StillCarried;

    private bool StillCarried() => Held && AllowToDrag && IsActiveAndEnabled;

    protected sealed override void OnPointerPress(PointerEvent pointer)
    {
        if (!AllowToDrag)
        {
            return;
        }

        heldBy = pointer.FingerId;
        World.Input.NoteCarry(carrying);
        DragConvention.Capture(this, pointer, screenPoint, out pos, out OffSet);
        PickedUp(pointer);
    }

    protected override void OnPointerDrag(PointerEvent pointer)
    {
        if (heldBy != pointer.FingerId || !AllowToDrag)
        {
            return;
        }

        DragConvention.Follow(this, pointer, screenPoint, OffSet);
        Dragged(pointer);
    }

    protected sealed override void OnPointerRelease(PointerEvent pointer)
    {
        if (heldBy != pointer.FingerId)
        {
            return;
        }

        heldBy = NoFinger;
        LetGo();
    }

    /// <summary>The press was taken: the position and offset are captured.</summary>
    protected abstract void PickedUp(PointerEvent pointer);

    /// <summary>A drag frame, after the object has followed the pointer.</summary>
    protected virtual void Dragged(PointerEvent pointer)
    {
    }

    /// <summary>The taken press ended; <see cref="AllowToDrag"/> tells whether the object was taken over meanwhile.</summary>
    protected abstract void LetGo();
}
