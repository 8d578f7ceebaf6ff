using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;

namespace TidyNest.Shell;

/// <summary>Slides the level selection's camera in when the scene starts.</summary>
public sealed class SelectionScene_1 : Component
{
    /// <summary>Where the camera comes to rest, on x.</summary>
    public const float RestX = -8.74f;

    public SceneObject? Camera_;

    public override void CheckSceneData(Engine.Scenes.SceneCheck check) => check.NotNull(Camera_, this, nameof(Camera_));

    protected override void OnStarted() => Camera_?.Transform.MoveXTo(RestX, 1).Ease(Easing.Linear);
}
