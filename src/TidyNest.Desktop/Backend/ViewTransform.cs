using System.Numerics;
using TidyNest.Engine.Cameras;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Maps the engine's coordinates to the window's pixels, where raylib puts (0, 0) at the top-left with y down.
/// World points go through the camera's view into its letterboxed viewport; screen points (pixels, bottom-left
/// origin) only flip their y.
/// </summary>
public readonly struct ViewTransform
{
    private readonly Vector2 centre;
    private readonly Vector2 scale;

    public ViewTransform(Vector2 viewCentre, float orthographicSize, float aspect, ScreenRect viewport, float screenHeight)
    {
        centre = viewCentre;
        Viewport = viewport;
        ScreenHeight = screenHeight;
        float halfHeight = orthographicSize > 0 ? orthographicSize : 1;
        float halfWidth = halfHeight * (aspect > 0 ? aspect : 1);
        scale = new Vector2(viewport.Width / (2 * halfWidth), viewport.Height / (2 * halfHeight));
        origin = new Vector2(viewport.X + viewport.Width / 2, viewport.Y + viewport.Height / 2);
    }

    private readonly Vector2 origin;

    /// <summary>The letterboxed viewport, engine pixels (bottom-left origin).</summary>
    public ScreenRect Viewport { get; }

    public float ScreenHeight { get; }

    /// <summary>Window pixels per world unit (vertically).</summary>
    public float PixelsPerUnit => scale.Y;

    /// <summary>The view of a camera, or a default view (5 units half height at the origin) when there is none.</summary>
    public static ViewTransform Of(Camera? camera, int screenWidth, int screenHeight)
    {
        if (camera is null)
        {
            float aspect = screenWidth / (float)Math.Max(1, screenHeight);
            return new ViewTransform(Vector2.Zero, 5f, aspect, new ScreenRect(0, 0, screenWidth, screenHeight), screenHeight);
        }

        var p = camera.Transform.Position;
        return new ViewTransform(new Vector2(p.X, p.Y), camera.OrthographicSize, camera.Aspect, camera.Viewport, screenHeight);
    }

    /// <summary>A world point to window pixels.</summary>
    public Vector2 WorldToWindow(Vector2 world)
    {
        var engine = origin + (world - centre) * scale;
        return new Vector2(engine.X, ScreenHeight - engine.Y);
    }

    /// <summary>An engine screen point (bottom-left origin) to window pixels (top-left origin).</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y);

    /// <summary>A window pixel (top-left origin, as the mouse reports it) to an engine screen point.</summary>
    public static Vector2 WindowToScreen(Vector2 window, float screenHeight) => new(window.X, screenHeight - window.Y);

    /// <summary>The viewport as a window rectangle (top-left origin): x, y, width, height in whole pixels.</summary>
    public (int X, int Y, int Width, int Height) ViewportInWindow()
    {
        int x = (int)MathF.Round(Viewport.X);
        int w = (int)MathF.Round(Viewport.Width);
        int h = (int)MathF.Round(Viewport.Height);
        int y = (int)MathF.Round(ScreenHeight - Viewport.Y - Viewport.Height);
        return (x, y, w, h);
    }
}
