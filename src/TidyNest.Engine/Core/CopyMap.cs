using System.ComponentModel;

namespace TidyNest.Engine.Core;

/// <summary>
/// The originals of a copied tree and their copies (objects, transforms, components), as the generated remaps of
/// the component table use it: references into the tree are pointed at the copies, references outside it are kept,
/// and lists and arrays of references are copied so the copy never shares the template's.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public sealed class CopyMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>The copy of an object, transform or component of the tree; anything else as it is.</summary>
    public T? Map<T>(T? value)
        where T : class =>
        value is not null && map.TryGetValue(value, out var mapped) ? (T)mapped : value;

    /// <summary>
    /// A field of no scene type (object, an interface): mapped when it holds a reference of the tree, and an
    /// array of references held there is copied.
    /// </summary>
    public object? MapAny(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case Array array when IsReferenceElement(array.GetType().GetElementType()):
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var m))
                    {
                        copy.SetValue(m, i);
                    }
                }

                return copy;
            default:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
    }

    /// <summary>A copy of an array of references, each pointed at its copy when it has one.</summary>
    public T[]? CopyArray<T>(T[]? array)
        where T : class
    {
        if (array is null)
        {
            return null;
        }

        var copy = (T[])array.Clone();
        for (int i = 0; i < copy.Length; i++)
        {
            copy[i] = Map(copy[i])!;
        }

        return copy;
    }

    /// <summary>A copy of a list of references, each pointed at its copy when it has one.</summary>
    public List<T>? CopyList<T>(List<T>? list)
        where T : class?
    {
        if (list is null || list.GetType() != typeof(List<T>))
        {
            return list;
        }

        var copy = new List<T>(list.Count);
        foreach (var item in list)
        {
            copy.Add(item is not null && map.TryGetValue(item, out var m) ? (T)m : item);
        }

        return copy;
    }

    /// <summary>A copy of a list of values.</summary>
    public List<T>? CopyValues<T>(List<T>? list) =>
        list is null || list.GetType() != typeof(List<T>) ? list : [.. list];

    private static bool IsReferenceElement(Type? t) =>
        t is not null && (t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(object));
}
