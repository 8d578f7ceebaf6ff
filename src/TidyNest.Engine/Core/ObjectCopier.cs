/*
 * Clones a scene subtree in two phases. CopyTree walks the template depth first, building each
 * object and its components while filling a map from template instances to their copies. Remap
 * then uses reflection to redirect fields through that finished map, and only afterwards do the
 * copied components get their OnCopiedFrom call. World.Copy is the caller that also places the
 * result, since the root's position is not converted to world space here.
 */
using System.Collections;
using System.Reflection;

namespace TidyNest.Engine.Core;

/// <summary>
/// Deep copy of a template object: the subtree's objects and a field-by-field copy of each component, with
/// references into the template's subtree (objects, transforms, components, and lists or arrays of them)
/// pointed at their copies. Lists and arrays are copied so the copy never shares the template's.
/// </summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(World world, SceneObject template, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();
        bool wasBuilding = world.Lifecycle.Building;
        world.Lifecycle.Building = true;
        SceneObject root;
        try
        {
            root = CopyTree(world, template, parent, map, copies);
            // Remapping waits for the whole tree, because a component may refer to a sibling or
            // child that is copied after it.
            foreach (var (source, copy) in copies)
            {
                Remap(copy, map);
            }

            // A separate loop, so a hook that reaches into another copied component finds that one
            // remapped too.
            foreach (var (source, copy) in copies)
            {
                world.Lifecycle.Call(copy, c => c.OnCopiedFrom(source), "OnCopiedFrom");
            }
        }
        finally
        {
            world.Lifecycle.Building = wasBuilding;
        }

        // When the flag was already set on entry, this call is skipped and the flag stays set for
        // the code that set it.
        if (!wasBuilding)
        {
            world.Lifecycle.Activated(root);
        }

        return root;
    }

    private static SceneObject CopyTree(World world, SceneObject src, SceneObject? parent, Dictionary<object, object> map, List<(Component, Component)> copies)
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
        // Holds only for the topmost object, as the recursion always passes a parent. With a
        // template parent scaled 2 and a local scale of 0.5, the copy gets scale 1.
        if (parent is null && src.Parent is not null)
        {
            // A copy at the root keeps the template's world rotation and scale.
            o.Transform.LocalEuler = src.Transform.Euler;
            o.Transform.LocalScale = src.Transform.LossyScale;
        }

        // Comes before components and children are attached, so the deactivation calls see an
        // empty object.
        if (!src.ActiveSelf)
        {
            o.SetActive(false);
        }

        map[src] = o;
        map[src.Transform] = o.Transform;
        foreach (var c in src.Components)
        {
            // A skipped component gets no map entry, so references to it are not redirected.
            if (c.IsDestroyed)
            {
                continue;
            }

            var copy = c.CopyFields();
            copy.ResetEngineState();
            map[c] = copy;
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

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        // Reflection on a derived type omits private fields of its bases, so each level is visited
        // in turn, stopping before Component's own fields.
        for (var t = copy.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields are left alone, except the backing fields of get-only
                // auto-properties.
                if (f.IsInitOnly && !f.Name.Contains("k__BackingField", StringComparison.Ordinal))
                {
                    continue;
                }

                var value = f.GetValue(copy);
                switch (value)
                {
                    case null:
                        break;
                    case SceneObject or Transform or Component:
                        // A reference from outside the subtree is not in the map and keeps its
                        // target.
                        if (map.TryGetValue(value, out var mapped))
                        {
                            f.SetValue(copy, mapped);
                        }

                        break;
                    case Array array when IsReferenceElement(array.GetType().GetElementType()):
                        var newArray = (Array)array.Clone();
                        for (int i = 0; i < newArray.Length; i++)
                        {
                            if (newArray.GetValue(i) is { } item && map.TryGetValue(item, out var m))
                            {
                                newArray.SetValue(m, i);
                            }
                        }

                        f.SetValue(copy, newArray);
                        break;
                    // Any exact List<T> is rebuilt, whatever its element type. Nulls and unmapped
                    // items keep their places: [child, null, outsider] becomes [child's copy,
                    // null, outsider].
                    case IList list when value.GetType().IsGenericType &&
                                         value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                        var newList = (IList)Activator.CreateInstance(value.GetType())!;
                        foreach (var item in list)
                        {
                            newList.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                        }

                        f.SetValue(copy, newList);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// An object[] qualifies because its elements may be scene objects, transforms or components.
    /// </summary>
    private static bool IsReferenceElement(Type? t) =>
        t is not null && (t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(object));
}
