using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Hints;

/// <summary>
/// What the player should do next: take <see cref="Thing"/> (or tap it when <see cref="Target"/> is null) and bring
/// it to <see cref="Target"/>. <see cref="At"/> is where the thing shows on screen, <see cref="Radius"/> about how
/// big it is, in world units.
/// </summary>
public readonly record struct Hint(SceneObject? Thing, Vector3 At, float Radius, Vector3? Target)
{
    /// <summary>True when the thing is carried somewhere rather than tapped.</summary>
    public bool IsCarry => Target is not null;

    /// <summary>The same hint: the same thing (or spot) and the same destination.</summary>
    public bool SameAs(Hint other) =>
        ReferenceEquals(Thing, other.Thing) && (Thing is not null || Vector3.Distance(At, other.At) < 0.01f) &&
        Target.HasValue == other.Target.HasValue && (Target is not { } t || Vector3.Distance(t, other.Target!.Value) < 0.01f);
}
