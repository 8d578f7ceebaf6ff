using System.Collections;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Scenes;

/// <summary>Collects the problems of a scene's data, each naming the scene and the object.</summary>
public sealed class SceneCheck(World world, string sceneName)
{
    private readonly List<string> problems = [];

    public World World { get; } = world;

    public string SceneName { get; } = sceneName;

    public IReadOnlyList<string> Problems => problems;

    public bool Passed => problems.Count == 0;

    public void Fail(SceneObject? where, string message) =>
        problems.Add(where is null ? $"Scene '{SceneName}': {message}" : $"Scene '{SceneName}', object '{Path(where)}': {message}");

    public void Require(bool ok, SceneObject? where, string message)
    {
        if (!ok)
        {
            Fail(where, message);
        }
    }

    /// <summary>A reference field of a component must be set.</summary>
    public void NotNull(object? value, Component owner, string field) =>
        Require(value is not null, owner.Owner, $"{owner.GetType().Name}.{field} is not set");

    /// <summary>A list field of a component must hold at least one item, none of them missing.</summary>
    public void NotEmpty(ICollection? list, Component owner, string field)
    {
        if (list is null || list.Count == 0)
        {
            Fail(owner.Owner, $"{owner.GetType().Name}.{field} is empty");
            return;
        }

        int i = 0;
        foreach (var item in list)
        {
            if (item is null)
            {
                Fail(owner.Owner, $"{owner.GetType().Name}.{field}[{i}] is not set");
            }

            i++;
        }
    }

    /// <summary>The scene must hold an object of the exact name (active or not).</summary>
    public void HasObject(string name, Component? lookedUpBy = null) =>
        Require(World.FindIncludingInactive(name) is not null, lookedUpBy?.Owner, $"no object named \"{name}\"");

    /// <summary>Some object must carry the exact tag.</summary>
    public void HasTag(string tag, Component? lookedUpBy = null)
    {
        bool found = false;
        foreach (var root in World.Roots)
        {
            found |= Any(root, tag);
        }

        Require(found, lookedUpBy?.Owner, $"no object tagged \"{tag}\"");

        static bool Any(SceneObject o, string tag)
        {
            if (o.Tag == tag)
            {
                return true;
            }

            foreach (var c in o.Children)
            {
                if (Any(c, tag))
                {
                    return true;
                }
            }

            return false;
        }
    }

    private static string Path(SceneObject o) => o.Parent is null ? o.Name : $"{Path(o.Parent)}/{o.Name}";
}
