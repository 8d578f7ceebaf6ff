namespace TidyNest.Engine.Core;

/// <summary>
/// Deep copy of a template object: the subtree's objects and a field-by-field copy of each component, with
/// references into the template's subtree (objects, transforms, components, and lists or arrays of them)
/// pointed at their copies by the remaps of the <see cref="ComponentTable"/>. Lists and arrays are copied so the
/// copy never shares the template's.
/// </summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(World world, SceneObject template, SceneObject? parent)
    {
        var map = new CopyMap();
        var copies = new List<(Component Source, Component Copy)>();
        bool wasBuilding = world.Lifecycle.Building;
        world.Lifecycle.Building = true;
        SceneObject root;
        try
        {
            root = CopyTree(world, template, parent, map, copies);
            foreach (var (source, copy) in copies)
            {
                ComponentTable.RemapCopy(copy, map);
            }

            foreach (var (source, copy) in copies)
            {
                world.Lifecycle.Call(copy, c => c.OnCopiedFrom(source), "OnCopiedFrom");
            }
        }
        finally
        {
            world.Lifecycle.Building = wasBuilding;
        }

        if (!wasBuilding)
        {
            world.Lifecycle.Activated(root);
        }

        return root;
    }

    private static SceneObject CopyTree(World world, SceneObject src, SceneObject? parent, CopyMap map, List<(Component, Component)> copies)
    {
        var o = world.CreateObject(src.Name);
        if (parent is not null)
        {
            o.SetParent(parent, keepWorld: false);
        }

        o.Tag = src.Tag;
        o.Transform.LocalPosition = src.Transform.LocalPosition;
        o.Transform.LocalEuler = src.Transform.LocalEuler;
        o.Transform.LocalScale = src.Transform.LocalScale;
        if (parent is null && src.Parent is not null)
        {
            // A copy at the root keeps the template's world rotation and scale.
            o.Transform.LocalEuler = src.Transform.Euler;
            o.Transform.LocalScale = src.Transform.LossyScale;
        }

        if (!src.ActiveSelf)
        {
            o.SetActive(false);
        }

        map.Add(src, o);
        map.Add(src.Transform, o.Transform);
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            var copy = c.CopyFields();
            copy.ResetEngineState();
            map.Add(c, copy);
            copies.Add((c, copy));
            o.Attach(copy);
        }

        foreach (var child in src.Children)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(world, child, o, map, copies);
            }
        }

        return o;
    }
}
