namespace TidyNest.Hints;

/// <summary>
/// A part of a level whose next step the screen alone does not tell the hint reader (a screen button to choose, a
/// target that shows only while dragging): it says so itself. Asked only while its component is active.
/// </summary>
public interface IHintSource
{
    /// <summary>What is due now by this part of the level, or null to leave it to the reader.</summary>
    Hint? NextHint();
}
