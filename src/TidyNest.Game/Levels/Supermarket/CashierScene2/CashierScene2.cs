using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.CashierScene2;

/// <summary>
/// Paying with notes: the drawer opens, six notes fly in from both sides and turn upright, the player puts each
/// into its slot, and the drawer closes with them inside.
/// </summary>
public sealed class CashierScene2 : Component
{
    private const int Notes = 6;

    public static CashierScene2? Instance => World.CurrentSingle<CashierScene2>();

    public SceneObject Note1 = null!;
    public SceneObject Note2 = null!;
    public SceneObject Note3 = null!;
    public SceneObject Drawer = null!;
    public SceneObject Nextbtn = null!;
    public SceneObject Note1a = null!;
    public SceneObject Note2a = null!;
    public SceneObject Note3a = null!;

    private int counter;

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
