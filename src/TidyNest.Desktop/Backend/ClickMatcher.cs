namespace TidyNest.Desktop.Backend;

/// <summary>
/// Pairs the X server's raw presses with the presses the window saw. The two arrive through different
/// connections, up to a couple of frames apart; a raw press the window has not seen after <see cref="Grace"/>
/// frames was a click too short for it, and is handed on as lost.
/// </summary>
public sealed class ClickMatcher
{
    /// <summary>Frames a raw press waits for the window to see it.</summary>
    public const int Grace = 2;

    private readonly List<int> waiting = [];

    /// <summary>One frame: raw presses that arrived, whether the window saw a press; gives the presses it lost.</summary>
    public int Frame(int raw, bool windowSawPress)
    {
        for (int i = 0; i < raw; i++)
        {
            waiting.Add(0);
        }

        if (windowSawPress && waiting.Count > 0)
        {
            waiting.RemoveAt(0); // the oldest raw press is the one the window saw
        }

        int lost = 0;
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            waiting[i]++;
            if (waiting[i] > Grace)
            {
                waiting.RemoveAt(i);
                lost++;
            }
        }

        return lost;
    }
}
