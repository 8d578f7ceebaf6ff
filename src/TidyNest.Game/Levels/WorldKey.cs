namespace TidyNest.Levels;

/// <summary>The world whose page shows a level's card.</summary>
public enum WorldKey
{
    Home,
    KitchenAndLiving,
    MiniGames,
    Outdoors,
    Supermarket,
}
