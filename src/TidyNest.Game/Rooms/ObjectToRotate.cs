using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;

namespace TidyNest.Rooms;

/// <summary>A knocked-over object: a tap sets it upright, then it cheers and tells its room.</summary>
public sealed class ObjectToRotate : Component
{
    private static readonly Vector3 Parking = new(15, 50, 0);

    public SceneObject? Indication;
    public bool BedSceneBool;
    public bool BathRoom1Bool;

    protected override void OnPointerPress(PointerEvent pointer)
    {
        if (Indication is not null)
        {
            Indication.Transform.Position = Parking;
        }

        if (GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = false;
        }

        Transform.RotateTo(Vector3.Zero, 0.5f).OnDone(() =>
        {
            SoundManager.instance?.PLay_Single_ParticleAndSOund(Transform.Position);
            if (BedSceneBool)
            {
                BedScene.instance?.Rotation_COmpleted();
            }

            if (BathRoom1Bool)
            {
                BathRoom1.Instance?.Rotation_COmpleted();
            }
        });
    }
}
