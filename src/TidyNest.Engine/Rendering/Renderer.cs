using TidyNest.Engine.Core;

namespace TidyNest.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world: sorting layer by name, sorting order and world bounds. The frame's
/// draw list orders renderers by layer, then order, then depth (larger z further back), then creation.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Sorting layer name: "Default", "Drag_Layer" or "UI_Layer".</summary>
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>World bounds of what it draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Adds this renderer's quads to the frame's draw list.</summary>
    protected internal abstract void Emit(DrawList list);

    /// <summary>
    /// Adds this renderer's quads given its local-to-world matrix, which the frame has already worked out;
    /// renderers that draw through their transform override it to save walking the transforms again.
    /// </summary>
    protected internal virtual void Emit(DrawList list, in System.Numerics.Matrix4x4 localToWorld) => Emit(list);
}
