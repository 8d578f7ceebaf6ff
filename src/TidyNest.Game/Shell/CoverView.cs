using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Shell;

/// <summary>
/// Grows a centred backdrop (never shrinks it below its own scale) so that it covers the camera's whole view, on
/// whatever window: no bare edge shows on a wide or a tall screen. With <see cref="KeepTop"/> a grown backdrop keeps
/// its top edge at the view's top (what is cut is its floor), so a window or a picture up on its wall stays whole.
/// </summary>
public sealed class CoverView : Component
{
    public bool KeepTop;

    private Vector3 baseScale;
    private Vector3 basePosition;
    private SpriteRenderer? sprite;

    protected override void OnStarted()
    {
        baseScale = Transform.LocalScale;
        basePosition = Transform.Position;
        sprite = GetComponent<SpriteRenderer>();
        Fit();
    }

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (World.MainCamera is not { } cam || sprite?.Sprite is not { } s || s.WorldSize.X <= 0 || s.WorldSize.Y <= 0)
        {
            return;
        }

        var centre = basePosition;
        var eye = cam.Transform.Position;
        float needX = 2 * (cam.HalfWidth + Math.Abs(eye.X - centre.X)) / (s.WorldSize.X * baseScale.X);
        float needY = 2 * (cam.OrthographicSize + Math.Abs(eye.Y - centre.Y)) / (s.WorldSize.Y * baseScale.Y);
        float k = Math.Max(1, Math.Max(needX, needY));
        var scale = new Vector3(baseScale.X * k, baseScale.Y * k, baseScale.Z);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }

        if (KeepTop)
        {
            float top = eye.Y + cam.OrthographicSize;
            var at = basePosition with { Y = Math.Min(basePosition.Y, top - (s.WorldSize.Y * scale.Y / 2)) };
            if (Transform.Position != at)
            {
                Transform.Position = at;
            }
        }
    }
}
