using TidyNest.Engine.Core;

namespace TidyNest.Engine.Rendering;

/// <summary>Holds the mesh that the object's mesh renderer draws and its mesh collider tests by default.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
