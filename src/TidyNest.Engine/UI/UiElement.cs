using TidyNest.Engine.Core;

namespace TidyNest.Engine.UI;

/// <summary>
/// Base of the UI components that take part in hit tests. An element lays out by the <see cref="UiRect"/> on its
/// object (one is added with the defaults when the object has none).
/// </summary>
public abstract class UiElement : Component
{
    /// <summary>
    /// True when presses on the element's rectangle hit it: the pointer then counts as over the UI and the press
    /// goes to the UI only. Images and buttons are hit targets unless told otherwise; labels are not.
    /// </summary>
    public bool HitTarget { get; set; }

    /// <summary>The rectangle the element lays out by, or null before it has one.</summary>
    public UiRect? Rect => GetComponent<UiRect>();

    /// <summary>The canvas the element is on, or null.</summary>
    public UiCanvas? Canvas => Owner.GetComponentInParent<UiCanvas>();

    protected internal override void OnCreated()
    {
        if (GetComponent<UiRect>() is null)
        {
            Owner.AddComponent<UiRect>();
        }
    }
}
