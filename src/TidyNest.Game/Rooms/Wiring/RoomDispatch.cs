namespace TidyNest.Rooms.Wiring;

/// <summary>Whether a room table calls every room whose flag is set, or only the first one in its order.</summary>
public enum RoomDispatch
{
    EveryFlagged,
    FirstFlagged,
}
