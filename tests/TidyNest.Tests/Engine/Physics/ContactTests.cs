/*
 * Drives small scenes of colliders through fixed physics steps and checks which begin, stay and
 * end messages their journals record, and in what order. Tests place boxes through the fixture,
 * step the host, move or switch off something, then compare the shared line list, where
 * "Tool:begin:Dirt" means Tool heard a contact with Dirt begin. xUnit builds a new instance for
 * each test case, so worlds and lines don't leak between them. Because the lists are compared
 * exactly, creation order in a test matters as much as position.
 */
using System.Numerics;
using TidyNest.Engine.Physics;

namespace TidyNest.Tests.Engine.Physics;

public class ContactTests
{
    private readonly PhysicsFixture f = new();

    [Fact]
    public void OverlapBeginsOnceStaysEveryStepAndEndsOnce()
    {
        var tool = f.Box("Tool", -3, 0);
        f.Box("Dirt", 0, 0);
        f.Host.Step();
        Assert.Empty(f.Lines);

        // Unit boxes overlap while their centres are less than 1 apart, so 0.5 starts a contact.
        // The step that begins it also delivers a stay, hence three stays from three steps. Of the
        // two steps after the move to x = 3, only the first reports anything.
        tool.Transform.Position = new Vector3(0.5f, 0, 0);
        f.Host.Step(3);
        tool.Transform.Position = new Vector3(3, 0, 0);
        f.Host.Step(2);

        Assert.Equal(
            ["Tool:begin:Dirt", "Dirt:begin:Tool",
             "Tool:stay:Dirt", "Dirt:stay:Tool",
             "Tool:stay:Dirt", "Dirt:stay:Tool",
             "Tool:stay:Dirt", "Dirt:stay:Tool",
             "Tool:end:Dirt", "Dirt:end:Tool"],
            f.Lines);
    }

    [Fact]
    public void StaysFollowTheFixedStepsNotTheFrames()
    {
        f.Box("Tool", 0, 0);
        f.Box("Dirt", 0.2f, 0);
        // One frame of 0.1 s holds five fixed steps of 0.02 s, so a single Step call must yield
        // five stays.
        f.Host.FrameTime = 0.1f;
        f.Host.Step();
        Assert.Equal(5, f.Lines.Count(l => l == "Dirt:stay:Tool"));
        Assert.Equal(5, f.World.Physics.StepCount);
    }

    public enum Leaving
    {
        ColliderDisabled,
        ObjectDeactivated,
        ParentDeactivated,
        ObjectDestroyed,
        ColliderDestroyed,
    }

    [Theory]
    [InlineData(Leaving.ColliderDisabled)]
    [InlineData(Leaving.ObjectDeactivated)]
    [InlineData(Leaving.ParentDeactivated)]
    [InlineData(Leaving.ObjectDestroyed)]
    [InlineData(Leaving.ColliderDestroyed)]
    public void ColliderThatLeavesMidContactEndsItAtOnceOnBothSides(Leaving how)
    {
        var parent = f.World.CreateObject("Holder");
        var dirt = f.Box("Dirt", 0, 0);
        // Dirt hangs under a holder so that one case can deactivate it from above without touching
        // the object itself.
        dirt.Owner.SetParent(parent);
        f.Box("Tool", 0.5f, 0);
        f.Host.Step(2);
        // Drops the begin and stay lines, leaving just what the switch below causes.
        f.Lines.Clear();

        switch (how)
        {
            case Leaving.ColliderDisabled: dirt.Enabled = false; break;
            case Leaving.ObjectDeactivated: dirt.Owner.SetActive(false); break;
            case Leaving.ParentDeactivated: parent.SetActive(false); break;
            case Leaving.ObjectDestroyed: f.World.Destroy(dirt.Owner); break;
            case Leaving.ColliderDestroyed: f.World.Destroy(dirt); break;
        }

        // The leaving side hears the end while its journal is still alive, before any further step.
        Assert.Equal(["Dirt:end:Tool", "Tool:end:Dirt"], f.Lines);
        // Further steps must not repeat the end or keep the pair on record.
        f.Host.Step(3);
        Assert.Equal(2, f.Lines.Count);
        Assert.Equal(0, f.World.Physics.ContactCount);
    }

