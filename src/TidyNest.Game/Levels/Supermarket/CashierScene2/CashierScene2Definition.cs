using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Levels;
using TidyNest.Levels.Supermarket.RottenScene;
using TidyNest.Supermarket;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Kits.ShopKit;

namespace TidyNest.Levels.Supermarket.CashierScene2;

/// <summary>
/// Paying at the till: the drawer slides out below the till, three notes fly in on each side. Sorting orders:
/// backdrop 0, drawer 3 and its slots 4, notes 6, till 8.
/// </summary>
public sealed class CashierScene2Definition : SceneDefinition
{
    public const string Name = "CashierScene2";

    public const int Index = 25;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Supermarket, new("Pay with Notes", "Supermarket/note_10"), RottenSceneDefinition.Index, () => new CashierScene2Definition());

    /// <summary>Slot x in the drawer, left to right; each takes a note of the bill's notes, smallest first.</summary>
    private static readonly float[] SlotX = [-4.1f, -2.45f, -0.8f, 0.85f, 2.5f, 4.15f];

    private const float DrawerOpenY = -3.015504f;
    private const float DrawerClosedY = 0.7f;

    public override void Build(SceneBuilder b)
    {
        // 1 the notes fly in, 2 a note goes into the till.
        var f = Level(b, "till_background", [SoundBank.Pop, SoundBank.SparkleChime, SoundBank.TillBell, SoundBank.Pop, SoundBank.Pop, SoundBank.Pop]);
        // From the scanner counter the bill carries over, when six notes can make it; else the usual one.
        int bill = GameManager.Instance.Bill;
        var values = CashierScene2.NotesFor(bill) ?? CashierScene2.NotesFor(bill = CashierScene2.UsualBill)!;
        var drawer = Picture(b, "Drawer", ShopArt + "drawer", 0, DrawerClosedY, 3);
        var slots = new List<SceneObject>();
        for (int i = 0; i < SlotX.Length; i++)
        {
            int value = values[i];
            var slot = Picture(b, $"Slot{value}", ShopArt + $"slot_{value}", SlotX[i], 0.1f, 4, drawer);
            slot.Add<BoxCollider>(c => c.Size = new Vector2(1.3f, 2.4f));
            slots.Add(slot);
        }

        var till = Picture(b, "Till", ShopArt + "till", 0, 2.1f, 8);
        // The bill and what is paid, on the till's screen beside its coin.
        var tillText = Label(b, f, "TillText", till, new Vector3(-1.55f, 1.72f, 0), 0.72f, new Vector2(2.6f, 0.8f), "#9EE3C6");
        var paidText = Label(b, f, "PaidText", till, new Vector3(-1.55f, 1.0f, 0), 0.4f, new Vector2(2.6f, 0.5f), "#FFF4E0");

        // Left column takes the even slots, right column the odd ones.
        (string Name, float FromX, float Y, float Turn, int Slot)[] notes =
        [
            ("Note1", 15, 2.284496f, -28, 1), ("Note2", 15, 0.9144957f, 24, 3), ("Note3", 15, -0.4555044f, -20, 5),
            ("Note1a", -15, 2.284496f, 28, 0), ("Note2a", -15, 0.9144957f, -24, 2), ("Note3a", -15, -0.4555044f, 20, 4),
        ];
        var made = new Dictionary<string, SceneObject>();
        foreach (var (name, fromX, y, turn, slot) in notes)
        {
            int value = values[slot];
            var note = Picture(b, name, ShopArt + $"note_{value}", fromX, y, 6).Rotated(turn);
            var shine = Burst(b, "Shine", "Common/sparkle", 16, tinted: true, note);
            shine.Speed = new ValueRange(1.5f, 3.5f);
            Box(note, shrink: 0.9f);
            note.Add<ProceduralMotion>(m =>
            {
                m.PulseAmount = 0.04f;
                m.Period = 1.1f;
            });
            var target = slots[slot];
            note.Add<NoteDrag>(d =>
            {
                d.Pos_1 = new Vector3(SlotX[slot], DrawerOpenY + 0.1f, 0);
                d.otherGameObject = target;
                d.Value = value;
                d.Indication = f.Marker;
            });
            made[name] = note;
        }

        var next = NextButton(b, f, RottenSceneDefinition.Index, inCorner: false);
        b.Object("CashierScene2").Add<CashierScene2>(s =>
        {
            s.Note1 = made["Note1"];
            s.Note2 = made["Note2"];
            s.Note3 = made["Note3"];
            s.Note1a = made["Note1a"];
            s.Note2a = made["Note2a"];
            s.Note3a = made["Note3a"];
            s.Drawer = drawer;
            s.Nextbtn = next;
            s.ToPay = bill;
            s.TillText = tillText;
            s.PaidText = paidText;
        });
    }
}
