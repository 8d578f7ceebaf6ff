namespace TidyNest.Painting.Kernel;

/// <summary>What a line of stamps puts down at each stamped pixel of its walk.</summary>
public interface ILineStamp
{
    void Stamp(int x, int y);
}
