using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;

namespace TidyNest.Rooms;

/// <summary>Scene-data checks the kids rooms share.</summary>
internal static class RoomChecks
{
    /// <summary>Every object of the list carries a component of the type.</summary>
    public static void Needs<T>(SceneCheck check, IEnumerable<SceneObject?> items, string what)
        where T : class
    {
        foreach (var item in items)
        {
            if (item is not null)
            {
                check.Require(item.GetComponent<T>() is not null, item, $"{what}: needs a {typeof(T).Name}");
            }
        }
    }
}
