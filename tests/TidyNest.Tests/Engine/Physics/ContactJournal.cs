/*
 * Records contact callbacks for tests. Several journals can share one list, which then shows the
 * order of calls across objects.
 */
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;

namespace TidyNest.Tests.Engine.Physics;

/// <summary>Writes every contact it hears as "object:kind:other" into a shared list.</summary>
public sealed class ContactJournal : Component
{
    public List<string> Lines { get; set; } = [];

    /// <summary>
    /// Runs after the line is written, so whatever the callback sets off is listed behind its
    /// cause.
    /// </summary>
    public Action<Collider>? OnBegin { get; set; }

    public Action<Collider>? OnStay { get; set; }

    protected internal override void OnContactBegin(Collider other)
    {
        Lines.Add($"{Name}:begin:{other.Name}");
        OnBegin?.Invoke(other);
    }

    protected internal override void OnContactStay(Collider other)
    {
        Lines.Add($"{Name}:stay:{other.Name}");
        OnStay?.Invoke(other);
    }

    /// <summary>
    /// The suffix marks an end that arrives when the listener itself is already disabled or
    /// inactive.
    /// </summary>
    protected internal override void OnContactEnd(Collider other) =>
        Lines.Add($"{Name}:end:{other.Name}{(Enabled && Owner.ActiveInHierarchy ? "" : "(dead)")}");
}
