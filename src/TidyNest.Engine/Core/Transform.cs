using System.Numerics;

namespace TidyNest.Engine.Core;

/// <summary>
/// Position, rotation (Euler angles in degrees; the 2D game turns around z) and scale of a scene object, local
/// to its parent. World values are derived through the parent chain.
/// </summary>
public sealed class Transform
{
    private const float DegToRad = MathF.PI / 180f;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Vector3 LocalPosition { get; set; }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEuler { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => Owner.Parent?.Transform;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is { } p ? Vector3.Transform(LocalPosition, p.LocalToWorld) : LocalPosition;
        set => LocalPosition = Parent is { } p ? Vector3.Transform(value, p.WorldToLocal) : value;
    }

    /// <summary>World rotation as Euler angles: the parent's angles plus the local ones.</summary>
    public Vector3 Euler
    {
        get => Parent is { } p ? p.Euler + LocalEuler : LocalEuler;
        set => LocalEuler = Parent is { } p ? value - p.Euler : value;
    }

    /// <summary>The product of the scales down the parent chain.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * LocalScale : LocalScale;

    /// <summary>Local space to parent space.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * RotationMatrix(LocalEuler) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Local space to world space.</summary>
    public Matrix4x4 LocalToWorld => Parent is { } p ? LocalMatrix * p.LocalToWorld : LocalMatrix;

    /// <summary>World space to local space (identity when the scale is zero on some axis).</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Right direction in world space.</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, RotationMatrix(Euler)));

    /// <summary>Up direction in world space.</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(new Vector3(0, 1, 0), RotationMatrix(Euler)));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Rotation matrix of Euler angles in degrees, applied z first, then x, then y.</summary>
    public static Matrix4x4 RotationMatrix(Vector3 euler) =>
        Matrix4x4.CreateRotationZ(euler.Z * DegToRad) *
        Matrix4x4.CreateRotationX(euler.X * DegToRad) *
        Matrix4x4.CreateRotationY(euler.Y * DegToRad);
}
