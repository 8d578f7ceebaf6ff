/*
 * Ties the canvas to its component's life: creation finds the camera, the renderer host and the UI
 * events before the set-up runs, each frame reads one kind of input and then uploads the buffer if
 * it changed, and destruction releases the texture and drops the buffers. Input comes before the
 * upload so that a fresh mark can show in the same frame.
 */
using TidyNest.Engine.Rendering;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    protected override void OnCreated()
    {
        if (!Features.SceneSetsTextureFields)
        {
            targetTexture = "_MainTex";
            filterMode = FilterMode.Point;
            clearColor = new Rgba32(255, 255, 255, 255);
        }

        cam = World.MainCamera;
        myRenderer = GetComponent<ICanvasHost>() ?? MeshCanvasHost.For(Owner);
        var events = Find("EventSystem");
        if (events is null)
        {
            Log.Error("Scene has no EventSystem object, the UI will have problems");
        }
        else
        {
            eventSystem = events.GetComponent<IUiEventSystem>() ?? new WorldUiEvents(World.Ui);
        }

        StartupValidation();
        InitializeEverything();
    }

    protected override void OnFrame()
    {
        if (stopTouch)
        {
            return;
        }

        if (enableTouch)
        {
            TouchPaint();
        }
        else
        {
            MousePaint();
        }

        if (textureNeedsUpdate && (realTimeTexUpdate || Clock.Time > nextTextureUpdate))
        {
            // Marks made before this time gather into one upload, since textureNeedsUpdate stays
            // set until UpdateTexture clears it. With a textureUpdateSpeed of 0.1, an upload at
            // 5.0 holds the next until after 5.1.
            nextTextureUpdate = (float)Clock.Time + textureUpdateSpeed;
            UpdateTexture();
        }
    }

    protected override void OnDestroyed()
    {
        drawingTexture?.Destroy();
        drawingTexture = null;
        madeTextures.Clear();
        lockMaskPixels = null;
        pixels = null;
        clearPixels = null;
        maskPixels = null;
        Surface = null;
        if (Features.ColouringTools && undoEnabled)
        {
            undoPixels?.Clear();
        }

        undoShelf.Clear();
    }
}
