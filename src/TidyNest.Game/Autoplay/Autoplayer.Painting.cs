using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;
using TidyNest.Painting;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>A multi-target tool with dirt left: scrubbed over each of its dirt objects in turn.</summary>
    private IEnumerable<PointerFrame> Clean(MultiToolDrag tool)
    {
        Journal.Add($"clean with {tool.Name}");
        return Sweep(tool.Owner, () => tool.AllowToDrag);
    }

    /// <summary>The canvas a tool is pointed at, when it takes strokes now and its done button has not shown yet.</summary>
    private static TamselMasking? Paintable(SceneObject surface) =>
        surface.GetComponent<TamselMasking>() is { stopTouch: false, isFollowObject: true, objectToFollow: not null } canvas &&
        surface.GetComponent<terynaam>() is not { DoneBtn.ActiveSelf: true }
            ? canvas
            : null;

    /// <summary>
    /// Picks the brush up and runs the point it paints with over the surface in rows, again and again, until the
    /// surface's done button shows; then lets go and presses that button.
    /// </summary>
    private IEnumerable<PointerFrame> Paint(ToolDrag brush, TamselMasking canvas)
    {
        Journal.Add($"paint {canvas.Name} with {brush.Name}");
        var tip = canvas.objectToFollow!;
        var watcher = canvas.GetComponent<terynaam>();
        bool Done() => !brush.AllowToDrag || watcher?.DoneBtn is { ActiveSelf: true };

        var pointer = GrabPoint(brush.Owner);
        yield return new PointerFrame(Screen(pointer), true);
        var centre = canvas.Transform.Position;
        var half = new Vector2(MathF.Abs(canvas.Transform.LossyScale.X), MathF.Abs(canvas.Transform.LossyScale.Y)) / 2 * 0.92f;
        float reach = canvas.texWidth > 0 ? canvas.brushSize * (half.X * 2 / 0.92f) / canvas.texWidth : 0.4f;
        int rows = Math.Max(2, (int)MathF.Ceiling(half.Y * 2 / reach));
        const float step = 0.16f;
        for (int pass = 0; pass < 6 && !Done(); pass++)
        {
            for (int row = 0; row <= rows && !Done(); row++)
            {
                float y = centre.Y + half.Y - (row * half.Y * 2 / rows);
                float from = row % 2 == 0 ? -half.X : half.X;
                for (float x = 0; x <= half.X * 2 && !Done(); x += step)
                {
                    var aim = new Vector3(centre.X + from + (row % 2 == 0 ? x : -x), y, 0);

                    // Steer so that the bristles, not the finger, follow the row.
                    var off = aim - tip.Position;
                    pointer = new Vector3(pointer.X + off.X, pointer.Y + off.Y, 0);
                    yield return new PointerFrame(Screen(pointer), true);
                }
            }
        }

        yield return Up();
        if (watcher?.DoneBtn is { } done && done.GetComponent<UiButton>() is { } button)
        {
            foreach (var f in Idle(0.7))
            {
                yield return f;
            }

            Journal.Add($"tap {done.Name}");
            foreach (var f in TapThenIdle(CentreOf(button), 0.3))
            {
                yield return f;
            }
        }
    }
}
