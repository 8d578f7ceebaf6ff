using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Rooms;

/// <summary>
/// The contact rules of the kitchen, the lounges and the office (duster, brush, cloth), and the window wiper whose
/// picture shows only over the window.
/// </summary>
public sealed class UniversalCollider : Component
{
    private const float Step = 0.05f;

    private static readonly string[] SoundingTools =
        ["BroomCollider", "Cloth", "SprayCollider", "ToiletSprayCollider", "ToiletBRushCollider", "BrushCollider", "WebCollider"];

    private static readonly string[] SoundingDirt = ["Jalla", "FinalLayer", "MudColor", "Green", "WindowMud", "DirtLayer", "WebLayer"];

    public bool KitchenBool;

    /// <summary>Consulted by the cloth rule only.</summary>
    public bool KitchenBool2;

    public bool Lounge2_Bool;
    public bool Lounge1_Bool;
    public bool Office_Bool;
    public AudioClip? relSound;

    protected override void OnContactBegin(Collider other)
    {
        var o = other.Owner;
        if (IsWiperOverWindow(o))
        {
            SetOwnPicture(true);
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
            case "WebCollider" when tag == "WebLayer":
            case "BrushCollider" when tag == "DirtLayer":
                if (Cleaned(dirt, other, Owner.Parent?.GetComponent<MultiToolDrag>()))
                {
                    SprayOut(kitchen: KitchenBool);
                }

                break;
            case "Cloth" when tag == "MudColor":
                if (Cleaned(dirt, other, Owner.GetComponent<MultiToolDrag>()))
                {
                    if (KitchenBool)
                    {
                        Kitchen.Instance?.SprayBottle_Out();
                    }

                    if (KitchenBool2)
                    {
                        Kitchen.Instance?.Cloth2OutSide();
                    }

                    SprayOut(kitchen: false);
                }

                break;
        }
    }

    protected override void OnContactEnd(Collider other)
    {
        if (IsWiperOverWindow(other.Owner))
        {
            SetOwnPicture(false);
        }
    }

    private static bool Cleaned(SceneObject dirt, Collider contact, MultiToolDrag? tool) =>
        DirtRubbing.RubOrDue(dirt, Step, 0) && DirtRubbing.CompleteFromList(dirt, contact, tool);

    /// <summary>Each flagged room in turn; the flags are independent of each other.</summary>
    private void SprayOut(bool kitchen)
    {
        if (kitchen)
        {
            Kitchen.Instance?.SprayBottle_Out();
        }

        if (Lounge2_Bool)
        {
            Lounge2.Instance?.SprayBottle_Out();
        }

        if (Lounge1_Bool)
        {
            Lounge1.Instance?.SprayBottle_Out();
        }

        if (Office_Bool)
        {
            Office.Instance?.SprayBottle_Out();
        }
    }

    private bool IsWiperOverWindow(SceneObject other) => Name == "WiperCollider" && other.Name == "MaskObj";

    private void SetOwnPicture(bool on)
    {
        if (Owner.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Enabled = on;
        }
    }
}
