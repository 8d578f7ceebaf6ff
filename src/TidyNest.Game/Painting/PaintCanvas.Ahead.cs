using TidyNest.Engine.Rendering;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    // Cleared buffers of one length made while the scene loaded, for a set-up that comes later (a popup opened in
    // play): the set-up takes them instead of making its own.
    private readonly Stack<byte[]> spares = new();
    private bool setUp;

    /// <summary>Buffers made ahead and not taken yet.</summary>
    public int SpareBuffers => spares.Count;

    protected override void OnSceneBuilt() => MakeBuffersAhead();

    /// <summary>
    /// A canvas on an object that is not active yet is set up the first time it shows: its buffers (texture,
    /// surface, clearing picture, mask, lock masks, undo snapshots), megabytes each, are made now, as the scene
    /// loads, so that the frame it shows in allocates almost nothing. Sizes follow the set-up's own rules as they
    /// stand now; a set-up that comes out at another size makes its own, as before.
    /// </summary>
    public void MakeBuffersAhead()
    {
        if (setUp || IsDestroyed)
        {
            return;
        }

        var host = GetComponent<ICanvasHost>() ?? MeshCanvasHost.For(Owner);
        var (width, height) = PlannedSize(host);
        long length = (long)width * height * 4;
        if (width <= 0 || height <= 0 || length > int.MaxValue)
        {
            return;
        }

        int count = 2; // the texture and the surface
        var picture = host?.GetTexture(targetTexture);
        count += UsesMask(host) ? 1 : 0;
        count += useLockArea ? 1 : 0;
        count += (useLockArea && Features.LockAreaFills) || (Features.FloodFillMode && Mode == (int)DrawMode.FloodFill) ? 1 : 0;
        count += Features.ColouringTools && undoEnabled ? Math.Max(0, maxUndoBuffers) : 0;
        spares.Clear();
        for (int i = 0; i < count; i++)
        {
            spares.Push(new byte[(int)length]);
        }

        // The material's picture is read now, while its bytes are there: once the window holds it they are let go,
        // and reading them back in play would read its file.
        clearingAhead = picture is null ? null : new ClearingAhead(picture, picture.Version, (byte[])picture.Pixels.Clone());

        // The mask is read from its picture now too: reading it is the longest part of a set-up.
        maskAhead = null;
        if (UsesMask(host))
        {
            var bytes = new byte[(int)length];
            WriteMask(maskTex!, bytes, width, height);
            maskAhead = new MaskAhead(maskTex!, maskTex!.Version, paintThreshold, smoothenMaskEdges, width, height, bytes);
        }
    }

    private MaskAhead? maskAhead;
    private ClearingAhead? clearingAhead;

    /// <summary>The bytes of the material's picture at a version, read as the scene loaded.</summary>
    private sealed record ClearingAhead(Texture Picture, long Version, byte[] Bytes);

    /// <summary>The picture's bytes read ahead when they are still the picture's: the clearing image takes them; taken once.</summary>
    private byte[]? TakeClearingAhead(Texture picture)
    {
        var ahead = clearingAhead;
        clearingAhead = null;
        return ahead is not null && ReferenceEquals(ahead.Picture, picture) && ahead.Version == picture.Version ? ahead.Bytes : null;
    }

    /// <summary>A mask read ahead, from a picture at a version, with the settings that shape it, at a canvas size.</summary>
    private sealed record MaskAhead(Texture Picture, long Version, byte Threshold, bool Smooth, int Width, int Height, byte[] Bytes);

    /// <summary>The mask read ahead when it is the one the set-up would read now; taken once.</summary>
    private byte[]? TakeMaskAhead()
    {
        var ahead = maskAhead;
        maskAhead = null;
        return ahead is not null && ReferenceEquals(ahead.Picture, maskTex) && ahead.Version == maskTex.Version && ahead.Threshold == paintThreshold
            && ahead.Smooth == smoothenMaskEdges && ahead.Width == texWidth && ahead.Height == texHeight
            ? ahead.Bytes
            : null;
    }

    /// <summary>The size a set-up now would give the canvas: the material's picture, else the mask, else the override, else the screen.</summary>
    private (int Width, int Height) PlannedSize(ICanvasHost? host)
    {
        if (host?.GetTexture(targetTexture) is { } picture)
        {
            return (picture.Width, picture.Height);
        }

        if (UsesMask(host))
        {
            return (maskTex!.Width, maskTex.Height);
        }

        if (overrideResolution)
        {
            return (Math.Clamp(overrideWidth, 4, 4096), Math.Clamp(overrideHeight, 4, 4096));
        }

        var adjust = canvasSizeAdjust * (scaleAdjust * World.Device.ScreenHeight / BASE_HEIGHT);
        return (Math.Clamp((int)((resolutionScaler * World.Device.ScreenWidth) + adjust.X), 1, 16384),
            Math.Clamp((int)((resolutionScaler * World.Device.ScreenHeight) + adjust.Y), 1, 16384));
    }

    private bool UsesMask(ICanvasHost? host)
    {
        if (!Features.MaskImage || !useMaskImage || maskTex is null || (Features.MaskSizeNeedsSolidColour && !PaintSolidColor))
        {
            return false;
        }

        string material = host?.MaterialName ?? "";
        return !material.StartsWith("CanvasWithAlpha", StringComparison.Ordinal) && !material.StartsWith("CanvasDefault", StringComparison.Ordinal);
    }

    /// <summary>A cleared buffer of this length: one made ahead when there is one of that length, else a new one.</summary>
    private byte[] NewBuffer(int length)
    {
        while (spares.TryPop(out var spare))
        {
            if (spare.Length == length)
            {
                return spare;
            }

            // Made for another size: none of them fits.
            spares.Clear();
        }

        return new byte[length];
    }

    /// <summary>After a set-up: the surface keeps one spare for the lock mask of its first fill; the rest go.</summary>
    private void SettleSpares()
    {
        setUp = true;
        if (Surface is { } surface && spares.TryPop(out var spare) && spare.Length == surface.Pixels.Length)
        {
            surface.SpareMask = spare;
        }

        spares.Clear();
        maskAhead = null;
        clearingAhead = null;
    }
}
