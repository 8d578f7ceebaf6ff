using TidyNest.Engine.Core;

namespace TidyNest.MiniGames;

/// <summary>
/// The matching mini-game (four pictures onto their shadows). For now it only counts the placements its pictures
/// report; its own frame comes with the mini-games.
/// </summary>
public sealed class MiniGame1 : Component
{
    /// <summary>Placements reported so far.</summary>
    public int Placed;

    public void step1() => Placed++;
}
