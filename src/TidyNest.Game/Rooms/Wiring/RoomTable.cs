namespace TidyNest.Rooms.Wiring;

/// <summary>
/// The rooms a shared component reports to, in their order, with one rule for the whole table: every flagged room
/// is called, or only the first. Adding a room is one row.
/// </summary>
public sealed class RoomTable<T>(RoomDispatch dispatch, params RoomRow<T>[] rows)
{
    public RoomDispatch Dispatch { get; } = dispatch;

    private readonly RoomRow<T>[] rows = rows;

    public IReadOnlyList<RoomRow<T>> Rows => rows;

    /// <summary>A second table called after this one, with its own dispatch rule.</summary>
    public RoomTable<T>? Then { get; init; }

    /// <summary>A row whose call does not depend on a flag.</summary>
    public static RoomRow<T> Always(Action call) => new(_ => true, call);

    /// <summary>A row called when <paramref name="flag"/> holds.</summary>
    public static RoomRow<T> When(Func<T, bool> flag, Action call) => new(flag, call);

    /// <summary>Calls the flagged rooms of <paramref name="component"/>; true when at least one was called.</summary>
    public bool Call(T component)
    {
        bool any = false;
        foreach (var row in rows)
        {
            if (!row.Flag(component))
            {
                continue;
            }

            row.Call();
            any = true;
            if (Dispatch == RoomDispatch.FirstFlagged)
            {
                break;
            }
        }

        return (Then?.Call(component) ?? false) || any;
    }
}
