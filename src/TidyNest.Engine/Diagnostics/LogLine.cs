namespace TidyNest.Engine.Diagnostics;

/// <summary>One line of the device log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => $"[{Level}] {Text}";
}
