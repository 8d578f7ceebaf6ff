namespace TidyNest.Rooms;

/// <summary>The decoration editor's picture table: one entry per category.</summary>
public sealed class A
{
    public List<B> v = [];
}
