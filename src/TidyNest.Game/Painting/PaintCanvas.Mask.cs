using TidyNest.Engine.Rendering;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    public void SetMaskImage(Texture texture)
    {
        string material = myRenderer?.MaterialName ?? "";
        if (material.StartsWith("CanvasWithAlpha", StringComparison.Ordinal) || material.StartsWith("CanvasDefault", StringComparison.Ordinal))
        {
            Log.Warning("CanvasWithAlpha and CanvasDefault materials do not support using MaskImage (layer). Disabling 'useMaskImage'");
            Log.Warning("CanvasWithAlpha and CanvasDefault materials do not support using MaskImage (layer). Disabling 'useMaskLayerOnly'");
            useMaskLayerOnly = false;
            useMaskImage = false;
            maskTex = null;
            return;
        }

        maskTex = texture;
        // Before the first set-up there is no Surface, so a mask of any size is accepted and
        // decides the canvas size.
        if (Surface is not null && (texture.Width != texWidth || texture.Height != texHeight))
        {
            // The canvas buffers keep their size while painting: a mask of another size cannot be laid over them.
            Log.Error("Mask image " + texture.Width + "x" + texture.Height + " does not match the canvas " + texWidth + "x" + texHeight + ", mask ignored");
            return;
        }

        texWidth = texture.Width;
        texHeight = texture.Height;
        myRenderer?.SetTexture("_MaskTex", texture);
        ReadMaskImage();
        textureNeedsUpdate = true;
        Bind();
    }

    public void ReadMaskImage()
    {
        if (maskTex is null)
        {
            return;
        }

        if (TakeMaskAhead() is { } ahead)
        {
            maskPixels = ahead;
            return;
        }

        // Every byte is written: a mask of the same size is written over.
        if (maskPixels?.Length != texWidth * texHeight * 4)
        {
            maskPixels = NewBuffer(texWidth * texHeight * 4);
        }

        WriteMask(maskTex, maskPixels, texWidth, texHeight);
    }

    /// <summary>The mask image as the canvas reads it, at the canvas's size: every byte of <paramref name="into"/> is written.</summary>
    private void WriteMask(Texture mask, byte[] into, int texWidth, int texHeight)
    {
        var src = mask.Pixels;
        int mw = mask.Width;
        int mh = mask.Height;
        var maskPixels = into;
        float limit = (255 - paintThreshold) / 255f;
        for (int y = 0; y < texHeight; y++)
        {
            for (int x = 0; x < texWidth; x++)
            {
                int o = (Math.Min(x, mw - 1) + (Math.Min(y, mh - 1) * mw)) * 4;
                float r = src[o] / 255f, g = src[o + 1] / 255f, b = src[o + 2] / 255f, a = src[o + 3] / 255f;
                if (smoothenMaskEdges && a > 0)
                {
                    for (int n = 0; n < 25; n++)
                    {
                        // Reads beyond the edge take the nearest edge pixel, as the mask texture's clamp addressing does.
                        int nx = Math.Clamp(x + (n / 5) - 2, 0, mw - 1);
                        int ny = Math.Clamp(y + (n % 5) - 2, 0, mh - 1);
                        if (src[((nx + (ny * mw)) * 4) + 3] / 255f < limit)
                        {
                            r = g = b = a = 0;
                            break;
                        }
                    }
                }

                int d = (x + (y * texWidth)) * 4;
                maskPixels[d] = (byte)(int)(r * 255);
                maskPixels[d + 1] = (byte)(int)(g * 255);
                maskPixels[d + 2] = (byte)(int)(b * 255);
                maskPixels[d + 3] = (byte)(int)(a * 255);
            }
        }
    }
}
