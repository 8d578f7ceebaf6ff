using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;

namespace TidyNest.Levels.Home.DecorHouses;

/// <summary>
/// A sticker button of the animal houses: the sticker comes the moment the finger goes down on it, so the child
/// pulls it straight out of the tray onto the house.
/// </summary>
public sealed class StickerButton : Component, IUiPointerHandler
{
    public DecorPart? Decor;
    public int Index;

    public void OnUiPointerDown(UiPointerEvent pointer) => Decor?.SelectStickerAt(Index);
}
