using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Chance;
using TidyNest.Engine.Device;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Storage;
using TidyNest.Engine.Timing;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;

namespace TidyNest.Engine.Core;

/// <summary>
/// The running game: scene objects, their components and the engine services.
/// <para>
/// One <see cref="Step"/> is one frame, in this order: time advances; input is sampled; components that became
/// enabled are started; fixed physics steps (50 Hz, accumulated) deliver contacts; pointer presses, drags and
/// releases go to the UI, then to the world's colliders; the per-frame hooks run in creation order; due timed
/// calls and sequences run; the platform services (ad networks, analytics) deliver their queued events; tweens
/// advance; a pending scene load happens; changed preferences are written. The host draws after the step.
/// </para>
/// </summary>
public sealed partial class World
{
    private const int MaxFixedStepsPerFrame = 8;

    private readonly List<Component> components = [];
    private readonly Dictionary<Type, TypedComponentsBase> typed = [];
    private Component[] frameSnapshot = new Component[64];
    private long nextObjectId;
    private long nextComponentOrder;
    private double fixedAccumulator;
    private Camera? mainCamera;
    private long cameraChanges;
    private long camerasSeen = -1;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new DeviceLog();
        Preferences = options.Preferences ?? new MemoryPreferences();
        Random = new SeededRandom(options.Seed);
        ExceptionPolicy = options.ExceptionPolicy;
        DataFolder = options.DataFolder;
        Device = new DeviceServices(Log);
        Hooks = new HookDispatch(this);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState(this);
        Pointer = new PointerRouter(this);
        Ui = new UiSystem(this);
        Pointer.UiCapture = Ui.CapturesPress;
        Tweens = new TweenRunner(this);
        Scenes = new SceneLoader(this, options.BuildList);
    }

    /// <summary>Raised before an active object (with its subtree) is deactivated or destroyed.</summary>
    public event Action<SceneObject>? ObjectLeaving;

    /// <summary>Raised when an object has been destroyed.</summary>
    public event Action<SceneObject>? ObjectDestroyed;

    /// <summary>Raised once a frame after the timed calls: platform stand-ins deliver their queued events here.</summary>
    public event Action? PlatformEventsDue;

    /// <summary>Raised before an enabled component is disabled or destroyed.</summary>
    public event Action<Component>? ComponentLeaving;

    public DeviceLog Log { get; }

    /// <summary>Calls hooks on components, each on its own, reporting what they throw.</summary>
    internal HookDispatch Hooks { get; }

    public Clock Clock { get; } = new();

    /// <summary>Every sound started, the voices sounding now, and the changes a sound backend mirrors.</summary>
    public TidyNest.Engine.Audio.AudioHub Audio { get; } = new();

    /// <summary>Every particle play, for tests and diagnostics.</summary>
    public TidyNest.Engine.Effects.EffectsHub Effects { get; } = new();

    public SeededRandom Random { get; }

    public IPreferences Preferences { get; }

    public DeviceServices Device { get; }

    public Scheduler Scheduler { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    public PointerRouter Pointer { get; }

    /// <summary>The screen-space UI: hit tests, the selected element, UI pointer events.</summary>
    public UiSystem Ui { get; }

    public TweenRunner Tweens { get; }

    public SceneLoader Scenes { get; }

    public ExceptionPolicy ExceptionPolicy { get; set; }

    /// <summary>The folder for the game's own files, or null.</summary>
    public string? DataFolder { get; }

    /// <summary>True while the app is paused (window focus lost).</summary>
    public bool AppPaused { get; private set; }

    /// <summary>The first enabled camera on an active object, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            // Asked several times a frame: keep the last answer while it holds and no earlier camera came alive.
            if (mainCamera is { IsActiveAndEnabled: true } kept && camerasSeen == cameraChanges)
            {
                return kept;
            }

            mainCamera = null;
            camerasSeen = cameraChanges;
            foreach (var c in components)
            {
                if (c is Camera cam && cam.IsActiveAndEnabled)
                {
                    mainCamera = cam;
                    break;
                }
            }

            return mainCamera;
        }
    }

    /// <summary>A camera came alive or left: the main camera is looked up again.</summary>
    internal void CamerasChanged() => cameraChanges++;

    /// <summary>The scene's root objects, in order.</summary>
    public ListView<SceneObject> Roots => new(RootList);

    /// <summary>Every live component, in creation order.</summary>
    public ListView<Component> AllComponents => new(components);

    /// <summary>The same list as <see cref="AllComponents"/>, for engine loops that must not box an enumerator.</summary>
    internal List<Component> ComponentList => components;

    internal List<SceneObject> RootList { get; } = [];

    internal Lifecycle Lifecycle { get; }

    internal bool CatchesExceptions => ExceptionPolicy == ExceptionPolicy.LogAndContinue;

    internal long NextObjectId() => nextObjectId++;

    internal long NextComponentOrder() => nextComponentOrder++;

    internal void Register(Component c)
    {
        components.Add(c);
        ComponentsChanged++;
    }

    /// <summary>Counts every change to the list of live components (one joined, or destroyed ones left): a cache
    /// of components read off the world is good while this stays the same.</summary>
    public long ComponentsChanged { get; private set; }

    /// <summary>
    /// The live components of type <typeparamref name="T"/>, in creation order: <see cref="AllComponents"/> with the
    /// others left out (inactive and just-destroyed ones included, as there). Kept from frame to frame and built
    /// again only after <see cref="ComponentsChanged"/> moved, so reading it every frame makes no garbage.
    /// </summary>
    public ListView<T> ComponentsOf<T>()
        where T : class
    {
        if (!typed.TryGetValue(typeof(T), out var found))
        {
            found = new TypedComponents<T>();
            typed.Add(typeof(T), found);
        }

        var cache = (TypedComponents<T>)found;
        if (cache.Seen != ComponentsChanged)
        {
            cache.Fill(components);
            cache.Seen = ComponentsChanged;
        }

        return new ListView<T>(cache.Items);
    }

    /// <summary>Creates an empty, active object at the root of the scene (or under a parent).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        RootList.Add(o);
        if (parent is not null)
        {
            o.SetParent(parent, keepWorld: false);
        }

        return o;
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        if (o.Parent is not null)
        {
            o.SetParent(null);
        }

        o.SurvivesLoads = true;
    }

    /// <summary>Advances the game by one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        if (!(dt >= 0) || float.IsInfinity(dt))
        {
            dt = 0;
        }

        using var scope = Enter();
        Clock.FrameCount++;
        Clock.UnscaledDeltaTime = dt;
        float scaled = dt * Clock.TimeScale;
        Clock.DeltaTime = scaled;
        Clock.UnscaledTime += dt;
        Clock.Time += scaled;

        Input.BeginFrame();
        Lifecycle.RunStarts();

        fixedAccumulator += scaled;
        float fixedDt = Clock.FixedDeltaTime;
        int steps = 0;
        while (fixedAccumulator + Clock.Epsilon >= fixedDt && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= fixedDt;
            Clock.DeltaTime = fixedDt;
            Physics.FixedStep(fixedDt);
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, fixedDt);
        }

        Clock.DeltaTime = scaled;
        Ui.HandleInput();
        Pointer.Route();
        Lifecycle.RunStarts();
        RunFrameHooks();
        Scheduler.RunDue();
        PlatformEventsDue?.Invoke();
        Tweens.Advance(scaled, dt);
        Scenes.RunPendingLoad();
        Preferences.FlushDue(Clock.UnscaledTime);
        if (components.RemoveAll(static c => c.IsDestroyed) > 0)
        {
            ComponentsChanged++;
            // Let go of the destroyed ones now: a type nobody asks for again would keep them alive.
            foreach (var (_, cache) in typed)
            {
                cache.Release();
            }
        }
    }

    private void RunFrameHooks()
    {
        int n = components.Count;
        if (frameSnapshot.Length < n)
        {
            frameSnapshot = new Component[Math.Max(n, frameSnapshot.Length * 2)];
        }

        components.CopyTo(frameSnapshot);
        for (int i = 0; i < n; i++)
        {
            var c = frameSnapshot[i];
            frameSnapshot[i] = null!;
            if (c.Started && c.IsActiveAndEnabled)
            {
                Hooks.Call(c, default(FrameHook));
            }
        }
    }

    /// <summary>The app lost (true) or regained (false) focus: delivers pause or resume to active components.</summary>
    public void SetAppPaused(bool paused)
    {
        if (AppPaused == paused)
        {
            return;
        }

        AppPaused = paused;
        foreach (var c in components.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                Lifecycle.Call(c, paused ? static x => x.OnAppPaused() : static x => x.OnAppResumed(), paused ? "OnAppPaused" : "OnAppResumed");
            }
        }
    }

    /// <summary>Writes out what must survive the run (preferences); the host calls it on exit.</summary>
    public void Shutdown() => Preferences.Flush();

    /// <summary>Reports an exception thrown by game code, or lets it through under <see cref="ExceptionPolicy.Rethrow"/>.</summary>
    public void Report(Exception e, string where)
    {
        Log.Error($"Exception in {where}: {e}");
        if (!CatchesExceptions)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        }
    }

    internal void RaiseObjectLeaving(SceneObject o) => ObjectLeaving?.Invoke(o);

    internal void RaiseObjectDestroyed(SceneObject o) => ObjectDestroyed?.Invoke(o);

    internal void RaiseComponentLeaving(Component c) => ComponentLeaving?.Invoke(c);

    /// <summary>Screen point (pixels, bottom-left origin) to world point through the main camera, z = 0.</summary>
    public Vector3 ScreenToWorld2D(Vector2 screen)
    {
        var cam = MainCamera;
        if (cam is null)
        {
            return new Vector3(screen, 0);
        }

        var w = cam.ScreenToWorld(new Vector3(screen, 0));
        return w with { Z = 0 };
    }
}

/// <summary>One type's share of the world's components, for <see cref="World.ComponentsOf{T}"/>.</summary>
internal abstract class TypedComponentsBase
{
    public long Seen = -1;

    public abstract void Release();
}

internal sealed class TypedComponents<T> : TypedComponentsBase
    where T : class
{
    public readonly List<T> Items = [];

    public override void Release()
    {
        Items.Clear();
        Seen = -1;
    }

    public void Fill(List<Component> all)
    {
        Items.Clear();
        foreach (var c in all)
        {
            if (c is T t)
            {
                Items.Add(t);
            }
        }
    }
}

/// <summary>The per-frame hook, for the dispatcher.</summary>
internal readonly struct FrameHook : IComponentHook
{
    public string Name => "OnFrame";

    public bool Takes(Component c) => c.Started && c.IsActiveAndEnabled;

    public void Call(Component c) => c.OnFrame();
}
