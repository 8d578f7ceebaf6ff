namespace TidyNest.Engine.Input;

/// <summary>
/// A button of one frame: it went down, came up, is held. Down and up together: held means a press ended and a new
/// one began; not held means a press and its release.
/// </summary>
public readonly record struct PointerButton(bool Down, bool Up, bool Held)
{
    /// <summary>Nothing happened and nothing is held.</summary>
    public bool Idle => !Down && !Up && !Held;
}
