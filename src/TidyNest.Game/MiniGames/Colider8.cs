using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;

namespace TidyNest.MiniGames;

/// <summary>
/// The working end of a mini-game tool. On the spray bottle ("Bottle") each drop spot touched shows its drop; the
/// seventh ends the spraying and counts one sub-task. On the wiper ("Buh") each drop touched is wiped away.
/// </summary>
public sealed class Colider8 : Component
{
    public const string Bottle = "Bottle";
    public const string Wiper = "Buh";
    public const string DropTag = "Fruit1";
    public const int Sprays = 7;

    private int counter;

    /// <summary>Seconds a wiped drop takes to fade and shrink away.</summary>
    public const float WipeSeconds = 0.25f;

    /// <summary>Spots touched so far.</summary>
    public int Touched => counter;

    protected override void OnContactBegin(Collider other)
    {
        if (other.Owner.Tag != DropTag)
        {
            return;
        }

        if (other.Owner.GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        var drop = other.Owner.GetComponent<SpriteRenderer>();
        if (Name == Bottle)
        {
            if (drop is not null)
            {
                drop.Enabled = true;
            }

            counter++;
            if (counter == Sprays && Owner.Parent is { } tool)
            {
                if (tool.GetComponent<ToolDrag_Marlo>() is { } drag)
                {
                    drag.AllowToDrag = false;
                }

                if (tool.ChildCount > 1)
                {
                    tool.GetChild(1).GetComponent<ParticleSystem>()?.Stop();
                }

                GameManager.Instance.TaskCounter++;
            }
        }
        else if (Name == Wiper)
        {
            if (drop is not null)
            {
                WipeAway(drop);
            }

            counter++;
        }
    }

    // Wipes in flight reuse their records: made with the component (again for a copy), so a wipe makes no garbage.
    private const int WipesAtOnce = 8;
    private Stack<Wipe> spareWipes = NewWipes();

    protected override void OnCopiedFrom(Component template) => spareWipes = NewWipes();

    private static Stack<Wipe> NewWipes()
    {
        var wipes = new Stack<Wipe>(WipesAtOnce);
        for (int i = 0; i < WipesAtOnce; i++)
        {
            wipes.Push(new Wipe());
        }

        return wipes;
    }

    /// <summary>A wiped drop fades and shrinks away, then is switched off (its picture as it was, for a later show).</summary>
    private void WipeAway(SpriteRenderer drop)
    {
        var wipe = spareWipes.TryPop(out var spare) ? spare : new Wipe();
        var transform = drop.Owner.Transform;
        wipe.Begin(this, drop, transform.LocalScale);
        transform.ScaleTo(wipe.Size * 0.4f, WipeSeconds);
        drop.FadeTo(0, WipeSeconds).OnDone(wipe.End);
    }

    private sealed class Wipe
    {
        public readonly Action End;
        private Colider8? owner;
        private SpriteRenderer? drop;
        private float alpha;

        public Wipe() => End = Ended;

        public Vector3 Size { get; private set; }

        public void Begin(Colider8 wiper, SpriteRenderer wiped, Vector3 size)
        {
            owner = wiper;
            drop = wiped;
            alpha = wiped.Colour.A;
            Size = size;
        }

        private void Ended()
        {
            if (drop is { } d)
            {
                d.Enabled = false;
                d.Colour = d.Colour with { A = alpha };
                d.Owner.Transform.LocalScale = Size;
            }

            drop = null;
            owner?.spareWipes.Push(this);
            owner = null;
        }
    }
}
