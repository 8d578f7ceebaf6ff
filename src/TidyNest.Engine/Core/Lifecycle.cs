namespace TidyNest.Engine.Core;

/// <summary>Runs the component lifecycle hooks in their documented order (see <see cref="Component"/>).</summary>
internal sealed class Lifecycle(World world)
{
    // The hooks as calls, made with the world rather than at their first use in play.
    private readonly Action<Component> created = static x => x.OnCreated();
    private readonly Action<Component> enabled = static x => x.OnEnabled();
    private readonly Action<Component> disabled = static x => x.OnDisabled();
    private readonly Action<Component> started = static x => x.OnStarted();
    private readonly Action<Component> destroyed = static x => x.OnDestroyed();

    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> startBatch = [];

    // Hooks may add or remove components and children while a walk is on them: the walks go over copies, reused
    // by depth of nesting so that turning things on and off makes no garbage.
    private readonly CopyStack<Component> componentCopies = new();
    private readonly CopyStack<SceneObject> childCopies = new();

    /// <summary>While a scene is being built, hooks wait until the whole scene exists.</summary>
    public bool Building { get; set; }

    public void Added(Component c)
    {
        c.Order = world.NextComponentOrder();
        world.Register(c);
        if (!Building && c.Owner.ActiveInHierarchy)
        {
            Bring(c);
        }
    }

    /// <summary>Brings every component of an object that became active in the hierarchy to life.</summary>
    public void Activated(SceneObject o)
    {
        if (Building || !o.ActiveInHierarchy)
        {
            return;
        }

        using (var components = componentCopies.Push(o.Components))
        {
            foreach (var c in components.Items)
            {
                if (!c.IsDestroyed && o.ActiveInHierarchy)
                {
                    Bring(c);
                }
            }
        }

        using var children = childCopies.Push(o.Children);
        foreach (var child in children.Items)
        {
            if (child.ActiveSelf)
            {
                Activated(child);
            }
        }
    }

    /// <summary>Tells every component of a tree a scene load built that the scene is there (see <see cref="Component.OnSceneBuilt"/>).</summary>
    public void SceneBuilt(SceneObject o)
    {
        using (var components = componentCopies.Push(o.Components))
        {
            foreach (var c in components.Items)
            {
                if (!c.IsDestroyed)
                {
                    Call(c, static x => x.OnSceneBuilt(), "OnSceneBuilt");
                }
            }
        }

        using var children = childCopies.Push(o.Children);
        foreach (var child in children.Items)
        {
            if (!child.IsDestroyed)
            {
                SceneBuilt(child);
            }
        }
    }

    public void BeforeDeactivate(SceneObject o)
    {
        if (!Building)
        {
            world.RaiseObjectLeaving(o);
        }
    }

    /// <summary>Disables the components of an object (and its subtree) that left the hierarchy.</summary>
    public void Deactivated(SceneObject o)
    {
        if (Building)
        {
            return;
        }

        world.Scheduler.StopSequencesOf(o);
        DisableTree(o);
    }

    private void DisableTree(SceneObject o)
    {
        using (var components = componentCopies.Push(o.Components))
        {
            foreach (var c in components.Items)
            {
                if (c.EnabledHookCalled)
                {
                    c.EnabledHookCalled = false;
                    Call(c, disabled, "OnDisabled");
                }
            }
        }

        using var children = childCopies.Push(o.Children);
        foreach (var child in children.Items)
        {
            DisableTree(child);
        }
    }

    public void EnabledChanged(Component c)
    {
        if (Building || !c.Owner.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled)
        {
            Bring(c);
        }
        else if (c.EnabledHookCalled)
        {
            world.RaiseComponentLeaving(c);
            c.EnabledHookCalled = false;
            Call(c, disabled, "OnDisabled");
        }
    }

    private void Bring(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            Call(c, created, "OnCreated");
        }

        if (c.Enabled && !c.EnabledHookCalled && !c.IsDestroyed && c.Owner.ActiveInHierarchy)
        {
            c.EnabledHookCalled = true;
            Call(c, enabled, "OnEnabled");
            if (!c.Started)
            {
                pendingStarts.Add(c);
            }
        }
    }

    /// <summary>Starts, in creation order, the components that are enabled and have not started yet.</summary>
    public void RunStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            startBatch.Sort(static (a, b) => a.Order.CompareTo(b.Order));
            for (int i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                if (!c.Started && c.IsActiveAndEnabled)
                {
                    c.Started = true;
                    Call(c, started, "OnStarted");
                }
            }
        }

        startBatch.Clear();
    }

    public void DestroyComponent(Component c)
    {
        if (c.EnabledHookCalled)
        {
            world.RaiseComponentLeaving(c);
            c.EnabledHookCalled = false;
            Call(c, disabled, "OnDisabled");
        }

        Finish(c);
        c.Owner.Detach(c);
    }

    public void DestroyObject(SceneObject o)
    {
        if (!Building && o.ActiveInHierarchy)
        {
            world.RaiseObjectLeaving(o);
        }

        world.Scheduler.StopSequencesOf(o);
        if (!Building)
        {
            DisableTree(o);
        }

        FinishTree(o);
        if (o.Parent is { } parent)
        {
            parent.DetachChild(o);
        }
        else
        {
            ListReferences.Remove(world.RootList, o);
        }

        world.RaiseObjectDestroyed(o);
    }

    private void FinishTree(SceneObject o)
    {
        using (var children = childCopies.Push(o.Children))
        {
            foreach (var child in children.Items)
            {
                FinishTree(child);
            }
        }

        using (var components = componentCopies.Push(o.Components))
        {
            foreach (var c in components.Items)
            {
                Finish(c);
            }
        }

        o.IsDestroyed = true;
    }

    private void Finish(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        world.Scheduler.Forget(c);
        if (c.Created)
        {
            Call(c, destroyed, "OnDestroyed");
        }

        c.IsDestroyed = true;
    }

    public void Call(Component c, Action<Component> hook, string name)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (world.CatchesExceptions)
        {
            world.Report(e, $"{c}.{name}");
        }
    }
}

/// <summary>Copies of lists, one array per depth of nesting, kept for the next walk and cleared after each.</summary>
internal sealed class CopyStack<T>
    where T : class
{
    private readonly List<T[]> arrays = [];
    private int depth;

    /// <param name="prepared">Room made now for a first copy of that many items (none when 0).</param>
    public CopyStack(int prepared = 0)
    {
        if (prepared > 0)
        {
            arrays.Add(new T[prepared]);
        }
    }

    /// <summary>A copy of the items, good until it is disposed (copies nest: the last taken goes back first).</summary>
    public Copy Push(ListView<T> items)
    {
        if (depth == arrays.Count)
        {
            arrays.Add(new T[Math.Max(8, items.Count)]);
        }

        var copy = arrays[depth];
        if (copy.Length < items.Count)
        {
            copy = new T[Math.Max(items.Count, copy.Length * 2)];
            arrays[depth] = copy;
        }

        for (int i = 0; i < items.Count; i++)
        {
            copy[i] = items[i];
        }

        depth++;
        return new Copy(this, copy, items.Count);
    }

    /// <summary>A copy taken by <see cref="Push"/>; disposing hands it back, cleared so that it holds nothing alive.</summary>
    public readonly ref struct Copy(CopyStack<T> owner, T[] array, int count)
    {
        public ReadOnlySpan<T> Items => array.AsSpan(0, count);

        public void Dispose()
        {
            Array.Clear(array, 0, count);
            owner.depth--;
        }
    }
}
