using System.Globalization;
using System.Text;
using TidyNest.Assets;
using TidyNest.Engine.Audio;

namespace TidyNest.Desktop;

/// <summary>
/// Writes every sound of the game as DIR/&lt;name&gt;.wav (16-bit PCM at the clip's own rate, at the level it is played
/// with the default volumes, before the mix's headroom) and DIR/clips.csv with name, group and length.
/// </summary>
public static class SoundExport
{
    public const string ListName = "clips.csv";

    public static int Run(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var list = new StringBuilder("name,group,seconds\n");
            foreach (var clip in SoundBank.All)
            {
                WavFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
                list.Append(CultureInfo.InvariantCulture, $"{clip.Name},{Group(clip)},{clip.Length:0.000}\n");
            }

            File.WriteAllText(Path.Combine(folder, ListName), list.ToString());
            output.WriteLine($"Sounds: {SoundBank.All.Count} clips written to {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Sounds cannot be written to {folder}: {e.Message}");
            return 1;
        }
    }

    /// <summary>"music", "loop" or "effect".</summary>
    public static string Group(AudioClip clip) =>
        clip.Bus == AudioBus.Music ? "music" : SoundBank.ToolLoops.Contains(clip) ? "loop" : "effect";
}
