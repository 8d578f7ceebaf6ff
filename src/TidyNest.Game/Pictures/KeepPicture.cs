using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Pictures;

/// <summary>
/// Sits on the final button of a level where the child makes a picture: when the button appears the picture is
/// kept for the current player (<see cref="PictureShelf"/>). The picture is read from <see cref="Canvas"/>'s own
/// texture when one is given; otherwise it is the play area read back from the screen, with the user interface
/// hidden for that one render except <see cref="KeepShown"/> (a canvas of stickers, for instance). A child may go
/// on decorating after the button appears: pressing it takes the picture again, into the same file.
/// </summary>
public sealed class KeepPicture : Component
{
    /// <summary>An object whose renderer's main texture is the child's picture (a painted card).</summary>
    public SceneObject? Canvas;

    /// <summary>User-interface objects that are part of the picture.</summary>
    public List<SceneObject> KeepShown = [];

    /// <summary>Seconds after the button appears: stickers and paint settle first.</summary>
    public float Delay = 0.6f;

    /// <summary>The save of this scene's picture once asked for: its file, or null when none was kept.</summary>
    public Task<string?>? Kept { get; private set; }

    private readonly List<UiGraphic> hidden = [];
    private bool asked;

    protected override void OnEnabled()
    {
        if (asked)
        {
            return;
        }

        asked = true;
        GetComponent<UiButton>()?.PressListeners.Insert(0, Retake);
        CallAfter(nameof(Take), Delay);
    }

    /// <summary>The button was pressed: the picture as it is now replaces this visit's file (or is the first one).</summary>
    public void Retake()
    {
        CancelCall(nameof(Take));
        if (Kept is null)
        {
            Take();
            return;
        }

        if (Picture() is { } p)
        {
            PictureShelf.ReplaceAside(World, Kept, p);
        }
    }

    /// <summary>
    /// Keeps the picture now; a host that cannot read the screen back (headless) keeps only canvas pictures. The
    /// picture is copied in this frame and written on another core.
    /// </summary>
    public void Take()
    {
        if (Picture() is { } p)
        {
            Kept = PictureShelf.SaveAside(World, World.Scenes.ActiveName, p);
        }
    }

    private PictureBytes? Picture() => Canvas is not null ? FromCanvas(Canvas) : FromScreen();

    private static PictureBytes? FromCanvas(SceneObject canvas)
    {
        var texture = canvas.GetComponent<Renderer>() is MeshRenderer { Material.MainTexture: { } t } ? t
            : canvas.GetComponent<SpriteRenderer>()?.Sprite?.Texture;
        return texture is null ? null : PictureBytes.Of(texture.Width, texture.Height, texture.Pixels);
    }

    private PictureBytes? FromScreen()
    {
        if (World.MainCamera is not { RenderOnDemand: { } render } camera)
        {
            return null;
        }

        hidden.Clear();
        var components = World.AllComponents;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { Enabled: true } g && !Shown(g.Owner))
            {
                hidden.Add(g);
            }
        }

        ScreenCapture? screen;
        try
        {
            foreach (var g in hidden)
            {
                g.Enabled = false;
            }

            screen = render(camera);
        }
        finally
        {
            foreach (var g in hidden)
            {
                g.Enabled = true;
            }

            hidden.Clear();
        }

        return screen is null ? null : Crop(screen, camera.Viewport);
    }

    private bool Shown(SceneObject o)
    {
        foreach (var k in KeepShown)
        {
            if (Within(o, k))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Within(SceneObject o, SceneObject root)
    {
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A copy of the part of a screen read-back under a rectangle of the screen (row 0 at the bottom).</summary>
    public static PictureBytes? Crop(ScreenCapture screen, Engine.Cameras.ScreenRect area)
    {
        int left = Math.Clamp((int)MathF.Round(area.X), 0, screen.Width);
        int bottom = Math.Clamp((int)MathF.Round(area.Y), 0, screen.Height);
        int w = Math.Clamp((int)MathF.Round(area.Width), 0, screen.Width - left);
        int h = Math.Clamp((int)MathF.Round(area.Height), 0, screen.Height - bottom);
        return PictureBytes.Cut(screen.Width, screen.Height, screen.Rgba.Span, left, bottom, w, h);
    }
}
