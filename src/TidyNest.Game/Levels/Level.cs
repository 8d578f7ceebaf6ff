using TidyNest.Engine.Scenes;

namespace TidyNest.Levels;

/// <summary>
/// A level, declared once next to its scene data: build index and scene name, the world whose page shows its card,
/// the card, the build index its final button opens, and how its scene is built. A level that is not built yet has
/// no scene (<see cref="Make"/> is null): its card says "soon".
/// </summary>
public sealed record Level(int Index, string Name, WorldKey World, LevelCardLook Card, int Next, Func<SceneDefinition>? Make)
{
    public const int NotBuilt = -1;

    public bool IsBuilt => Make is not null;

    /// <summary>A card on a world page whose level is still to come.</summary>
    public static Level Soon(WorldKey world, LevelCardLook card) => new(NotBuilt, "", world, card, NotBuilt, null);
}
