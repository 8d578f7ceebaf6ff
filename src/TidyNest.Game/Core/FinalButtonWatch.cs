using TidyNest.Engine.Core;

namespace TidyNest.Core;

/// <summary>
/// Sits on a level's final button: when the button appears it tells the host (a screenshot, and the end of an
/// autoplay run) and remembers that the level reached its end.
/// </summary>
public sealed class FinalButtonWatch : Component
{
    /// <summary>True once the button has been shown in this scene.</summary>
    public bool Reached { get; private set; }

    protected override void OnEnabled()
    {
        if (Reached)
        {
            return;
        }

        Reached = true;
        World.Host.RequestScreenshot("final");
        World.Log.Info($"Level \"{World.Scenes.ActiveName}\" reached its final button.");
    }
}
