namespace TidyNest.Shell;

/// <summary>
/// One level card of a world page: its title, its picture, the build index of its scene (null while the level is
/// not built yet: the card says "soon") and the unlock key of the lock over it (null: never locked).
/// </summary>
public sealed record LevelSlot(string Title, string Picture, int? Scene = null, string? LockKey = null);
