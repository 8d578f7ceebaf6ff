/*
 * Lists the four decorating scenes as plain data, which GameBuildList registers by index and name
 * and DecorHouseScene turns into objects.
 */
namespace TidyNest.Scenes;

/// <summary>The four animal houses, in their unlock order.</summary>
public static class DecorHouses
{
    /// <summary>
    /// Each index and name must stay unique in the build list. Eight stickers fit the tray: buttons
    /// 112 apart and 104 wide span 888 of its 944, while nine would need 1000. Yard things have
    /// four x and four y positions to share in DecorHouseScene.
    /// </summary>
    public static readonly IReadOnlyList<DecorHouse> All =
    [
        new(33, "CowHouse2", "Decor/farm_background", "Decor/barn", "Decor/cow",
            ["Decor/flower_pink", "Decor/tulip", "Decor/sunflower", "Decor/bush", "Decor/hay_bale", "Decor/milk_pail", "Decor/bench", "Decor/butterfly"],
            ["Decor/rock", "Decor/mushroom", "Decor/flower_blue"]),
        new(34, "DogScene", "Decor/garden_background", "Decor/kennel", "Decor/dog",
            ["Decor/flower_blue", "Decor/tree", "Decor/ball", "Decor/bone", "Decor/dog_bowl", "BedRoom/teddy", "Decor/lantern", "Decor/mushroom"],
            ["Decor/bush", "Decor/rock", "Decor/tulip"]),
        new(35, "HippoScene", "Decor/river_background", "Decor/hut", "Decor/hippo",
            ["Decor/watermelon", "Decor/flower_pink", "Decor/bush", "Decor/rock", "Decor/duck", "Decor/pail", "Decor/mushroom", "Decor/tulip"],
            ["Decor/sunflower", "Decor/butterfly", "Decor/ball"]),
        new(36, "DolphineScene", "Decor/seaside_background", "Decor/beach_hut", "Decor/dolphin",
            ["Decor/fish", "Decor/starfish", "Decor/shell", "Decor/beach_ball", "Decor/pail", "Decor/duck", "Decor/rock", "Decor/lantern"],
            ["Decor/shell", "Decor/starfish", "Decor/bush"]),
    ];
}
