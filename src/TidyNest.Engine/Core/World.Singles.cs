namespace TidyNest.Engine.Core;

public sealed partial class World
{
    [ThreadStatic]
    private static World? current;

    private readonly Dictionary<Type, Component> singles = [];
    private readonly Dictionary<Type, object> services = new(16);
    private readonly List<Type> goneSingles = [];

    /// <summary>
    /// The world whose work is running on this thread: inside a world's <see cref="Step"/>, an immediate scene load
    /// or an <see cref="Enter"/> scope, that world; outside them, the one the thread's host chose with
    /// <see cref="MakeCurrent"/> (or none). Making a world does not change it, so a second world never takes over
    /// the first one's single instances. Each thread sees its own.
    /// </summary>
    public static World? Current => current;

    /// <summary>Makes this world the one <see cref="Current"/> names on this thread outside any scope (the host's world).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Makes this world current on this thread until the scope is disposed, which puts back the one before.</summary>
    public CurrentScope Enter()
    {
        var scope = new CurrentScope(current);
        current = this;
        return scope;
    }

    /// <summary>A world made current by <see cref="Enter"/>; disposing it restores the world current before.</summary>
    public readonly struct CurrentScope : IDisposable
    {
        private readonly World? previous;

        internal CurrentScope(World? previous) => this.previous = previous;

        public void Dispose() => current = previous;
    }

    /// <summary>Records <paramref name="component"/> as this world's single instance of its type.</summary>
    public void SetSingle<T>(T component)
        where T : Component => singles[typeof(T)] = component;

    /// <summary>This world's single instance of <typeparamref name="T"/>, or null when none is set or it was destroyed.</summary>
    public T? Single<T>()
        where T : Component
    {
        if (singles.TryGetValue(typeof(T), out var c))
        {
            if (!c.IsDestroyed)
            {
                return (T)c;
            }

            singles.Remove(typeof(T));
        }

        return null;
    }

    /// <summary>Forgets destroyed single instances and a destroyed main camera, so that they do not keep their scene alive.</summary>
    internal void ForgetDestroyedSingles()
    {
        goneSingles.Clear();
        foreach (var (type, c) in singles)
        {
            if (c.IsDestroyed)
            {
                goneSingles.Add(type);
            }
        }

        foreach (var type in goneSingles)
        {
            singles.Remove(type);
        }

        if (mainCamera is { IsDestroyed: true })
        {
            mainCamera = null;
        }
    }

    /// <summary>The single instance of <typeparamref name="T"/> in the current world, or null.</summary>
    public static T? CurrentSingle<T>()
        where T : Component => current?.Single<T>();

    /// <summary>This world's own <typeparamref name="T"/>, made on first use: game tables a test may change without touching other worlds.</summary>
    public T Service<T>()
        where T : class, new()
    {
        if (!services.TryGetValue(typeof(T), out var s))
        {
            s = new T();
            services[typeof(T)] = s;
        }

        return (T)s;
    }
}
