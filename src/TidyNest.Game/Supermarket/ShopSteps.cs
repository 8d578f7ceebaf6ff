using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;

namespace TidyNest.Supermarket;

/// <summary>The small steps the supermarket levels and their drags share.</summary>
public static class ShopSteps
{
    /// <summary>Where a marker waits while the good it points at is busy.</summary>
    public static readonly Vector3 MarkerParking = new(15, 15, 0);

    /// <summary>An entry of the sound desk's single effects, or nothing when the desk has fewer.</summary>
    public static AudioClip? Single(int index) =>
        SoundManager.instance is { } desk && index < desk.SingleSound.Count ? desk.SingleSound[index] : null;

    /// <summary>Plays the particle system on the object's first child.</summary>
    public static void PlayFirstChildParticles(SceneObject o)
    {
        if (o.ChildCount > 0)
        {
            o.GetChild(0).GetComponent<ParticleSystem>()?.Play();
        }
    }

    /// <summary>Stops the particle system on the object's first child.</summary>
    public static void StopFirstChildParticles(SceneObject o)
    {
        if (o.ChildCount > 0)
        {
            o.GetChild(0).GetComponent<ParticleSystem>()?.Stop();
        }
    }

    public static void SetBox(SceneObject o, bool enabled)
    {
        if (o.GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = enabled;
        }
    }

    public static void SetCollider(SceneObject o, bool enabled)
    {
        if (o.GetComponent<Collider>() is { } c)
        {
            c.Enabled = enabled;
        }
    }

    /// <summary>The lock a good takes when it reaches its target: no more dragging, no more presses, drawn in the room again.</summary>
    public static void Arrive(Component drag, SceneObject? indication, Vector3? parkMarkerAt)
    {
        SetBox(drag.Owner, false);
        if (parkMarkerAt is { } park)
        {
            DragConvention.PointAt(indication, park);
        }

        DragConvention.SetLayer(drag.Owner, SortingLayers.Default);
    }

    /// <summary>
    /// A checkout good comes in: it slides to <paramref name="x"/>, sparkles, is offered to the finger with the
    /// marker on it, and the device it goes to takes contacts.
    /// </summary>
    public static void SlideIn(SceneObject good, float x, TargetedDrag drag, SceneObject? marker, SceneObject device) =>
        drag.SlideIn(good, x, marker, device);

    public static void Tint(SceneObject o, Colour c)
    {
        if (o.GetComponent<SpriteRenderer>() is { } r)
        {
            r.Colour = c;
        }
    }
}
