/*
 * Picks how text lines up horizontally; an unset value is Left, being zero.
 */
namespace TidyNest.Engine.Rendering;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
