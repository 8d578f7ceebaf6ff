using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Scenes;

/// <summary>Creates a scene's objects. Components added here get their hooks once the scene is complete.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(World world, BuildEntry entry)
    {
        World = world;
        Entry = entry;
    }

    public World World { get; }

    public BuildEntry Entry { get; }

    public string SceneName => Entry.Name;

    /// <summary>A new active object at the root (or under a parent) at a local position.</summary>
    public SceneObject Object(string name, SceneObject? parent = null) => World.CreateObject(name, parent);

    /// <summary>A new active object at a local position (world position when it has no parent).</summary>
    public SceneObject Object(string name, float x, float y, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        return o;
    }
}
