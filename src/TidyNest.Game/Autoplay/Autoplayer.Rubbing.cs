using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;
using TidyNest.Levels.KitchenAndLiving.DishWashing;
using TidyNest.Painting;
using TidyNest.Rooms;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>A watcher's done button on show: tap it.</summary>
    private IEnumerable<PointerFrame>? DoneButtonGesture()
    {
        foreach (var w in world.FindComponents<terynaam>())
        {
            if (w.IsActiveAndEnabled && w.DoneBtn is { ActiveInHierarchy: true } o && o.GetComponent<UiButton>() is { Interactable: true } button &&
                !o.IsTweening())
            {
                Journal.Add($"tap done {o.Name}");
                return TapThenIdle(CentreOf(button), 0.4);
            }
        }

        return null;
    }

    /// <summary>The canvas that paints under this tool now, while its watcher still waits.</summary>
    private TamselMasking? RubCanvas(SceneObject tool)
    {
        foreach (var c in world.FindComponents<TamselMasking>())
        {
            if (c.IsActiveAndEnabled && !c.stopTouch && c.isFollowObject && c.objectToFollow is { } follow && follow.Owner.IsInside(tool) &&
                c.GetComponent<terynaam>() is { } w && (w.chekApear || w.chekRemove) && w.DoneBtn is { ActiveInHierarchy: false })
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Picks the tool up and carries the point its canvas paints under row by row across the canvas, until the
    /// canvas's watcher shows its done button.
    /// </summary>
    private IEnumerable<PointerFrame> Rub(SceneObject tool, TamselMasking canvas, Func<bool> stillHeld)
    {
        Journal.Add($"rub {canvas.Name} with {tool.Name}");
        var watcher = canvas.GetComponent<terynaam>()!;
        bool Waiting() => stillHeld() && watcher.DoneBtn is { ActiveInHierarchy: false };
        var grab = GrabPoint(tool);
        yield return new PointerFrame(Screen(grab), true);
        var bounds = canvas.GetComponent<MeshRenderer>()!.Bounds;
        float step = Math.Max(0.3f, canvas.brushSize * bounds.Size.X / Math.Max(1, canvas.texWidth) * 1.4f);
        var pointer = grab;
        for (int pass = 0; pass < 4 && Waiting(); pass++)
        {
            int rows = Math.Max(1, (int)(bounds.Size.Y / step));
            for (int r = 0; r <= rows && Waiting(); r++)
            {
                float y = bounds.Max.Y - (r * bounds.Size.Y / rows);
                float x0 = r % 2 == 0 ? bounds.Min.X : bounds.Max.X;
                float x1 = r % 2 == 0 ? bounds.Max.X : bounds.Min.X;
                foreach (var to in (Vector3[])[new(x0, y, 0), new(x1, y, 0)])
                {
                    // Where the pointer must be for the painting point to reach this spot.
                    var aim = to - (canvas.objectToFollow!.Position - pointer);
                    aim.Z = 0;
                    var from = pointer;
                    int n = Math.Max(2, (int)(Vector3.Distance(from, aim) / 0.3f));
                    for (int i = 1; i <= n && Waiting(); i++)
                    {
                        pointer = Vector3.Lerp(from, aim, i / (float)n);
                        yield return new PointerFrame(Screen(pointer), true);
                    }
                }
            }
        }

        yield return Up();
    }

    /// <summary>Where a carried thing is to be put down: the enabled drop point its contact rule takes.</summary>
    private static Vector3? DropSpot(ToolDrag t) =>
        t.GetComponent<PlateCollider>() is not null && t.Tag == ContactVocabulary.Plate &&
        t.otherGameObject?.GetComponent<Collider>() is { Enabled: true } spot ? spot.Owner.Transform.Position : null;

    /// <summary>The things a scrubbing tool works on now: the plates whose collider is on.</summary>
    private List<SceneObject> ScrubTargets(ToolDrag t)
    {
        var found = new List<SceneObject>();
        if (t.GetComponent<PlateCollider>() is null || t.Name != ContactVocabulary.Sponge)
        {
            return found;
        }

        foreach (var c in world.AllComponents)
        {
            if (c is BoxCollider { Enabled: true } box && box.IsActiveAndEnabled && box.Owner.Tag == ContactVocabulary.Plate && InView(box.Owner.Transform.Position))
            {
                found.Add(box.Owner);
            }
        }

        return found;
    }

    /// <summary>Picks the tool up and scrubs it round over the target until the tool is taken from the hand.</summary>
    private IEnumerable<PointerFrame> Scrub(SceneObject tool, SceneObject target, Func<bool> stillHeld)
    {
        Journal.Add($"scrub {target.Name} with {tool.Name}");
        var grab = GrabPoint(tool);
        yield return new PointerFrame(Screen(grab), true);
        var aim = target.Transform.Position - (ContactPoint(tool) - grab);
        aim.Z = 0;
        int n = FramesFor(0.4);
        for (int i = 1; i <= n && stillHeld(); i++)
        {
            yield return new PointerFrame(Screen(Vector3.Lerp(grab, aim, i / (float)n)), true);
        }

        for (int i = 0; i < FramesFor(8) && stillHeld(); i++)
        {
            var round = new Vector3(MathF.Cos(i * 0.3f) * 0.5f, MathF.Sin(i * 0.3f) * 0.35f, 0);
            yield return new PointerFrame(Screen(aim + round), true);
        }

        yield return Up();
    }
}
