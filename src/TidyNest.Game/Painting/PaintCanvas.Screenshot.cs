using System.Numerics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    /// <summary>
    /// The canvas as it is seen on the screen, read back after a render: a new texture the caller owns, or null
    /// when the host cannot render on demand (headless) or the canvas is not on the screen.
    /// </summary>
    public Texture? GetScreenshot()
    {
        if (Features.ColouringTools)
        {
            HideUI();
        }

        try
        {
            var mesh = GetComponent<MeshFilter>()?.Mesh;
            if (cam?.RenderOnDemand is not { } render || mesh is null || mesh.Vertices.Length < 4 || render(cam) is not { } screen)
            {
                return null;
            }

            var m = Transform.LocalToWorld;
            var s0 = cam.WorldToScreen(Vector3.Transform(mesh.Vertices[0], m));
            var s3 = cam.WorldToScreen(Vector3.Transform(mesh.Vertices[3], m));
            var s2 = cam.WorldToScreen(Vector3.Transform(mesh.Vertices[2], m));
            int w = (int)(s2.X - s0.X);
            int h = (int)(s2.Y - s3.Y);
            if (w <= 0 || h <= 0)
            {
                return null;
            }

            // The engine's textures are RGBA; the screen rectangle from (s0.x, s0.y) up and right, clipped to the screen.
            var shot = new Texture(w, h, Name + " screenshot");
            int left = (int)s0.X;
            int bottom = (int)s0.Y;
            for (int y = 0; y < h; y++)
            {
                int sy = bottom + y;
                if (sy < 0 || sy >= screen.Height)
                {
                    continue;
                }

                for (int x = 0; x < w; x++)
                {
                    int sx = left + x;
                    if (sx >= 0 && sx < screen.Width)
                    {
                        screen.Rgba.Span.Slice((sx + (sy * screen.Width)) * 4, 4).CopyTo(shot.Pixels.AsSpan((x + (y * w)) * 4, 4));
                    }
                }
            }

            shot.Apply();
            return shot;
        }
        finally
        {
            if (Features.ColouringTools)
            {
                ShowUI();
            }
        }
    }
}
