/*
 * Checks how DataDirectory.Resolve picks the data folder. The environment lookup and the platform
 * are passed in, so the rules are tested without touching the real environment.
 */
using Vorn.Engine.Storage;

namespace Vorn.Engine.Tests.Storage;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/saves/override/", "/env", "/xdg", "Linux", "/saves/override")]
    [InlineData(null, "/env/dir//", "/xdg", "Linux", "/env/dir")]
    [InlineData("  ", "", "/xdg", "Linux", "/xdg/vorn")]
    [InlineData(null, null, null, "Linux", "/home/pilot/.local/share/vorn")]
    [InlineData(null, null, "relative/xdg", "Linux", "/home/pilot/.local/share/vorn")]
    [InlineData(null, null, "/xdg", "MacOS", "/home/pilot/Library/Application Support/vorn")]
    [InlineData(null, null, null, "Windows", "/appdata/vorn")]
    public void The_directory_comes_from_the_command_line_then_the_environment_then_the_platform(
        string? commandLine, string? variable, string? xdg, string platform, string expected)
    {
        // Blank or empty values count as not set, trailing separators are cut, and a relative
        // XDG_DATA_HOME is passed over for the folder under HOME. On MacOS it is not used even
        // when absolute. The folder name vorn is added to the platform's folders but not to an
        // override.
        var environment = new Dictionary<string, string?>
        {
            [DataDirectory.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/pilot",
            ["APPDATA"] = "/appdata",
        };

        Assert.Equal(expected, DataDirectory.Resolve(commandLine, name => environment.GetValueOrDefault(name), Enum.Parse<DataDirectory.Platform>(platform)));
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        var resolved = DataDirectory.Resolve("saves", _ => null, DataDirectory.Platform.Linux);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }

    [Fact]
    public void The_root_directory_keeps_its_separator()
    {
        // Cutting the trailing separator here as elsewhere would leave an empty path.
        Assert.Equal("/", DataDirectory.Resolve("/", _ => null, DataDirectory.Platform.Linux));
    }
}
