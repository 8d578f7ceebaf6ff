using TidyNest.Drag;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>A tool with a list of dirt (spray, cloth, scouring pad): scrubbed over each lit piece in turn.</summary>
    private IEnumerable<PointerFrame> SweepList(MultiToolDrag tool)
    {
        Journal.Add($"clean with {tool.Name}");
        return Sweep(tool.Owner, () => tool.AllowToDrag);
    }
}
