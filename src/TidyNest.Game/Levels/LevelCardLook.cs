namespace TidyNest.Levels;

/// <summary>How a level's card looks on its world page: title, picture and the unlock key of its lock (null: never locked).</summary>
public sealed record LevelCardLook(string Title, string Picture, string? LockKey = null);
