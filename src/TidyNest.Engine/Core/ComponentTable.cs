using System.Collections.Concurrent;
using System.ComponentModel;

namespace TidyNest.Engine.Core;

/// <summary>
/// What the engine knows of each component type without reflection, filled at start-up by the table the build
/// writes for every assembly: the operations a timed call can name, the types that handle pointer events, and how
/// a copy of a component points its references into the copied tree. Each entry belongs to the type that declares
/// it; a look-up walks from the component's own type up through its bases.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public static class ComponentTable
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>> Operations = new();
    private static readonly ConcurrentDictionary<Type, Action<Component, CopyMap>> Remaps = new();
    private static readonly ConcurrentDictionary<Type, bool> PointerTypes = new();

    // The operation names each type registered, so that a concrete type's look-ups can be resolved ahead of play.
    private static readonly ConcurrentDictionary<Type, List<string>> OperationNames = new();

    // What each concrete type resolves to, so that a look-up is one dictionary hit after the first.
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> ResolvedOperations = new();
    private static readonly ConcurrentDictionary<Type, bool> ResolvedPointer = new();

    /// <summary>Registers a parameterless operation of <paramref name="type"/> that timed calls can name.</summary>
    public static void Operation(Type type, string name, Action<Component> run)
    {
        if (Operations.TryAdd((type, name), run))
        {
            var names = OperationNames.GetOrAdd(type, static _ => []);
            lock (names)
            {
                names.Add(name);
            }
        }
    }

    /// <summary>Registers <paramref name="type"/> as overriding a pointer hook.</summary>
    public static void PointerHandler(Type type) => PointerTypes.TryAdd(type, true);

    /// <summary>Registers how a copy of <paramref name="type"/> remaps the fields that type declares.</summary>
    public static void Remap(Type type, Action<Component, CopyMap> remap) => Remaps.TryAdd(type, remap);

    /// <summary>The operation of that name on the type or its bases, or null.</summary>
    internal static Action<Component>? FindOperation(Type type, string name) =>
        ResolvedOperations.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                if (Operations.TryGetValue((t, key.Item2), out var run))
                {
                    return run;
                }
            }

            return null;
        });

    /// <summary>True when the type or one of its bases overrides a pointer hook.</summary>
    internal static bool HandlesPointer(Type type) =>
        ResolvedPointer.GetOrAdd(type, static t =>
        {
            for (var b = t; b is not null && b != typeof(Component); b = b.BaseType)
            {
                if (PointerTypes.ContainsKey(b))
                {
                    return true;
                }
            }

            return false;
        });

    /// <summary>
    /// Resolves, for a concrete component type, every look-up play may make of it (whether it handles pointer
    /// events, each operation its type and bases registered), so that those are plain hits later: the first press
    /// or timed call of a type then makes no garbage. A scene load prepares the types of its components.
    /// </summary>
    internal static void Prepare(Type type)
    {
        HandlesPointer(type);
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (!OperationNames.TryGetValue(t, out var names))
            {
                continue;
            }

            lock (names)
            {
                foreach (string name in names)
                {
                    FindOperation(type, name);
                }
            }
        }
    }

    /// <summary>Points a copied component's references at the copies, level by level of its type.</summary>
    internal static void RemapCopy(Component copy, CopyMap map)
    {
        for (var t = copy.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (Remaps.TryGetValue(t, out var remap))
            {
                remap(copy, map);
            }
        }
    }
}
