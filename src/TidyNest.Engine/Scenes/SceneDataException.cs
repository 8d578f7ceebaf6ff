namespace TidyNest.Engine.Scenes;

/// <summary>A scene's data breaks its contract; the message lists every problem.</summary>
public sealed class SceneDataException(IReadOnlyList<string> problems)
    : Exception(string.Join(Environment.NewLine, problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}
