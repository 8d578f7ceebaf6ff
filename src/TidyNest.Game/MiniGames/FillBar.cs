using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.MiniGames;

/// <summary>The fill-bar games' bar: a sprite drawn at an explicit size whose width is the fill.</summary>
public static class FillBar
{
    public const float FillWhileAtMost = 3.264f;
    public const float WinFrom = 3.264f;
    public const float WidthAtWin = 3.56f;
    public const float SpawnHalfWidth = 3.89f;

    public static float Width(SceneObject bar) => Renderer(bar).DrawSize?.X ?? 0;

    public static void SetWidth(SceneObject bar, float width)
    {
        var r = Renderer(bar);
        r.DrawSize = new Vector2(width, r.DrawSize?.Y ?? r.Sprite?.WorldSize.Y ?? 0);
    }

    private static SpriteRenderer Renderer(SceneObject bar) => bar.GetComponent<SpriteRenderer>()!;
}
