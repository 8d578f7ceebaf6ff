namespace TidyNest.Engine.Core;

/// <summary>
/// Finding and removing an item of an engine list by reference. The list's own search goes through the type's
/// default equality comparer, which the runtime makes on its first use: in the middle of play, when the first
/// thing of that type is destroyed or moved.
/// </summary>
internal static class ListReferences
{
    public static int IndexOf<T>(List<T> list, T item)
        where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    public static bool Remove<T>(List<T> list, T item)
        where T : class
    {
        int i = IndexOf(list, item);
        if (i < 0)
        {
            return false;
        }

        list.RemoveAt(i);
        return true;
    }
}
