using TidyNest.Engine.Core;

namespace TidyNest.Core;

/// <summary>One group of the level grid: its root and its levels in play order.</summary>
public sealed class AllObjectContainer
{
    public SceneObject? Level1_Container;

    public List<SceneObject> Child_Container = [];
}
