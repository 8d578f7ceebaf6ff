namespace TidyNest.Scenes;

/// <summary>A world of the carousel: the build index and name of its level page, its title, colours and levels.</summary>
public sealed record WorldPage(int Scene, string Name, string Title, string Card, string Tint, IReadOnlyList<LevelSlot> Levels);
