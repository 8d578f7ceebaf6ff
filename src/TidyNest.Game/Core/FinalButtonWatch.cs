using TidyNest.Engine.Core;

namespace TidyNest.Core;

/// <summary>
/// Sits on a level's final button: when the button appears, the level's markers are parked (no target is due any
/// more), the level is remembered as finished, the host is told (the end of an autoplay run), and a picture is asked for once the celebration shows.
/// </summary>
public sealed class FinalButtonWatch : Component
{
    private static readonly System.Numerics.Vector3 Parking = new(25, 25, 0);

    /// <summary>The level's pointing markers.</summary>
    public List<SceneObject> Markers = [];

    /// <summary>True once the button has been shown in this scene.</summary>
    public bool Reached { get; private set; }

    protected override void OnEnabled()
    {
        if (Reached)
        {
            return;
        }

        Reached = true;
        foreach (var m in Markers)
        {
            m.Transform.Position = Parking;
        }

        World.Log.Info($"Level \"{World.Scenes.ActiveName}\" reached its final button.");
        FinishedLevels.Remember(World, World.Scenes.ActiveName);
        CallAfter(nameof(TakePicture), 0.6);
    }

    private void TakePicture() => World.Host.RequestScreenshot("final");
}
