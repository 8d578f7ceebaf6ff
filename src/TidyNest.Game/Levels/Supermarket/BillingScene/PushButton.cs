using System.Buffers;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.BillingScene;

/// <summary>
/// A button standing in the room (the scale's print button): a press calls its listeners while the component is
/// enabled; its glow shows exactly while it can be pressed.
/// </summary>
public sealed class PushButton : Component
{
    public List<Action> PressListeners = [];

    /// <summary>Shown while the button can be pressed.</summary>
    public SceneObject? Glow;

    protected override void OnEnabled() => Show(true);

    protected override void OnDisabled() => Show(false);

    protected override void OnCreated() => Show(Enabled);

    /// <summary>Glow and collider follow the enabled flag, so a press reaches the button that can take it.</summary>
    private void Show(bool on)
    {
        Glow?.SetActive(on);
        ShopSteps.SetCollider(Owner, on);
    }

    protected override void OnPointerPress(PointerEvent pointer)
    {
        // Called from a rented copy, so that a listener may change the list and a press makes no garbage.
        int n = PressListeners.Count;
        var listeners = ArrayPool<Action>.Shared.Rent(n);
        PressListeners.CopyTo(listeners);
        try
        {
            for (int i = 0; i < n; i++)
            {
                listeners[i]();
            }
        }
        finally
        {
            Array.Clear(listeners, 0, n);
            ArrayPool<Action>.Shared.Return(listeners);
        }
    }
}
