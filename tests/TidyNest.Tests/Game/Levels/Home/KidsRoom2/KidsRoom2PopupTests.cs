/*
 * Guards the memory cost of opening the colouring popup and of making the first fill. Canvas
 * buffers are prepared while the scene loads, taken from a shared store when a card wakes, and
 * dropped when another scene is loaded. The first test measures allocations around those two
 * moments, and the second looks at how many spares hidden canvases of one size share.
 */
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Rendering;
using TidyNest.Levels;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Painting;

namespace TidyNest.Tests.Game.Levels.Home.KidsRoom2;

using KidsRoom2 = TidyNest.Levels.Home.KidsRoom2.KidsRoom2;

/// <summary>The colouring popup's card is set up on buffers made while the room loaded.</summary>
[Collection("Game")]
public class KidsRoom2PopupTests
{
    [Fact]
    public void OpeningThePopupAndTheFirstFillAllocateAFewKilobytes()
    {
        GameFixture.ResetProcessState();
        var host = new HeadlessHost(GameBuildList.Create()).Load(KidsRoom2Definition.Name);
        host.Step();
        var room = KidsRoom2.Instance!;
        var card = room.PaintCardBoard.GetComponent<TamselMasking2>()!;
        // Checked before measuring: without spares in store, opening would have to allocate the
        // buffers itself.
        Assert.True(card.SpareBuffers > 0);

        // Before, the card's texture, surface, clearing picture and mask were made here: 1.4 MB each.
        long opening = AllocatedBytes.Of(() =>
        {
            room.PopUp.SetActive(true);
            host.Step();
        });
        Assert.InRange(opening, 0, 16 * 1024);
        // The open card has used up the spares, which shows they were taken and not merely left
        // beside new buffers.
        Assert.Equal(0, card.SpareBuffers);
        Assert.NotNull(card.maskPixels);

        // The colour is chosen and stepped outside the measurement, so only the fill itself is
        // counted against the 16 KB.
        room.Color_Applied(2);
        host.Step();
        long filling = AllocatedBytes.Of(() => card.CallFloodFill(612, card.texHeight - 88));
        Assert.InRange(filling, 0, 16 * 1024);
        Assert.NotNull(card.lockMaskPixels);
    }

    [Fact]
    public void CanvasesOfOneSizeShareTheBuffersMadeAheadAndWhatIsLeftGoesWithTheScene()
    {
        GameFixture.ResetProcessState();
        var host = new HeadlessHost(GameBuildList.Create()).Load("CarWash");
        host.Step();
        var hidden = host.World.AllComponents.OfType<TamselMasking>().Where(c => !c.Owner.ActiveInHierarchy).ToList();
        Assert.True(hidden.Count >= 4, $"{hidden.Count} hidden layers");

        // One car of several is washed: the buffers wait for one layer, not for each.
        var spares = host.World.Service<CanvasSpares>();
        int waiting = hidden[0].SpareBuffers;
        // At most three spares for four or more layers proves sharing, and the equal count on
        // every layer below shows they draw on one store.
        Assert.InRange(waiting, 1, 3);
        Assert.All(hidden, c => Assert.Equal(waiting, c.SpareBuffers));
        // Fetched before the next load, while the layer and its material still belong to the
        // running scene; its size is needed afterwards.
        var picture = hidden[0].GetComponent<MeshRenderer>()!.Material!.MainTexture!;

        host.World.Scenes.Load(KidsRoom2Definition.Name);
        host.Step();
        // Spares are looked up by byte size, width times height times four bytes per pixel.
        Assert.Equal(0, spares.Count(host.World, picture.Width * picture.Height * 4));
    }
}
