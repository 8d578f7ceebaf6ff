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

    // The six notes, gathered as the level starts; the till's texts made then too.
    private SceneObject[] notes = [];
    private string? tillText;
    private int tillFor;
    private string[] paidTexts = [];

    // The tweens' completions, made with the component (again for a copy).
    private Action notesIn = null!, upright = null!, notesUp = null!, drawerShut = null!;

    public CashierScene2() => MakeCallbacks();

    protected override void OnCopiedFrom(Component template) => MakeCallbacks();

    private void MakeCallbacks()
    {
        notesIn = NotesIn;
        upright = Upright;
        notesUp = NotesUp;
        drawerShut = DrawerShut;
    }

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
        notes = [Note1, Note2, Note3, Note1a, Note2a, Note3a];
        paidTexts = new string[(Notes * NoteKinds[^1]) + 1];
        for (int sum = 0; sum < paidTexts.Length; sum += NoteKinds[0])
        {
            paidTexts[sum] = "paid " + CashierScene.Money(sum);
        }

        if (PaidText is not null)
        {
            PaidText.TextsAhead = paidTexts;
        }

        ShowTill();
        Drawer.Transform.MoveYTo(-3.015504f, 0.5f).OnDone(notesIn);
    }

    private void NotesIn()
    {
        SoundManager.instance?.PlayEffect2(ShopSteps.Single(1));
        Note1.Transform.MoveTo(new Vector3(6.991925f, 2.284496f, 0), 0.5f);
        Note1a.Transform.MoveTo(new Vector3(-6.991925f, 2.284496f, 0), 0.5f);
        Note2.Transform.MoveTo(new Vector3(7.911925f, 0.9144957f, 0), 0.5f).Delay(0.2f);
        Note2a.Transform.MoveTo(new Vector3(-7.911925f, 0.9144957f, 0), 0.5f).Delay(0.2f);
        Note3a.Transform.MoveTo(new Vector3(-8.961926f, -0.4555044f, 0), 0.5f).Delay(0.2f);
        Note3.Transform.MoveTo(new Vector3(8.961926f, -0.4555044f, 0), 0.5f).Delay(0.2f).OnDone(upright);
    }

    private void Upright()
    {
        foreach (var note in notes)
        {
            var turn = note.Transform.RotateTo(Vector3.Zero, 0.5f);
            if (note == Note3)
            {
                turn.OnDone(notesUp);
            }
        }
    }

    private void NotesUp()
    {
        foreach (var n in notes)
        {
            n.GetComponent<NoteDrag>()!.AllowToDrag = true;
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
            if (tillText is null || tillFor != ToPay)
            {
                tillText = CashierScene.Money(ToPay);
                tillFor = ToPay;
            }

            TillText.Text = tillText;
        }

        if (PaidText is not null)
        {
            PaidText.Text = PaidLine(Paid);
        }
    }

    // Each sum paid is written once and kept: a note placed makes no garbage.
    private string PaidLine(int paid)
    {
        if (paid < 0 || paid >= paidTexts.Length)
        {
            return "paid " + CashierScene.Money(paid);
        }

        return paidTexts[paid] ??= "paid " + CashierScene.Money(paid);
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

        foreach (var note in notes)
        {
            note.SetParent(Drawer);
        }

        Drawer.Transform.MoveYTo(0.7f, 0.5f).Delay(0.5f).OnDone(drawerShut);
    }

    private void DrawerShut()
    {
        SoundManager.instance?.FinalTaskP();
        Nextbtn.SetActive(true);
    }
}
