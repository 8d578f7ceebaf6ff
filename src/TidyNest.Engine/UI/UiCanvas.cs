using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.UI;

/// <summary>
/// The root of a screen-space UI, drawn above the world. It covers the whole screen; its children lay out in
/// canvas units, which are screen pixels divided by <see cref="ScaleFactor"/>. The canvas keeps its object's
/// transform on the screen (centred, scaled by the factor), so world positions of UI objects are screen pixels.
/// Canvases draw in <see cref="SortingOrder"/>, then creation order; a canvas should be a root object.
/// </summary>
public sealed class UiCanvas : Component
{
    private float manualScale = 1f;
    private float match = 0.5f;

    public UiScaleMode ScaleMode { get; set; } = UiScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was made for, in pixels.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>With <see cref="UiScaleMode.ScaleWithScreenSize"/>: 0 follows the width, 1 the height, between blends them.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0.5f;
    }

    /// <summary>Drawing order among canvases: larger draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// Screen pixels per canvas unit. Setting it switches the canvas to <see cref="UiScaleMode.ConstantPixelSize"/>;
    /// values that are not positive and finite count as 1.
    /// </summary>
    public float ScaleFactor
    {
        get => ScaleMode == UiScaleMode.ConstantPixelSize ? manualScale : ScreenScale();
        set
        {
            manualScale = value > 0 && float.IsFinite(value) ? value : 1f;
            ScaleMode = UiScaleMode.ConstantPixelSize;
        }
    }

    /// <summary>
    /// The narrowest width over height the canvas lays out for: on a narrower (portrait) screen it covers a band of
    /// this aspect across the middle, as the game's views are letterboxed. 0: always the whole screen.
    /// </summary>
    public float MinAspect { get; set; }

    /// <summary>The part of the screen the canvas covers, in pixels: the whole screen, or its letterboxed middle band.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            float w = Math.Max(1, World.Device.ScreenWidth), h = Math.Max(1, World.Device.ScreenHeight);
            return MinAspect > 0 && w / h < MinAspect ? new Vector2(w, w / MinAspect) : new Vector2(w, h);
        }
    }

    /// <summary>The screen's centre, in pixels: the letterboxed band is centred on it too.</summary>
    private Vector2 ScreenCentre => new(Math.Max(1, World.Device.ScreenWidth) / 2f, Math.Max(1, World.Device.ScreenHeight) / 2f);

    /// <summary>The canvas's own size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>Canvas units (origin at the screen centre) to screen pixels.</summary>
    internal Matrix4x4 ToScreen
    {
        get
        {
            float s = ScaleFactor;
            var centre = ScreenCentre;
            return Matrix4x4.CreateScale(s, s, 1) * Matrix4x4.CreateTranslation(centre.X, centre.Y, 0);
        }
    }

    protected internal override void OnCreated() => SyncTransform();

    protected internal override void OnEnabled() => SyncTransform();

    /// <summary>Puts the canvas's transform where it draws, so transforms below it give screen pixels.</summary>
    internal void SyncTransform()
    {
        float s = ScaleFactor;
        var t = Transform;
        var centre = new Vector3(ScreenCentre, 0);
        if (t.Position != centre)
        {
            t.Position = centre;
        }

        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(Div(s, parentScale.X), Div(s, parentScale.Y), 1);
        if (t.LocalScale != local)
        {
            t.LocalScale = local;
        }

        if (t.Euler != Vector3.Zero)
        {
            t.Euler = Vector3.Zero;
        }
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private float ScreenScale()
    {
        var screen = ScreenSize;
        var reference = ReferenceResolution;
        if (!(reference.X > 0) || !(reference.Y > 0))
        {
            return 1f;
        }

        if (ScaleMode == UiScaleMode.FitInside)
        {
            return Math.Min(screen.X / reference.X, screen.Y / reference.Y);
        }

        // Blending in log space keeps a screen twice as wide and half as high at scale 1 when matching halfway.
        float w = MathF.Log2(screen.X / reference.X);
        float h = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2, w + (h - w) * match);
    }
}
