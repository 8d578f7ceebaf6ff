using TidyNest.Core;
using TidyNest.Engine.Core;

namespace TidyNest.Supermarket;

/// <summary>
/// Some supermarket levels show their leading-on button before the last step is done; its watch is switched on
/// only when the level has really ended, so the end is seen once, at the end.
/// </summary>
public static class LevelEnd
{
    public static void Reached(SceneObject button)
    {
        if (button.GetComponent<FinalButtonWatch>() is { } watch)
        {
            watch.Enabled = true;
        }
    }
}
