using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Hints;

/// <summary>
/// A level's marker left on a spot where nothing is to be done any more (dirt already clean) fades out, and comes
/// back as soon as it points at something again. It only changes how the hand looks: where the marker is stays as
/// the level put it. While a placement drag is held the marker shows where it goes, so it stays. While the hint
/// layer points at something else, the marker fades too: one pointing hand at a time.
/// </summary>
public sealed class StaleMarkerFade : Component
{
    /// <summary>Seconds over nothing before the hand starts to fade.</summary>
    public float After = 0.6f;

    /// <summary>Alpha change per second.</summary>
    public float Speed = 3f;

    // Sized as the component is made, so that the first marker to go stale makes no garbage.
    private readonly Dictionary<SceneObject, double> staleSince = new(HintReader.MarkerNames.Length);
    private readonly List<SpriteRenderer> hands = new(4);

    /// <summary>How visible a marker's hand is now (1 shown, 0 faded), for tests.</summary>
    public float Visibility(SceneObject marker) =>
        marker.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } r ? r.Colour.A : 1;

    protected override void OnFrame()
    {
        bool placing = Placing();
        var layer = GetComponent<HintLayer>();
        var hint = layer?.Showing;
        bool handOut = layer is { HandShowing: true };
        foreach (string name in HintReader.MarkerNames)
        {
            if (World.Find(name) is not { } marker)
            {
                continue;
            }

            var p = marker.Transform.Position;
            bool stale = !placing && HintReader.InView(World, p) && World.Physics.OverlapPoint(new Vector2(p.X, p.Y)) is null;
            if (!stale)
            {
                staleSince.Remove(marker);
            }
            else if (!staleSince.ContainsKey(marker))
            {
                staleSince[marker] = World.Clock.Time;
            }

            bool elsewhere = !placing && (handOut || (hint is { } h && Vector3.Distance(h.At, p with { Z = 0 }) > h.Radius + 0.5f));
            float target = elsewhere || (stale && World.Clock.Time - staleSince[marker] >= After) ? 0 : 1;
            marker.GetComponentsInChildren(hands, includeInactive: true);
            foreach (var r in hands)
            {
                float a = r.Colour.A;
                float next = a < target ? Math.Min(target, a + Speed * World.Clock.DeltaTime) : Math.Max(target, a - Speed * World.Clock.DeltaTime);
                if (next != a)
                {
                    r.Colour = r.Colour.WithAlpha(next);
                }
            }
        }
    }

    /// <summary>True while a placement drag is held.</summary>
    private bool Placing()
    {
        foreach (var drag in World.ComponentsOf<DragComponent>())
        {
            if (drag is IndividualDrag { Held: true } or SingleObjectDrag { Held: true } or indiDrag { Held: true })
            {
                return true;
            }
        }

        return false;
    }
}
