using System.Numerics;
using TidyNest.Engine.Input;

namespace TidyNest.Autoplay;

/// <summary>Takes the autoplayer's input in place of the world's input state.</summary>
public interface IAutoplaySink
{
    /// <summary>The mouse for the coming frame: where it is (screen pixels, bottom-left origin) and whether its button is down.</summary>
    void Pointer(Vector2 screen, bool held);

    /// <summary>A key goes down or up.</summary>
    void Key(Key key, bool down);
}
