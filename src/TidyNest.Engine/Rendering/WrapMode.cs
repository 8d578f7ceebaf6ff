/*
 * Names two wrap modes; Clamp is the zero, hence default, value.
 */
namespace TidyNest.Engine.Rendering;

public enum WrapMode
{
    Clamp,
    Repeat,
}
