using System.Numerics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    /// <summary>Where preview objects wait while no line is being drawn.</summary>
    public static readonly Vector3 Parked = new(99999, 99999, 99999);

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
            nextTextureUpdate = (float)Clock.Time + textureUpdateSpeed;
            UpdateTexture();
        }
    }

    protected override void OnDestroyed()
    {
        drawingTexture?.Destroy();
        drawingTexture = null;
        lockMaskPixels = null;
        pixels = null;
        clearPixels = null;
        maskPixels = null;
        Surface = null;
        if (Features.ColouringTools && undoEnabled)
        {
            undoPixels?.Clear();
        }
    }

    public void StartupValidation()
    {
        foreach (int step in Features.ValidationSteps)
        {
            ValidationStep(step);
        }
    }

    private void ValidationStep(int step)
    {
        switch (step)
        {
            case 1 when World.MainCamera is null:
                Log.Error("MainCamera not founded, you must have 1 camera active & tagged as MainCamera");
                break;
            case 2 when userInterface is null && hideUIWhilePainting:
                Log.Warning("UI Canvas / userInterface not assigned - disabling hideUIWhilePainting");
                hideUIWhilePainting = false;
                break;
            case 3 when useCustomBrushes && (customBrushes is null || customBrushes.Count == 0):
                Log.Warning("useCustomBrushes is enabled, but no custombrushes assigned to array, disabling customBrushes");
                useCustomBrushes = false;
                break;
            case 4 when useCustomPatterns && (customPatterns is null || customPatterns.Count == 0):
                Log.Warning("useCustomPatterns is enabled, but no customPatterns assigned to array, disabling useCustomPatterns");
                useCustomPatterns = false;
                break;
            case 5 when useMaskImage && maskTex is null:
                Log.Warning("maskImage is not assigned. Setting 'useMaskImage' to false");
                useMaskImage = false;
                if (overrideResolution)
                {
                    Log.Warning("overrideResolution cannot be used, when useMaskImage is true");
                }

                break;
            case 6 when myRenderer is null || !myRenderer.HasTextureProperty(targetTexture):
                Log.Error("Fatal error: Current shader doesn't have a property: '" + targetTexture + "'");
                break;
            case 7 when getAreaSize && (!useThreshold || !useMaskLayerOnly):
                Log.Warning("getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work");
                break;
            case 8 when paintLayerMask == 0:
                Log.Warning("paintLayerMask is set to 'nothing', assign same layer where the drawing canvas is");
                break;
            case 9 when overrideResolution:
                if (overrideWidth < 0 || overrideWidth > 8192)
                {
                    Log.Warning("Invalid overrideWidth:" + overrideWidth);
                    overrideWidth = 1;
                }

                if (overrideHeight < 0 || overrideHeight > 8192)
                {
                    Log.Warning("Invalid overrideHeight:" + overrideHeight);
                    overrideHeight = 1;
                }

                if (resolutionScaler != 1)
                {
                    Log.Warning("Cannot use resolutionScaler with OverrideResolution, setting resolutionScaler to default (1)");
                    resolutionScaler = 1;
                }

                break;
            case 10 when myRenderer?.GetTexture(targetTexture) is null && eraserMode == EraserMode.Default:
                Log.Error("eraserMode is set to Default, but there is no texture assigned to " + targetTexture + ". Setting eraseMode to BackgroundColor");
                eraserMode = EraserMode.BackgroundColor;
                break;
        }
    }

    public void InitializeEverything()
    {
        if (Features.IgnoreAlphaZeroPixel)
        {
            isOnZeroPixel = false;
        }

        PreparePreviewObjects();
        ComputeBrushValues();
        UpdateLineModePreviewObjects();
        canvasSizeAdjust *= scaleAdjust * World.Device.ScreenHeight / BASE_HEIGHT;
        pixelUVs = new Vector2[20];
        pixelUVOlds = new Vector2[20];
        CheckMesh();
        ChooseCanvasSize();
        CreateBuffers();
        if (useLockArea)
        {
            lockMaskPixels = new byte[texWidth * texHeight * 4];
        }

        if (Features.Patterns && customPatterns is { Count: > 0 })
        {
            ReadCurrentCustomPattern();
        }

        gridSize = gridResolution == 0 ? 0 : texWidth / gridResolution;
        if (Mode == (int)DrawMode.CustomBrush && (!Features.CustomBrushColourTable || useCustomBrushes))
        {
            ReadCurrentCustomBrush();
        }

        if (Features.ColouringTools && debugMode)
        {
            Log.Info("Texture resolution:" + texWidth + "x" + texHeight);
        }

        if (Features.ColouringTools && undoEnabled)
        {
            undoPixels = [];
        }

        Bind();
        ClearImage(false);
        if (isInitialAlphaZero)
        {
            AlphaZeroAndUpload();
        }
    }

    private void PreparePreviewObjects()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer is null)
        {
            return;
        }

        lineRenderer.SetPoint(0, Parked);
        lineRenderer.SetPoint(1, Parked);
        if (previewLineCircle is not null)
        {
            previewLineCircleStart ??= World.Copy(previewLineCircle, Parked);
            previewLineCircleEnd ??= World.Copy(previewLineCircle, Parked);
            previewLineCircleStart.Transform.Position = Parked;
            previewLineCircleEnd.Transform.Position = Parked;
        }

        UpdateLineModePreviewObjects();
    }

    private void ComputeBrushValues()
    {
        int r = brushSize;
        var shape = Features.WideFootprintAtSetup ? BrushShape.Wide(r) : BrushShape.Plain(r);
        brushSizeX1 = shape.X1;
        brushSizeXbrushSize = shape.XX;
        brushSizeX4 = shape.X4;
        brushAlphaStrengthVal = 255 / brushAlphaStrength;
        alphaLerpVal = paintColor.A / brushAlphaStrengthVal;
    }

    private void CheckMesh()
    {
        if (Features.RebuiltMesh && createCanvasMesh)
        {
            CreateFullScreenQuad();
            return;
        }

        if (connectBrushStokes && Features.ConnectWarning != ConnectWarning.Never)
        {
            Log.Warning("Custom mesh used, but connectBrushStokes is enabled, it can cause problems on the mesh borders wrapping");
        }

        if (myRenderer is null || !myRenderer.HasMeshCollider)
        {
            Log.Error("MeshCollider is missing, won't be able to raycast to canvas object");
        }

        if (myRenderer is null || !myRenderer.HasMesh)
        {
            Log.Warning("MeshFilter or Mesh is missing, won't be able to see the canvas object");
        }
    }

    private void ChooseCanvasSize()
    {
        if (Features.MaskImage && useMaskImage && maskTex is not null && (!Features.MaskSizeNeedsSolidColour || PaintSolidColor))
        {
            SetMaskImage(maskTex);
        }
        else if (overrideResolution)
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
        var picture = myRenderer?.GetTexture(targetTexture);
        if (picture is not null || usingClearingImage)
        {
            usingClearingImage = true;
            if (overrideResolution)
            {
                Log.Warning("overrideResolution is not used, when canvas texture is assiged to material, we need to use the texture size");
            }

            // The slot may hold this canvas's own texture from an earlier set-up: read it before it is destroyed.
            byte[]? source = picture is null ? null : (byte[])picture.Pixels.Clone();
            if (picture is not null)
            {
                texWidth = picture.Width;
                texHeight = picture.Height;
            }

            NewTexture();
            ReadClearingImage(source);
        }
        else
        {
            NewTexture();
        }

        myRenderer?.SetTexture(targetTexture, drawingTexture);
        drawingTexture!.Filter = filterMode;
        drawingTexture.Wrap = WrapMode.Clamp;
    }

    private void NewTexture()
    {
        // A screen-derived size can come out below one pixel; the texture needs at least one.
        texWidth = Math.Clamp(texWidth, 1, 16384);
        texHeight = Math.Clamp(texHeight, 1, 16384);
        drawingTexture?.Destroy();
        drawingTexture = new Texture(texWidth, texHeight, Name + " canvas");
        Surface = new PaintSurface(texWidth, texHeight);
        pixels = Surface.Pixels;
    }

    /// <summary>Reads the material's picture into the clearing image.</summary>
    public void ReadClearingImage() => ReadClearingImage(myRenderer?.GetTexture(targetTexture)?.Pixels);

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

        clearPixels = (byte[])source.Clone();
        drawingTexture!.LoadRawData(clearPixels);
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
            lockMaskPixels = new byte[Surface.Pixels.Length];
        }

        Surface.ClearPixels = HasClearingImage ? clearPixels : null;
        Surface.MaskPixels = maskPixels;
        Surface.LockMaskPixels = lockMaskPixels;
    }

    public void SetCanvasImage(Texture newTexture)
    {
        myRenderer?.SetTexture(targetTexture, newTexture);
        InitializeEverything();
    }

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

        var src = maskTex.Pixels;
        int mw = maskTex.Width;
        int mh = maskTex.Height;
        maskPixels = new byte[texWidth * texHeight * 4];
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

    public void CreateFullScreenQuad()
    {
        if (referenceArea is not null)
        {
            var scales = new List<UiCanvas>();
            for (var p = referenceArea.Parent; p is not null; p = p.Parent)
            {
                if (p.GetComponent<UiCanvas>() is { } s)
                {
                    scales.Add(s);
                }
            }

            if (scales.Count == 0)
            {
                Log.Error("Canvas not found from ReferenceArea parent");
            }
            else
            {
                if (scales.Count > 1)
                {
                    Log.Error("More than 1 Canvas was found from ReferenceArea parent, can cause problems");
                }

                canvasScaleFactor = scales[0].ScaleFactor;
            }
        }

        if (myRenderer is not null)
        {
            myRenderer.RebuildQuad();
            if (!myRenderer.HasMeshCollider)
            {
                myRenderer.MeshColliderEnabled = true;
            }
        }
    }

    public void UpdateLineModePreviewObjects()
    {
        var c = paintColor.ToColour();
        if (lineRenderer is not null)
        {
            lineRenderer.StartColour = c;
            lineRenderer.EndColour = c;
            float width = brushSize * 2 / resolutionScaler;
            lineRenderer.StartWidth = width;
            lineRenderer.EndWidth = width;
        }

        foreach (var marker in new[] { previewLineCircleEnd, previewLineCircleStart })
        {
            if (marker is null)
            {
                continue;
            }

            if (marker.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.Colour = c;
            }

            float s = brushSize * 0.8f / resolutionScaler;
            marker.Transform.LocalScale = new Vector3(s, s, s);
        }
    }
}
