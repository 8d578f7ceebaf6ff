using TidyNest.Engine.Rendering;

namespace TidyNest.Rooms;

/// <summary>The pictures of one category of the decoration editor.</summary>
public sealed class B
{
    public List<Sprite> SpriteCollection = [];
}
