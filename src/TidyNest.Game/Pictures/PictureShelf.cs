using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using TidyNest.Engine.Assets;
using TidyNest.Engine.Core;
using TidyNest.Engine.Diagnostics;
using TidyNest.Shell.Players;

namespace TidyNest.Pictures;

/// <summary>
/// The children's pictures, kept as PNG files in a "TidyNest" folder inside the user's pictures folder, named
/// "&lt;animal&gt;-&lt;level&gt;-&lt;yyyyMMdd-HHmmss&gt;.png" (a counter is added when that name is taken: a picture never
/// replaces another). A folder that cannot be written is reported once per run and the game goes on.
/// </summary>
public static partial class PictureShelf
{
    public const string FolderName = "TidyNest";

    private static readonly ConditionalWeakTable<World, object> Reported = [];

    /// <summary>The folder the pictures go to, or null when this run keeps none.</summary>
    public static string? Folder(World world) =>
        world.Host.PicturesFolder is { Length: > 0 } root ? Path.Combine(root, FolderName) : null;

    /// <summary>
    /// Keeps a picture (straight RGBA, row 0 at the bottom) of a level for the current player; the path written,
    /// or null when none was (no folder this run, or a failure, reported once).
    /// </summary>
    public static string? Save(World world, string level, int width, int height, byte[] rgba)
    {
        if (Folder(world) is not { } folder)
        {
            return null;
        }

        var png = PngCodec.Encode(width, height, rgba);
        if (png is null)
        {
            Fail(world, folder, "the picture could not be encoded");
            return null;
        }

        string animal = Players.Animal(world.Preferences, Players.Current(world.Preferences));
        string stamp = world.Host.LocalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string stem = $"{animal}-{Safe(level)}-{stamp}";
        string temp = Path.Combine(folder, $".{stem}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }

            for (int n = 1; ; n++)
            {
                string path = Path.Combine(folder, n == 1 ? stem + ".png" : $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}.png");
                if (File.Exists(path))
                {
                    continue;
                }

                try
                {
                    File.Move(temp, path, overwrite: false);
                    world.Log.Info($"Picture kept: {LogText.Escape(path)}");
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Taken between the look and the move: the next number.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            Fail(world, folder, e.Message);
            return null;
        }
    }

    /// <summary>Writes a newer picture over one this run kept itself (the same visit, more stickers).</summary>
    public static bool Replace(World world, string kept, int width, int height, byte[] rgba)
    {
        string folder = Path.GetDirectoryName(kept) ?? ".";
        if (PngCodec.Encode(width, height, rgba) is not { } png)
        {
            return false;
        }

        string temp = Path.Combine(folder, $".{Path.GetFileName(kept)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }

            File.Move(temp, kept, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            Fail(world, folder, e.Message);
            return false;
        }
    }

    /// <summary>The pictures of a player's animal in a folder, newest first.</summary>
    public static IReadOnlyList<string> List(string? folder, string animal)
    {
        if (folder is null || !Directory.Exists(folder))
        {
            return [];
        }

        try
        {
            return [.. Directory.EnumerateFiles(folder, animal + "-*.png")
                .Select(p => (Path: p, Match: Named().Match(Path.GetFileName(p))))
                .Where(f => f.Match.Success && f.Match.Groups["animal"].Value == animal)
                .OrderByDescending(f => f.Match.Groups["stamp"].Value, StringComparer.Ordinal)
                .ThenByDescending(f => f.Match.Groups["n"].Success ? int.Parse(f.Match.Groups["n"].Value, CultureInfo.InvariantCulture) : 1)
                .Select(f => f.Path)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>The current player's pictures in this run's folder, newest first.</summary>
    public static IReadOnlyList<string> OfCurrentPlayer(World world) =>
        List(Folder(world), Players.Animal(world.Preferences, Players.Current(world.Preferences)));

    [GeneratedRegex(@"^(?<animal>[a-z]+)-(?<level>.+)-(?<stamp>\d{8}-\d{6})(?:-(?<n>\d{1,6}))?\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex Named();

    private static string Safe(string level) =>
        string.Concat(level.Select(c => char.IsAsciiLetterOrDigit(c) || c == '_' ? c : '_'));

    private static void Fail(World world, string folder, string why)
    {
        if (Reported.TryAdd(world, new object()))
        {
            world.Log.Warning($"Pictures cannot be kept in {LogText.Escape(folder)} ({LogText.Escape(why)}): the game goes on without keeping them.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done on a failing disk.
        }
    }
}
