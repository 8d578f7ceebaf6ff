using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;

namespace TidyNest.Tests.Engine.Tweening;

/// <summary>One object that starts a one-second move when it starts, and logs "moved" when the move completes.</summary>
public sealed class MoverScene : SceneDefinition
{
    public override void Build(SceneBuilder scene) => scene.Object("Mover").With<Mover>();

    public sealed class Mover : Component
    {
        protected internal override void OnStarted() =>
            Transform.MoveTo(new Vector3(5, 0, 0), 1).OnDone(() => Log.Info("moved"));
    }
}
