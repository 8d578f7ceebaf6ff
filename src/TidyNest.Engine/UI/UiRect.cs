using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle (the canvas, or another <see cref="UiRect"/>), in
/// canvas units. Its corners hang on two anchor points given as fractions of the parent rectangle
/// (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>); <see cref="SizeDelta"/> is how much larger the rectangle is
/// than the span between them; <see cref="AnchoredPosition"/> places the <see cref="Pivot"/> relative to the point
/// between the anchors that the pivot picks. The object's transform holds the pivot: moving the transform moves
/// the anchored position, and when the parent resizes the rectangle follows its anchors.
/// </summary>
public sealed partial class UiRect : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2 anchorMin = Centre;
    private Vector2 anchorMax = Centre;
    private Vector2 pivot = Centre;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 anchored;

    // The local x-y this rectangle last wrote to its transform; any other value means something else moved it.
    private Vector2 written = new(float.NaN, float.NaN);

    /// <summary>Lower-left anchor, as fractions (0..1) of the parent rectangle. The anchored position is kept.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => KeepingPosition(value, anchorMax, pivot);
    }

    /// <summary>Upper-right anchor, as fractions (0..1) of the parent rectangle. The anchored position is kept.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => KeepingPosition(anchorMin, value, pivot);
    }

    /// <summary>Both anchors at one point (a rectangle that does not stretch).</summary>
    public Vector2 Anchor
    {
        set => KeepingPosition(value, value, pivot);
    }

    /// <summary>The point of the rectangle (fractions of its size) that the transform holds and scaling keeps still.</summary>
    public Vector2 Pivot
    {
        get => IsCanvasRoot ? Centre : pivot;
        set => KeepingPosition(anchorMin, anchorMax, value);
    }

    /// <summary>The rectangle's size minus the span between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The pivot's offset from its anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Reconcile();
            return anchored;
        }

        set
        {
            Reconcile();
            anchored = value;
            Reconcile();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor; setting it keeps the upper-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - OffsetMin;
            var a = AnchoredPosition;
            sizeDelta -= d;
            AnchoredPosition = a + d * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor; setting it keeps the lower-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - OffsetMax;
            var a = AnchoredPosition;
            sizeDelta += d;
            AnchoredPosition = a + d * pivot;
        }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var (parentSize, _) = ParentFrame();
            return SizeIn(parentSize);
        }

        set
        {
            var (parentSize, _) = ParentFrame();
            sizeDelta = value - parentSize * (anchorMax - anchorMin);
        }
    }

    /// <summary>The rectangle in its own object's space: lower-left corner relative to the pivot, and size.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            var size = Size;
            return (-Pivot * size, size);
        }
    }

    /// <summary>The canvas this rectangle lays out on, or null.</summary>
    public UiCanvas? Canvas => Owner.GetComponentInParent<UiCanvas>();

    /// <summary>The smallest screen rectangle (pixels, (0, 0) at the bottom-left) holding the rectangle.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The four corners on the screen in pixels: lower-left, lower-right, upper-right, upper-left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        ReconcileChain();
        var (min, size) = LocalRect;
        UiGeometry.Corners(Transform.LocalToWorld, min, size, corners);
    }

    /// <summary>True when a screen point lies on the rectangle (turned and scaled with its transforms).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        ReconcileChain();
        var (min, size) = LocalRect;
        return UiGeometry.Contains(Transform.LocalToWorld, min, size, screen);
    }

    private bool IsCanvasRoot => Owner?.GetComponent<UiCanvas>() is not null;
}
