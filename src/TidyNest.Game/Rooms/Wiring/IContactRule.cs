namespace TidyNest.Rooms.Wiring;

/// <summary>Which contact object cleans which dirt (a tag, or an object name).</summary>
public interface IContactRule
{
    string Contact { get; }

    string Dirt { get; }

    /// <summary>True when <see cref="Dirt"/> is matched against the dirt's name instead of its tag.</summary>
    bool DirtByName { get; }

    /// <summary>True when <paramref name="dirt"/> is of this rule's kind.</summary>
    bool Matches(Engine.Core.SceneObject dirt) => DirtByName ? dirt.Name == Dirt : dirt.Tag == Dirt;
}
