using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Desktop;

/// <summary>
/// The textures a scene uses, for packing when it has loaded: the sprites the catalogue handed it, what its
/// renderers, images and particles refer to (shown or not yet; of the objects kept across loads only what shows),
/// and what the frame about to be drawn shows.
/// </summary>
public static class SceneTextures
{
    public static List<Texture> Collect(World world, Engine.Assets.SpriteCatalogue catalogue, DrawList frame)
    {
        var sprites = new List<Sprite>();
        catalogue.CollectHeld(sprites);
        var textures = new List<Texture>(sprites.Count + 64);
        foreach (var s in sprites)
        {
            textures.Add(s.Texture);
        }

        var components = world.AllComponents;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsDestroyed || components[i].Owner is not { IsDestroyed: false } owner)
            {
                continue;
            }

            // What lives through loads brings only what it shows now: a hidden ad card, shown now and then, is
            // drawn from a texture of its own when it shows rather than packed into every scene's page.
            if (!owner.ActiveInHierarchy && KeptAcrossLoads(owner))
            {
                continue;
            }

            var texture = components[i] switch
            {
                SpriteRenderer r => r.Sprite?.Texture,
                UiImage image => image.Sprite?.Texture,
                ParticleSystem particles => particles.Sprite?.Texture,
                MeshRenderer mesh => mesh.Material?.MainTexture,
                _ => null,
            };
            if (texture is not null)
            {
                textures.Add(texture);
            }
        }

        foreach (ref readonly var item in frame.Items)
        {
            if (item.Texture is { } t)
            {
                textures.Add(t);
            }
        }

        return textures;
    }

    private static bool KeptAcrossLoads(SceneObject o)
    {
        while (o.Parent is { } parent)
        {
            o = parent;
        }

        return o.SurvivesLoads;
    }
}
