/*
 * Checks that a delegate a component keeps in a field points at the copy once its object is
 * copied, not at the template. Each row adds one component kind to an object, steps the world,
 * copies the object and compares the delegate targets of both. Component types and fields are
 * known only at run time, so two reflection helpers do the access.
 */
using System.Numerics;
using System.Reflection;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Drag;

/// <summary>Callbacks a component makes once, as it is made, belong to a copy of it once it is copied.</summary>
[Collection("Game")]
public class CopiedCallbackTests
{
    /// <summary>
    /// Component kind, the type that declares the field, and the field's name. The declaring type
    /// is given separately because reflection does not return a base class's private fields through
    /// a derived type.
    /// </summary>
    public static TheoryData<Type, Type, string> Callbacks => new()
    {
        { typeof(ToolDrag), typeof(DragComponent), "carrying" },
        { typeof(ObjectToRotate), typeof(ObjectToRotate), "upright" },
        { typeof(indiDrag), typeof(indiDrag), "overBin" },
        { typeof(indiDrag), typeof(indiDrag), "inBin" },
        { typeof(IndividualDrag), typeof(PlacementDrag), "settled" },
        { typeof(SingleObjectDrag), typeof(PlacementDrag), "settled" },
        { typeof(MoveAbleItems), typeof(MoveAbleItems), "landed" },
        { typeof(ReplacementOfObjects), typeof(ReplacementOfObjects), "landed" },
        { typeof(Replacement_A_B), typeof(Replacement_A_B), "arrived" },
        { typeof(drag9), typeof(drag9), "carrying" },
        { typeof(DragDrop), typeof(DragDrop), "carrying" },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void ACopyCallsBackItselfNotItsTemplate(Type kind, Type declaring, string field)
    {
        var f = new GameFixture();
        var o = f.Solid("Thing", 2, 1);
        var component = Generic(nameof(SceneObject.AddComponent), kind, o)!;
        f.Step();

        var copy = Generic(nameof(SceneObject.GetComponent), kind, f.World.Copy(o, new Vector3(5, 1, 0)))!;
        Assert.NotSame(component, copy);
        // The template must keep its own callback too; copying may not rebind it.
        Assert.Same(component, Bound(component, declaring, field));
        Assert.Same(copy, Bound(copy, declaring, field));
    }

    /// <summary>
    /// Type.EmptyTypes selects the overload without parameters, which is then closed over the kind.
    /// </summary>
    private static object? Generic(string method, Type kind, SceneObject o) =>
        typeof(SceneObject).GetMethod(method, Type.EmptyTypes)!.MakeGenericMethod(kind).Invoke(o, null);

    /// <summary>
    /// Target is the object a delegate is bound to. A lambda that captures a local as well as the
    /// component would have a closure object here, and the comparison would fail.
    /// </summary>
    private static object? Bound(object component, Type declaring, string field) =>
        ((Delegate)declaring.GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(component)!).Target;
}
