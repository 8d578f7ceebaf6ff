namespace TidyNest.Rooms.Wiring;

/// <summary>How a rub-to-clean rule finishes its dirt.</summary>
public enum RubKind
{
    /// <summary>The dirt goes, then the feedback; the task ends when the contact's counter reaches its target.</summary>
    Counted,

    /// <summary>As <see cref="Counted"/>, with the feedback before the dirt goes.</summary>
    CountedFeedbackFirst,

    /// <summary>Out of the tool's target list (the tool is the contact object itself); the task ends when the list is empty.</summary>
    ListOnContact,

    /// <summary>As <see cref="ListOnContact"/>, with the tool the contact object's parent.</summary>
    ListOnParent,

    /// <summary>The toilet popup's stain: the box off, the popup's marker parked, then the feedback.</summary>
    StainBoxFirst,

    /// <summary>The toilet popup's stain: the feedback first, then the box off and the marker parked.</summary>
    StainFeedbackFirst,
}
