using TidyNest.Engine.Scenes;

namespace TidyNest.Levels;

/// <summary>
/// A level, declared once next to its scene data: build index and scene name, the world whose page shows its card,
/// the card, the build index its final button opens, and how its scene is built.
/// </summary>
public sealed record Level(int Index, string Name, WorldKey World, LevelCardLook Card, int Next, Func<SceneDefinition> Make);
