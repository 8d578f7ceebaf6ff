using TidyNest.Engine.Ads;

namespace TidyNest.Engine.Analytics;

/// <summary>
/// An asynchronous operation of the analytics and remote-configuration service. It ends completed, faulted or
/// canceled; continuations run on the main thread through the platform queue, never inside the call that adds
/// them or that ends the task.
/// </summary>
public sealed class ServiceTask
{
    private readonly PlatformQueue queue;
    private readonly List<Action<ServiceTask>> continuations = [];

    internal ServiceTask(PlatformQueue queue) => this.queue = queue;

    public ServiceTaskStatus Status { get; private set; }

    /// <summary>Ended, in whichever way.</summary>
    public bool IsCompleted => Status != ServiceTaskStatus.Running;

    public bool IsCompletedSuccessfully => Status == ServiceTaskStatus.Completed;

    public bool IsFaulted => Status == ServiceTaskStatus.Faulted;

    public bool IsCanceled => Status == ServiceTaskStatus.Canceled;

    /// <summary>The fault's message, when faulted.</summary>
    public string? Error { get; private set; }

    /// <summary>Runs the continuation on the main thread once the task has ended.</summary>
    public void ContinueOnMainThread(Action<ServiceTask> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        if (IsCompleted)
        {
            queue.Post(() => continuation(this));
        }
        else
        {
            continuations.Add(continuation);
        }
    }

    internal void End(ServiceTaskStatus status, string? error = null)
    {
        if (IsCompleted || status == ServiceTaskStatus.Running)
        {
            return;
        }

        Status = status;
        Error = error;
        foreach (var c in continuations)
        {
            queue.Post(() => c(this));
        }

        continuations.Clear();
    }
}
