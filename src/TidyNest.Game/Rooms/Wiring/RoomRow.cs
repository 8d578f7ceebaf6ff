namespace TidyNest.Rooms.Wiring;

/// <summary>One room of a shared component: the flag that names it and the call it gets.</summary>
public sealed record RoomRow<T>(Func<T, bool> Flag, Action Call);
