namespace TidyNest.Scenes;

/// <summary>
/// One animal house to decorate: its scene (index and name), its backdrop, its house and animal, the stickers of
/// its tray (eight or more) and the few things already standing in its yard.
/// </summary>
public sealed record DecorHouse(int Index, string Name, string Background, string House, string Animal, IReadOnlyList<string> Stickers,
    IReadOnlyList<string> Yard);
