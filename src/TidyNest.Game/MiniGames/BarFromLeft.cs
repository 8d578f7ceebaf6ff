using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.MiniGames;

/// <summary>Keeps a bar's left end in place as its width changes (its sprite is drawn about its centre).</summary>
public sealed class BarFromLeft : Component
{
    /// <summary>Local x of the bar's left end.</summary>
    public float Left;

    protected override void OnFrame()
    {
        float width = GetComponent<SpriteRenderer>()?.DrawSize?.X ?? 0;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Left + width / 2, p.Y, p.Z);
    }
}
