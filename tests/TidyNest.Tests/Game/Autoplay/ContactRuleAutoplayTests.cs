/*
 * Adds a new cleaning rule to one world's contact table and lets the autoplayer clean with it,
 * which shows that the player reads its knowledge of tools and dirt from that table. The sponge is
 * the object that gets dragged, while its SoapSponge part is what the rule matches against dirt
 * tagged "Soap".
 */
using System.Numerics;
using TidyNest.Autoplay;
using TidyNest.Drag;
using TidyNest.Engine.Physics;
using TidyNest.Rooms;
using TidyNest.Rooms.Wiring;

namespace TidyNest.Tests.Game.Autoplay;

[Collection("Game")]
public class ContactRuleAutoplayTests
{
    [Fact]
    public void ARuleAddedToTheContactTableIsCleanedAndSeenByTheAutoplayer()
    {
        var f = new GameFixture();
        int told = 0;
        ContactBook.Of(f.World).Collider.Add(new ContactRule<ColliderController>("SoapSponge", "Soap", ContactVocabulary.Step, 0,
            RubKind.Counted, new RoomTable<ColliderController>(RoomDispatch.EveryFlagged, RoomTable<ColliderController>.Always(() => told++))));

        var tool = f.Solid("Sponge", 5, 2);
        var drag = tool.AddComponent<ToolDrag>();
        drag.AllowToDrag = true;
        var contact = f.Solid("SoapSponge", 0, -0.4f, tool, size: 0.5f);
        // Matches the two suds below, so the rule's callback fires once, when the second is
        // cleaned, and told ends at 1.
        contact.AddComponent<ColliderController>().targetedCounter = 2;
        var suds = new[] { f.Dirt("Suds1", "Soap", -4, -2), f.Dirt("Suds2", "Soap", 1, -3) };
        f.Step();

        var player = new Autoplayer(f.World);
        // The condition has a side effect: each check asks the player for its next move and feeds
        // the pointer, so without it nothing would be dragged. The run gives up after 20 seconds.
        f.Host.RunUntil(() =>
        {
            var frame = player.Next();
            f.World.Input.FeedPointer(frame.Screen, frame.Held);
            return suds.All(s => !s.ActiveSelf);
        }, 20);

        Assert.All(suds, s => Assert.False(s.ActiveSelf));
        Assert.Equal(1, told);
        // The journal names the dragged tool, not the contact part.
        Assert.Contains(player.Journal, line => line == "clean with Sponge");
        Assert.Contains(ToolVocabulary.Cleans(f.World, "SoapSponge"), r => r.Dirt == "Soap");

        // Another world keeps the table it was made with.
        Assert.Empty(ToolVocabulary.Cleans(new GameFixture().World, "SoapSponge"));
    }
}
