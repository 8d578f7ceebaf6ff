using TidyNest.Engine.Core;

namespace TidyNest.Rooms.Living;

/// <summary>The three tools of the relay and the dirt each of them cleans.</summary>
internal sealed record RelayTools(
    SceneObject WebBrush,
    SceneObject Cloth,
    SceneObject Brush,
    List<SceneObject> WebLayer,
    List<SceneObject> Wall_MudLayer,
    List<SceneObject> GroundDustLayer);
