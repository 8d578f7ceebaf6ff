using System.Text.Json;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Storage;

namespace TidyNest.Engine.Analytics;

/// <summary>
/// The simulated remote configuration: defaults, a fetch, activation and boolean reads. A fetch reads
/// "remote-config.json" from the world's data folder, a JSON object of boolean values by key. No data folder or no
/// file: the fetch succeeds with no values, so the defaults stay. A file that is not valid JSON, is not an object,
/// holds a value that is not true or false or a key that is not UTF-8, or cannot be read gives a faulted fetch
/// (last fetch status failure, reason error) and no values. Only a regular file of at most 1 MB is read: a FIFO, a
/// device or a larger file is reported once and counts as absent. Results arrive on the main thread after <see
/// cref="FetchLatency"/>.
/// </summary>
public sealed class RemoteConfigService
{
    /// <summary>The file a fetch reads in the data folder.</summary>
    public const string FileName = "remote-config.json";

    private readonly World world;
    private readonly PlatformQueue queue;
    private readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> active = new(StringComparer.Ordinal);
    private Dictionary<string, bool>? fetched;
    private bool unusableReported;

    internal RemoteConfigService(World world, PlatformQueue queue)
    {
        this.world = world;
        this.queue = queue;
        Info = new RemoteFetchInfo(LastFetchStatus.Pending, FetchFailureReason.Invalid, default, default);
    }

    /// <summary>Real seconds a fetch takes.</summary>
    public double FetchLatency { get; set; } = 1;

    /// <summary>What the next fetches do (tests simulate throttling, a pending or a cancelled fetch).</summary>
    public RemoteFetchOutcome Outcome { get; set; } = RemoteFetchOutcome.ReadFile;

    /// <summary>Registering defaults faults (tests).</summary>
    public bool DefaultsFail { get; set; }

    /// <summary>How long a throttled fetch is throttled for.</summary>
    public TimeSpan ThrottleLength { get; set; } = TimeSpan.FromHours(1);

    /// <summary>The record of the last fetch.</summary>
    public RemoteFetchInfo Info { get; private set; }

    /// <summary>The defaults registered so far, in order.</summary>
    public IReadOnlyDictionary<string, object> Defaults => defaults;

    public IReadOnlyList<string> DefaultOrder => defaultOrder;

    public int FetchCount { get; private set; }

    private readonly List<string> defaultOrder = [];

    /// <summary>The remote-config file, or null without a data folder.</summary>
    public string? FilePath => world.DataFolder is { } folder ? Path.Combine(folder, FileName) : null;

    public ServiceTask SetDefaults(IEnumerable<KeyValuePair<string, object>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var task = new ServiceTask(queue);
        if (DefaultsFail)
        {
            queue.Post(() => task.End(ServiceTaskStatus.Faulted, "Defaults could not be registered."));
            return task;
        }

        foreach (var (key, value) in values)
        {
            if (!defaults.ContainsKey(key))
            {
                defaultOrder.Add(key);
            }

            defaults[key] = value;
        }

        queue.Post(() => task.End(ServiceTaskStatus.Completed));
        return task;
    }

    /// <summary>Fetches the remote values (always fresh here, whatever the cache expiration).</summary>
    public ServiceTask FetchAsync(TimeSpan cacheExpiration)
    {
        FetchCount++;
        var task = new ServiceTask(queue);
        var outcome = Outcome;
        queue.Post(() => Finish(task, outcome), FetchLatency);
        return task;
    }

    /// <summary>Makes the last fetched values the active ones; the task's result is whether anything changed.</summary>
    public ServiceTask ActivateAsync()
    {
        var task = new ServiceTask(queue);
        queue.Post(() =>
        {
            if (fetched is not null)
            {
                active.Clear();
                foreach (var (k, v) in fetched)
                {
                    active[k] = v;
                }

                fetched = null;
            }

            task.End(ServiceTaskStatus.Completed);
        });
        return task;
    }

    /// <summary>The active remote value of a key, or its default, or false.</summary>
    public RemoteValue GetValue(string key)
    {
        if (active.TryGetValue(key, out bool remote))
        {
            return new RemoteValue(remote, IsFromRemote: true);
        }

        return new RemoteValue(defaults.TryGetValue(key, out var d) && AsBool(d), IsFromRemote: false);
    }

    private static bool AsBool(object value) => value switch
    {
        bool b => b,
        string s => bool.TryParse(s, out bool parsed) && parsed,
        _ => false,
    };

    private void Finish(ServiceTask task, RemoteFetchOutcome outcome)
    {
        var now = queue.Now;
        switch (outcome)
        {
            case RemoteFetchOutcome.Throttled:
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = now + ThrottleLength };
                task.End(ServiceTaskStatus.Faulted, "Fetch throttled.");
                return;
            case RemoteFetchOutcome.Pending:
                Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
                task.End(ServiceTaskStatus.Completed);
                return;
            case RemoteFetchOutcome.Canceled:
                task.End(ServiceTaskStatus.Canceled);
                return;
        }

        var (values, error) = ReadFile();
        if (error is not null)
        {
            world.Log.Warning($"Remote configuration: {error}");
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            task.End(ServiceTaskStatus.Faulted, error);
            return;
        }

        fetched = values;
        Info = new RemoteFetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, Info.ThrottledEndTime, now);
        task.End(ServiceTaskStatus.Completed);
    }

    private (Dictionary<string, bool> Values, string? Error) ReadFile()
    {
        var values = new Dictionary<string, bool>(StringComparer.Ordinal);
        if (FilePath is not { } path)
        {
            return (values, null);
        }

        var read = DataFile.Read(path, DataFile.SmallFileLimit);
        switch (read.Status)
        {
            case DataFileStatus.Missing:
                return (values, null);
            case DataFileStatus.NotRegular or DataFileStatus.TooLarge:
                // Never opened or used, like an absent file; said once, since a fetch runs once per launch.
                if (!unusableReported)
                {
                    unusableReported = true;
                    world.Log.Warning($"Remote configuration: {path} is not used: {read.Problem}; the defaults stay.");
                }

                return (values, null);
            case DataFileStatus.Failed:
                return (values, $"{FileName} could not be read: {LogText.Escape(read.Problem)}");
        }

        try
        {
            using var doc = JsonDocument.Parse(read.Bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return (values, $"{FileName} must hold a JSON object of true/false values.");
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    return (new Dictionary<string, bool>(StringComparer.Ordinal), $"{FileName}: the value of \"{LogText.Escape(p.Name)}\" is not true or false.");
                }

                values[p.Name] = p.Value.GetBoolean();
            }

            return (values, null);
        }
        catch (JsonException e)
        {
            return (new Dictionary<string, bool>(StringComparer.Ordinal), $"{FileName} could not be read: {LogText.Escape(e.Message)}");
        }
        catch (InvalidOperationException)
        {
            // A key whose bytes are not UTF-8 cannot be read as text.
            return (new Dictionary<string, bool>(StringComparer.Ordinal), $"{FileName} could not be read: it holds bytes that are not UTF-8.");
        }
    }
}
