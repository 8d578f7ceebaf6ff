namespace TidyNest.Engine.Storage;

/// <summary>
/// Where the game keeps what it can make again (rasterised art): <c>$XDG_CACHE_HOME/tidynest</c>, or the
/// platform's equivalent. Everything in it is safe to delete.
/// </summary>
public static class CacheFolder
{
    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "tidynest");
        }

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (!string.IsNullOrEmpty(local))
            {
                return Path.Combine(local, "tidynest", "cache");
            }
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "tidynest");
    }
}
