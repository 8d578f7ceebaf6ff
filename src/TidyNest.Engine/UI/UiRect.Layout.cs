using System.Numerics;

namespace TidyNest.Engine.UI;

public sealed partial class UiRect
{
    /// <summary>The rectangle's size inside a parent rectangle of the given size.</summary>
    internal Vector2 SizeIn(Vector2 parentSize) =>
        IsCanvasRoot && Owner.GetComponent<UiCanvas>() is { } canvas ? canvas.Size : parentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Size and pivot of the parent's rectangle: the canvas's, a parent rectangle's, or none.</summary>
    internal (Vector2 Size, Vector2 Pivot) ParentFrame()
    {
        var parent = Owner?.Parent;
        if (parent is null)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        if (parent.GetComponent<UiCanvas>() is { } canvas)
        {
            return (canvas.Size, Centre);
        }

        return parent.GetComponent<UiRect>() is { } rect ? (rect.Size, rect.Pivot) : (Vector2.Zero, Vector2.Zero);
    }

    /// <summary>
    /// Brings the transform and the anchored position into agreement for a parent rectangle: a transform moved
    /// from outside sets the anchored position; otherwise the anchored position places the transform.
    /// </summary>
    internal void Reconcile(Vector2 parentSize, Vector2 parentPivot)
    {
        if (Owner is null || IsCanvasRoot)
        {
            return;
        }

        var t = Owner.Transform;
        var local = t.LocalPosition;
        var anchorPoint = AnchorPoint(parentSize, parentPivot);
        if (local.X != written.X || local.Y != written.Y)
        {
            anchored = new Vector2(local.X, local.Y) - anchorPoint;
        }

        var want = anchorPoint + anchored;
        if (want.X != local.X || want.Y != local.Y)
        {
            t.LocalPosition = new Vector3(want, local.Z);
        }

        written = want;
    }

    /// <summary>Reconciles the ancestors' rectangles top down, then this one.</summary>
    internal void ReconcileChain()
    {
        var parent = Owner?.Parent;
        if (parent is not null)
        {
            if (parent.GetComponent<UiCanvas>() is { } canvas)
            {
                canvas.SyncTransform();
            }
            else
            {
                parent.GetComponent<UiRect>()?.ReconcileChain();
            }
        }

        if (Owner?.GetComponent<UiCanvas>() is { } own)
        {
            own.SyncTransform();
        }

        Reconcile();
    }

    private void Reconcile()
    {
        var (size, p) = ParentFrame();
        Reconcile(size, p);
    }

    /// <summary>The point between the anchors that the pivot picks, relative to the parent's pivot.</summary>
    private Vector2 AnchorPoint(Vector2 parentSize, Vector2 parentPivot) =>
        parentSize * (anchorMin + (anchorMax - anchorMin) * pivot - parentPivot);

    private void KeepingPosition(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot)
    {
        var a = AnchoredPosition;
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        pivot = newPivot;
        anchored = a;
        Reconcile();
    }
}
