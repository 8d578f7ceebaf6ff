using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>A tool with nothing to rub but a target that takes contacts (the detergent and the machine's drawer): carried onto it.</summary>
    private IEnumerable<PointerFrame>? DropOnTarget(ToolDrag tool)
    {
        if (tool.otherGameObject is not { } target || target.GetComponent<Collider>() is not { Enabled: true } || !target.ActiveInHierarchy ||
            !InView(target.Transform.Position))
        {
            return null;
        }

        Journal.Add($"drop {tool.Name} on {target.Name}");
        return DragTo(tool.Owner, CentreOf(target), () => tool.AllowToDrag);
    }

    private static System.Numerics.Vector3 CentreOf(SceneObject o) => GrabPoint(o);
}
