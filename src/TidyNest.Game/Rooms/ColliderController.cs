using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;

namespace TidyNest.Rooms;

/// <summary>
/// The contact rules of the bedroom, the bathrooms, the toilet popup, the laundry room and the kids rooms. Sits on
/// the tool's contact object, fades the dirt it rubs on every physics step and, when the task's dirt is gone,
/// calls the next step of the room whose flag is set.
/// </summary>
public sealed class ColliderController : Component
{
    private const float Step = 0.05f;
    private const float ToiletStep = 0.005f;
    private const float SprayedHalf = 0.5f;

    private static readonly string[] SoundingTools = ["BroomCollider", "Cloth", "SprayCollider", "ToiletSprayCollider", "ToiletBRushCollider"];
    private static readonly string[] SoundingDirt = ["Jalla", "FinalLayer", "MudColor", "Green", "WindowMud", "DirtLayer"];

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

    protected override void OnContactBegin(Collider other)
    {
        var o = other.Owner;
        if (Name == "Deturgent" && o.Name == "Box")
        {
            if (Owner.GetComponentInParent<ToolDrag>() is { } drag)
            {
                drag.AllowToDrag = false;
            }

            if (Owner.GetComponent<Collider>() is { } own)
            {
                own.Enabled = false;
            }

            other.Enabled = false;
            BathRoom3.instance?.DeturgentRotation();
        }

        if (relSound is not null && Array.IndexOf(SoundingTools, Name) >= 0 &&
            (Array.IndexOf(SoundingDirt, o.Tag) >= 0 || o.Name == "FinalLayer"))
        {
            SoundManager.instance?.PlayEffect(relSound);
        }
    }

    protected override void OnContactStay(Collider other)
    {
        var dirt = other.Owner;
        string tag = dirt.Tag;
        switch (Name)
        {
            case "BroomCollider" when tag == "Jalla":
                Counted(dirt, particleFirst: false, Rule.BroomOnJalla);
                break;
            case "BroomCollider" when tag == "DirtLayer":
                Counted(dirt, particleFirst: false, Rule.BroomOnFloor);
                break;
            case "Cloth" when tag == "WindowMud":
                Counted(dirt, particleFirst: true, Rule.ClothOnWindowMud);
                break;
            case "SprayCollider" when tag == "Green":
                FromList(dirt, other, Owner.Parent?.GetComponent<MultiToolDrag>(), Rule.SprayOnGreen);
                break;
            case "Cloth" when tag == "MudColor":
                FromList(dirt, other, Owner.GetComponent<MultiToolDrag>(), Rule.ClothOnMud);
                break;
            case "Scotch" when tag == "MudColor":
                FromList(dirt, other, Owner.GetComponent<MultiToolDrag>(), Rule.ScotchOnMud);
                break;
            case "ToiletSprayCollider" when dirt.Name == "FinalLayer":
                if (DirtRubbing.RubOrDue(dirt, ToiletStep, SprayedHalf))
                {
                    DirtRubbing.Feedback(dirt.Transform.Position);
                    DirtRubbing.DisableBox(dirt, other);
                    DirtRubbing.Park(Toilet_Pop.instance?.Indication);
                    Toilet_Pop.instance?.SprayBottle_Out();
                }

                break;
            case "ToiletBRushCollider" when dirt.Name == "FinalLayer":
                if (DirtRubbing.RubOrDue(dirt, ToiletStep, 0))
                {
                    DirtRubbing.DisableBox(dirt, other);
                    DirtRubbing.Park(Toilet_Pop.instance?.Indication);
                    DirtRubbing.Feedback(dirt.Transform.Position);
                    Toilet_Pop.instance?.SprayBottle_Out();
                }

                break;
        }
    }

    private void Counted(SceneObject dirt, bool particleFirst, Rule rule)
    {
        if (!DirtRubbing.RubOrDue(dirt, Step, 0))
        {
            return;
        }

        Counter++;
        if (particleFirst)
        {
            DirtRubbing.Feedback(dirt.Transform.Position);
            dirt.SetActive(false);
        }
        else
        {
            dirt.SetActive(false);
            DirtRubbing.Feedback(dirt.Transform.Position);
        }

        if (Counter == targetedCounter)
        {
            CallRooms(rule);
        }
    }

    private void FromList(SceneObject dirt, Collider contact, MultiToolDrag? tool, Rule rule)
    {
        if (DirtRubbing.RubOrDue(dirt, Step, 0) && DirtRubbing.CompleteFromList(dirt, contact, tool))
        {
            CallRooms(rule);
        }
    }

    private void CallRooms(Rule rule)
    {
        switch (rule)
        {
            case Rule.BroomOnJalla:
                if (bathRoom1_Bool)
                {
                    BathRoom1.Instance?.BroomSweepingEnd();
                }
                else if (BedSceneBool)
                {
                    BedScene.instance?.BroomSweepingEnd();
                }

                break;
            case Rule.BroomOnFloor:
                if (BedSceneBool)
                {
                    BedScene.instance?.Brush_SweepingEnd();
                }

                if (bathRoom1_Bool)
                {
                    BathRoom1.Instance?.Floor_CLeaning();
                }

                break;
            case Rule.ClothOnWindowMud:
                if (BedSceneBool)
                {
                    BedScene.instance?.ClothMudRemoved();
                }
                else if (bathRoom1_Bool)
                {
                    BathRoom1.Instance?.ClothMudRemoved();
                }

                break;
            case Rule.SprayOnGreen:
                SprayOutOfBathOrToilet();
                if (KidsRoomBool)
                {
                    KidsRoom.Instance?.SprayBottle_Out();
                }
                else if (KidRoom2Bool)
                {
                    KidsRoom2.Instance?.SprayBottle_Out();
                }

                break;
            case Rule.ClothOnMud:
                if (BathRoom2Bool)
                {
                    BathRoom2.instance?.SprayBottle_Out();
                }

                if (KidsRoomBool)
                {
                    KidsRoom.Instance?.SprayBottle_Out();
                }

                break;
            case Rule.ScotchOnMud:
                SprayOutOfBathOrToilet();
                break;
        }
    }

    private void SprayOutOfBathOrToilet()
    {
        if (BathRoom2Bool)
        {
            BathRoom2.instance?.SprayBottle_Out();
        }
        else if (ToiletPop_Bool)
        {
            Toilet_Pop.instance?.SprayBottle_Out();
        }
    }

    private enum Rule
    {
        BroomOnJalla,
        BroomOnFloor,
        ClothOnWindowMud,
        SprayOnGreen,
        ClothOnMud,
        ScotchOnMud,
    }
}
