namespace TidyNest.Engine.Storage;

/// <summary>Where the game keeps its files: <c>$XDG_DATA_HOME/tidynest</c>, or the platform's equivalent.</summary>
public static class DataFolder
{
    /// <summary>The folder's path; nothing is made here (a home folder that cannot be written is the host's to report).</summary>
    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, "tidynest");
    }
}
