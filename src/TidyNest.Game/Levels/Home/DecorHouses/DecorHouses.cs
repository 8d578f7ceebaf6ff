/*
 * Lists the animal houses as data records, each built into a playable level through
 * DecorHouse.Level. A house's last argument is its lock key, and DecorPart.UnlockKeys sets that
 * same key when the house before it is finished, so the two tables must change together.
 */
using TidyNest.Core;

namespace TidyNest.Levels.Home.DecorHouses;

/// <summary>The four animal houses, in their unlock order.</summary>
public static class DecorHouses
{
    /// <summary>
    /// Finishing "CowHouse2" stores PrefKeys.Button2, which is the lock key of "DogScene"; the
    /// first house has no key. The scene names must match the keys of DecorPart.UnlockKeys exactly,
    /// as that lookup is ordinal.
    /// </summary>
    public static readonly IReadOnlyList<DecorHouse> All =
    [
        new(33, "CowHouse2", "Cow House", "Decor/farm_background", "Decor/barn", "Decor/cow",
            ["Decor/flower_pink", "Decor/tulip", "Decor/sunflower", "Decor/bush", "Decor/hay_bale", "Decor/milk_pail", "Decor/bench", "Decor/butterfly"],
            ["Decor/rock", "Decor/mushroom", "Decor/flower_blue"]),
        new(34, "DogScene", "Dog House", "Decor/garden_background", "Decor/kennel", "Decor/dog",
            ["Decor/flower_blue", "Decor/tree", "Decor/ball", "Decor/bone", "Decor/dog_bowl", "BedRoom/teddy", "Decor/lantern", "Decor/mushroom"],
            ["Decor/bush", "Decor/rock", "Decor/tulip"], PrefKeys.Button2),
        new(35, "HippoScene", "Hippo House", "Decor/river_background", "Decor/hut", "Decor/hippo",
            ["Decor/watermelon", "Decor/flower_pink", "Decor/bush", "Decor/rock", "Decor/duck", "Decor/pail", "Decor/mushroom", "Decor/tulip"],
            ["Decor/sunflower", "Decor/butterfly", "Decor/ball"], PrefKeys.Button3),
        new(36, "DolphineScene", "Dolphin Pool", "Decor/seaside_background", "Decor/beach_hut", "Decor/dolphin",
            ["Decor/fish", "Decor/starfish", "Decor/shell", "Decor/beach_ball", "Decor/pail", "Decor/duck", "Decor/rock", "Decor/lantern"],
            ["Decor/shell", "Decor/starfish", "Decor/bush"], PrefKeys.Button4),
    ];
}
