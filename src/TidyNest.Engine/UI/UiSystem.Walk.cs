using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Sees each active UI object once, in drawing order, with where it lies on the screen.</summary>
    private interface IVisitor
    {
        void Visit(SceneObject o, in UiDrawContext place);
    }

    /// <summary>Adds every canvas's graphics to the draw list, canvas by canvas, in hierarchy order.</summary>
    internal void Emit(DrawList list)
    {
        var visitor = new EmitVisitor(list);
        Walk(ref visitor, withLook: true);
    }

    /// <summary>
    /// Visits the canvases in order and their subtrees depth first. Rectangles are laid out on the way down;
    /// with <paramref name="withLook"/> pressed buttons shrink and tint as they draw.
    /// </summary>
    private void Walk<T>(ref T visitor, bool withLook)
        where T : struct, IVisitor
    {
        foreach (var canvas in SortedCanvases())
        {
            canvas.SyncTransform();
            var size = canvas.Size;
            var place = new UiDrawContext(canvas.ToScreen, -size / 2, size, Colour.White);
            VisitTree(canvas.Owner, place, ref visitor, withLook, isRoot: true);
        }
    }

    private static void VisitTree<T>(SceneObject o, in UiDrawContext parent, ref T visitor, bool withLook, bool isRoot)
        where T : struct, IVisitor
    {
        if (o.IsDestroyed || !o.ActiveSelf)
        {
            return;
        }

        UiDrawContext place;
        if (isRoot)
        {
            place = parent;
        }
        else
        {
            // A canvas further down draws as a canvas of its own.
            if (o.GetComponent<UiCanvas>() is { Enabled: true })
            {
                return;
            }

            var parentPivot = new Vector2(PivotOf(parent.Min.X, parent.Size.X), PivotOf(parent.Min.Y, parent.Size.Y));
            var rect = o.GetComponent<UiRect>();
            rect?.Reconcile(parent.Size, parentPivot);
            var matrix = o.Transform.LocalMatrix * parent.ToScreen;
            if (rect is not null)
            {
                var size = rect.SizeIn(parent.Size);
                place = new UiDrawContext(matrix, -rect.Pivot * size, size, Colour.White);
            }
            else
            {
                place = new UiDrawContext(matrix, Vector2.Zero, Vector2.Zero, Colour.White);
            }
        }

        if (withLook && o.GetComponent<UiButton>() is { IsActiveAndEnabled: true } button)
        {
            var m = place.ToScreen;
            if (button.IsPressed && button.PressedScale != 1)
            {
                var centre = new Vector3(place.Min + place.Size / 2, 0);
                m = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(button.PressedScale, button.PressedScale, 1) *
                    Matrix4x4.CreateTranslation(centre) * m;
            }

            place = new UiDrawContext(m, place.Min, place.Size, button.LookTint);
        }

        visitor.Visit(o, place);

        // Children inherit the pressed scale but not the tint, which belongs to the button's own graphics.
        var forChildren = new UiDrawContext(place.ToScreen, place.Min, place.Size, Colour.White);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            VisitTree(children[i], forChildren, ref visitor, withLook, isRoot: false);
        }
    }

    private static float PivotOf(float min, float size) => size == 0 ? 0 : -min / size;

    private readonly struct EmitVisitor(DrawList list) : IVisitor
    {
        public void Visit(SceneObject o, in UiDrawContext place)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UiGraphic g && g.IsActiveAndEnabled)
                {
                    try
                    {
                        g.EmitUi(list, place);
                    }
                    catch (Exception e) when (g.World.ExceptionPolicy == ExceptionPolicy.LogAndContinue)
                    {
                        g.World.Report(e, $"{g}.Emit");
                    }
                }
            }
        }
    }

    private struct HitVisitor(Vector2 screen) : IVisitor
    {
        public UiElement? Hit { get; private set; }

        public void Visit(SceneObject o, in UiDrawContext place)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // Later elements draw on top, so the last one under the point wins.
                if (components[i] is UiElement { HitTarget: true } e && e.IsActiveAndEnabled &&
                    UiGeometry.Contains(place.ToScreen, place.Min, place.Size, screen))
                {
                    Hit = e;
                }
            }
        }
    }
}
