using TidyNest.Shell;

namespace TidyNest.Levels.Home.DecorHouses;

/// <summary>
/// One animal house to decorate: its scene (index and name), its backdrop, its house and animal, the stickers of
/// its tray (eight or more) and the few things already standing in its yard.
/// </summary>
public sealed record DecorHouse(int Index, string Name, string Title, string Background, string House, string Animal, IReadOnlyList<string> Stickers,
    IReadOnlyList<string> Yard, string? LockKey = null)
{
    /// <summary>The house as a level: its card on the home page shows the animal; its next button returns to that page.</summary>
    public Level Level => new(Index, Name, WorldKey.Home, new(Title, Animal, LockKey), WorldPages.HomePage, () => new DecorHouseDefinition(this));
}
