namespace TidyNest.Engine.Core;

/// <summary>Runs the component lifecycle hooks in their documented order (see <see cref="Component"/>).</summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Component> pendingStarts = [];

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

        foreach (var c in o.Components.ToArray())
        {
            if (!c.IsDestroyed && o.ActiveInHierarchy)
            {
                Bring(c);
            }
        }

        foreach (var child in o.Children.ToArray())
        {
            if (child.ActiveSelf)
            {
                Activated(child);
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
        foreach (var c in o.Components.ToArray())
        {
            if (c.EnabledHookCalled)
            {
                c.EnabledHookCalled = false;
                Call(c, static x => x.OnDisabled(), "OnDisabled");
            }
        }

        foreach (var child in o.Children.ToArray())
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
            Call(c, static x => x.OnDisabled(), "OnDisabled");
        }
    }

    private void Bring(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            Call(c, static x => x.OnCreated(), "OnCreated");
        }

        if (c.Enabled && !c.EnabledHookCalled && !c.IsDestroyed && c.Owner.ActiveInHierarchy)
        {
            c.EnabledHookCalled = true;
            Call(c, static x => x.OnEnabled(), "OnEnabled");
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
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            Array.Sort(batch, static (a, b) => a.Order.CompareTo(b.Order));
            foreach (var c in batch)
            {
                if (!c.Started && c.IsActiveAndEnabled)
                {
                    c.Started = true;
                    Call(c, static x => x.OnStarted(), "OnStarted");
                }
            }
        }
    }

    public void DestroyComponent(Component c)
    {
        if (c.EnabledHookCalled)
        {
            world.RaiseComponentLeaving(c);
            c.EnabledHookCalled = false;
            Call(c, static x => x.OnDisabled(), "OnDisabled");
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
            world.RootList.Remove(o);
        }

        world.RaiseObjectDestroyed(o);
    }

    private void FinishTree(SceneObject o)
    {
        foreach (var child in o.Children.ToArray())
        {
            FinishTree(child);
        }

        foreach (var c in o.Components.ToArray())
        {
            Finish(c);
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
            Call(c, static x => x.OnDestroyed(), "OnDestroyed");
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
