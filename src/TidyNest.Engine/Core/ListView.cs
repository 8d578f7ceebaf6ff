using System.Collections;

namespace TidyNest.Engine.Core;

/// <summary>
/// A read-only view of one of the engine's lists. <c>foreach</c> over it walks the list with the list's own
/// enumerator, so looping over children or components each frame makes no garbage (an interface-typed list
/// would box its enumerator every time).
/// </summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
