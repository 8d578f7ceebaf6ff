/*
 * Builds a world with one canvas for UI tests and offers short ways to lay out elements, feed the
 * pointer and collect draw items. Rect creates the object and its rectangle, Element adds a UI
 * component to that, and Button adds a press listener on top. Pointer input runs one world frame
 * per call, and Tap strings such calls into a gesture. Sizes are given in canvas units, while
 * pointer positions and screen rectangles are in pixels.
 */
using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Engine.UI;

/// <summary>A world with one canvas laid out for 1280 × 720, on a screen of the given size.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 1280, int screenHeight = 720)
    {
        // Rethrow lets an exception from component code or a listener come out of Step and fail
        // the test.
        World = new World(new WorldOptions { ExceptionPolicy = ExceptionPolicy.Rethrow });
        World.Device.ScreenWidth = screenWidth;
        World.Device.ScreenHeight = screenHeight;
        CanvasObject = World.CreateObject("Canvas");
        Canvas = CanvasObject.AddComponent<UiCanvas>();
        // With the default arguments one canvas unit is one pixel. A 2560 × 1440 screen gives a
        // scale factor of 2.
        Canvas.ReferenceResolution = new Vector2(1280, 720);
    }

    public World World { get; }

    public SceneObject CanvasObject { get; }

    public UiCanvas Canvas { get; }

    /// <summary>An object under the canvas (or a parent) with a rectangle and, when asked, a component.</summary>
    public UiRect Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent ?? CanvasObject);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.Pivot = pivot;
        r.SizeDelta = sizeDelta;
        r.AnchoredPosition = position;
        return r;
    }

    /// <summary>A centred, non-stretching element of a size at an anchored position.</summary>
    public T Element<T>(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
        where T : UiElement, new()
    {
        // Both anchors sit at one point, so the size delta is the element's full size.
        var r = Rect(name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size, parent);
        return r.Owner.AddComponent<T>();
    }

    public UiButton Button(string name, Vector2 position, Vector2 size, Action onPress)
    {
        // The image comes first because it gives the button something to draw and to be hit.
        var image = Element<UiImage>(name, position, size);
        var button = image.Owner.AddComponent<UiButton>();
        button.PressListeners.Add(onPress);
        return button;
    }

    /// <summary>Screen point of an element's centre.</summary>
    public static Vector2 CentreOf(UiElement e)
    {
        // Expects an element that has a rectangle; the result is in pixels, ready to pass to
        // Pointer or Tap.
        var r = e.Rect!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    public static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        // Allows each of the four values to be off by less than 0.001, since scaling leaves small
        // float errors.
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f &&
            MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"Expected {expected}, got {actual}.");
    }

    public void Pointer(Vector2 screen, bool held)
    {
        // The input is fed before the step so that this frame sees it. One frame per call keeps
        // press, moves and release apart.
        World.Input.FeedPointer(screen, held);
        World.Step(1f / 60f);
    }

    /// <summary>Press, optionally move in steps, and release.</summary>
    public void Tap(Vector2 at, params Vector2[] path)
    {
        Pointer(at, held: true);
        foreach (var p in path)
        {
            Pointer(p, held: true);
        }

        // Lets go at the last point of the path, or at the starting point when there is none, so
        // the release adds no movement.
        Pointer(path.Length > 0 ? path[^1] : at, held: false);
    }

    public DrawItem[] Draw()
    {
        // A new list for each call keeps earlier results usable for comparing two frames.
        var list = new DrawList();
        FrameDraw.Build(World, list);
        return list.Items.ToArray();
    }
}
