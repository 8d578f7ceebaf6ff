using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Desktop;

/// <summary>Fills the frame's draw list from the world: the world's renderers back to front, then the UI, then the hand cursor.</summary>
public static class DrawListSource
{
    public static void Fill(World world, DrawList list)
    {
        FrameDraw.Build(world, list);
        HandCursor.Add(world, list);
    }
}
