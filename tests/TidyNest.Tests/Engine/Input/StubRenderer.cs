using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Engine.Input;

/// <summary>A renderer that draws nothing: only its sorting matters.</summary>
public sealed class StubRenderer : Renderer
{
    public override Bounds Bounds => default;

    protected internal override void Emit(DrawList list)
    {
    }
}
