using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Scenes;

/// <summary>Short forms for writing scene data.</summary>
public static class SceneObjectBuilding
{
    /// <summary>Sets the local position (the world position of a root).</summary>
    public static SceneObject At(this SceneObject o, float x, float y, float z = 0)
    {
        o.Transform.LocalPosition = new Vector3(x, y, z);
        return o;
    }

    public static SceneObject Scaled(this SceneObject o, float uniform) => o.Scaled(uniform, uniform, uniform);

    public static SceneObject Scaled(this SceneObject o, float x, float y, float z = 1)
    {
        o.Transform.LocalScale = new Vector3(x, y, z);
        return o;
    }

    /// <summary>Sets the local rotation around z, in degrees.</summary>
    public static SceneObject Rotated(this SceneObject o, float degrees)
    {
        o.Transform.LocalEuler = new Vector3(0, 0, degrees);
        return o;
    }

    public static SceneObject Tagged(this SceneObject o, string tag)
    {
        o.Tag = tag;
        return o;
    }

    public static SceneObject Inactive(this SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>Adds a component, sets its fields, and returns the object for more.</summary>
    public static SceneObject With<T>(this SceneObject o, Action<T>? configure = null)
        where T : Component, new()
    {
        var c = o.AddComponent<T>();
        configure?.Invoke(c);
        return o;
    }

    /// <summary>Adds a component, sets its fields, and returns the component.</summary>
    public static T Add<T>(this SceneObject o, Action<T>? configure = null)
        where T : Component, new()
    {
        var c = o.AddComponent<T>();
        configure?.Invoke(c);
        return c;
    }
}
