using TidyNest.Engine.Core;

namespace TidyNest.Drag;

/// <summary>
/// Where a carried thing counts as arrived (<see cref="Zone"/>, world units, flat) and the picture of the target
/// the child aims at (<see cref="Picture"/>, null when there is none).
/// </summary>
public readonly record struct DropZone(Bounds Zone, Bounds? Picture);
