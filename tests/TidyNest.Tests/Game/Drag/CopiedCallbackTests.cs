using System.Numerics;
using System.Reflection;
using TidyNest.Drag;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Drag;

/// <summary>Callbacks a component makes once, as it is made, belong to a copy of it once it is copied.</summary>
[Collection("Game")]
public class CopiedCallbackTests
{
    [Fact]
    public void ACopyCallsBackItselfNotItsTemplate()
    {
        var f = new GameFixture();
        var o = f.Solid("Thing", 2, 1);
        var drag = o.AddComponent<ToolDrag>();
        var rotate = o.AddComponent<ObjectToRotate>();
        f.Step();

        var copy = f.World.Copy(o, new Vector3(5, 1, 0));
        Assert.Same(drag, Bound(drag, typeof(DragComponent), "carrying"));
        Assert.Same(copy.GetComponent<ToolDrag>(), Bound(copy.GetComponent<ToolDrag>()!, typeof(DragComponent), "carrying"));
        Assert.Same(rotate, Bound(rotate, typeof(ObjectToRotate), "upright"));
        Assert.Same(copy.GetComponent<ObjectToRotate>(), Bound(copy.GetComponent<ObjectToRotate>()!, typeof(ObjectToRotate), "upright"));
    }

    private static object? Bound(object component, Type declaring, string field) =>
        ((Delegate)declaring.GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(component)!).Target;
}
