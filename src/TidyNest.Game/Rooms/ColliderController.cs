using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Levels.Home.KidsRoom;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Rooms.Wiring;
using static TidyNest.Rooms.ContactVocabulary;
using Table = TidyNest.Rooms.Wiring.RoomTable<TidyNest.Rooms.ColliderController>;

namespace TidyNest.Rooms;

/// <summary>
/// The contact rules of the bedroom, the bathrooms, the toilet popup, the laundry room and the kids rooms. Sits on
/// the tool's contact object, fades the dirt it rubs on every physics step and, when the task's dirt is gone,
/// calls the next step of the room whose flag is set. The rules are <see cref="ContactVocabulary.ColliderRules"/>.
/// </summary>
public sealed class ColliderController : Component
{
    // Declared, so that the room tables are made as the scene builds its first contact object, not on its first rub.
    static ColliderController()
    {
    }

    /// <summary>
    /// Each row pairs a flag test with a room call, and ContactVocabulary.ColliderRules ties the
    /// table to a tool and a dirt. The call goes through the room's current instance, so it does
    /// nothing when that room is not running.
    /// </summary>
    internal static readonly Table BroomOnJalla = new(RoomDispatch.FirstFlagged,
        Table.When(c => c.bathRoom1_Bool, () => BathRoom1.Instance?.BroomSweepingEnd()),
        Table.When(c => c.BedSceneBool, () => BedScene.instance?.BroomSweepingEnd()));

    internal static readonly Table BroomOnFloor = new(RoomDispatch.EveryFlagged,
        Table.When(c => c.BedSceneBool, () => BedScene.instance?.Brush_SweepingEnd()),
        Table.When(c => c.bathRoom1_Bool, () => BathRoom1.Instance?.Floor_CLeaning()));

    internal static readonly Table ClothOnWindowMud = new(RoomDispatch.FirstFlagged,
        Table.When(c => c.BedSceneBool, () => BedScene.instance?.ClothMudRemoved()),
        Table.When(c => c.bathRoom1_Bool, () => BathRoom1.Instance?.ClothMudRemoved()));

    internal static readonly Table ScotchOnMud = new(RoomDispatch.FirstFlagged,
        Table.When(c => c.BathRoom2Bool, () => BathRoom2.instance?.SprayBottle_Out()),
        Table.When(c => c.ToiletPop_Bool, () => Toilet_Pop.instance?.SprayBottle_Out()));

    /// <summary>
    /// Takes its first rows from ScotchOnMud, so a room added there is also served here. Static
    /// fields are set in the order they are written, so ScotchOnMud must stay above this one. The
    /// kids rooms sit in a second table under Then.
    /// </summary>
    internal static readonly Table SprayOnGreen = new(RoomDispatch.FirstFlagged, [.. ScotchOnMud.Rows])
    {
        Then = new(RoomDispatch.FirstFlagged,
            Table.When(c => c.KidsRoomBool, () => KidsRoom.Instance?.SprayBottle_Out()),
            Table.When(c => c.KidRoom2Bool, () => KidsRoom2.Instance?.SprayBottle_Out())),
    };

    internal static readonly Table ClothOnMud = new(RoomDispatch.EveryFlagged,
        Table.When(c => c.BathRoom2Bool, () => BathRoom2.instance?.SprayBottle_Out()),
        Table.When(c => c.KidsRoomBool, () => KidsRoom.Instance?.SprayBottle_Out()));

    /// <summary>
    /// Needs no flag: the rule's stain belongs to the toilet popup alone.
    /// </summary>
    internal static readonly Table ToiletStain = new(RoomDispatch.EveryFlagged,
        Table.Always(() => Toilet_Pop.instance?.SprayBottle_Out()));

    /// <summary>
    /// The number of dirts that ends a counted task. Left at 0 it is not reached, because Counter
    /// is already 1 at the first comparison.
    /// </summary>
    public int targetedCounter;

    /// <summary>Dirt cleaned so far by the counted rules; never reset, so a contact object serves one counted task.</summary>
    public int Counter;

    public bool BedSceneBool;
    public bool bathRoom1_Bool;
    public bool BathRoom2Bool;
    public bool ToiletPop_Bool;
    public bool KidsRoomBool;
    public bool KidRoom2Bool;
    public AudioClip? relSound;

    // The world's rule book is made as the scene is built, not on the first rub.
    protected override void OnCreated() => ContactBook.Of(World);

    protected override void OnContactBegin(Collider other)
    {
        var o = other.Owner;
        if (Name == Deturgent && o.Name == Box)
        {
            // The contact object may sit below the tool that is dragged, so the drag component is
            // looked up through its parents.
            if (Owner.GetComponentInParent<ToolDrag>() is { } drag)
            {
                drag.AllowToDrag = false;
            }

            if (Owner.GetComponent<Collider>() is { } own)
            {
                own.Enabled = false;
            }

            // With both colliders off, the pair cannot touch again and start the rotation a second
            // time.
            other.Enabled = false;
            BathRoom3.instance?.DeturgentRotation();
        }

        // Runs for every first touch; the two name lists are handed over to decide which pairs are
        // heard.
        DirtRubbing.ContactSound(this, o, relSound, ColliderSoundingTools, ColliderSoundingDirt);
    }

    protected override void OnContactStay(Collider other)
    {
        var dirt = other.Owner;
        // Leaves early when no rule fits the pair or the dirt still has fading to do. Dirt at full
        // opacity 1 with a step of 0.05 and threshold 0 takes about 20 physics steps; the toilet
        // spray, at 0.005 down to 0.5, takes about 100.
        if (ContactBook.Find(ContactBook.Of(World).Collider, Name, dirt) is not { } rule ||
            !DirtRubbing.RubOrDue(dirt, rule.Step, rule.Threshold))
        {
            return;
        }

        switch (rule.Kind)
        {
            case RubKind.Counted or RubKind.CountedFeedbackFirst:
                Counter++;
                DirtRubbing.Finish(dirt, feedbackFirst: rule.Kind == RubKind.CountedFeedbackFirst);
                // Equality makes the room call happen once: with a target of 3, the third dirt
                // calls it and a fourth would not.
                if (Counter == targetedCounter)
                {
                    rule.Rooms.Call(this);
                }

                break;
            case RubKind.ListOnContact or RubKind.ListOnParent:
                // Here the dirt's list decides the end of the task, so Counter and targetedCounter
                // play no part. The rule's kind tells ToolOf which object counts as the tool.
                if (DirtRubbing.CompleteFromList(dirt, other, DirtRubbing.ToolOf(this, rule.Kind)))
                {
                    rule.Rooms.Call(this);
                }

                break;
            case RubKind.StainFeedbackFirst or RubKind.StainBoxFirst:
                DirtRubbing.Stain(dirt, other, Toilet_Pop.instance?.Indication, feedbackFirst: rule.Kind == RubKind.StainFeedbackFirst);
                // A stain is a task of its own, so the room is called each time one is due, with
                // no count or list to complete.
                rule.Rooms.Call(this);
                break;
        }
    }
}
