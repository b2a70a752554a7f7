/*
 * Checks that on Linux an absolute XDG_DATA_HOME decides the data folder, and that an unset, empty
 * or relative one falls back to .local/share under HOME.
 */
using Clearwater.Engine.Storage;

namespace Clearwater.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/home/p", "/data", "/data/clearwater")]
    [InlineData("/home/p", null, "/home/p/.local/share/clearwater")]
    [InlineData("/home/p", "", "/home/p/.local/share/clearwater")]
    [InlineData("/home/p", "relative/dir", "/home/p/.local/share/clearwater")]
    public void On_linux_the_folder_follows_the_xdg_rule(string home, string? xdg, string expected)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, new DataFolder("Clearwater").Resolve(k => env.GetValueOrDefault(k)));
    }
}
