using TidyNest.Engine.Scenes;

namespace TidyNest.Scenes;

/// <summary>
/// Every scene of the game with its build index and name. Fixed by the code: 0 the boot scene, 1 to 6 what the carousel opens (the world
/// pages and, at 3, the first mini-game), 17 the level selection, 18 the loading scene, 33 to 36 the animal houses, and the main menu by its name "0.MainMenu".
/// </summary>
public static class GameBuildList
{
    public const int Boot = 0;

    /// <summary>Build index of the first bathroom.</summary>
    public const int BathRoom1 = 7;

    public const int Kitchen = 11;

    public const int Lounge1 = 12;

    public const int Lounge2 = 13;

    public const int Office = 14;
    /// <summary>Build index of the bedroom.</summary>
    public const int BedScene = 8;

    /// <summary>Build index of the second bathroom.</summary>
    public const int BathRoom2 = 9;

    /// <summary>Build index of the laundry room.</summary>
    public const int BathRoom3 = 10;

    /// <summary>Build index of the first kids room (the number popup).</summary>
    public const int KidsRoom = 15;

    /// <summary>Build index of the second kids room (the colouring card).</summary>
    public const int KidsRoom2 = 16;

    public const int LevelSelection = 17;

    /// <summary>The matching game opens the carousel's third world; the other mini-games follow it.</summary>
    public const int MiniGame1 = TidyNest.MiniGames.MiniGame1.OwnScene;
    public const int CarWash = 19;

    public const int WindowCleaning = 20;

    public const int DishWashing = 21;

    /// <summary>The supermarket levels, in the order of a visit to the shop.</summary>
    public const int StoreScene = 22;

    public const int BillingScene = 23;

    public const int CashierScene = 24;

    public const int CashierScene2 = 25;

    public const int RottenScene = 26;

    public const int LoadingScene = 18;

    /// <summary>The main menu is opened by name; its index is free to choose.</summary>
    public const int MainMenu = 50;

    public const string MainMenuName = "0.MainMenu";

    /// <summary>The parents' panel, opened from the main menu through the grown-ups' gate.</summary>
    public const int Parents = Shell.Parents.ParentsScene.Index;

    public static BuildList Create()
    {
        var list = new BuildList().Add<BootScene>(Boot, BootScene.Name);
        foreach (var world in WorldPages.All.Where(w => !w.IsLevel))
        {
            var page = world;
            list.Add(page.Scene, page.Name, () => new WorldPageScene(page));
        }

        foreach (var house in DecorHouses.All)
        {
            var h = house;
            list.Add(h.Index, h.Name, () => new DecorHouseScene(h));
        }

        return list
            .Add<BathRoom1Scene>(BathRoom1, BathRoom1Scene.Name)
            .Add<MiniGame1Scene>(MiniGame1, MiniGame1Scene.Name)
            .Add<BallonMiniGameScene>(BallonMiniGameScene.Index, BallonMiniGameScene.Name)
            .Add<MiniGame2Scene>(MiniGame2Scene.Index, MiniGame2Scene.Name)
            .Add<MemoryCardsScene>(MemoryCardsScene.Index, MemoryCardsScene.Name)
            .Add<MiniGame6Scene>(MiniGame6Scene.Index, MiniGame6Scene.Name)
            .Add<MiniGame10Scene>(MiniGame10Scene.Index, MiniGame10Scene.Name)
            .Add<MiniGame9Scene>(MiniGame9Scene.Index, MiniGame9Scene.Name)
            .Add<MiniGame3Scene>(MiniGame3Scene.Index, MiniGame3Scene.Name)
            .Add<MiniGame7Scene>(MiniGame7Scene.Index, MiniGame7Scene.Name)
            .Add<MinGame8Scene>(MinGame8Scene.Index, MinGame8Scene.Name)
            .Add<StoreSceneData>(StoreScene, StoreSceneData.Name)
            .Add<BillingSceneData>(BillingScene, BillingSceneData.Name)
            .Add<CashierSceneData>(CashierScene, CashierSceneData.Name)
            .Add<CashierScene2Data>(CashierScene2, CashierScene2Data.Name)
            .Add<RottenSceneData>(RottenScene, RottenSceneData.Name)
            .Add<KitchenScene>(Kitchen, KitchenScene.Name)
            .Add<Lounge1Scene>(Lounge1, Lounge1Scene.Name)
            .Add<Lounge2Scene>(Lounge2, Lounge2Scene.Name)
            .Add<OfficeScene>(Office, OfficeScene.Name)
            .Add<BedSceneScene>(BedScene, BedSceneScene.Name)
            .Add<BathRoom2Scene>(BathRoom2, BathRoom2Scene.Name)
            .Add<BathRoom3Scene>(BathRoom3, BathRoom3Scene.Name)
            .Add<KidsRoomScene>(KidsRoom, KidsRoomScene.Name)
            .Add<KidsRoom2Scene>(KidsRoom2, KidsRoom2Scene.Name)
            .Add<OutDoorScene>(OutDoorScene.Index, OutDoorScene.Name)
            .Add<LevelSelectionScene>(LevelSelection, LevelSelectionScene.Name)
            .Add<CarWashScene>(CarWash, CarWashScene.Name)
            .Add<WindowCleaningScene>(WindowCleaning, WindowCleaningScene.Name)
            .Add<DishWashingScene>(DishWashing, DishWashingScene.Name)
            .Add<LoadingBarScene>(LoadingScene, LoadingBarScene.Name)
            .Add<MainMenuScene>(MainMenu, MainMenuScene.Name)
            .Add<Shell.Parents.ParentsScene>(Parents, Shell.Parents.ParentsScene.Name);
    }
}
