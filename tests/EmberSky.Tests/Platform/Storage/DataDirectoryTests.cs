/*
 * Checks how the default data folder is derived from HOME and XDG_DATA_HOME, passing in a lookup
 * function instead of the real environment so that each row controls both variables.
 */
using EmberSky.Platform.Storage;

namespace EmberSky.Tests.Platform.Storage;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("/home/ada", null, "/home/ada/.local/share/embersky")]
    [InlineData("/home/ada", "/data/xdg", "/data/xdg/embersky")]
    [InlineData("/home/ada", "relative/xdg", "/home/ada/.local/share/embersky")]
    [InlineData("relative/home", null, null)]
    [InlineData("relative/home", "also/relative", null)]
    [InlineData("relative/home", "/data/xdg", "/data/xdg/embersky")]
    [InlineData("~", null, null)]
    public void The_default_folder_is_built_only_on_absolute_bases(string home, string? xdg, string? expected)
    {
        // The expected paths are Linux ones, so on other systems the rows pass without asserting
        // anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        string? Environment(string name) => name switch { "HOME" => home, "XDG_DATA_HOME" => xdg, _ => null };

        Assert.Equal(expected, DataDirectory.DefaultPath(Environment));
    }
}
