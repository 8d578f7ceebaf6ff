/*
 * Holds one fixed table of worlds and answers two reverse lookups over it, so that code knowing
 * just a scene index can find the world it belongs to. The table is built once, when the class is
 * initialised, and both lookups read that same list without changing it. OfScene compares the
 * index with each world's own page, while Holding searches the levels inside the worlds, so a page
 * index and a level index are not interchangeable. Both scan from the front and stop at the first
 * match, which makes the order of the table part of the result. An index that matches nothing
 * gives null, which callers must handle.
 */
using TidyNest.Core;
using TidyNest.MiniGames;

namespace TidyNest.Scenes;

/// <summary>
/// The six worlds of the level selection, in carousel order, by the scene of their level page. A later level takes
/// its place here by filling in its scene index. The decoration scenes sit in the first world, the scene they return to; each
/// decoration's finish writes the key of the lock over the next one.
/// </summary>
public static class WorldPages
{
    /// <summary>
    /// List position and scene index are separate: OfScene(5) returns Kitchen &amp; Living, which
    /// is the second entry, so a world must be looked up by its scene and not by its place. Two
    /// worlds sharing a page scene would leave the later one out of OfScene's reach.
    /// MiniGame1.OwnScene is listed twice, under Match It and again under Mini-games; Holding
    /// returns Match It for it because that world comes first, and swapping the two would change
    /// the answer. The bare numbers 33 to 36 must stay in step with the build order by hand, since
    /// no named constant ties them to it.
    /// </summary>
    public static readonly IReadOnlyList<WorldPage> All =
    [
        new(1, "1.Home", "Home Sweet Home", "Shell/world_1", "#9CD3F2",
        [
            new("Bathroom", "Shell/level_thumb_bathroom", GameBuildList.BathRoom1),
            new("Bedroom", "Shell/level_thumb_bedroom", GameBuildList.BedScene),
            new("Bubbly Bathroom", "Shell/level_thumb_bathroom2", GameBuildList.BathRoom2),
            new("Laundry", "Shell/level_thumb_laundry", GameBuildList.BathRoom3),
            new("Number Room", "KidsRoom/level_thumb", GameBuildList.KidsRoom),
            new("Colouring Room", "KidsRoom2/level_thumb", GameBuildList.KidsRoom2),
            new("Cow House", "Decor/cow", 33),
            new("Dog House", "Decor/dog", 34, LockKey: PrefKeys.Button2),
            new("Hippo House", "Decor/hippo", 35, LockKey: PrefKeys.Button3),
            new("Dolphin Pool", "Decor/dolphin", 36, LockKey: PrefKeys.Button4),
        ]),
        new(5, "5.KitchenAndLiving", "Kitchen & Living", "Shell/world_2", "#FFE38A",
        [
            new("Kitchen", "Kitchen/thumb", GameBuildList.Kitchen),
            new("Dish Washing", "DishWashing/plate", GameBuildList.DishWashing),
            new("Lounge", "Lounge1/thumb", GameBuildList.Lounge1),
            new("Cosy Lounge", "Lounge2/thumb", GameBuildList.Lounge2),
            new("Office", "Office/thumb", GameBuildList.Office, LockKey: PrefKeys.Rewarded100),
        ]),
        new(3, MiniGame1Scene.Name, "Match It", "Shell/world_3", "#C9B3F0",
        [
            new("Match It", "MiniGames/toy_teddy", MiniGame1.OwnScene),
        ], IsLevel: true),
        new(6, "6.Outdoors", "Outdoors", "Shell/world_4", "#9EE3C6",
        [
            new("Car Wash", "CarWash/car_1", GameBuildList.CarWash),
            new("Window Shine", "WindowCleaning/spray", GameBuildList.WindowCleaning),
            new("Paint the House", "Decor/house_thumb", OutDoorScene.Index),
            new("Mud Splash", "BathRoom1/mud_splat", MiniGame7Scene.Index),
            new("Spray & Wipe", MiniKit.Folder + "water_drop", MinGame8Scene.Index),
        ]),
        new(2, "2.Supermarket", "Supermarket", "Shell/world_5", "#FF8A80",
        [
            new("Shopping", "Supermarket/cart", GameBuildList.StoreScene),
            new("Weigh & Label", "Supermarket/scale", GameBuildList.BillingScene),
            new("Scan & Pay", "Supermarket/scanner", GameBuildList.CashierScene),
            new("Pay with Notes", "Supermarket/note_10", GameBuildList.CashierScene2),
            new("Rotten Food", "Supermarket/rotten_apple", GameBuildList.RottenScene),
        ]),
        new(MiniGame1.NextScene, "4.MiniGames", "Mini-games", "Shell/world_6", "#FFC53D",
        [
            new("Match It", "MiniGames/toy_teddy", MiniGame1.OwnScene),
            new("Balloon Pop", "MiniGames/balloon_coral", BallonMiniGameScene.Index),
            new("Catch Them", "MiniGames/basket", MiniGame2Scene.Index, LockKey: PrefKeys.Rewarded104),
            new("Memory Cards", "MiniGames/card_back", MemoryCardsScene.Index),
            new("Tidy the Toys", "MiniGames/toy_duck", MiniGame10Scene.Index),
            new("Count Along", "MiniGames/strawberry", MiniGame6Scene.Index, LockKey: PrefKeys.Rewarded101),
            new("Needle Puzzle", "MiniGames/clock_face", MiniGame3Scene.Index, LockKey: PrefKeys.Rewarded102),
            new("Find It", "MiniGames/bee", MiniGame9Scene.Index),
        ]),
    ];

    /// <summary>The world page of a scene, or null.</summary>
    public static WorldPage? OfScene(int scene) => All.FirstOrDefault(w => w.Scene == scene);

    /// <summary>The world page that holds a level, or null.</summary>
    public static WorldPage? Holding(int level) => All.FirstOrDefault(w => w.Levels.Any(l => l.Scene == level));
}
