using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;

namespace TidyNest.Drag;

/// <summary>
/// The steps every drag component shares: capture at press, lift, follow the pointer at depth 0, and the
/// renderer and animation helpers. The four common fields and the press gate live in <see cref="DragComponent"/>;
/// each component calls these steps in its own order.
/// </summary>
public static class DragConvention
{
    /// <summary>Sorting orders rise and fall by this much for an order lift.</summary>
    public const int OrderLift = 100;

    /// <summary>The pointer's screen position at the depth <paramref name="screenPoint"/>.z, in world space.</summary>
    public static Vector3 PointerWorld(World world, Vector2 screen, Vector3 screenPoint)
    {
        var cam = world.MainCamera;
        return cam is null ? new Vector3(screen, 0) : cam.ScreenToWorld(new Vector3(screen, screenPoint.Z));
    }

    /// <summary>Press capture: the object's world position and its offset from the pointer.</summary>
    public static void Capture(Component c, PointerEvent e, Vector3 screenPoint, out Vector3 pos, out Vector3 offSet)
    {
        pos = c.Transform.Position;
        offSet = pos - PointerWorld(c.World, e.ScreenPosition, screenPoint);
    }

    /// <summary>Drag step: the object under the pointer, kept at the press offset, at depth 0.</summary>
    public static void Follow(Component c, PointerEvent e, Vector3 screenPoint, Vector3 offSet)
    {
        var w = PointerWorld(c.World, e.ScreenPosition, screenPoint);
        c.Transform.Position = new Vector3(w.X + offSet.X, w.Y + offSet.Y, 0);
    }

    /// <summary>
    /// Release steps of the placement drags, in their order: animation on, back to the press position, layer
    /// "Default", the marker onto the object.
    /// </summary>
    public static void PutBack(Component c, Vector3 pos, SceneObject? indication)
    {
        SetAnimation(c.Owner, true);
        c.Transform.Position = pos;
        SetLayer(c.Owner, SortingLayers.Default);
        PointAt(indication, c.Transform.Position);
    }

    /// <summary>Every renderer on the object and on its active descendants, collected afresh.</summary>
    public static List<Renderer> Renderers(SceneObject o)
    {
        var list = new List<Renderer>();
        var visit = new RendererVisit(RendererChange.Collect, list, null, 0);
        Walk(o, ref visit, root: true);
        return list;
    }

    public static void SetLayer(SceneObject o, string layer)
    {
        var visit = new RendererVisit(RendererChange.Layer, null, layer, 0);
        Walk(o, ref visit, root: true);
    }

    public static void RaiseOrder(SceneObject o, int by)
    {
        var visit = new RendererVisit(RendererChange.RaiseOrder, null, null, by);
        Walk(o, ref visit, root: true);
    }

    /// <summary>
    /// The renderers of <see cref="Renderers"/>, in the same order, moved to <paramref name="layer"/> and given the
    /// sorting orders from <paramref name="order"/> on, one each; <paramref name="order"/> ends past the last.
    /// </summary>
    public static void Restack(SceneObject o, string layer, ref int order)
    {
        var visit = new RendererVisit(RendererChange.Restack, null, layer, order);
        Walk(o, ref visit, root: true);
        order = visit.Number;
    }

    private enum RendererChange
    {
        Collect,
        Layer,
        RaiseOrder,
        Restack,
    }

    // What a walk does to each renderer, passed down by reference so that a restack carries its count. The walks
    // take no delegates, so not even a process's first press makes garbage for them.
    private struct RendererVisit(RendererChange change, List<Renderer>? into, string? layer, int number)
    {
        public int Number = number;

        public void Apply(Renderer r)
        {
            switch (change)
            {
                case RendererChange.Collect:
                    into!.Add(r);
                    break;
                case RendererChange.Layer:
                    r.SortingLayer = layer!;
                    break;
                case RendererChange.RaiseOrder:
                    r.SortingOrder += Number;
                    break;
                case RendererChange.Restack:
                    r.SortingLayer = layer!;
                    r.SortingOrder = Number++;
                    break;
            }
        }
    }

    private static void Walk(SceneObject x, ref RendererVisit visit, bool root)
    {
        if (!root && !x.ActiveSelf)
        {
            return;
        }

        foreach (var c in x.Components)
        {
            if (c is Renderer r && !r.IsDestroyed)
            {
                visit.Apply(r);
            }
        }

        foreach (var child in x.Children)
        {
            Walk(child, ref visit, root: false);
        }
    }

    /// <summary>Switches the object's own animation component, when it has one.</summary>
    public static void SetAnimation(SceneObject o, bool on)
    {
        if (o.GetComponent<ProceduralMotion>() is { } anim)
        {
            anim.Enabled = on;
        }
    }

    /// <summary>Moves an optional marker to a world point at depth 0.</summary>
    public static void PointAt(SceneObject? indication, Vector3 target)
    {
        if (indication is not null)
        {
            indication.Transform.Position = new Vector3(target.X, target.Y, 0);
        }
    }

    /// <summary>The sound-manager click: one shot of its button click on the effect channel.</summary>
    public static void Click() => SoundManager.instance?.PlayEffect(SoundManager.instance.buttonClick);

    /// <summary>
    /// The press steps the tools share after the capture, in their order: layer lift, the sound-manager click, the
    /// animation switched on or off, the marker moved (when a spot is given), the particles and the loop sound started.
    /// </summary>
    public static void PickUpTool(Component c, bool animate, SceneObject? indication, Vector3? markerTo, ParticleSystem? particles, AudioClip? sound)
    {
        SetLayer(c.Owner, SortingLayers.Drag);
        Click();
        SetAnimation(c.Owner, animate);
        if (markerTo is { } spot)
        {
            PointAt(indication, spot);
        }

        particles?.Play();
        if (sound is not null)
        {
            SoundManager.instance?.PlayLoop(sound);
        }
    }

    /// <summary>
    /// The release steps of the animated tools while they are still allowed, in their order: animation off, back to
    /// the press position, layer "Default", particles stopped, the marker onto the tool.
    /// </summary>
    public static void PutToolBack(Component c, Vector3 pos, SceneObject? indication, ParticleSystem? particles)
    {
        SetAnimation(c.Owner, false);
        c.Transform.Position = pos;
        SetLayer(c.Owner, SortingLayers.Default);
        particles?.Stop();
        PointAt(indication, c.Transform.Position);
    }

    /// <summary>The loop channel stops when the tool has a loop sound of its own.</summary>
    public static void StopToolSound(AudioClip? sound)
    {
        if (sound is not null)
        {
            SoundManager.instance?.StopLoop();
        }
    }

    /// <summary>The scene click: the audio source on the object named "Click" (or another name) from its start.</summary>
    public static void SceneClick(World world, string name = "Click") =>
        world.Find(name)?.GetComponent<Engine.Audio.AudioSource>()?.Play();

    /// <summary>Scene data rule shared by the tools: a marker needs a target to point at.</summary>
    public static void CheckMarkerTarget(SceneCheck check, Component c, SceneObject? indication, object? target, string targetField) =>
        check.Require(indication is null || target is not null, c.Owner, $"{c.GetType().Name}.{targetField} must be set when Indication is set");
}
