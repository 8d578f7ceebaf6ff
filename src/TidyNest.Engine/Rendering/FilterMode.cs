/*
 * Names the texture sampling choices; an unset value is Point (0).
 */
namespace TidyNest.Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}
