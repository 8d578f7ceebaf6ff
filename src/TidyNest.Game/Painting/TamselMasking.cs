namespace TidyNest.Painting;

/// <summary>The rooms' rubbed layer: dirt, foam, paint and pictures rubbed away or back.</summary>
public sealed class TamselMasking : ModeCanvas
{
    public override CanvasFeatures Features => CanvasFeatures.Rubbing;
}
