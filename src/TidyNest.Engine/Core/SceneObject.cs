using System.Numerics;

namespace TidyNest.Engine.Core;

/// <summary>
/// A node of a scene: name, tag, active flag, transform, ordered children and components. Names and tags are
/// compared exactly (ordinal, case-sensitive).
/// </summary>
public sealed partial class SceneObject
{
    /// <summary>The tag of objects that were given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Id = world.NextObjectId();
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    /// <summary>Creation number: stable order for contacts and lookups.</summary>
    public long Id { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and all its ancestors active, and not destroyed.</summary>
    public bool ActiveInHierarchy => !IsDestroyed && ActiveSelf && (Parent is null || Parent.ActiveInHierarchy);

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object (a root) is kept alive across scene loads.</summary>
    public bool SurvivesLoads { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public ListView<SceneObject> Children => new(children);

    public int ChildCount => children.Count;

    public ListView<Component> Components => new(components);

    public SceneObject GetChild(int index) => children[index];

    /// <summary>Position among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => ListReferences.IndexOf(Siblings, this);
        set
        {
            var list = Siblings;
            ListReferences.Remove(list, this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    private List<SceneObject> Siblings => Parent?.children ?? World.RootList;

    /// <summary>Sets the object's own active flag; components are enabled or disabled as their state changes.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active)
        {
            return;
        }

        bool was = ActiveInHierarchy;
        if (was)
        {
            World.Lifecycle.BeforeDeactivate(this);
        }

        ActiveSelf = active;
        if (!was && ActiveInHierarchy)
        {
            World.Lifecycle.Activated(this);
        }
        else if (was)
        {
            World.Lifecycle.Deactivated(this);
        }
    }

    /// <summary>
    /// Moves the object under a new parent (null: to the scene's roots), keeping its world position, rotation and
    /// scale when <paramref name="keepWorld"/> is set.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent || parent == this)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }

        var position = Transform.Position;
        var euler = Transform.Euler;
        var scale = Transform.LossyScale;
        bool was = ActiveInHierarchy;
        bool will = ActiveSelf && (parent is null || parent.ActiveInHierarchy);
        if (was && !will)
        {
            World.Lifecycle.BeforeDeactivate(this);
        }

        ListReferences.Remove(Siblings, this);
        Parent = parent;
        Siblings.Add(this);
        if (keepWorld)
        {
            Transform.Position = position;
            Transform.Euler = euler;
            var ps = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }

        if (was && !will)
        {
            World.Lifecycle.Deactivated(this);
        }
        else if (!was && will)
        {
            World.Lifecycle.Activated(this);
        }
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Adds a component; it is created (and enabled) at once when the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        c.Owner = this;
        components.Add(c);
        if (!World.Lifecycle.Building)
        {
            World.Scenes.PrepareType(c.GetType());
        }

        World.Lifecycle.Added(c);
    }

    internal void Detach(Component c) => ListReferences.Remove(components, c);

    internal void DetachChild(SceneObject child) => ListReferences.Remove(children, child);

    internal void AttachChildAt(SceneObject child, int index) => children.Insert(Math.Clamp(index, 0, children.Count), child);

    /// <summary>The first component of the type (or a subtype), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class
    {
        foreach (var c in components.ToArray())
        {
            if (c is T t && !c.IsDestroyed)
            {
                yield return t;
            }
        }
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into a list the caller keeps (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        into.Clear();
        Collect(this, into, includeInactive);

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy)
            {
                return;
            }

            foreach (var c in o.components)
            {
                if (c is T t && !c.IsDestroyed)
                {
                    into.Add(t);
                }
            }

            foreach (var child in o.children)
            {
                Collect(child, into, inactive);
            }
        }
    }

    /// <summary>The first component of the type on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A direct child by exact name, or a path of names separated by '/'.</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        var current = this;
        foreach (string part in nameOrPath.Split('/'))
        {
            current = current.children.Find(c => c.Name == part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>The first descendant of the exact name, depth first, active or not.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            if (child.FindDescendant(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>True when this object is the other one or one of its descendants.</summary>
    public bool IsInside(SceneObject other)
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o == other)
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => Name;
}
