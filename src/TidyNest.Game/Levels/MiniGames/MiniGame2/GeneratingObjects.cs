using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.MiniGame2;

/// <summary>A falling thing of the catching game: it falls at half gravity and is gone below the catcher.</summary>
public sealed class GeneratingObjects : Component
{
    public const float GoneBelow = -3.95f;

    /// <summary>The game that dropped this thing and takes it back, or null for a thing made some other way.</summary>
    public MiniGame2? Game;

    /// <summary>Which of the game's templates this is a copy of.</summary>
    public int Template;

    protected override void OnStarted()
    {
        if (GetComponent<Body>() is { } body)
        {
            body.GravityScale = 0.5f;
        }
    }

    protected override void OnFrame()
    {
        if (Transform.Position.Y < GoneBelow)
        {
            Done();
        }
    }

    /// <summary>Gone from play: back to its game to fall again, else destroyed.</summary>
    public void Done()
    {
        if (Game is { IsDestroyed: false } game)
        {
            game.Rest(this);
        }
        else
        {
            Destroy(Owner);
        }
    }
}
