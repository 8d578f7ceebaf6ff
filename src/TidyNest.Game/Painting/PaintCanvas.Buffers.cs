using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    private void ChooseCanvasSize()
    {
        if (Features.MaskImage && useMaskImage && maskTex is not null && (!Features.MaskSizeNeedsSolidColour || PaintSolidColor))
        {
            SetMaskImage(maskTex);
            if (useMaskImage)
            {
                return;
            }

            // The material refused the mask: the size comes from the next rule, not from a mask that is not there.
            SizeWithoutMask();
            Log.Warning("No mask image, canvas size " + texWidth + "x" + texHeight + " taken from " + (overrideResolution ? "overrideResolution" : "the screen"));
            return;
        }

        SizeWithoutMask();
    }

    private void SizeWithoutMask()
    {
        if (overrideResolution)
        {
            if (overrideWidth < 0 || overrideWidth > 4096 || overrideHeight < 0 || overrideHeight > 4096)
            {
                Log.Error("overrideWidth or overrideWidth is invalid - clamping to 4 or 4096");
            }

            texWidth = Math.Clamp(overrideWidth, 4, 4096);
            texHeight = Math.Clamp(overrideHeight, 4, 4096);
        }
        else
        {
            texWidth = (int)((resolutionScaler * World.Device.ScreenWidth) + canvasSizeAdjust.X);
            texHeight = (int)((resolutionScaler * World.Device.ScreenHeight) + canvasSizeAdjust.Y);
        }
    }

    private void CreateBuffers()
    {
        var picture = MaterialPicture();
        if (picture is not null || usingClearingImage)
        {
            usingClearingImage = true;
            if (overrideResolution)
            {
                Log.Warning("overrideResolution is not used, when canvas texture is assiged to material, we need to use the texture size");
            }

            if (picture is not null)
            {
                texWidth = picture.Width;
                texHeight = picture.Height;
            }

            NewTexture();

            // The picture read as the scene loaded becomes the clearing image itself.
            var ahead = picture is null ? null : TakeClearingAhead(picture);
            if (ahead is not null && clearPixels is null)
            {
                clearPixels = ahead;
            }

            ReadClearingImage(ahead ?? picture?.Pixels);
        }
        else
        {
            NewTexture();
        }

        madeTextures[drawingTexture!] = picture;
        myRenderer?.SetTexture(targetTexture, drawingTexture);
        drawingTexture!.Filter = filterMode;
        drawingTexture.Wrap = WrapMode.Clamp;
    }

    private void NewTexture()
    {
        // A screen-derived size can come out below one pixel; the texture needs at least one.
        texWidth = Math.Clamp(texWidth, 1, 16384);
        texHeight = Math.Clamp(texHeight, 1, 16384);
        // Set up again at the same size (a colour chosen in the house painting), the bytes of the texture that
        // goes and the surface are taken again, cleared as new ones would be: no megabytes of garbage a press.
        var old = drawingTexture;
        old?.Destroy();
        drawingTexture = old is { HasPixels: true } && old.Width == texWidth && old.Height == texHeight
            ? Texture.Adopting(texWidth, texHeight, Cleared(old.Pixels), old.Name)
            : Texture.Adopting(texWidth, texHeight, NewBuffer(texWidth * texHeight * 4), Name + " canvas");
        if (Surface is { } surface && surface.Width == texWidth && surface.Height == texHeight)
        {
            surface.Reset();
        }
        else
        {
            Surface = new PaintSurface(texWidth, texHeight, NewBuffer(texWidth * texHeight * 4));
        }

        pixels = Surface.Pixels;
    }

    /// <summary>
    /// The material's own picture in the slot. A material this canvas was set up on before holds the canvas's
    /// texture (with the painting on it) there: its picture is the one that texture replaced.
    /// </summary>
    private Texture? MaterialPicture()
    {
        var inSlot = myRenderer?.GetTexture(targetTexture);
        return inSlot is not null && madeTextures.TryGetValue(inSlot, out var replaced) ? replaced : inSlot;
    }

    /// <summary>Reads the material's picture into the clearing image.</summary>
    public void ReadClearingImage() => ReadClearingImage(MaterialPicture()?.Pixels);

    private void ReadClearingImage(byte[]? source)
    {
        if (source is null || source.Length != texWidth * texHeight * 4)
        {
            // Set up again with no picture in the slot: the old clearing image stays when it still fits.
            if (clearPixels is not null && clearPixels.Length != texWidth * texHeight * 4)
            {
                clearPixels = null;
            }

            return;
        }

        if (clearPixels is not null && clearPixels.Length == source.Length)
        {
            source.CopyTo(clearPixels, 0);
        }
        else
        {
            clearPixels = NewBuffer(source.Length);
            source.CopyTo(clearPixels, 0);
        }

        drawingTexture!.LoadRawData(clearPixels);
    }

    private static byte[] Cleared(byte[] bytes)
    {
        Array.Clear(bytes);
        return bytes;
    }

    /// <summary>Hands the buffers to the painting core; a mask of another size than the canvas is dropped.</summary>
    private void Bind()
    {
        if (Surface is null)
        {
            return;
        }

        if (maskPixels is not null && maskPixels.Length != Surface.Pixels.Length)
        {
            Log.Error("Mask image size " + maskPixels.Length / 4 + " pixels does not match the canvas " + texWidth + "x" + texHeight + ", mask ignored");
            maskPixels = null;
        }

        if (lockMaskPixels is not null && lockMaskPixels.Length != Surface.Pixels.Length)
        {
            lockMaskPixels = NewBuffer(Surface.Pixels.Length);
        }

        Surface.ClearPixels = HasClearingImage ? clearPixels : null;
        Surface.MaskPixels = maskPixels;
        Surface.LockMaskPixels = lockMaskPixels;
    }
}
