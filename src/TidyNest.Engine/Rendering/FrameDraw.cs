using TidyNest.Engine.Core;

namespace TidyNest.Engine.Rendering;

/// <summary>
/// Builds what a frame draws, so the backend and the tests see one order: first the world's renderers back to
/// front — by sorting layer ("Default", "Drag_Layer", "UI_Layer"), then sorting order, then depth (larger z
/// further back), then creation — then the screen-space UI in hierarchy order, then the world's "Over_UI"
/// renderers in the same order. Only enabled renderers on active objects draw.
/// </summary>
public static class FrameDraw
{
    /// <summary>Clears the list and fills it with this frame's draw items.</summary>
    public static void Build(World world, DrawList list)
    {
        list.Clear();
        AddWorld(world, list);
        world.Ui.Emit(list);
        AddWorld(world, list, overUi: true);
    }

    /// <summary>Adds the world's renderers, back to front: those under the UI, or with <paramref name="overUi"/> those over it.</summary>
    public static void AddWorld(World world, DrawList list, bool overUi = false)
    {
        var components = world.AllComponents;
        var (keys, renderers, matrices) = list.SortScratch(components.Count);
        int n = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer r && r.IsActiveAndEnabled &&
                (SortingLayers.Rank(r.SortingLayer) == SortingLayers.OverUiRank) == overUi)
            {
                var m = r.Transform.LocalToWorld;
                renderers[n] = r;
                matrices[n] = m;
                keys[n] = new DrawOrderKey(SortingLayers.Rank(r.SortingLayer), r.SortingOrder, m.M43, r.Order, n);
                n++;
            }
        }

        var span = keys.AsSpan(0, n);
        span.Sort(static (a, b) => DrawOrderKey.BackToFront(a, b));
        foreach (var k in span)
        {
            var r = renderers[k.Slot]!;
            try
            {
                r.Emit(list, matrices[k.Slot]);
            }
            catch (Exception e) when (world.CatchesExceptions)
            {
                world.Report(e, $"{r}.Emit");
            }
        }

        // Let go of the renderers, so the list keeps no destroyed object alive.
        Array.Clear(renderers, 0, n);
    }
}
