/*
 * Checks where pictures are looked for: the XDG_PICTURES_DIR variable, then the same key in the
 * user-dirs.dirs text, then Pictures under the home folder. The environment, the file reader and
 * the platform folder are passed in as delegates and values, so the machine's own settings play no
 * part. Both tests go through Resolve, which also records the paths that were read.
 */
using TidyNest.Engine.Storage;

namespace TidyNest.Tests.Engine.Storage;

public class PicturesFolderTests
{
    private const string Home = "/home/kim";

    private static string Resolve(string? pictures = null, string? userDirs = null, string? configHome = null, string? platform = null)
    {
        var read = new List<string>();
        string found = PicturesFolder.Resolve(
            name => name switch
            {
                "XDG_PICTURES_DIR" => pictures,
                "XDG_CONFIG_HOME" => configHome,
                _ => null,
            },
            Home,
            path =>
            {
                read.Add(path);
                return userDirs;
            },
            platform);
        // With no variable and no platform folder the file decides, so it must be read exactly
        // once, by default from /home/kim/.config/user-dirs.dirs.
        if (userDirs is not null && pictures is null && platform is null)
        {
            Assert.Equal([Path.Combine(configHome ?? Home + "/.config", "user-dirs.dirs")], read);
        }

        return found;
    }

    /// <summary>
    /// A relative path, a bare "$HOME/", a command, an unquoted value or another variable is not
    /// taken, and each falls back to Pictures in the home folder.
    /// </summary>
    [Theory]
    [InlineData("/srv/pics", null, "/srv/pics")]
    [InlineData("relative/pics", null, Home + "/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", Home + "/Bilder")]
    [InlineData(null, "# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/photos\"\n", "/data/photos")]
    [InlineData("/srv/pics", "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/srv/pics")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"\n", Home + "/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$(rm -rf ~)\"\n", Home + "/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=$HOME/Bilder\n", Home + "/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$OTHER/x\"\n", Home + "/Pictures")]
    [InlineData(null, "XDG_MUSIC_DIR=\"$HOME/Music\"\n", Home + "/Pictures")]
    [InlineData(null, null, Home + "/Pictures")]
    public void TheVariableThenUserDirsThenPicturesInHome(string? variable, string? userDirs, string expected) =>
        Assert.Equal(expected, Resolve(variable, userDirs));

    [Fact]
    public void UserDirsIsReadFromTheConfigHomeAndThePlatformFolderServesElsewhere()
    {
        Assert.Equal("/cfg/pics", Resolve(userDirs: "XDG_PICTURES_DIR=\"/cfg/pics\"", configHome: "/cfg"));
        Assert.Equal(@"C:\Users\kim\Pictures", Resolve(userDirs: "XDG_PICTURES_DIR=\"/x\"", platform: @"C:\Users\kim\Pictures"));
    }
}
