namespace TidyNest.Rooms.Wiring;

/// <summary>A contact object that cleans a dirt (a tag) by touching it once; the component on the contact does the cleaning.</summary>
public sealed record TouchRule(string Contact, string Dirt) : IContactRule
{
    public bool DirtByName => false;
}
