/*
 * Plays the till level, where six notes are dragged into the slots of a drawer to pay a bill. The
 * constructor loads the level afresh, and Put drags a note with the pointer and waits for it to
 * settle. The tests follow the level in order: the notes fly in locked, slots accept or refuse
 * them, and the drawer closes after the sixth. The last two cover the bill, which comes through
 * GameManager from an earlier scene or falls back to the usual sum.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Levels;
using TidyNest.Levels.Supermarket.CashierScene2;
using TidyNest.Supermarket;

namespace TidyNest.Tests.Game.Levels.Supermarket.CashierScene2;

using CashierScene2 = TidyNest.Levels.Supermarket.CashierScene2.CashierScene2;

[Collection("Game")]
public class CashierScene2Tests
{
    /// <summary>
    /// The drawer's height while it is open; it closes at 0.7.
    /// </summary>
    private const float DrawerOpen = -3.015504f;
    private readonly HeadlessHost host;
    private readonly CashierScene2 level;

    /// <summary>
    /// xUnit makes a new instance for every test case, so each starts from a reset game and a newly
    /// loaded level. The step comes before Instance is read.
    /// </summary>
    public CashierScene2Tests()
    {
        GameFixture.ResetProcessState();
        host = new HeadlessHost(GameBuildList.Create()).Load("CashierScene2");
        host.Step();
        level = CashierScene2.Instance!;
    }

    /// <summary>
    /// Evaluated anew on every use, in the order five, ten, twenty and then their twins.
    /// </summary>
    private IEnumerable<SceneObject> Notes => [level.Note1, level.Note2, level.Note3, level.Note1a, level.Note2a, level.Note3a];

    private static NoteDrag Drag(SceneObject note) => note.GetComponent<NoteDrag>()!;

    private static Vector3 SlotAt(SceneObject slot) => slot.Transform.Position;

    /// <summary>
    /// The drag takes 0.25 seconds and the settling 0.3, and tests that measure time have to count
    /// both.
    /// </summary>
    private void Put(SceneObject note, SceneObject slot)
    {
        host.Drag(note.Transform.Position, SlotAt(slot), 0.25);
        host.RunFor(0.3);
    }

    [Fact]
    public void NotesStayLockedWhileFlyingAndTurningAndUnlockTogether()
    {
        // The time limit ends the loop if the notes stay locked, and the range check after it then
        // fails.
        while (!Drag(level.Note3).AllowToDrag && host.Time < 3)
        {
            Assert.DoesNotContain(Notes, n => Drag(n).AllowToDrag);
            // The clock moves in steps, so 1.2 is met within a margin. The notes are still locked
            // then, and a drag to the right slot must place nothing.
            if (Math.Abs(host.Time - 1.2) < 0.01)
            {
                var at = level.Note1.Transform.Position;
                host.Drag(at, SlotAt(Drag(level.Note1).otherGameObject), 0.2);
                Assert.Equal(0, level.Placed);
            }

            host.Step();
        }

        // Drawer 0.5 s, the last notes start after 0.2 s and fly 0.5 s, then half a second of turning.
        Assert.InRange(host.Time, 1.65, 1.8);
        // The loop ended at the first step with Note3 free, so finding all six free here shows
        // that they unlock together. The parts of the wait add up to 0.5 + 0.2 + 0.5 + 0.5 = 1.7
        // seconds.
        Assert.All(Notes, n => Assert.True(Drag(n).AllowToDrag));
        Assert.All(Notes, n => Assert.Equal(0, n.Transform.Euler.Z, 2));
    }

    [Fact]
    public void ANoteIsTakenOnlyByASlotOfItsName()
    {
        host.RunFor(2);
        var five = level.Note1;
        var home = five.Transform.Position;
        var tenSlot = Drag(level.Note2).otherGameObject;
        Put(five, tenSlot);
        // A refused note is back exactly where it started, can still be dragged and is not
        // counted.
        Assert.Equal(home, five.Transform.Position);
        Assert.True(Drag(five).AllowToDrag);
        Assert.Equal(0, level.Placed);

        // The other five's slot bears the same name, so it takes the note, which settles on its own place.
        var twinSlot = Drag(level.Note1a).otherGameObject;
        Assert.NotSame(Drag(five).otherGameObject, twinSlot);
        Put(five, twinSlot);
        Assert.False(Drag(five).AllowToDrag);
        Assert.Equal(1, level.Placed);
        // Pos_1 belongs to the note, not to the slot, so the note comes to rest at its own place
        // although the twin's slot took it.
        Assert.True(Vector3.Distance(Drag(five).Pos_1, five.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void NotesGoInInAnyOrderAndTheDrawerClosesHalfASecondAfterTheSixth()
    {
        host.RunFor(2);
        // Reversed, so the notes go in against their usual order.
        foreach (var note in Notes.Reverse())
        {
            Put(note, Drag(note).otherGameObject);
        }

        Assert.Equal(6, level.Placed);
        Assert.All(Notes, n => Assert.Same(level.Drawer, n.Parent));
        Assert.False(level.Nextbtn.ActiveSelf);
        Assert.Equal(DrawerOpen, level.Drawer.Transform.Position.Y, 3);
        // Put has already used 0.3 seconds since the last drop, so this makes 0.45 and the drawer
        // must still be open. The 0.9 seconds that follow cover the pause and the closing.
        host.RunFor(0.15);
        Assert.Equal(DrawerOpen, level.Drawer.Transform.Position.Y, 3);
        host.RunFor(0.9);
        Assert.Equal(0.7f, level.Drawer.Transform.Position.Y, 3);
        Assert.True(level.Nextbtn.ActiveSelf);
        Assert.Contains(host.World.Effects.Plays, p => p.Name == "FinalParticles");
    }

    [Fact]
    public void WithNoBillCarriedTheTillAsksForTheSumOfItsNotesAndCountsWhatIsPaid()
    {
        // The reset left no bill, so the notes' own values set the sum: 5 + 10 + 20, twice, is 70.
        Assert.Equal(Notes.Sum(n => Drag(n).Value), level.ToPay);
        Assert.Equal("$70", level.TillText!.Text);
        Assert.Equal("paid $0", level.PaidText!.Text);
        host.RunFor(2);
        Put(level.Note3, Drag(level.Note3).otherGameObject);
        Assert.Equal("paid $20", level.PaidText.Text);
        // Note3 is left out because a placed note can no longer be dragged. ToList settles the
        // choice before placing changes those flags.
        foreach (var note in Notes.Where(n => Drag(n).AllowToDrag).ToList())
        {
            Put(note, Drag(note).otherGameObject);
        }

        Assert.Equal(level.ToPay, level.Paid);
        Assert.Equal("paid $70", level.PaidText.Text);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    [InlineData(95)]
    [InlineData(120)]
    public void TheScannersTotalCarriesOverAndTheSixNotesMakeItUpExactly(int bill)
    {
        // The constructor has already loaded the level without a bill, so the state is reset and
        // the bill set before a second host loads it.
        GameFixture.ResetProcessState();
        GameManager.Instance.Bill = bill;
        var till = new HeadlessHost(GameBuildList.Create()).Load("CashierScene2");
        till.Step();
        var level = CashierScene2.Instance!;
        SceneObject[] notes = [level.Note1, level.Note2, level.Note3, level.Note1a, level.Note2a, level.Note3a];
        Assert.Equal(bill, level.ToPay);
        Assert.Equal(bill, notes.Sum(n => Drag(n).Value));
        Assert.Equal("$" + bill, level.TillText!.Text);
        // Slots are named after the value they take, so the notes' values and the slots' names
        // must change together: a 20 goes to "Slot20".
        Assert.All(notes, n => Assert.Equal("Slot" + Drag(n).Value, Drag(n).otherGameObject.Name));
        // The level uses the bill up, so it cannot carry over into a later visit.
        Assert.Equal(0, GameManager.Instance.Bill);
    }

    /// <summary>
    /// Six notes of 5, 10 or 20 make at least 30 and at most 120, in steps of five. So 25 is too
    /// small, 125 too large, and 42 falls between steps; null says that there is no such set.
    /// </summary>
    [Theory]
    [InlineData(25)]
    [InlineData(125)]
    [InlineData(42)]
    public void ABillSixNotesCannotMakeFallsBackToTheUsualOne(int bill) =>
        Assert.Null(CashierScene2.NotesFor(bill));
}
