using TidyNest.Drag;
using TidyNest.Engine.Core;

namespace TidyNest.Rooms.Living;

/// <summary>
/// Sits on a tool: its glow shows while the tool may be picked up, so a child sees which tool is next even where
/// the pointing hand stays away.
/// </summary>
public sealed class ReadyGlow : Component
{
    public SceneObject? Glow;

    protected override void OnFrame()
    {
        bool ready = GetComponent<MultiToolDrag>()?.AllowToDrag ?? GetComponent<ToolDrag>()?.AllowToDrag ?? false;
        if (Glow is not null && Glow.ActiveSelf != ready)
        {
            Glow.SetActive(ready);
        }
    }
}
