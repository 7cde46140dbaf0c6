/*
 * Checks where DataFolder.Resolve puts the game's data on each desktop system. The system and the
 * environment are passed in, so all cases run on one machine without touching its real variables.
 */
using Groundworks.Platform.Storage;

namespace Groundworks.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// The macOS row sets an XDG path to show that it has no effect there.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Cases => new()
    {
        // system, XDG_DATA_HOME, APPDATA, expected
        { "Linux", null, null, "/home/pat/.local/share/groundworks" },
        { "Linux", "/data/xdg", null, "/data/xdg/groundworks" },
        { "Linux", "relative/xdg", null, "/home/pat/.local/share/groundworks" }, // relative XDG paths are ignored
        { "Linux", "", null, "/home/pat/.local/share/groundworks" },
        { "MacOS", "/data/xdg", null, "/home/pat/Library/Application Support/Groundworks" },
        { "Windows", null, "/roaming", "/roaming/Groundworks" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_keeps_the_data_in_its_own_place(string system, string? xdg, string? appData, string expected)
    {
        // GetValueOrDefault gives null both for a missing name and for one set to null.
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/pat", ["USERPROFILE"] = "/home/pat", ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };
        string folder = DataFolder.Resolve(null, name => environment.GetValueOrDefault(name), Enum.Parse<DesktopSystem>(system));
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_folder_from_the_command_line_wins_and_is_made_absolute()
    {
        // The lookup answers for whatever name is asked, so only the given folder's priority
        // explains the result.
        string folder = DataFolder.Resolve("saves", _ => "/elsewhere", DesktopSystem.Linux);
        Assert.Equal(Path.GetFullPath("saves"), folder);
    }
}
