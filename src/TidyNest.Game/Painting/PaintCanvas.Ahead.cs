using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    private bool setUp;

    /// <summary>Buffers of this canvas's size made ahead in its world and not taken yet.</summary>
    public int SpareBuffers => World.Service<CanvasSpares>().Count(World, texWidth * texHeight * 4 is > 0 and var n ? n : PlannedLength());

    private int PlannedLength()
    {
        var (w, h) = PlannedSize(GetComponent<ICanvasHost>() ?? MeshCanvasHost.For(Owner));
        return w * h * 4;
    }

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
        count += useLockArea ? 1 : 0;
        count += MarksRegions ? 1 : 0;
        count += Features.ColouringTools && undoEnabled ? Math.Max(0, maxUndoBuffers) : 0;
        World.Service<CanvasSpares>().Reserve(World, (int)length, count);
        strokeKitAhead = PaintSurface.MakeStrokeKit(PlannedShape, height);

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

    /// <summary>Whether its strokes or fills mark regions in a lock mask of their own (the first one makes it).</summary>
    private bool MarksRegions => (useLockArea && Features.LockAreaFills) || (Features.FloodFillMode && Mode == (int)DrawMode.FloodFill);

    private MaskAhead? maskAhead;
    private PaintSurface.StrokeKit? strokeKitAhead;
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
    private byte[] NewBuffer(int length) => World.Service<CanvasSpares>().Take(World, length) ?? new byte[length];

    /// <summary>After a set-up: the surface keeps a spare for the lock mask of its first fill, when there is one.</summary>
    private void SettleSpares()
    {
        bool first = !setUp;
        setUp = true;
        if (first && Surface is { } surface && surface.SpareMask is null && MarksRegions
            && World.Service<CanvasSpares>().Take(World, surface.Pixels.Length) is { } spare)
        {
            surface.SpareMask = spare;
        }

        maskAhead = null;
        clearingAhead = null;
    }
}

/// <summary>
/// Cleared canvas buffers made while a scene loads, by length, for the canvases set up later in it. Canvases of one
/// size share them: of several alternatives (one car of six washed), only one is set up, so the buffers are made
/// for the one that needs most, not for each. What the scene did not take goes when it is unloaded.
/// </summary>
public sealed class CanvasSpares
{
    private readonly Dictionary<int, Stack<byte[]>> byLength = [];
    private World? watched;

    /// <summary>Makes sure at least this many buffers of this length wait.</summary>
    public void Reserve(World world, int length, int count)
    {
        Watch(world);
        if (!byLength.TryGetValue(length, out var stack))
        {
            stack = new Stack<byte[]>();
            byLength[length] = stack;
        }

        while (stack.Count < count)
        {
            stack.Push(new byte[length]);
        }
    }

    /// <summary>A waiting buffer of this length (cleared, never handed out before), or null.</summary>
    public byte[]? Take(World world, int length)
    {
        Watch(world);
        return byLength.TryGetValue(length, out var stack) && stack.TryPop(out var buffer) ? buffer : null;
    }

    public int Count(World world, int length)
    {
        Watch(world);
        return byLength.TryGetValue(length, out var stack) ? stack.Count : 0;
    }

    private void Watch(World world)
    {
        if (watched != world)
        {
            watched = world;
            world.Scenes.Unloaded += byLength.Clear;
        }
    }
}
