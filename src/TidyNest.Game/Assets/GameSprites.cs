using TidyNest.Engine.Assets;
using TidyNest.Engine.Rendering;

namespace TidyNest.Assets;

/// <summary>The game's sprites, rasterised once per run from the SVG files next to the program.</summary>
public static class GameSprites
{
    private static SpriteCatalogue? catalogue;

    /// <summary>The run's catalogue; the host may replace it (for example to log into the game's device log).</summary>
    public static SpriteCatalogue Catalogue
    {
        get => catalogue ??= new SpriteCatalogue();
        set => catalogue = value;
    }

    /// <summary>A sprite by its name under Assets/Sprites, such as "Common/sparkle".</summary>
    public static Sprite Get(string name) => Catalogue.Get(name);
}
