using TidyNest.Engine.Core;

namespace TidyNest.Rooms.Wiring;

/// <summary>
/// One rub-to-clean rule of a contact-rule component <typeparamref name="T"/>: the contact object, the dirt, the
/// fade per physics step and the alpha at which it is done, how it finishes, and the rooms told when its task ends.
/// </summary>
public sealed record ContactRule<T>(
    string Contact,
    string Dirt,
    float Step,
    float Threshold,
    RubKind Kind,
    RoomTable<T> Rooms,
    bool DirtByName = false) : IContactRule
    where T : Component;
