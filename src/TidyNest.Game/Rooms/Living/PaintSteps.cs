using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;
using TidyNest.Painting;

namespace TidyNest.Rooms.Living;

/// <summary>The paint brush of the lounges and the office coming in over its canvas and leaving again.</summary>
internal static class PaintSteps
{
    public static readonly Vector3 BrushIn = new(7.77f, -3.84f, 0);
    public static readonly Vector3 BrushOut = new(27.77f, -3.84f, 0);

    /// <summary>The brush comes in; on arrival it is free to drag (the marker on it when asked) and the canvas takes strokes.</summary>
    public static void BringBrush(SceneObject? brush, SceneObject? canvas, SceneObject indication, bool pointAtBrush)
    {
        if (brush is null)
        {
            return;
        }

        brush.Transform.MoveTo(BrushIn, 0.5f).OnDone(() =>
        {
            if (pointAtBrush)
            {
                indication.Transform.Position = brush.Transform.Position;
            }

            if (brush.GetComponent<ToolDrag>() is { } drag)
            {
                drag.AllowToDrag = true;
            }

            SetStopTouch(canvas, false);
        });
    }

    /// <summary>The painting is done: the marker hidden, the brush locked and sent away, then <paramref name="then"/>.</summary>
    public static void BrushAway(SceneObject indication, SceneObject? brush, SceneObject? canvas, Action then)
    {
        indication.SetActive(false);
        if (brush is null)
        {
            then();
            return;
        }

        if (brush.GetComponent<ToolDrag>() is { } drag)
        {
            drag.AllowToDrag = false;
        }

        brush.Transform.MoveTo(BrushOut, 0.5f).OnDone(() =>
        {
            SetStopTouch(canvas, false);
            then();
        });
    }

    private static void SetStopTouch(SceneObject? canvas, bool on)
    {
        if (canvas?.GetComponent<TamselMasking>() is { } masking)
        {
            masking.stopTouch = on;
        }
    }
}
