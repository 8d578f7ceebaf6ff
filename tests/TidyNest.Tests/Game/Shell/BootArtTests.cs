using TidyNest.Assets;
using TidyNest.Engine.Rendering;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class BootArtTests
{
    // A run starting at the title card draws this art side by side before building it: a name missing here is
    // drawn later, one after the other; a name too many is drawn for nothing.
    [Fact]
    public void TheArtDrawnAheadIsWhatTheBootSceneAsksFor()
    {
        var rig = new ShellRig();
        GameSprites.Catalogue.ReleaseUnused();
        rig.Host.Load(BootDefinition.Index);

        var held = new List<Sprite>();
        GameSprites.Catalogue.CollectHeld(held);
        var asked = held.Select(s => s.Name).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(asked, new BootDefinition().ArtAhead.Order(StringComparer.Ordinal));
    }
}
