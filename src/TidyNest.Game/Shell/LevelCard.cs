using TidyNest.Core;
using TidyNest.Engine.Core;

namespace TidyNest.Shell;

/// <summary>Marks a world page's level button with the scene it opens (the autoplayer reads it as a player reads the card).</summary>
public sealed class LevelCard : Component
{
    /// <summary>Build index of the level the card opens.</summary>
    public int Level = -1;
}
