namespace TidyNest.Drag;

/// <summary>A thing that is carried to a target: where dropping it counts, for the checks and the hints.</summary>
public interface IDropTarget
{
    /// <summary>Where dropping it counts now, or null when it goes nowhere yet.</summary>
    DropZone? Drop { get; }
}
