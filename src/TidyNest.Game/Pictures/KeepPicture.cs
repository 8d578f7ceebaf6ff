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

    /// <summary>The file written in this scene, once there is one.</summary>
    public string? Kept { get; private set; }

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

        var picture = Canvas is not null ? FromCanvas(Canvas) : FromScreen();
        if (picture is { } p)
        {
            PictureShelf.Replace(World, Kept, p.Width, p.Height, p.Rgba);
        }
    }

    /// <summary>Keeps the picture now; a host that cannot read the screen back (headless) keeps only canvas pictures.</summary>
    public void Take()
    {
        var picture = Canvas is not null ? FromCanvas(Canvas) : FromScreen();
        if (picture is { } p)
        {
            Kept = PictureShelf.Save(World, World.Scenes.ActiveName, p.Width, p.Height, p.Rgba);
        }
    }

    private static ScreenCapture? FromCanvas(SceneObject canvas)
    {
        var texture = canvas.GetComponent<Renderer>() is MeshRenderer { Material.MainTexture: { } t } ? t
            : canvas.GetComponent<SpriteRenderer>()?.Sprite?.Texture;
        return texture is null ? null : new ScreenCapture(texture.Width, texture.Height, (byte[])texture.Pixels.Clone());
    }

    private ScreenCapture? FromScreen()
    {
        if (World.MainCamera is not { RenderOnDemand: { } render } camera)
        {
            return null;
        }

        var hidden = new List<UiGraphic>();
        foreach (var c in World.AllComponents)
        {
            if (c is UiGraphic { Enabled: true } g && !KeepShown.Any(k => Within(g.Owner, k)))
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
        }

        return screen is null ? null : Crop(screen, camera.Viewport);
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

    /// <summary>The part of a screen read-back under a rectangle of the screen (row 0 at the bottom).</summary>
    public static ScreenCapture? Crop(ScreenCapture screen, Engine.Cameras.ScreenRect area)
    {
        int left = Math.Clamp((int)MathF.Round(area.X), 0, screen.Width);
        int bottom = Math.Clamp((int)MathF.Round(area.Y), 0, screen.Height);
        int w = Math.Clamp((int)MathF.Round(area.Width), 0, screen.Width - left);
        int h = Math.Clamp((int)MathF.Round(area.Height), 0, screen.Height - bottom);
        if (w <= 0 || h <= 0)
        {
            return null;
        }

        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            Array.Copy(screen.Rgba, ((bottom + y) * screen.Width + left) * 4, rgba, y * w * 4, w * 4);
        }

        return new ScreenCapture(w, h, rgba);
    }
}
