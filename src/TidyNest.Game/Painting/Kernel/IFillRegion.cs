namespace TidyNest.Painting.Kernel;

/// <summary>The pixels a region fill may take, and what taking one does.</summary>
internal interface IFillRegion
{
    bool Accept(int pixel);

    void Take(int pixel);
}
