namespace TidyNest.Engine.Hosting;

/// <summary>How the simulated ad networks behave in this run (the host's <c>--ads</c> option).</summary>
public enum AdSimulationMode
{
    /// <summary>Every request fills promptly.</summary>
    Fill,

    /// <summary>Requests come back with no inventory.</summary>
    NoFill,

    /// <summary>Requests fill after a long delay.</summary>
    Slow,

    /// <summary>Requests fail with an error.</summary>
    Fail,
}
