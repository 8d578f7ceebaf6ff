using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Storage;

namespace TidyNest.Engine.Core;

/// <summary>What a world is made with.</summary>
public sealed class WorldOptions
{
    public BuildList BuildList { get; init; } = new();

    public IPreferences? Preferences { get; init; }

    public DeviceLog? Log { get; init; }

    public int Seed { get; init; } = 1;

    public ExceptionPolicy ExceptionPolicy { get; init; } = ExceptionPolicy.LogAndContinue;

    /// <summary>The folder for the game's own files (analytics, remote configuration); null: none.</summary>
    public string? DataFolder { get; init; }
}
