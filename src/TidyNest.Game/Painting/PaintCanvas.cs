using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Painting;

/// <summary>
/// A paint canvas: a CPU copy of a texture that strokes change and that is uploaded once a frame. One engine for
/// the three canvas classes; <see cref="Features"/> says which of the differences applies. The scene fields keep
/// their scene names; a class ignores the fields of features it does not have.
/// </summary>
public abstract partial class PaintCanvas : Component
{
    public const float BASE_HEIGHT = 480.0f;

    // Mouse or Touch
    public bool enableTouch;
    public bool stopTouch;

    // Brush Settings (and the colouring canvas's first Options field)
    public bool isAlphaOnly = true;
    public bool isInitialAlphaZero;
    public bool PaintSolidColor;
    public int paintLayerMask = 1;
    public bool createCanvasMesh = true;
    public SceneObject? referenceArea;
    public bool isFollowObject;
    public Transform? objectToFollow;
    public bool connectBrushStokes = true;
    public Rgba32 paintColor = new(0, 0, 0, 0);
    public int brushSize = 24;
    public bool hiQualityBrush;
    public bool realTimeTexUpdate = true;
    public float textureUpdateSpeed = 0.1f;
    public bool useAdditiveColors;
    public float brushAlphaStrength = 0.01f;

    // Options
    public bool useLockArea;
    public bool ignoreAlphaZeroPixel;
    public bool useMaskLayerOnly;
    public bool smoothenMaskEdges;
    public bool useThreshold;
    public byte paintThreshold = 128;
    public EraserMode eraserMode = EraserMode.BackgroundColor;
    public bool getAreaSize;
    public bool canDrawOnBlack = true;
    public Vector2 canvasSizeAdjust;
    public string targetTexture = "_MainTex";
    public FilterMode filterMode = FilterMode.Point;
    public Rgba32 clearColor = new(255, 255, 255, 255);

    // Mask/Overlay
    public bool useMaskImage;
    public Texture? maskTex;

    // Custom Brushes
    public bool useCustomBrushes;
    public List<Texture>? customBrushes = [];
    public bool overrideCustomBrushColor;
    public bool useCustomBrushAlpha = true;
    public int selectedBrush;

    // Custom Patterns
    public bool useCustomPatterns;
    public List<Texture>? customPatterns = [];
    public int selectedPattern;

    // Line Drawing
    public SceneObject? previewLineCircle;
    public bool snapLinesToGrid;
    public int gridResolution = 128;

    // Overrides
    public float resolutionScaler = 1;
    public bool overrideResolution;
    public int overrideWidth = 1024;
    public int overrideHeight = 768;

    // Misc
    public bool undoEnabled;
    public SceneObject? userInterface;
    public bool hideUIWhilePainting;
    public bool debugMode;
    public bool textureNeedsUpdate;

    // Coverage target and result (solid-colour and mask canvas)
    public float Complete;
    public float TotalPainted;
    public bool completed;

    // ---- runtime state ----
    public int texWidth;
    public int texHeight;
    public byte[]? pixels;
    public byte[]? clearPixels;
    public byte[]? maskPixels;
    public byte[]? lockMaskPixels;
    public Texture? drawingTexture;
    public bool usingClearingImage;
    public Camera? cam;
    public ICanvasHost? myRenderer;
    public IUiEventSystem? eventSystem;
    public LineRenderer? lineRenderer;
    public SceneObject? previewLineCircleStart;
    public SceneObject? previewLineCircleEnd;
    public int brushSizeX1 = 48;
    public int brushSizeXbrushSize = 576;
    public int brushSizeX4 = 96;
    public int brushSizeDiv4 = 6;
    public float brushAlphaStrengthVal = 0.01f;
    public float alphaLerpVal = 0.1f;
    public float brushAlphaLerpVal = 0.1f;
    public float nextTextureUpdate;
    public int gridSize = 10;
    public float scaleAdjust = 1;
    public float canvasScaleFactor = 1;
    public int checkAlphaValue = 30;
    public bool isUIVisible = true;
    public bool isZoomingOrPanning;
    public List<byte[]>? undoPixels;
    public int maxUndoBuffers = 10;

    // Custom brush and pattern as read
    public byte[]? customBrushBytes;
    public int customBrushWidth;
    public int customBrushHeight;
    public int customBrushWidthHalf;
    public int texWidthMinusCustomBrushWidth;
    public int texHeightMinusCustomBrushHeight;
    public byte[]? patternBrushBytes;
    public int customPatternWidth;
    public int customPatternHeight;

    private CustomBrush? customBrush;

    // Each texture this canvas made, with the material picture it replaced in the slot (null: there was none).
    private readonly Dictionary<Texture, Texture?> madeTextures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The buffers and their operations; replaced at each set-up.</summary>
    public PaintSurface? Surface { get; private set; }

    /// <summary>Which differences of the three classes apply.</summary>
    public abstract CanvasFeatures Features { get; }

    /// <summary>The draw mode as its number (0 … 5, or anything a scene wrote).</summary>
    protected abstract int Mode { get; set; }

    public event AreaWasPainted? AreaPaintedEvent;

    public event onAlphaChange? OnPrecentageAlphaChange;

    /// <summary>The brush shape the stamps use now.</summary>
    public BrushShape Shape => new(brushSize, brushSizeX1, brushSizeXbrushSize, brushSizeX4);

    private bool HasClearingImage => usingClearingImage && clearPixels is not null;
}
