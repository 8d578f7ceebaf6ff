using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Rooms;

/// <summary>
/// Sits on a replacement's final picture: once the picture is shown in full, the broken thing behind it is taken
/// away, so no cracked edge peeks out from under the new one.
/// </summary>
public sealed class ReplacesObject : Component
{
    public SceneObject? Broken;

    protected override void OnFrame()
    {
        if (Broken is { ActiveSelf: true } && GetComponent<SpriteRenderer>() is { Colour.A: >= 0.999f })
        {
            Broken.SetActive(false);
        }
    }
}
