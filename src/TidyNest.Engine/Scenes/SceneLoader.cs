using System.Runtime.CompilerServices;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Scenes;

/// <summary>
/// Loads scenes of the build list. A load asked for during a frame happens at the end of that frame: every
/// object not kept across loads is destroyed (with its timed calls, sequences and tweens), the new scene's
/// objects are built, its data is checked, and its components are created and enabled; they start before the
/// next frame.
/// </summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly HashSet<Type> preparedTypes = [];
    private BuildEntry? pending;

    internal SceneLoader(World world, BuildList buildList)
    {
        this.world = world;
        BuildList = buildList;
    }

    /// <summary>Raised when a load has destroyed the objects of the scene before, just before the next is built.</summary>
    public event Action? Unloaded;

    /// <summary>Raised after a scene has been built and its components created.</summary>
    public event Action<BuildEntry>? Loaded;

    public BuildList BuildList { get; }

    /// <summary>Build index of the loaded scene; -1 before the first load.</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>Name of the loaded scene; empty before the first load.</summary>
    public string ActiveName { get; private set; } = "";

    /// <summary>Number of scene loads so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>The problems found in the data of the scene loaded last.</summary>
    public IReadOnlyList<string> LastProblems { get; private set; } = [];

    public bool IsLoadPending => pending is not null;

    /// <summary>Asks for a scene by build index, loaded at the end of the frame. An unknown index is logged.</summary>
    public void Load(int index)
    {
        var entry = BuildList.Get(index);
        if (entry is null)
        {
            world.Log.Error($"Scene with build index {index} is not in the build list.");
            return;
        }

        pending = entry;
    }

    /// <summary>Asks for a scene by name, loaded at the end of the frame. An unknown name is logged.</summary>
    public void Load(string name)
    {
        var entry = BuildList.Get(name);
        if (entry is null)
        {
            world.Log.Error($"Scene '{name}' is not in the build list.");
            return;
        }

        pending = entry;
    }

    /// <summary>Loads a scene at once (the host's first scene, tests).</summary>
    public void LoadNow(int index)
    {
        using var scope = world.Enter();
        Load(index);
        RunPendingLoad();
    }

    public void LoadNow(string name)
    {
        using var scope = world.Enter();
        Load(name);
        RunPendingLoad();
    }

    internal void RunPendingLoad()
    {
        if (pending is not { } entry)
        {
            return;
        }

        pending = null;
        foreach (var root in world.RootList.ToArray())
        {
            if (!root.SurvivesLoads)
            {
                world.Destroy(root);
            }
        }

        world.Ui.ForgetDestroyed();
        world.Pointer.ForgetDestroyed();
        world.Tweens.ForgetDestroyed();
        world.Tweens.Stock();
        world.ForgetDestroyedSingles();
        Unloaded?.Invoke();
        var before = new HashSet<SceneObject>(world.RootList, ReferenceEqualityComparer.Instance);
        ActiveIndex = entry.Index;
        ActiveName = entry.Name;
        LoadCount++;
        var definition = entry.Create();
        world.Lifecycle.Building = true;
        try
        {
            definition.Build(new SceneBuilder(world, entry));
        }
        finally
        {
            world.Lifecycle.Building = false;
        }

        LastProblems = Check(world, entry.Name, definition);
        foreach (string problem in LastProblems)
        {
            world.Log.Error($"Scene data error: {problem}");
        }

        // The voices and records the scene's sounds take are made now, before anything in it can play.
        int sources = 0;
        foreach (var source in world.ComponentsOf<Audio.AudioSource>())
        {
            sources += source.IsDestroyed ? 0 : 1;
        }

        world.Audio.Prepare(sources);

        PrepareTypes();
        var built = world.RootList.ToArray();
        foreach (var root in built)
        {
            if (!before.Contains(root))
            {
                world.Lifecycle.Activated(root);
            }
        }

        foreach (var root in built)
        {
            if (!before.Contains(root) && !root.IsDestroyed)
            {
                world.Lifecycle.SceneBuilt(root);
            }
        }

        world.Physics.Reserve();

        world.Log.Info($"Scene loaded: {entry.Index} \"{entry.Name}\"");
        Loaded?.Invoke(entry);
    }

    /// <summary>
    /// Does, before the scene comes alive, the first-use work of each component type it holds: the class
    /// constructors of the type and its bases (their static tables and callbacks) and its look-ups in the component
    /// table. Otherwise that work, and its garbage, would come at the type's first press, contact or timed call.
    /// </summary>
    private void PrepareTypes()
    {
        var all = world.ComponentList;
        for (int i = 0; i < all.Count; i++)
        {
            PrepareType(all[i].GetType());
        }
    }

    /// <summary>
    /// Does a component type's first-use work (its look-ups and class constructors) once per world: for a scene's
    /// types as it loads, and for a type first added in play as it is added, so its first press or call is a hit.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2059",
        Justification = "Only work brought forward: where a trimmed build kept no class constructor, there is none to run, and nothing depends on its running here.")]
    internal void PrepareType(Type type)
    {
        if (!preparedTypes.Add(type))
        {
            return;
        }

        ComponentTable.Prepare(type);
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            try
            {
                RuntimeHelpers.RunClassConstructor(t.TypeHandle);
            }
            catch (TypeInitializationException)
            {
                // The type fails again where it is first used, and is reported there as before.
            }
        }
    }

    /// <summary>Runs the scene's own check and every component's check of its fields.</summary>
    public static IReadOnlyList<string> Check(World world, string sceneName, SceneDefinition definition)
    {
        var check = new SceneCheck(world, sceneName);
        definition.Check(check);
        foreach (var c in world.AllComponents)
        {
            if (!c.IsDestroyed && !c.Owner.SurvivesLoads)
            {
                c.CheckSceneData(check);
            }
        }

        return check.Problems;
    }
}
