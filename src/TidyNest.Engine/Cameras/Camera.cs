using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Cameras;

/// <summary>
/// An orthographic camera looking along +z. Its object's position is the centre of the view; the view is
/// <see cref="OrthographicSize"/> world units from the centre to the top edge. When the camera keeps an aspect
/// of its own that differs from the screen's, the view is letterboxed (or pillarboxed) into a centred viewport,
/// and every conversion uses that viewport.
/// </summary>
public sealed class Camera : Component
{
    private float? fixedAspect;

    protected internal override void OnEnabled() => World.CamerasChanged();

    protected internal override void OnDisabled() => World.CamerasChanged();

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Clear colour of the view (straight RGBA, 0..1).</summary>
    public Vector4 BackgroundColor { get; set; } = new(0.98f, 0.94f, 0.88f, 1f);

    /// <summary>Width over height of the view: the camera's own aspect when one is set, else the screen's.</summary>
    public float Aspect
    {
        get => fixedAspect ?? ScreenAspect;
        set => fixedAspect = value > 0 && float.IsFinite(value) ? value : null;
    }

    /// <summary>True when the camera keeps an aspect of its own.</summary>
    public bool HasFixedAspect => fixedAspect.HasValue;

    /// <summary>Goes back to following the screen's aspect.</summary>
    public void ResetAspect() => fixedAspect = null;

    private float ScreenWidth => Math.Max(1, World.Device.ScreenWidth);

    private float ScreenHeight => Math.Max(1, World.Device.ScreenHeight);

    private float ScreenAspect => ScreenWidth / ScreenHeight;

    /// <summary>The part of the screen the view is drawn into, in pixels.</summary>
    public ScreenRect Viewport
    {
        get
        {
            float w = ScreenWidth, h = ScreenHeight;
            float aspect = Aspect;
            if (Math.Abs(aspect - w / h) < 1e-4f)
            {
                return new ScreenRect(0, 0, w, h);
            }

            if (aspect > w / h)
            {
                float vh = w / aspect;
                return new ScreenRect(0, (h - vh) / 2, w, vh);
            }

            float vw = h * aspect;
            return new ScreenRect((w - vw) / 2, 0, vw, h);
        }
    }

    /// <summary>Viewport width in pixels.</summary>
    public int PixelWidth => (int)MathF.Round(Viewport.Width);

    /// <summary>Viewport height in pixels.</summary>
    public int PixelHeight => (int)MathF.Round(Viewport.Height);

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2 * OrthographicSize / Viewport.Height;

    /// <summary>Half the view width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>
    /// Screen point (pixels, bottom-left origin; z = distance in front of the camera) to a world point.
    /// </summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var vp = Viewport;
        var centre = Transform.Position;
        float u = (screen.X - vp.X) / vp.Width - 0.5f;
        float v = (screen.Y - vp.Y) / vp.Height - 0.5f;
        return new Vector3(centre.X + u * 2 * HalfWidth, centre.Y + v * 2 * OrthographicSize, centre.Z + screen.Z);
    }

    /// <summary>World point to a screen point (pixels, bottom-left origin; z = distance in front of the camera).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var vp = Viewport;
        var centre = Transform.Position;
        float u = (world.X - centre.X) / (2 * HalfWidth) + 0.5f;
        float v = (world.Y - centre.Y) / (2 * OrthographicSize) + 0.5f;
        return new Vector3(vp.X + u * vp.Width, vp.Y + v * vp.Height, world.Z - centre.Z);
    }

    /// <summary>Viewport coordinates (0..1 across the viewport) of a world point.</summary>
    public Vector2 WorldToViewport(Vector3 world)
    {
        var s = WorldToScreen(world);
        var vp = Viewport;
        return new Vector2((s.X - vp.X) / vp.Width, (s.Y - vp.Y) / vp.Height);
    }

    /// <summary>The ray through a screen point, from the near plane along +z.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var p = ScreenToWorld(new Vector3(screen, NearClipPlane));
        return new Ray(p, Vector3.UnitZ);
    }

    /// <summary>The world rectangle the view shows: min corner and size.</summary>
    public (Vector2 Min, Vector2 Size) ViewRect
    {
        get
        {
            var c = Transform.Position;
            return (new Vector2(c.X - HalfWidth, c.Y - OrthographicSize), new Vector2(2 * HalfWidth, 2 * OrthographicSize));
        }
    }

    /// <summary>Set by the host: renders the next frame and hands back its pixels (for screenshots); null headless.</summary>
    public Func<Camera, Rendering.ScreenCapture?>? RenderOnDemand { get; set; }
}
