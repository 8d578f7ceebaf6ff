namespace TidyNest.Shell;

/// <summary>
/// A world of the carousel: the build index and name of its level page, its title, colours and levels. A world
/// that is itself a level (<paramref name="IsLevel"/>) has no page: its carousel card opens that level.
/// </summary>
public sealed record WorldPage(int Scene, string Name, string Title, string Card, string Tint, IReadOnlyList<LevelSlot> Levels, bool IsLevel = false);
