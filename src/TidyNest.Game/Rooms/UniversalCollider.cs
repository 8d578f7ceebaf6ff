using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Levels.KitchenAndLiving.Kitchen;
using TidyNest.Levels.KitchenAndLiving.Lounge1;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.Rooms.Wiring;
using static TidyNest.Rooms.ContactVocabulary;
using Table = TidyNest.Rooms.Wiring.RoomTable<TidyNest.Rooms.UniversalCollider>;

namespace TidyNest.Rooms;

/// <summary>
/// The contact rules of the kitchen, the lounges and the office (duster, brush, cloth), and the window wiper whose
/// picture shows only over the window. The rules are <see cref="ContactVocabulary.UniversalRules"/>.
/// </summary>
public sealed class UniversalCollider : Component
{
    // Declared, so that the room tables are made as the scene builds its first contact object, not on its first rub.
    static UniversalCollider()
    {
    }

    /// <summary>Duster and brush: each flagged room in turn; the flags are independent of each other.</summary>
    internal static readonly Table ToolOut = new(RoomDispatch.EveryFlagged,
        Table.When(c => c.KitchenBool, () => Kitchen.Instance?.SprayBottle_Out()),
        Table.When(c => c.Lounge2_Bool, () => Lounge2.Instance?.SprayBottle_Out()),
        Table.When(c => c.Lounge1_Bool, () => Lounge1.Instance?.SprayBottle_Out()),
        Table.When(c => c.Office_Bool, () => Office.Instance?.SprayBottle_Out()));

    /// <summary>The cloth: as the duster, with the kitchen's second cloth flag after its first.</summary>
    internal static readonly Table ClothOut = new(RoomDispatch.EveryFlagged,
        Table.When(c => c.KitchenBool, () => Kitchen.Instance?.SprayBottle_Out()),
        Table.When(c => c.KitchenBool2, () => Kitchen.Instance?.Cloth2OutSide()),
        Table.When(c => c.Lounge2_Bool, () => Lounge2.Instance?.SprayBottle_Out()),
        Table.When(c => c.Lounge1_Bool, () => Lounge1.Instance?.SprayBottle_Out()),
        Table.When(c => c.Office_Bool, () => Office.Instance?.SprayBottle_Out()));

    public bool KitchenBool;

    /// <summary>Consulted by the cloth rule only.</summary>
    public bool KitchenBool2;

    public bool Lounge2_Bool;
    public bool Lounge1_Bool;
    public bool Office_Bool;
    public AudioClip? relSound;

    // The world's rule book is made as the scene is built, not on the first rub.
    protected override void OnCreated() => ContactBook.Of(World);

    protected override void OnContactBegin(Collider other)
    {
        var o = other.Owner;
        if (IsWiperOverWindow(o))
        {
            SetOwnPicture(true);
        }

        DirtRubbing.ContactSound(this, o, relSound, UniversalSoundingTools, UniversalSoundingDirt);
    }

    protected override void OnContactStay(Collider other)
    {
        var dirt = other.Owner;
        if (ContactBook.Find(ContactBook.Of(World).Universal, Name, dirt) is { } rule &&
            DirtRubbing.RubOrDue(dirt, rule.Step, rule.Threshold) &&
            DirtRubbing.CompleteFromList(dirt, other, DirtRubbing.ToolOf(this, rule.Kind)))
        {
            rule.Rooms.Call(this);
        }
    }

    protected override void OnContactEnd(Collider other)
    {
        if (IsWiperOverWindow(other.Owner))
        {
            SetOwnPicture(false);
        }
    }

    private bool IsWiperOverWindow(SceneObject other) => Name == WiperCollider && other.Name == MaskObj;

    private void SetOwnPicture(bool on)
    {
        if (Owner.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Enabled = on;
        }
    }
}
