using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.CashierScene2;

using CashierScene = TidyNest.Levels.Supermarket.CashierScene.CashierScene;

/// <summary>
/// Paying with notes: the drawer opens, six notes fly in from both sides and turn upright, the player puts each
/// into its slot, and the drawer closes with them inside. The till shows the bill, which the six notes make up
/// exactly, and what has been paid so far.
/// </summary>
public sealed class CashierScene2 : Component
{
    private const int Notes = 6;

    /// <summary>The note values the till takes.</summary>
    public static readonly int[] NoteKinds = [5, 10, 20];

    /// <summary>The bill when the till is not reached from the scanner counter: one of each pair of slots.</summary>
    public const int UsualBill = 70;

    public static CashierScene2? Instance => World.CurrentSingle<CashierScene2>();

    public SceneObject Note1 = null!;
    public SceneObject Note2 = null!;
    public SceneObject Note3 = null!;
    public SceneObject Drawer = null!;
    public SceneObject Nextbtn = null!;
    public SceneObject Note1a = null!;
    public SceneObject Note2a = null!;
    public SceneObject Note3a = null!;

    /// <summary>The bill on the till and the label that shows it with what is paid.</summary>
    public int ToPay = UsualBill;
    public Engine.UI.UiLabel? TillText;
    public Engine.UI.UiLabel? PaidText;

    private int counter;

    /// <summary>The sum of the notes in the drawer.</summary>
    public int Paid { get; private set; }

    /// <summary>Notes placed so far.</summary>
    public int Placed => counter;

    private IEnumerable<SceneObject> All => [Note1, Note2, Note3, Note1a, Note2a, Note3a];

    public override void CheckSceneData(SceneCheck check)
    {
        foreach (var note in new[] { Note1, Note2, Note3, Note1a, Note2a, Note3a })
        {
            check.Require(note?.GetComponent<NoteDrag>() is not null, Owner, "CashierScene2 needs six notes, each with a NoteDrag");
        }
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        GameManager.Instance.Bill = 0;
        ShowTill();
        Drawer.Transform.MoveYTo(-3.015504f, 0.5f).OnDone(NotesIn);
    }

    private void NotesIn()
    {
        SoundManager.instance?.PlayEffect2(ShopSteps.Single(1));
        Note1.Transform.MoveTo(new Vector3(6.991925f, 2.284496f, 0), 0.5f);
        Note1a.Transform.MoveTo(new Vector3(-6.991925f, 2.284496f, 0), 0.5f);
        Note2.Transform.MoveTo(new Vector3(7.911925f, 0.9144957f, 0), 0.5f).Delay(0.2f);
        Note2a.Transform.MoveTo(new Vector3(-7.911925f, 0.9144957f, 0), 0.5f).Delay(0.2f);
        Note3a.Transform.MoveTo(new Vector3(-8.961926f, -0.4555044f, 0), 0.5f).Delay(0.2f);
        Note3.Transform.MoveTo(new Vector3(8.961926f, -0.4555044f, 0), 0.5f).Delay(0.2f).OnDone(Upright);
    }

    private void Upright()
    {
        foreach (var note in All)
        {
            var turn = note.Transform.RotateTo(Vector3.Zero, 0.5f);
            if (note == Note3)
            {
                turn.OnDone(() =>
                {
                    foreach (var n in All)
                    {
                        n.GetComponent<NoteDrag>()!.AllowToDrag = true;
                    }
                });
            }
        }
    }

    /// <summary>A note has gone into the drawer.</summary>
    public void Pay(int value)
    {
        Paid += value;
        ShowTill();
    }

    private void ShowTill()
    {
        if (TillText is not null)
        {
            TillText.Text = CashierScene.Money(ToPay);
        }

        if (PaidText is not null)
        {
            PaidText.Text = "paid " + CashierScene.Money(Paid);
        }
    }

    /// <summary>
    /// Six notes of the till's kinds, smallest first, that add up to <paramref name="bill"/>, as even a mix as can
    /// be; null when six notes cannot make it.
    /// </summary>
    public static int[]? NotesFor(int bill)
    {
        int[]? best = null;
        int bestKinds = -1, bestSpread = int.MaxValue;
        for (int big = 0; big <= Notes; big++)
        {
            for (int mid = 0; mid + big <= Notes; mid++)
            {
                int small = Notes - mid - big;
                if ((small * NoteKinds[0]) + (mid * NoteKinds[1]) + (big * NoteKinds[2]) != bill)
                {
                    continue;
                }

                int kinds = (small > 0 ? 1 : 0) + (mid > 0 ? 1 : 0) + (big > 0 ? 1 : 0);
                int spread = Math.Max(small, Math.Max(mid, big)) - Math.Min(small, Math.Min(mid, big));
                if (kinds > bestKinds || (kinds == bestKinds && spread < bestSpread))
                {
                    best = [.. Enumerable.Repeat(NoteKinds[0], small), .. Enumerable.Repeat(NoteKinds[1], mid), .. Enumerable.Repeat(NoteKinds[2], big)];
                    bestKinds = kinds;
                    bestSpread = spread;
                }
            }
        }

        return best;
    }

    public void NotePlaced()
    {
        counter += 1;
        if (counter != Notes)
        {
            return;
        }

        foreach (var note in All)
        {
            note.SetParent(Drawer);
        }

        Drawer.Transform.MoveYTo(0.7f, 0.5f).Delay(0.5f).OnDone(() =>
        {
            SoundManager.instance?.FinalTaskP();
            Nextbtn.SetActive(true);
        });
    }
}
