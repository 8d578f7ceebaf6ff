using TidyNest.Engine.Core;

namespace TidyNest.Kits;

/// <summary>The pieces every living room has: the marker, the bin, the UI canvas and the final button.</summary>
internal sealed record LivingBase(SceneObject Marker, SceneObject Bin, SceneObject Canvas, SceneObject FinalButton);