    [Fact]
    public void ReenabledColliderBeginsAgain()
    {
        var dirt = f.Box("Dirt", 0, 0);
        f.Box("Tool", 0.5f, 0);
        f.Host.Step();
        // Disabling already ends the contact, so the step after it adds no second end; enabling
        // lets the next step begin a new one.
        dirt.Enabled = false;
        f.Host.Step();
        dirt.Enabled = true;
        f.Host.Step();
        Assert.Equal(2, f.Lines.Count(l => l == "Tool:begin:Dirt"));
        Assert.Equal(1, f.Lines.Count(l => l == "Tool:end:Dirt"));
    }

    [Fact]
    public void HandlerThatDisablesTheOtherColliderOnBeginGetsNoStayForIt()
    {
        var dirt = f.Box("Dirt", 0, 0);
        var tool = f.Box("Tool", 0.5f, 0);
        // Dirt was created first and hears its begin first. Tool's handler then disables Dirt,
        // which ends the contact within the delivery, so even the stay due in that same step is
        // dropped.
        tool.GetComponent<ContactJournal>()!.OnBegin = other => other.Enabled = false;
        f.Host.Step(2);
        Assert.Equal(["Dirt:begin:Tool", "Tool:begin:Dirt", "Dirt:end:Tool", "Tool:end:Dirt"], f.Lines);
        Assert.False(dirt.Enabled);
    }

    [Fact]
    public void PairsAreDeliveredInCreationOrderEndsFirst()
    {
        var tool = f.Box("Tool", 0, 0);
        // B is created before A, so delivery by name would fail here. They sit 1.2 apart and touch
        // Tool but not each other.
        f.Box("B", 0.6f, 0);
        f.Box("A", -0.6f, 0);
        f.Box("C", 5, 0);
        f.Host.Step();
        Assert.Equal(["Tool:begin:B", "B:begin:Tool", "Tool:stay:B", "B:stay:Tool", "Tool:begin:A", "A:begin:Tool", "Tool:stay:A", "A:stay:Tool"], f.Lines);

        f.Lines.Clear();
        // At 4.6 Tool is 0.4 from C and at least 4 from the others, so one step has two ends and
        // one begin, and both ends must come first.
        tool.Transform.Position = new Vector3(4.6f, 0, 0);
        f.Host.Step();
        Assert.Equal(["Tool:end:B", "B:end:Tool", "Tool:end:A", "A:end:Tool", "Tool:begin:C", "C:begin:Tool", "Tool:stay:C", "C:stay:Tool"], f.Lines);
    }

    [Fact]
    public void CollidersOfOneObjectNeverContactEachOther()
    {
        var tool = f.Box("Tool", 0, 0);
        tool.Owner.AddComponent<CircleCollider>();
        f.Host.Step(2);
        Assert.Empty(f.Lines);
    }

    [Fact]
    public void DisabledComponentsHearNothing()
    {
        f.Box("Tool", 0, 0);
        var dirt = f.Box("Dirt", 0.5f, 0);
        // Just the journal is switched off. The collider stays enabled, so the contact exists and
        // Tool still hears it.
        dirt.GetComponent<ContactJournal>()!.Enabled = false;
        f.Host.Step();
        Assert.DoesNotContain(f.Lines, l => l.StartsWith("Dirt:", StringComparison.Ordinal));
        Assert.Contains("Tool:stay:Dirt", f.Lines);
    }

    [Fact]
    public void CopiedColliderTakesPartOnItsOwn()
    {
        var template = f.Add<PolygonCollider>("Dirt", 0, 0);
        f.Box("Tool", 3, 0);
        var copy = f.World.Copy(template.Owner, new Vector3(3, 0, 0));
        // Changing a point of the copy must leave the template's array alone, which fails if the
        // two share it.
        copy.GetComponent<PolygonCollider>()!.Points[0] = new Vector2(-9, -9);
        f.Host.Step();
        Assert.Equal(new Vector2(-0.5f, -0.5f), template.Points[0]);
        Assert.Contains("Tool:begin:Dirt", f.Lines);
        // The one contact is Tool with the copy at x = 3; the template stays at the origin, out of
        // reach.
        Assert.Equal(1, f.World.Physics.ContactCount);
    }
}
