using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Desktop;

/// <summary>Fills the frame's draw list from the world: the world's renderers back to front, then the UI, then the hand cursor.</summary>
public static class DrawListSource
{
    public static void Fill(World world, DrawList list)
    {
        FrameDraw.Build(world, list);
        HandCursor.Add(world, list);
    }

    /// <summary>
    /// Makes the list's room, as a scene has loaded, for all it could show at once: every renderer and UI graphic,
    /// active or not, each particle system full, twice the components for objects made in play.
    /// </summary>
    public static void ReserveFor(World world, DrawList list)
    {
        var components = world.AllComponents;
        long items = 64;
        for (int i = 0; i < components.Count; i++)
        {
            items += components[i] switch
            {
                ParticleSystem p => Math.Max(1, p.MaxParticles),
                Renderer or UiGraphic => 2,
                _ => 0,
            };
        }

        list.Reserve((int)Math.Min(items, 1 << 20), (int)Math.Min(2L * components.Count, 1 << 20));
    }
}
