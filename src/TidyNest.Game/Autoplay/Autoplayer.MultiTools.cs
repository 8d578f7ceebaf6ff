using TidyNest.Drag;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>A tool with several dirt objects to clean in one go: scrub them one after another in a single hold.</summary>
    private IEnumerable<PointerFrame>? MultiTool(MultiToolDrag tool)
    {
        if (!tool.AllowToDrag || Dirt(tool.Owner).Count == 0)
        {
            return null;
        }

        Journal.Add($"clean with {tool.Name}");
        return Sweep(tool.Owner, () => tool.AllowToDrag);
    }
}
