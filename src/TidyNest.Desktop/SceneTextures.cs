using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Desktop;

/// <summary>
/// The textures a scene uses, for packing when it has loaded: the sprites the catalogue handed it, what its
/// renderers, images and particles refer to (shown or not yet), and what the frame about to be drawn shows.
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
            if (components[i].IsDestroyed || components[i].Owner is not { IsDestroyed: false })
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
}
