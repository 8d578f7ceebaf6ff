using System.Numerics;

namespace TidyNest.Engine.Core;

public sealed partial class World
{
    /// <summary>The first object of the exact name that is active in the hierarchy, depth first over the roots.</summary>
    public SceneObject? Find(string name) => FindWhere(name, byTag: false, includeInactive: false);

    /// <summary>The first object of the exact name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name) => FindWhere(name, byTag: false, includeInactive: true);

    /// <summary>The first active object with the exact tag.</summary>
    public SceneObject? FindWithTag(string tag) => FindWhere(tag, byTag: true, includeInactive: false);

    /// <summary>Every active object with the exact tag, depth first.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var root in RootList)
        {
            Walk(root, o =>
            {
                if (o.Tag == tag)
                {
                    found.Add(o);
                }
            }, includeInactive: false);
        }

        return found;
    }

    /// <summary>The first active, enabled component of the type, in creation order.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && c.IsActiveAndEnabled)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Every live component of the type, in creation order (inactive ones too when asked).</summary>
    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled))
            {
                list.Add(t);
            }
        }

        return list;
    }

    // By name or tag rather than by a predicate: the look-ups run every frame, and a capturing lambda is garbage.
    private SceneObject? FindWhere(string value, bool byTag, bool includeInactive)
    {
        foreach (var root in RootList)
        {
            if (Search(root, value, byTag, includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;

        static SceneObject? Search(SceneObject o, string value, bool byTag, bool inactive)
        {
            if (o.IsDestroyed || (!inactive && !o.ActiveSelf))
            {
                return null;
            }

            if ((byTag ? o.Tag : o.Name) == value)
            {
                return o;
            }

            foreach (var child in o.Children)
            {
                if (Search(child, value, byTag, inactive) is { } found)
                {
                    return found;
                }
            }

            return null;
        }
    }

    private static void Walk(SceneObject o, Action<SceneObject> visit, bool includeInactive)
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveSelf))
        {
            return;
        }

        visit(o);
        foreach (var child in o.Children)
        {
            Walk(child, visit, includeInactive);
        }
    }

    /// <summary>Destroys an object, its children and their components, at once.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        Lifecycle.DestroyObject(target);
    }

    /// <summary>Destroys one component at once.</summary>
    public void Destroy(Component target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        Lifecycle.DestroyComponent(target);
    }

    /// <summary>
    /// Copies a template object with its children and components to a world position (under a parent when one is
    /// given). References between the template's own objects and components point into the copy.
    /// </summary>
    public SceneObject Copy(SceneObject template, Vector3 position, SceneObject? parent = null)
    {
        var copy = ObjectCopier.Copy(this, template, parent);
        copy.Transform.Position = position;
        return copy;
    }
}
