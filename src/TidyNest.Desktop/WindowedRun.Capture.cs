using Raylib_cs;
using TidyNest.Desktop.Backend;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Rendering;

namespace TidyNest.Desktop;

public sealed partial class WindowedRun
{
    private readonly CaptureBuffer captureBytes = new();
    private RenderTexture2D? captureTarget;
    private bool captureWarm;

    /// <summary>
    /// In the frame a scene that keeps a picture from the screen is packed (a load's frame), once a run: makes the
    /// read-back's target and draws the frame into it, so that the software card compiles the ways of drawing
    /// into it then, not in the frame the picture is taken (tens of milliseconds).
    /// </summary>
    private void WarmCaptureFor(Camera? camera)
    {
        if (captureWarm || camera is null || !KeepsPictureFromScreen())
        {
            return;
        }

        captureWarm = true;
        var target = CaptureTarget();
        var world = session.World;
        Raylib.BeginTextureMode(target);
        renderer.Draw(drawList, ViewTransform.Of(camera, world.Device.ScreenWidth, world.Device.ScreenHeight), Background(camera));
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>True when the scene keeps a picture read back from the screen (not one taken from a canvas).</summary>
    private bool KeepsPictureFromScreen()
    {
        foreach (var keep in session.World.ComponentsOf<TidyNest.Pictures.KeepPicture>())
        {
            if (keep.Canvas is null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The read-back's target at the window's size, made again when the window changed size.</summary>
    private RenderTexture2D CaptureTarget()
    {
        var world = session.World;
        int w = world.Device.ScreenWidth, h = world.Device.ScreenHeight;
        if (captureTarget is not { } target || target.Texture.Width != w || target.Texture.Height != h)
        {
            UnloadCaptureTarget();
            target = Raylib.LoadRenderTexture(w, h);
            captureTarget = target;
        }

        return target;
    }

    /// <summary>Writes the screenshots due for the frame just drawn (called before the frame is shown).</summary>
    private unsafe void SaveDueScreenshots()
    {
        if (screenshots is null)
        {
            return;
        }

        var due = screenshots.Due(session.World.Clock.UnscaledTime);
        if (due.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8)
        {
            png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        try
        {
            var encoded = png is null || size <= 0 ? ReadOnlySpan<byte>.Empty : new ReadOnlySpan<byte>(png, size);
            foreach (string path in due)
            {
                if (ScreenshotFile.TryWrite(path, encoded, out string error))
                {
                    session.Log.Info($"Screenshot saved: {path}");
                }
                else
                {
                    session.Log.Error($"Screenshot could not be written: {path} ({error})");
                }
            }
        }
        finally
        {
            if (png is not null)
            {
                Raylib.MemFree(png);
            }

            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Renders the world as it stands into an off-screen target and reads it back (straight RGBA, row 0 at the
    /// bottom), leaving the window's frame alone. The bytes are the window's own, good until the next read-back.
    /// </summary>
    private unsafe ScreenCapture? RenderNow(Camera camera)
    {
        var world = session.World;
        int w = world.Device.ScreenWidth, h = world.Device.ScreenHeight;
        var target = CaptureTarget();

        // The frame's own list: the last frame is drawn, and the next one fills it again.
        DrawListSource.Fill(world, drawList);
        Raylib.BeginTextureMode(target);
        renderer.Draw(drawList, ViewTransform.Of(camera, w, h), Background(camera));
        Raylib.EndTextureMode();

        // The target's rows come back in the card's order, bottom row first, which is the engine's order too.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            int length = w * h * 4;
            new ReadOnlySpan<byte>(image.Data, length).CopyTo(captureBytes.Take(length));
            return new ScreenCapture(w, h, captureBytes.Memory);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void UnloadCaptureTarget()
    {
        if (captureTarget is { } t)
        {
            Raylib.UnloadRenderTexture(t);
            captureTarget = null;
        }
    }
}
