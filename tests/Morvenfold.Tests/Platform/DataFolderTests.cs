/*
 * Checks DataFolder.Resolve inside a temporary root, handing it the variable lookup and the home
 * folder as arguments so that the real environment and home stay out of the result.
 */
using Morvenfold.Desktop;
using Xunit;

namespace Morvenfold.Tests.Platform;

/// <summary>The data folder follows the override, then XDG_DATA_HOME, then ~/.local/share, and exists afterwards.</summary>
public sealed class DataFolderTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("morvenfold-data-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("override", "xdg", "override")]
    [InlineData(null, "xdg", "xdg/morvenfold")]
    [InlineData(null, null, "home/.local/share/morvenfold")]
    [InlineData(null, "", "home/.local/share/morvenfold")]
    [InlineData(null, "relative/xdg", "home/.local/share/morvenfold")]
    public void the_folder_is_resolved_in_order_and_created(string? overridePath, string? xdg, string expected)
    {
        // Null, empty and relative values pass through untouched: rooting "relative/xdg" would
        // make it absolute and defeat the case that must fall back to home. Others move under the
        // root, so "xdg" becomes root/xdg.
        string? Under(string? path) => path is null or "" || path.StartsWith("relative") ? path : Path.Combine(root, path);
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Under(xdg) };

        var folder = DataFolder.Resolve(Under(overridePath), name => environment.GetValueOrDefault(name), Path.Combine(root, "home"));

        Assert.Equal(Path.Combine(root, expected), folder);
        Assert.True(Directory.Exists(folder));
    }
}
