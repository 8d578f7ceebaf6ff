using TidyNest.Engine.Core;

namespace TidyNest.Kits;

/// <summary>The cleaning every living room has: the rubbish, the three kinds of dirt and the tools for them.</summary>
internal sealed record LivingParts(
    List<SceneObject> Rubbish,
    List<SceneObject> Webs,
    List<SceneObject> Mud,
    List<SceneObject> Floor,
    SceneObject WebBrush,
    SceneObject Cloth,
    SceneObject Brush);
