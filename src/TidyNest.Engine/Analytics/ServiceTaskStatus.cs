/*
 * Gives the state of a service task; a default value reads as Running.
 */
namespace TidyNest.Engine.Analytics;

public enum ServiceTaskStatus
{
    Running,
    Completed,
    Faulted,
    Canceled,
}
