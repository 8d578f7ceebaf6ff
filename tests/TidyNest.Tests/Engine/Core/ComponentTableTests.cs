/*
 * Checks two things done with components by the name or type of their members: calling an
 * operation after a delay, and copying an object so that references within it point into the copy.
 * The nested types at the end are the test subjects, each member chosen for a case that a plain
 * public one would not cover. The first test reads the order of calls from a list on the
 * component; the second compares the copy with its template by identity.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Tests.Engine.Core;

/// <summary>The build-time table behind timed calls and copies, where it differs from a plain public field or method.</summary>
public class ComponentTableTests
{
    [Fact]
    public void TimedCallsReachPrivateAndInheritedOperationsWhateverTheCallerSees()
    {
        var world = new World();
        var derived = world.CreateObject("Timer").AddComponent<TimedDerived>();
        TimedBase asBase = derived;

        derived.CallAfter(nameof(TimedBase.FromBase), 0.1); // found on the base, asked through the derived type
        asBase.CallAfter(nameof(TimedBase.Twice), 0.2); // registered for the base, run on a derived object
        derived.CallHiddenLater(0.3); // a private operation
        derived.CallAfter("Nope", 0.1);
        // Thirty steps make half a second, past the last call at 0.3 s. The calls fall due at
        // different times, so the order of the list is also the order in which they ran.
        for (int i = 0; i < 30; i++)
        {
            world.Step(1 / 60f);
        }

        Assert.Equal(["base", "twice", "private"], derived.Ran);
        Assert.True(world.Log.Contains(LogLevel.Error, "TimedDerived on 'Timer' has no parameterless operation named 'Nope'; the timed call is ignored."));
    }

    /// <summary>
    /// References to the child and its part have to lead to their counterparts in the copy, while
    /// the outside object stays the same. Lists and arrays must be new ones, or a change to the
    /// copy would alter the template.
    /// </summary>
    [Fact]
    public void CopyRemapsEveryKindOfReferenceFieldAtEveryLevelOfTheType()
    {
        var world = new World();
        var outside = world.CreateObject("Outside");
        var template = world.CreateObject("Template");
        var child = world.CreateObject("Child", template);
        var part = child.AddComponent<CopyPart>();
        var holder = template.AddComponent<CopyHolder>();
        holder.Fill(child, part, outside);

        var copy = world.Copy(template, Vector3.Zero).GetComponent<CopyHolder>()!;
        var copiedChild = copy.Owner.FindChild("Child")!;
        var copiedPart = copiedChild.GetComponent<CopyPart>()!;

        Assert.Same(copiedChild, copy.PrivateObject); // a private field
        Assert.Same(copiedPart, copy.BaseComponent); // a field of the base type
        Assert.Same(copiedChild.Transform, copy.Anything); // an object field holding a transform
        Assert.Same(copiedPart, copy.ByInterface);
        // The empty slot stays null and in its place, so the copy's array has the same length.
        Assert.Equal([copiedPart, null], copy.Parts);
        Assert.NotSame(holder.Parts, copy.Parts);
        Assert.Equal([copiedChild, outside], copy.Listed); // a get-only list property
        Assert.NotSame(holder.Listed, copy.Listed);
        Assert.Equal([1, 2], copy.Numbers);
        Assert.NotSame(holder.Numbers, copy.Numbers);
        Assert.Same(part, holder.BaseComponent); // the template keeps its own
    }

    internal class TimedBase : Component
    {
        public List<string> Ran { get; } = [];

        public void FromBase() => Ran.Add("base");

        /// <summary>
        /// Adds a different word than the override, so the list shows which of the two bodies ran.
        /// </summary>
        public virtual void Twice() => Ran.Add("once");

        /// <summary>
        /// The private name can be used with nameof only inside this class, so the test asks for
        /// the call through this method.
        /// </summary>
        public void CallHiddenLater(double seconds) => CallAfter(nameof(Hidden), seconds);

        private void Hidden() => Ran.Add("private");
    }

    internal sealed class TimedDerived : TimedBase
    {
        public override void Twice() => Ran.Add("twice");
    }

    internal interface IPart;

    internal sealed class CopyPart : Component, IPart;

    internal class CopyHolderBase : Component
    {
        /// <summary>
        /// Declared on the base type, so a copy that looked only at the fields of the object's own
        /// class would miss it.
        /// </summary>
        public Component? BaseComponent;
    }

    internal sealed class CopyHolder : CopyHolderBase
    {
        private SceneObject? privateObject;

        /// <summary>
        /// The declared type says nothing about a reference to a scene, so the copy has to go by
        /// the value held.
        /// </summary>
        public object? Anything;
        public IPart? ByInterface;
        public CopyPart?[] Parts = [];
        public List<int> Numbers = [];

        /// <summary>
        /// There is no setter, so filling the copy's list cannot go through an ordinary assignment
        /// to the property.
        /// </summary>
        public List<SceneObject> Listed { get; } = [];

        public SceneObject? PrivateObject => privateObject;

        public void Fill(SceneObject child, CopyPart part, SceneObject outside)
        {
            privateObject = child;
            BaseComponent = part;
            Anything = child.Transform;
            ByInterface = part;
            Parts = [part, null];
            Numbers = [1, 2];
            Listed.Add(child);
            Listed.Add(outside);
        }
    }
}
