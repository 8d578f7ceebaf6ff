using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;
using TidyNest.Painting;

namespace TidyNest.Rooms.Living;

/// <summary>
/// The paint brush of the lounges and the office coming in over its canvas and leaving again. The rooms hand in
/// the completions, made once with the room, so that the brush's moves make no garbage.
/// </summary>
internal static class PaintSteps
{
    public static readonly Vector3 BrushIn = new(7.77f, -3.84f, 0);
    public static readonly Vector3 BrushOut = new(27.77f, -3.84f, 0);

    /// <summary>The brush comes in; <paramref name="arrived"/> (which calls <see cref="BrushArrived"/>) runs on arrival.</summary>
    public static void BringBrush(SceneObject? brush, Action arrived) => brush?.Transform.MoveTo(BrushIn, 0.5f).OnDone(arrived);

    /// <summary>The brush is in: free to drag (the marker on it when asked) and the canvas takes strokes.</summary>
    public static void BrushArrived(SceneObject? brush, SceneObject? canvas, SceneObject indication, bool pointAtBrush)
    {
        if (brush is null)
        {
            return;
        }

        if (pointAtBrush)
        {
            indication.Transform.Position = brush.Transform.Position;
        }

        if (brush.GetComponent<ToolDrag>() is { } drag)
        {
            drag.AllowToDrag = true;
        }

        SetStopTouch(canvas, false);
    }

    /// <summary>
    /// The painting is done: the marker hidden, the brush locked and sent away, then <paramref name="gone"/>, which
    /// calls <see cref="BrushGone"/> before what follows. Without a brush, <paramref name="gone"/> runs at once.
    /// </summary>
    public static void BrushAway(SceneObject indication, SceneObject? brush, Action gone)
    {
        indication.SetActive(false);
        if (brush is null)
        {
            gone();
            return;
        }

        if (brush.GetComponent<ToolDrag>() is { } drag)
        {
            drag.AllowToDrag = false;
        }

        brush.Transform.MoveTo(BrushOut, 0.5f).OnDone(gone);
    }

    /// <summary>The brush has gone: the canvas is left as it is.</summary>
    public static void BrushGone(SceneObject? brush, SceneObject? canvas)
    {
        if (brush is not null)
        {
            SetStopTouch(canvas, false);
        }
    }

    private static void SetStopTouch(SceneObject? canvas, bool on)
    {
        if (canvas?.GetComponent<TamselMasking>() is { } masking)
        {
            masking.stopTouch = on;
        }
    }
}
