/*
 * Derives a continuous emitter from the one-shot system that Burst returns, overwriting its
 * emission, motion, colour and sorting while Spin, Drag and SizeEnd keep Burst's values.
 */
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;

namespace TidyNest.Scenes;

public static partial class SceneKit
{
    /// <summary>A looping trail of sprites that follows a held tool.</summary>
    public static ParticleSystem Trail(SceneBuilder b, string name, string sprite, Colour tint, SceneObject parent)
    {
        var p = Burst(b, name, sprite, 0, tinted: false, parent);
        p.Bursts = [];
        p.Looping = true;
        p.Duration = 1;
        p.Rate = 14;
        p.Speed = new ValueRange(0.4f, 1.4f);
        p.Size = new ValueRange(0.15f, 0.35f);
        p.Lifetime = new ValueRange(0.4f, 0.8f);
        p.Gravity = -0.5f;
        // Burst ends at transparent white; fading to the tint's own zero-alpha colour keeps the
        // hue.
        p.ColourStart = tint;
        p.ColourEnd = tint.WithAlpha(0);
        p.SortingLayer = SortingLayers.Drag;
        p.SortingOrder = 25;
        return p;
    }
}
