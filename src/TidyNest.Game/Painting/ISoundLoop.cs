namespace TidyNest.Painting;

/// <summary>A playing sound that a watcher stops (the vacuum's loop).</summary>
public interface ISoundLoop
{
    void Stop();
}
