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

    /// <summary>A wiped drop fades and shrinks away, then is switched off (its picture as it was, for a later show).</summary>
    private static void WipeAway(SpriteRenderer drop)
    {
        var transform = drop.Owner.Transform;
        var size = transform.LocalScale;
        float alpha = drop.Colour.A;
        transform.ScaleTo(size * 0.4f, WipeSeconds);
        drop.FadeTo(0, WipeSeconds).OnDone(() =>
        {
            drop.Enabled = false;
            drop.Colour = drop.Colour with { A = alpha };
            transform.LocalScale = size;
        });
    }
}
