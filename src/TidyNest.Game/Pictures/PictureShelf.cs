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
    public static string? Save(World world, string level, int width, int height, ReadOnlySpan<byte> rgba) =>
        Folder(world) is { } folder ? Write(world, folder, Stem(world, level), width, height, rgba) : null;

    /// <summary>
    /// Keeps a picture as <see cref="Save"/> does, on another core, so that encoding and writing it never holds
    /// up a frame; the picture's bytes are the caller's no longer (they are freed once written). Pictures of a
    /// world are written one after another, in the order asked; <see cref="Finish"/> waits for them.
    /// </summary>
    public static Task<string?> SaveAside(World world, string level, PictureBytes picture)
    {
        if (Folder(world) is not { } folder)
        {
            picture.Dispose();
            return Task.FromResult<string?>(null);
        }

        string stem = Stem(world, level);
        return Queue(world, () =>
        {
            using (picture)
            {
                return Write(world, folder, stem, picture.Width, picture.Height, picture.Span);
            }
        });
    }

    /// <summary>As <see cref="Replace"/>, on another core, once the save that made the file is done.</summary>
    public static Task<bool> ReplaceAside(World world, Task<string?> kept, PictureBytes picture) =>
        Queue(world, () =>
        {
            using (picture)
            {
                // Queued after the save: it is done.
                return kept.Result is { } path && Replace(world, path, picture.Width, picture.Height, picture.Span);
            }
        });

    /// <summary>Waits, at most this long, for the pictures of a world still being written; false when some are not done.</summary>
    public static bool Finish(World world, TimeSpan wait)
    {
        Task last;
        lock (Writers)
        {
            if (!Writers.TryGetValue(world, out var writer))
            {
                return true;
            }

            last = writer.Last;
        }

        try
        {
            return last.Wait(wait);
        }
        catch (AggregateException)
        {
            // Reported where it failed; it is over.
            return true;
        }
    }

    private sealed class Writer
    {
        public Task Last = Task.CompletedTask;
    }

    private static readonly ConditionalWeakTable<World, Writer> Writers = [];

    private static Task<T> Queue<T>(World world, Func<T> write)
    {
        lock (Writers)
        {
            var writer = Writers.GetValue(world, static _ => new Writer());
            var next = writer.Last.ContinueWith(_ =>
            {
                try
                {
                    return write();
                }
                catch (Exception e)
                {
                    // Off the game's thread nothing else would report it.
                    world.Log.Error($"A picture could not be kept: {LogText.Escape(e.Message)}");
                    return default!;
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            writer.Last = next;
            return next;
        }
    }

    private static string Stem(World world, string level)
    {
        string animal = Players.Animal(world.Preferences, Players.Current(world.Preferences));
        string stamp = world.Host.LocalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return $"{animal}-{Safe(level)}-{stamp}";
    }

    private static string? Write(World world, string folder, string stem, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var png = PngCodec.Encode(width, height, rgba);
        if (png is null)
        {
            Fail(world, folder, "the picture could not be encoded");
            return null;
        }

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
    public static bool Replace(World world, string kept, int width, int height, ReadOnlySpan<byte> rgba)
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
