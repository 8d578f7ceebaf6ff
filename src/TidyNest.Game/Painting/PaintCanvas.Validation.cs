/*
 * Checks the scene settings before the canvas is set up. StartupValidation goes through the list
 * in Features.StartupChecks and Run sends each entry to its method. A check either just logs a
 * problem or also changes the field to a value that set-up can work with; none of them stops
 * creation. The checks read myRenderer and World.MainCamera, so the host must be found first.
 */
namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    public void StartupValidation()
    {
        // The list decides both which checks run and their order. A check that is not listed
        // leaves its setting as the scene wrote it.
        foreach (var check in Features.StartupChecks)
        {
            Run(check);
        }
    }

    private void Run(StartupCheck check)
    {
        switch (check)
        {
            case StartupCheck.MainCamera:
                CheckMainCamera();
                break;
            case StartupCheck.UserInterface:
                CheckUserInterface();
                break;
            case StartupCheck.CustomBrushes:
                CheckCustomBrushes();
                break;
            case StartupCheck.CustomPatterns:
                CheckCustomPatterns();
                break;
            case StartupCheck.MaskImage:
                CheckMaskImage();
                break;
            case StartupCheck.TextureProperty:
                CheckTextureProperty();
                break;
            case StartupCheck.AreaSize:
                CheckAreaSize();
                break;
            case StartupCheck.PaintLayer:
                CheckPaintLayer();
                break;
            case StartupCheck.OverrideResolution:
                CheckOverrideResolution();
                break;
            case StartupCheck.EraserTexture:
                CheckEraserTexture();
                break;
        }
    }

    private void CheckMainCamera()
    {
        if (World.MainCamera is null)
        {
            Log.Error("MainCamera not founded, you must have 1 camera active & tagged as MainCamera");
        }
    }

    private void CheckUserInterface()
    {
        // A missing interface matters only if it is to be hidden while painting; otherwise nothing
        // is logged.
        if (userInterface is null && hideUIWhilePainting)
        {
            Log.Warning("UI Canvas / userInterface not assigned - disabling hideUIWhilePainting");
            hideUIWhilePainting = false;
        }
    }

    private void CheckCustomBrushes()
    {
        // A null list and an empty one are treated alike. Turning the flag off matters to set-up,
        // which may consult it before reading the current brush.
        if (useCustomBrushes && (customBrushes is null || customBrushes.Count == 0))
        {
            Log.Warning("useCustomBrushes is enabled, but no custombrushes assigned to array, disabling customBrushes");
            useCustomBrushes = false;
        }
    }

    private void CheckCustomPatterns()
    {
        if (useCustomPatterns && (customPatterns is null || customPatterns.Count == 0))
        {
            Log.Warning("useCustomPatterns is enabled, but no customPatterns assigned to array, disabling useCustomPatterns");
            useCustomPatterns = false;
        }
    }

    private void CheckMaskImage()
    {
        // A mask that is switched off needs no texture, and one with a texture passes.
        if (!useMaskImage || maskTex is not null)
        {
            return;
        }

        Log.Warning("maskImage is not assigned. Setting 'useMaskImage' to false");
        useMaskImage = false;
        if (overrideResolution)
        {
            Log.Warning("overrideResolution cannot be used, when useMaskImage is true");
        }
    }

    private void CheckTextureProperty()
    {
        // A missing renderer is reported with the same message as a missing property. The error is
        // only logged and targetTexture stays as it is.
        if (myRenderer is null || !myRenderer.HasTextureProperty(targetTexture))
        {
            Log.Error("Fatal error: Current shader doesn't have a property: '" + targetTexture + "'");
        }
    }

    private void CheckAreaSize()
    {
        // Either flag being off is enough for the warning; it stays quiet only when both are on.
        if (getAreaSize && (!useThreshold || !useMaskLayerOnly))
        {
            Log.Warning("getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work");
        }
    }

    private void CheckPaintLayer()
    {
        // Zero means that no layer bit is set.
        if (paintLayerMask == 0)
        {
            Log.Warning("paintLayerMask is set to 'nothing', assign same layer where the drawing canvas is");
        }
    }

    private void CheckOverrideResolution()
    {
        if (!overrideResolution)
        {
            return;
        }

        // Width and height are judged separately, so 9000 x 768 becomes 1 x 768, while 8192 still
        // passes.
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

        // An overridden size is meant to be exact, so any other scale is dropped. The preview line
        // and its markers divide by this value, so they too are then drawn unscaled.
        if (resolutionScaler != 1)
        {
            Log.Warning("Cannot use resolutionScaler with OverrideResolution, setting resolutionScaler to default (1)");
            resolutionScaler = 1;
        }
    }

    private void CheckEraserTexture()
    {
        // The default eraser needs a picture in the texture slot. A missing renderer counts as an
        // empty slot, and the mode falls back to the background colour; other eraser modes are
        // left alone.
        if (myRenderer?.GetTexture(targetTexture) is null && eraserMode == EraserMode.Default)
        {
            Log.Error("eraserMode is set to Default, but there is no texture assigned to " + targetTexture + ". Setting eraseMode to BackgroundColor");
            eraserMode = EraserMode.BackgroundColor;
        }
    }
}
