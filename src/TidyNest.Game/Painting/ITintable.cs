using TidyNest.Engine.Rendering;

namespace TidyNest.Painting;

/// <summary>Something drawn with a colour that a canvas sets (the line preview's end markers).</summary>
public interface ITintable
{
    Colour Colour { get; set; }
}
