using TidyNest.Engine.Hosting;

namespace TidyNest.Engine.Core;

public sealed partial class World
{
    /// <summary>The host's start options and the game's requests to it (screenshots).</summary>
    public HostSettings Host { get; } = new();
}
