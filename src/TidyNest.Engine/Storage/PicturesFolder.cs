namespace TidyNest.Engine.Storage;

/// <summary>
/// The user's pictures folder: <c>$XDG_PICTURES_DIR</c> when it is set, else the one named in
/// <c>user-dirs.dirs</c> (read here, never through a shell), else <c>~/Pictures</c>; on Windows and macOS the
/// platform's own pictures folder.
/// </summary>
public static class PicturesFolder
{
    /// <summary>The folder for this user; nothing is made here.</summary>
    public static string Default() => Resolve(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        ReadSmallFile,
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? null
            : Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>
    /// The folder from the given environment, home folder and file reader; <paramref name="platform"/> is the
    /// system's own pictures folder where there is no XDG convention (null or empty on Linux).
    /// </summary>
    public static string Resolve(Func<string, string?> environment, string home, Func<string, string?> readFile, string? platform = null)
    {
        if (Rooted(environment("XDG_PICTURES_DIR")) is { } set)
        {
            return set;
        }

        if (!string.IsNullOrEmpty(platform))
        {
            return platform;
        }

        string config = Rooted(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        if (readFile(Path.Combine(config, "user-dirs.dirs")) is { } dirs && FromUserDirs(dirs, home) is { } named)
        {
            return named;
        }

        return Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// The pictures entry of a <c>user-dirs.dirs</c> file: <c>XDG_PICTURES_DIR="$HOME/…"</c> or an absolute path
    /// in double quotes. Anything else (other variables, commands) is not understood and gives null.
    /// </summary>
    public static string? FromUserDirs(string text, string home)
    {
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
            {
                continue;
            }

            string value = line["XDG_PICTURES_DIR=".Length..];
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"')
            {
                return null;
            }

            value = value[1..^1].Replace("\\\"", "\"", StringComparison.Ordinal);
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
            {
                string rest = value["$HOME".Length..].TrimStart('/');
                value = rest.Length == 0 ? home : Path.Combine(home, rest);
            }

            // The file's own rule: a value that is the home folder itself means "no pictures folder".
            if (!Path.IsPathRooted(value) || value.Contains('$', StringComparison.Ordinal) ||
                Path.TrimEndingDirectorySeparator(value) == Path.TrimEndingDirectorySeparator(home))
            {
                return null;
            }

            return value;
        }

        return null;
    }

    private static string? Rooted(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) ? path : null;

    private static string? ReadSmallFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists && info.Length <= 64 * 1024 ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
