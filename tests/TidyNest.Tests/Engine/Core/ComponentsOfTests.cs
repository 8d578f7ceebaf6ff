using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Core;

/// <summary>The typed share of the world's components: what <see cref="World.AllComponents"/> holds of the type, kept up to date.</summary>
public class ComponentsOfTests
{
    private readonly HeadlessHost host = new(new BuildList());

    private World World => host.World;

    [Fact]
    public void HoldsTheComponentsOfTheTypeInCreationOrderAsTheWorldChanges()
    {
        var a = World.CreateObject("A").AddComponent<BoxCollider>();
        World.CreateObject("B").AddComponent<Body>();
        var hidden = World.CreateObject("C");
        hidden.SetActive(false);
        var c = hidden.AddComponent<CircleCollider>();
        Assert.Equal<Collider>([a, c], World.ComponentsOf<Collider>());

        // A new one is seen at once; a destroyed one stays (as in the whole list) until the end of the frame.
        var d = World.CreateObject("D").AddComponent<BoxCollider>();
        World.Destroy(a);
        Assert.Equal<Collider>([a, c, d], World.ComponentsOf<Collider>());
        host.Step();
        Assert.Equal<Collider>([c, d], World.ComponentsOf<Collider>());
        Assert.Equal<Collider>([.. World.AllComponents.OfType<Collider>()], World.ComponentsOf<Collider>());
    }

    [Fact]
    public void DestroyedComponentsAreLetGoEvenByATypeNobodyAsksForAgain()
    {
        var weak = Made();
        host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(weak.TryGetTarget(out _));

        WeakReference<Body> Made()
        {
            var body = World.CreateObject("Falling").AddComponent<Body>();
            Assert.Single(World.ComponentsOf<Body>());
            World.Destroy(body.Owner);
            return new WeakReference<Body>(body);
        }
    }
}
