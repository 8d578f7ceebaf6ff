using TidyNest.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Levels.Home.DecorHouses;
using TidyNest.Levels.Home.KidsRoom;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Levels.KitchenAndLiving.DishWashing;
using TidyNest.Levels.KitchenAndLiving.Kitchen;
using TidyNest.Levels.KitchenAndLiving.Lounge1;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.Levels.MiniGames.BallonMiniGame;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Levels.MiniGames.MiniGame1;
using TidyNest.Levels.MiniGames.MiniGame10;
using TidyNest.Levels.MiniGames.MiniGame2;
using TidyNest.Levels.MiniGames.MiniGame3;
using TidyNest.Levels.MiniGames.MiniGame6;
using TidyNest.Levels.MiniGames.MiniGame9;
using TidyNest.Levels.Outdoors.CarWash;
using TidyNest.Levels.Outdoors.MinGame8;
using TidyNest.Levels.Outdoors.MiniGame7;
using TidyNest.Levels.Outdoors.OutDoor;
using TidyNest.Levels.Outdoors.WindowCleaning;
using TidyNest.Levels.Supermarket.BillingScene;
using TidyNest.Levels.Supermarket.CashierScene;
using TidyNest.Levels.Supermarket.CashierScene2;
using TidyNest.Levels.Supermarket.RottenScene;
using TidyNest.Levels.Supermarket.StoreScene;
using TidyNest.Shell;
using TidyNest.Shell.Gallery;
using TidyNest.Shell.Parents;

namespace TidyNest.Levels;

/// <summary>
/// Every scene of the game. The levels declare themselves next to their scene data (<see cref="Level"/>); this is
/// the order of their cards on the world pages. Fixed by the game: 0 the boot scene, 1 to 6 what the carousel opens
/// (the world pages and, at 3, the first mini-game), 17 the level selection, 18 the loading scene, 33 to 36 the
/// animal houses, and the main menu by its name "0.MainMenu".
/// </summary>
public static class GameBuildList
{
    /// <summary>Every level, world by world, in the order of their cards.</summary>
    public static readonly IReadOnlyList<Level> Levels =
    [
        BathRoom1Definition.Level,
        BedSceneDefinition.Level,
        BathRoom2Definition.Level,
        BathRoom3Definition.Level,
        KidsRoomDefinition.Level,
        KidsRoom2Definition.Level,
        .. DecorHouses.All.Select(h => h.Level),
        KitchenDefinition.Level,
        DishWashingDefinition.Level,
        Lounge1Definition.Level,
        Lounge2Definition.Level,
        OfficeDefinition.Level,
        CarWashDefinition.Level,
        WindowCleaningDefinition.Level,
        OutDoorDefinition.Level,
        MiniGame7Definition.Level,
        MinGame8Definition.Level,
        StoreSceneDefinition.Level,
        BillingSceneDefinition.Level,
        CashierSceneDefinition.Level,
        CashierScene2Definition.Level,
        RottenSceneDefinition.Level,
        MiniGame1Definition.Level,
        BallonMiniGameDefinition.Level,
        MiniGame2Definition.Level,
        MemoryCardsDefinition.Level,
        MiniGame10Definition.Level,
        MiniGame6Definition.Level,
        MiniGame3Definition.Level,
        MiniGame9Definition.Level,
    ];

    /// <summary>The level built at an index, or null.</summary>
    public static Level? LevelAt(int index) => Levels.FirstOrDefault(l => l.Index == index);

    public static BuildList Create()
    {
        var list = new BuildList()
            .Add<BootDefinition>(BootDefinition.Index, BootDefinition.Name)
            .Add<LevelSelectionDefinition>(LevelSelectionDefinition.Index, LevelSelectionDefinition.Name)
            .Add<LoadingDefinition>(LoadingDefinition.Index, LoadingDefinition.Name)
            .Add<MainMenuDefinition>(MainMenuDefinition.Index, MainMenuDefinition.Name)
            .Add<ParentsDefinition>(ParentsDefinition.Index, ParentsDefinition.Name)
            .Add<GalleryDefinition>(GalleryDefinition.Index, GalleryDefinition.Name);
        foreach (var world in WorldPages.All.Where(w => !w.IsLevel))
        {
            var page = world;
            list.Add(page.Scene, page.Name, () => new WorldPageDefinition(page));
        }

        foreach (var level in Levels)
        {
            list.Add(level.Index, level.Name, level.Make);
        }

        return list;
    }
}
