namespace TidyNest.Engine.Scenes;

/// <summary>A scene of the build list: its build index, its name and how to make its data.</summary>
public sealed record BuildEntry(int Index, string Name, Func<SceneDefinition> Create);
