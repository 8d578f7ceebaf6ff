using TidyNest.Engine.Cameras;
using TidyNest.Engine.Scenes;

namespace TidyNest.Scenes;

/// <summary>A small scene that shows the engine's pieces working together; build index 0 until the boot scene exists.</summary>
public sealed class DemoScene : SceneDefinition
{
    public const string Name = "Demo";

    public override void Build(SceneBuilder scene)
    {
        scene.Object("Main Camera").At(0, 0, -10).With<Camera>(c => c.OrthographicSize = 5f);
    }
}
