namespace TidyNest.Engine.Diagnostics;

/// <summary>Severity of a device log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
