using System.Globalization;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Storage;

namespace TidyNest.KillLoop;

/// <summary>
/// Opens the stored preferences of a data folder, says which state it found there ("found N clean"), then saves
/// state after state (N+1, N+2, ...), printing "saved K" after each save returned, until it is killed.
/// With --check it only reads and reports. A state K is three values written together, so a file that mixes two
/// states, or that the store had to set aside, counts as broken.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "--check"))
        {
            Console.Error.WriteLine("usage: TidyNest.KillLoop DATA_FOLDER [--check]");
            return 2;
        }

        var log = new DeviceLog();
        var prefs = new FilePreferences(FilePreferences.DefaultPath(args[0]), log);
        int found = prefs.GetInt("step");
        string? problem = log.Lines.Count > 0 ? log.Lines[0].Text
            : found == 0 && prefs.HasKey("payload") ? "payload without a step"
            : found > 0 && (prefs.GetString("payload") != Payload(found) || prefs.GetFloat("half") != found / 2f) ? "values of different states"
            : null;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"found {found} {(problem is null ? "clean" : "BROKEN: " + problem)}"));
        if (problem is not null || args.Length == 2)
        {
            return problem is null ? 0 : 1;
        }

        for (int k = found + 1; ; k++)
        {
            prefs.SetInt("step", k);
            prefs.SetString("payload", Payload(k));
            prefs.SetFloat("half", k / 2f);
            prefs.Flush();
            if (prefs.SaveFailing)
            {
                Console.WriteLine("save failed: " + log.Lines[^1].Text);
                return 1;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {k}"));
        }
    }

    // A few kilobytes, so that a save takes several writes that a kill can fall between.
    private static string Payload(int k) => string.Concat(Enumerable.Repeat(k.ToString(CultureInfo.InvariantCulture) + ";", 600));
}
