using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.UI;

/// <summary>
/// A pressable UI element. A press that is released over the button calls every listener in
/// <see cref="PressListeners"/> in order, while the button is interactable. While held it shows the pressed
/// look: its object's graphics tinted by <see cref="PressedTint"/> and its subtree scaled by
/// <see cref="PressedScale"/> around the rectangle's centre. A non-interactable button is tinted by
/// <see cref="DisabledTint"/>. Pressing a button selects it.
/// </summary>
public sealed class UiButton : UiElement
{
    public UiButton()
    {
        HitTarget = true;
    }

    /// <summary>False: presses do nothing and the button looks disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>What a press does, set by the scene's data (and by code that listens), called in order.</summary>
    public List<Action> PressListeners { get; set; } = [];

    public Colour PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f, 1f);

    public Colour DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.6f);

    /// <summary>Size of the button while held, as a fraction of its size.</summary>
    public float PressedScale { get; set; } = 0.93f;

    /// <summary>True while a pointer that pressed the button is held over it.</summary>
    public bool IsPressed => Interactable && IsActiveAndEnabled && Holds > 0;

    /// <summary>Presses in progress that are over the button; kept by the UI system.</summary>
    internal int Holds { get; set; }

    /// <summary>The tint of the button's own graphics now.</summary>
    internal Colour LookTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Colour.White;

    /// <summary>Calls the press listeners, as a release over the button does (nothing when not interactable).</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        // The listeners as they were at the press (one may add or remove others), in a copy the UI keeps: no garbage.
        using var copy = World.Ui.ListenerCopies.Push(new Core.ListView<Action>(PressListeners));
        var listeners = copy.Items;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e) when (World.ExceptionPolicy == Core.ExceptionPolicy.LogAndContinue)
            {
                World.Report(e, $"{this}.PressListeners");
            }
        }
    }

    protected internal override void OnDisabled() => Holds = 0;

    protected internal override void OnCopiedFrom(Core.Component template) => Holds = 0;
}
