/*
 * Checks the mapping from world and screen coordinates to window pixels. World and screen y point
 * up while window y points down, so most expected values carry a flip. Cameras are built in a
 * small world with a given screen size, and a view whose aspect differs from the window's is
 * centred between bars.
 */
using System.Numerics;
using TidyNest.Desktop.Backend;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;

namespace TidyNest.Tests.Desktop.Backend;

public class ViewTransformTests
{
    private static Camera MakeCamera(int width, int height, float? aspect, float size = 5f, float x = 0, float y = 0)
    {
        var world = new World();
        world.Device.ScreenWidth = width;
        world.Device.ScreenHeight = height;
        var cam = world.CreateObject("Main Camera").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(x, y, -10);
        cam.OrthographicSize = size;
        // Without an aspect the camera is left to use its own, which the first case expects to
        // match the window.
        if (aspect is { } a)
        {
            cam.Aspect = a;
        }

        return cam;
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A 4:3 view in 1280x720 is 720 * 4 / 3 = 960 wide, leaving bars of 160 on each side; at 2.5
    /// it is 1280 / 2.5 = 512 high, with bars of 104.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, null, 0, 0, 1280, 720)]          // same aspect: the whole window
    [InlineData(1280, 720, 4f / 3f, 160, 0, 960, 720)]      // narrower view: bars left and right
    [InlineData(1280, 720, 2.5f, 0, 104, 1280, 512)]        // wider view: bars above and below
    [InlineData(1000, 1000, 16f / 9f, 0, 218.75f, 1000, 562.5f)]
    public void ViewCornersLandOnTheViewportCornersInWindowPixels(int w, int h, float? aspect, float vx, float vyTop, float vw, float vh)
    {
        var cam = MakeCamera(w, h, aspect, size: 5f, x: 3, y: -2);
        var view = ViewTransform.Of(cam, w, h);
        var (min, size) = cam.ViewRect;

        // World y up, window y down: the view's bottom-left corner is the viewport's lower-left in window pixels.
        Near(new Vector2(vx, vyTop + vh), view.WorldToWindow(min));
        Near(new Vector2(vx + vw, vyTop), view.WorldToWindow(min + size));
        Near(new Vector2(vx + vw / 2, vyTop + vh / 2), view.WorldToWindow(new Vector2(3, -2)));
        // The orthographic size is half the view's height, so size 5 spreads 10 units over the
        // viewport.
        Assert.Equal(vh / 10f, view.PixelsPerUnit, 3);

        var (x, y, width, height) = view.ViewportInWindow();
        // The viewport is in whole pixels. MathF.Round takes halves to the even number, so 562.5
        // becomes 562, and the code must round the same way.
        Assert.Equal(((int)MathF.Round(vx), (int)MathF.Round(vyTop), (int)MathF.Round(vw), (int)MathF.Round(vh)), (x, y, width, height));
    }

    [Fact]
    public void WorldToWindowAgreesWithTheCamerasOwnConversion()
    {
        var cam = MakeCamera(1280, 720, 4f / 3f, size: 6.5f, x: 1, y: 2);
        var view = ViewTransform.Of(cam, 1280, 720);
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(-7.3f, 4.1f), new Vector2(9, -6) })
        {
            var screen = cam.WorldToScreen(new Vector3(p, 0));
            // The camera's screen y counts from the bottom, so it is subtracted from the window
            // height before comparing.
            Near(new Vector2(screen.X, 720 - screen.Y), view.WorldToWindow(p));
        }
    }

    [Fact]
    public void ScreenPointsOnlyFlipTheirY()
    {
        var view = ViewTransform.Of(null, 1280, 720);
        Near(new Vector2(0, 720), view.ScreenToWindow(Vector2.Zero));
        Near(new Vector2(1280, 0), view.ScreenToWindow(new Vector2(1280, 720)));
        Near(new Vector2(100, 620), view.ScreenToWindow(new Vector2(100, 100)));
        // The way back is the same flip: 720 - 620 = 100.
        Near(new Vector2(100, 100), ViewTransform.WindowToScreen(new Vector2(100, 620), 720));
    }

    [Fact]
    public void WithoutACameraTheDefaultViewFillsTheWindow()
    {
        var view = ViewTransform.Of(null, 1280, 720);
        Near(new Vector2(640, 360), view.WorldToWindow(Vector2.Zero));
        // Five units up reaches the top edge, so the default view is 10 units high, or 72 pixels a
        // unit here.
        Near(new Vector2(640, 0), view.WorldToWindow(new Vector2(0, 5)));
    }
}
