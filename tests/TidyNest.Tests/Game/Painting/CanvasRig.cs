using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Painting;

namespace TidyNest.Tests.Game.Painting;

/// <summary>A UI stand-in whose answers a test sets.</summary>
internal sealed class FakeUi : Component, IUiEventSystem
{
    public HashSet<int> OverUi { get; } = [];

    public bool HasSelectedElement { get; set; }

    public bool IsPointerOverUi(int fingerId) => OverUi.Contains(fingerId);
}

/// <summary>
/// A world with a camera, an "EventSystem" and one canvas on a 4 × 3 world-unit quad at the origin, configured
/// before it is created (with its buffers made ahead, when asked, as a load does for a hidden canvas). Frames are
/// stepped at a fixed time.
/// </summary>
internal sealed class CanvasRig<T>
    where T : PaintCanvas, new()
{
    public CanvasRig(Action<T>? configure = null, Texture? picture = null, int screenWidth = 1280, int screenHeight = 720,
        bool withEventSystem = true, bool withCamera = true, bool buffersAhead = false)
    {
        World = new World();
        World.MakeCurrent();
        World.Device.ScreenWidth = screenWidth;
        World.Device.ScreenHeight = screenHeight;
        if (withCamera)
        {
            var eye = World.CreateObject("Main Camera");
            eye.Transform.Position = new Vector3(0, 0, -10);
            Camera = eye.AddComponent<Camera>();
        }

        if (withEventSystem)
        {
            Ui = World.CreateObject("EventSystem").AddComponent<FakeUi>();
        }

        Object = World.CreateObject("Canvas");
        Object.SetActive(false);
        Object.Transform.LocalScale = new Vector3(4, 3, 1);
        Object.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuad();
        Renderer = Object.AddComponent<MeshRenderer>();
        Renderer.Material = new Material("CanvasMaterial", Material.MainTextureProperty, Material.MaskTextureProperty);
        Renderer.Material.SetTexture(Material.MainTextureProperty, picture);
        Collider = Object.AddComponent<MeshCollider>();
        Canvas = Object.AddComponent<T>();
        configure?.Invoke(Canvas);
        if (buffersAhead)
        {
            // As a scene load does for a canvas on an object shown later.
            Canvas.MakeBuffersAhead();
        }

        SetUpBytes = AllocatedBytes.Of(() => Object.SetActive(true));
        World.Step(1f / 60f);
    }

    public World World { get; }

    /// <summary>Bytes the canvas's set-up allocated (the object made active).</summary>
    public long SetUpBytes { get; }

    public Camera? Camera { get; }

    public FakeUi? Ui { get; }

    public SceneObject Object { get; }

    public MeshRenderer Renderer { get; }

    public MeshCollider Collider { get; }

    public T Canvas { get; }

    public byte[] Pixels => Canvas.pixels!;

    /// <summary>The screen point over the centre of canvas pixel (x, y).</summary>
    public Vector2 Screen(float x, float y)
    {
        var world = new Vector3(-2 + (4 * (x + 0.5f) / Canvas.texWidth), -1.5f + (3 * (y + 0.5f) / Canvas.texHeight), 0);
        var s = Camera!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
        }
    }

    /// <summary>A pointer stroke through canvas pixels: press at the first, drag through the rest, release.</summary>
    public void Stroke(params (float X, float Y)[] points)
    {
        World.Input.FeedPointer(Screen(points[0].X, points[0].Y), true);
        Step();
        foreach (var p in points.Skip(1))
        {
            World.Input.FeedPointer(Screen(p.X, p.Y), true);
            Step();
        }

        World.Input.FeedPointer(Screen(points[^1].X, points[^1].Y), false);
        Step();
    }

    /// <summary>A stroke of finger 0 through canvas pixels: down at the first, moved through the rest, lifted.</summary>
    public void TouchStroke(params (float X, float Y)[] points)
    {
        foreach (var p in points)
        {
            World.Input.FeedTouch(0, Screen(p.X, p.Y), true);
            Step();
        }

        World.Input.FeedTouch(0, Screen(points[^1].X, points[^1].Y), false);
        Step(2);
    }

    public static Texture Picture(int w, int h, Rgba32 colour)
    {
        var t = new Texture(w, h, "picture");
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                t.SetPixel(x, y, colour);
            }
        }

        return t;
    }
}
