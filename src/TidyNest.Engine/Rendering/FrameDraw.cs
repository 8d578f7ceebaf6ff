using TidyNest.Engine.Core;

namespace TidyNest.Engine.Rendering;

/// <summary>
/// Builds what a frame draws, so the backend and the tests see one order: first the world's renderers back to
/// front — by sorting layer ("Default", "Drag_Layer", "UI_Layer"), then sorting order, then depth (larger z
/// further back), then creation — then the screen-space UI in hierarchy order. Only enabled renderers on
/// active objects draw.
/// </summary>
public static class FrameDraw
{
    /// <summary>Clears the list and fills it with this frame's draw items.</summary>
    public static void Build(World world, DrawList list)
    {
        list.Clear();
        AddWorld(world, list);
        world.Ui.Emit(list);
    }

    /// <summary>Adds the world's renderers, back to front.</summary>
    public static void AddWorld(World world, DrawList list)
    {
        var keys = list.SortScratch(world.AllComponents.Count);
        int n = 0;
        foreach (var c in world.AllComponents)
        {
            if (c is Renderer r && r.IsActiveAndEnabled)
            {
                keys[n++] = new DrawOrderKey(SortingLayers.Rank(r.SortingLayer), r.SortingOrder, r.Transform.Position.Z, r.Order, r);
            }
        }

        var span = keys.AsSpan(0, n);
        span.Sort(default(DrawOrderKey.BackToFront));
        foreach (ref var k in span)
        {
            var r = k.Renderer;
            k.Renderer = null!;
            try
            {
                r.Emit(list);
            }
            catch (Exception e) when (world.CatchesExceptions)
            {
                world.Report(e, $"{r}.Emit");
            }
        }
    }
}
