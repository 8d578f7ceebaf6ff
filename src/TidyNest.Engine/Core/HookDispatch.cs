namespace TidyNest.Engine.Core;

/// <summary>One hook as the dispatcher calls it: which components take it, the call, and its name in reports.</summary>
internal interface IComponentHook
{
    string Name { get; }

    bool Takes(Component c);

    void Call(Component c);
}

/// <summary>A hook that takes an argument: the call (static, so it makes no garbage), its argument, its name and its filter.</summary>
internal readonly struct ArgumentHook<TArg>(Action<Component, TArg> call, TArg argument, string name, Func<Component, bool> takes) : IComponentHook
{
    public string Name => name;

    public bool Takes(Component c) => takes(c);

    public void Call(Component c) => call(c, argument);
}

/// <summary>
/// Calls a hook on the components of an object. The components are read into a snapshot first, so a hook may add,
/// remove or destroy components (those added wait for the next delivery); each call stands alone: an exception is
/// reported with the component and the hook, and the next component is still called. Snapshots share one list with
/// a base index, so a hook that causes deliveries of its own nests, and delivering makes no garbage.
/// </summary>
internal sealed class HookDispatch(World world)
{
    private readonly List<Component> receivers = new(32);

    public void Deliver<THook>(SceneObject target, THook hook)
        where THook : struct, IComponentHook
    {
        int start = receivers.Count;
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            receivers.Add(list[i]);
        }

        int end = receivers.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var c = receivers[i];
                if (hook.Takes(c))
                {
                    Call(c, hook);
                }
            }
        }
        finally
        {
            receivers.RemoveRange(start, receivers.Count - start);
        }
    }

    /// <summary>Calls the hook on one component, reporting what it throws.</summary>
    public void Call<THook>(Component c, THook hook)
        where THook : struct, IComponentHook
    {
        try
        {
            hook.Call(c);
        }
        catch (Exception e) when (world.CatchesExceptions)
        {
            world.Report(e, $"{c}.{hook.Name}");
        }
    }
}
