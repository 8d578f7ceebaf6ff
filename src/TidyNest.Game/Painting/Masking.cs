namespace TidyNest.Painting;

/// <summary>The solid-colour and mask canvas of scene objects.</summary>
public sealed class Masking : ModeCanvas
{
    public override CanvasFeatures Features => CanvasFeatures.Masking;
}
