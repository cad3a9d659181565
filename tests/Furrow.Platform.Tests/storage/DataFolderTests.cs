/*
 * Checks how the default data folder is chosen, by two routes. DataFolder.Default is tested
 * through the process's own environment variables, so that test has to change them; DataFolder.For
 * is handed the home and data home as arguments and needs no such set-up.
 */
using Furrow.Platform.Storage;
using Furrow.Tests;

namespace Furrow.Platform.Tests.Storage;

/// <summary>The default data folder, under a home and a data home of the test's own; both variables are put back afterwards.</summary>
public sealed class DataFolderTests : IDisposable
{
    private const string DataHome = "/srv/players/data";

    /// <summary>
    /// Read as the instance is built, before the test body changes anything; xUnit makes a new
    /// instance for each case.
    /// </summary>
    private readonly string? _home = Environment.GetEnvironmentVariable("HOME");
    private readonly string? _dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly TemporaryFolder _testHome = new("furrow-home-");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("HOME", _home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dataHome);
        _testHome.Dispose();
    }

    [Theory]
    [InlineData(DataHome, DataHome + "/furrow")]
    [InlineData(null, "~/.local/share/furrow")]
    [InlineData("", "~/.local/share/furrow")]
    [InlineData("relative/data", "~/.local/share/furrow")]
    public void OffWindowsTheFolderIsFurrowInTheDataHomeOrElseInTheHomesLocalShare(string? dataHome, string expected)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Environment.SetEnvironmentVariable("HOME", _testHome.Path);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);

        // The ~ is only a mark in the rows: a relative data home is passed over, giving
        // .local/share/furrow under the temporary home.
        Assert.Equal(expected.Replace("~", _testHome.Path, StringComparison.Ordinal), DataFolder.Default());
    }

    [Theory]
    [InlineData("", "", null)]
    [InlineData("relative/home", "", null)]
    [InlineData("", "relative/data", null)]
    [InlineData("/home/ann", "", "/home/ann/.local/share/furrow")]
    [InlineData("", "/data", "/data/furrow")]
    public void WithoutAUsableHomeThereIsNoDefaultDataFolder(string home, string dataHome, string? folder)
    {
        // One absolute path is enough: /data alone gives /data/furrow.
        Assert.Equal(folder, DataFolder.For(home, dataHome, windows: false));
    }
}
