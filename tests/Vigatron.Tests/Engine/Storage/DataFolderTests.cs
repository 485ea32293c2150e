/*
 * Pins the order in which DataFolder.Resolve picks a folder: one given explicitly, then the
 * platform's convention, then a folder under the working directory. The environment lookup and the
 * home path are passed in as arguments, so every platform's rule runs on any machine.
 */
using Vigatron.Engine.Storage;

namespace Vigatron.Tests.Engine.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData(DataFolderPlatform.Linux, "/xdg", "/home/ann", "/xdg/vigatron")]
    [InlineData(DataFolderPlatform.Linux, null, "/home/ann", "/home/ann/.local/share/vigatron")]
    [InlineData(DataFolderPlatform.Linux, "", "/home/ann", "/home/ann/.local/share/vigatron")]
    [InlineData(DataFolderPlatform.Linux, "relative/dir", "/home/ann", "/home/ann/.local/share/vigatron")] // XDG: relative means unset
    [InlineData(DataFolderPlatform.MacOS, "/xdg", "/Users/ann", "/Users/ann/Library/Application Support/Vigatron")]
    public void The_data_folder_follows_each_desktops_convention(DataFolderPlatform platform, string? xdg, string home, string expected)
    {
        // The lookup answers only to XDG_DATA_HOME. The macOS row sets it too, which shows that
        // the variable is ignored there.
        string got = DataFolder.Resolve(null, platform, name => name == "XDG_DATA_HOME" ? xdg : null, home);
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Windows_uses_application_data()
    {
        string got = DataFolder.Resolve(null, DataFolderPlatform.Windows, name => name == "APPDATA" ? "/appdata" : null, "/home/ann");
        // Path.Combine uses the separator of the machine running the test, so the expected path is
        // built the same way.
        Assert.Equal(Path.Combine("/appdata", "Vigatron"), got);
    }

    [Fact]
    public void A_folder_given_on_the_command_line_wins_and_is_made_absolute()
    {
        // The lookup returns a usable folder for any name, so only precedence can make the given
        // one win.
        string got = DataFolder.Resolve("some/dir", DataFolderPlatform.Linux, _ => "/xdg", "/home/ann");
        Assert.Equal(Path.GetFullPath("some/dir"), got);
        Assert.True(Path.IsPathRooted(got));
    }

    [Fact]
    public void Without_a_home_the_data_stays_beside_the_working_folder()
    {
        string got = DataFolder.Resolve(null, DataFolderPlatform.Linux, _ => null, null);
        Assert.Equal(Path.GetFullPath("vigatron-data"), got);
    }
}
