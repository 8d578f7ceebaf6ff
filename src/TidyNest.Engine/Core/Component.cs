using System.Collections;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Timing;

namespace TidyNest.Engine.Core;

/// <summary>
/// Base of every behaviour attached to a scene object.
/// <para>
/// Lifecycle, in order: <see cref="OnCreated"/> once, the first time the object is active in the hierarchy
/// (after the scene's data has been applied); <see cref="OnSceneBuilt"/> once for every component a scene load
/// built, active or not, after the active ones were created; <see cref="OnEnabled"/> each time the component
/// becomes enabled on an active object; <see cref="OnStarted"/> once, before the component's first frame; <see cref="OnFrame"/>
/// every frame while enabled and active, components in creation order; <see cref="OnDisabled"/> when it stops
/// being enabled and active; <see cref="OnDestroyed"/> once, when it or its object is destroyed (only if it was
/// created). Pointer hooks arrive while the pointer presses, drags and releases the object's collider; contact
/// hooks at physics steps; pause and resume when the app loses and regains focus.
/// </para>
/// <para>
/// Field initialisers hold the defaults; scene data overwrites them before <see cref="OnCreated"/>. Timed calls
/// survive deactivation and die with the component; timed sequences stop when the object is deactivated too.
/// </para>
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    public World World => Owner.World;

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    /// <summary>Creation number, the order of frame calls and contacts.</summary>
    public long Order { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledHookCalled { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component takes part in frames and events. Disabling calls <see cref="OnDisabled"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;
            Owner?.World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner is { ActiveInHierarchy: true };

    // ---- lifecycle hooks ----
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStarted()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Once, for every component a scene load built, on an active object or not, after the scene's objects were
    /// brought to life: work that would otherwise fall on the frame an object is first made active (buffers a
    /// popup's component will need) can be done here, while the scene loads.
    /// </summary>
    protected internal virtual void OnSceneBuilt()
    {
    }

    protected internal virtual void OnAppPaused()
    {
    }

    protected internal virtual void OnAppResumed()
    {
    }

    // ---- pointer hooks (a press on this object's collider, its drag frames and its release) ----
    protected internal virtual void OnPointerPress(PointerEvent pointer)
    {
    }

    protected internal virtual void OnPointerDrag(PointerEvent pointer)
    {
    }

    protected internal virtual void OnPointerRelease(PointerEvent pointer)
    {
    }

    // ---- contact hooks (a collider of this object and another overlap) ----
    protected internal virtual void OnContactBegin(Collider other)
    {
    }

    protected internal virtual void OnContactStay(Collider other)
    {
    }

    protected internal virtual void OnContactEnd(Collider other)
    {
    }

    /// <summary>
    /// Called on a copy made from a template, after its fields were copied and its references remapped; a
    /// component with state of its own (buffers, lists of particles) makes that state its own here.
    /// </summary>
    protected internal virtual void OnCopiedFrom(Component template)
    {
    }

    internal Component CopyFields() => (Component)MemberwiseClone();

    internal void ResetEngineState()
    {
        Owner = null!;
        Created = false;
        Started = false;
        EnabledHookCalled = false;
        IsDestroyed = false;
    }

    /// <summary>Checks the component's scene data; called after the scene is built.</summary>
    public virtual void CheckSceneData(Scenes.SceneCheck check)
    {
    }

    // ---- services ----
    protected DeviceLog Log => World.Log;

    protected Clock Clock => World.Clock;

    /// <summary>
    /// Calls one of this component's own parameterless operations, by exact name, after a delay in game seconds. The
    /// name must be a constant (<c>nameof</c>): the build registers each operation named so in the component table.
    /// </summary>
    public void CallAfter(string operation, double seconds) => World.Scheduler.CallAfter(this, operation, seconds);

    /// <summary>Cancels the pending timed calls of an operation of this component.</summary>
    public void CancelCall(string operation) => World.Scheduler.Cancel(this, operation);

    /// <summary>Cancels every pending timed call of this component.</summary>
    public void CancelAllCalls() => World.Scheduler.CancelAll(this);

    /// <summary>True when a timed call of the operation is pending.</summary>
    public bool IsCallPending(string operation) => World.Scheduler.IsPending(this, operation);

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator steps) => World.Scheduler.Start(this, steps);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => World.Scheduler.StopAll(this);

    /// <summary>The first active object of the exact name in the loaded scenes, or null.</summary>
    protected SceneObject? Find(string name) => World.Find(name);

    /// <summary>Destroys an object (with its children and components) at once.</summary>
    protected void Destroy(SceneObject target) => World.Destroy(target);

    /// <summary>Destroys a component at once.</summary>
    protected void Destroy(Component target) => World.Destroy(target);

    /// <summary>The first component of the type on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    public override string ToString() => $"{Owner?.Name}.{GetType().Name}";
}
