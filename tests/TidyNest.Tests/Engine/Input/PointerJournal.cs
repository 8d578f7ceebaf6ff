/*
 * Records pointer events for tests, as text in a list that several journals can share and as the
 * events themselves in a list of its own.
 */
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;

namespace TidyNest.Tests.Engine.Input;

/// <summary>Writes every pointer event it hears as "object:phase" into a shared list.</summary>
public sealed class PointerJournal : Component
{
    /// <summary>
    /// Settable so that a test can give several objects one list and read the order of calls across
    /// them.
    /// </summary>
    public List<string> Lines { get; set; } = [];

    public List<PointerEvent> Events { get; } = [];

    protected internal override void OnPointerPress(PointerEvent pointer) => Note("press", pointer);

    protected internal override void OnPointerDrag(PointerEvent pointer) => Note("drag", pointer);

    protected internal override void OnPointerRelease(PointerEvent pointer) => Note("release", pointer);

    private void Note(string phase, PointerEvent e)
    {
        Lines.Add($"{Name}:{phase}");
        Events.Add(e);
    }
}
