/*
 * Finds a mini-game tool that is ready to drag and builds the held drag that carries its working
 * end to the remaining spots. SprayGesture picks the first usable tool and returns Wipe's lazy
 * frame sequence, which queries Spots again before each move, so progress is read from the live
 * world.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;
using TidyNest.MiniGames;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>A mini-game tool that has come in, carried so its working end passes over every spot still to do.</summary>
    private IEnumerable<PointerFrame>? SprayGesture()
    {
        foreach (var t in world.FindComponents<ToolDrag_Marlo>())
        {
            if (t is not { AllowToDrag: true, IsActiveAndEnabled: true } || t.Owner.IsTweening() || t.Owner.Parent?.IsTweening() == true ||
                !InView(t.Transform.Position) || t.Owner.GetComponentInChildren<Colider8>() is not { } end || Spots().Count == 0)
            {
                continue;
            }

            Journal.Add($"wipe with {t.Name}");
            return Wipe(t, end.Owner);
        }

        return null;
    }

    /// <summary>
    /// A spot leaves this list once its box collider is off or it is out of view.
    /// </summary>
    private List<SceneObject> Spots() =>
        [.. world.FindAllWithTag(Colider8.DropTag).Where(o => o.GetComponent<BoxCollider>() is { Enabled: true } && InView(o.Transform.Position))];

    private IEnumerable<PointerFrame> Wipe(ToolDrag_Marlo tool, SceneObject end)
    {
        var pointer = GrabPoint(tool.Owner);
        yield return new PointerFrame(Screen(pointer), true);
        int guard = 0;
        // At most 20 moves, so a spot that never clears cannot hold the loop forever.
        while (tool.AllowToDrag && Spots() is { Count: > 0 } spots && guard++ < 20)
        {
            // Subtracts the working end's offset from the pointer: with the end 1 above it, a spot
            // at y 3 gives aim y 2.
            var aim = spots[0].Transform.Position - (ContactPoint(end) - pointer);
            aim.Z = 0;
            var from = pointer;
            int n = FramesFor(0.35);
            for (int i = 1; i <= n && tool.AllowToDrag; i++)
            {
                pointer = Vector3.Lerp(from, aim, i / (float)n);
                yield return new PointerFrame(Screen(pointer), true);
            }

            for (int i = 0; i < FramesFor(0.15); i++)
            {
                yield return new PointerFrame(Screen(pointer), true);
            }
        }

        yield return Up();
    }
}
