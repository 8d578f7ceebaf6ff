using TidyNest.Levels.MiniGames.MemoryCards;
namespace TidyNest.Tests.Game.Rooms;

/// <summary>The frame at which each phase of a playthrough was first seen done, in the order they happened.</summary>
internal sealed class PhaseLog((string Phase, Func<bool> Done)[] phases)
{
    private readonly List<(string Phase, long Frame)> seen = [];

    public IEnumerable<string> Expected => phases.Select(p => p.Phase);

    public IEnumerable<string> Seen => seen.Select(s => s.Phase);

    public void Check(long frame)
    {
        foreach (var (phase, done) in phases)
        {
            if (!seen.Exists(s => s.Phase == phase) && done())
            {
                seen.Add((phase, frame));
            }
        }
    }

    public long FrameOf(string phase) => seen.First(s => s.Phase == phase).Frame;
}
