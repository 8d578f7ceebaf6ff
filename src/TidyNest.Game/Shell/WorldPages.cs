using TidyNest.Levels;
using TidyNest.Levels.MiniGames.MiniGame1;

namespace TidyNest.Shell;

/// <summary>
/// The six worlds of the level selection, in carousel order, by the scene of their level page. Each page shows the
/// cards of the levels that name its world, in the build list's order; the third world is the first mini-game
/// itself. The decoration houses sit in the first world, the scene they return to.
/// </summary>
public static class WorldPages
{
    public const int HomePage = 1;
    public const int SupermarketPage = 2;
    public const int MiniGamesPage = 4;
    public const int KitchenAndLivingPage = 5;
    public const int OutdoorsPage = 6;

    public static readonly IReadOnlyList<WorldPage> All =
    [
        Page(HomePage, "1.Home", "Home Sweet Home", "Shell/world_1", "#9CD3F2", WorldKey.Home),
        Page(KitchenAndLivingPage, "5.KitchenAndLiving", "Kitchen & Living", "Shell/world_2", "#FFE38A", WorldKey.KitchenAndLiving),
        new(MiniGame1Definition.Index, MiniGame1Definition.Name, MiniGame1Definition.Level.Card.Title, "Shell/world_3", "#C9B3F0",
            [Slot(MiniGame1Definition.Level)], IsLevel: true),
        Page(OutdoorsPage, "6.Outdoors", "Outdoors", "Shell/world_4", "#9EE3C6", WorldKey.Outdoors),
        Page(SupermarketPage, "2.Supermarket", "Supermarket", "Shell/world_5", "#FF8A80", WorldKey.Supermarket),
        Page(MiniGamesPage, "4.MiniGames", "Mini-games", "Shell/world_6", "#FFC53D", WorldKey.MiniGames),
    ];

    /// <summary>The world page of a scene, or null.</summary>
    public static WorldPage? OfScene(int scene) => All.FirstOrDefault(w => w.Scene == scene);

    /// <summary>The world page that holds a level, or null.</summary>
    public static WorldPage? Holding(int level) => All.FirstOrDefault(w => w.Levels.Any(l => l.Scene == level));

    private static WorldPage Page(int scene, string name, string title, string card, string tint, WorldKey world) =>
        new(scene, name, title, card, tint, [.. GameBuildList.Levels.Where(l => l.World == world).Select(Slot)]);

    private static LevelSlot Slot(Level level) =>
        new(level.Card.Title, level.Card.Picture, level.Index, level.Card.LockKey);
}
