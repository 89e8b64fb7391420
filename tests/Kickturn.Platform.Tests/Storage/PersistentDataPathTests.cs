/*
 * Checks how Application.persistentDataPath is derived from two environment variables and the home
 * folder. The override is used exactly as given, while the XDG and home locations get a Kickturn
 * subfolder. Environment variables belong to the whole process, so the old values are saved before
 * each case and restored after it.
 */
namespace Kickturn.Platform.Tests.Storage;

[Collection(ProcessStateCollection.Name)]
public sealed class PersistentDataPathTests : IDisposable
{
    /// <summary>
    /// Null records that the variable was unset, and passing null back in Dispose removes it again.
    /// </summary>
    private readonly string? _dataDir = Environment.GetEnvironmentVariable("KICKTURN_DATA_DIR");
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("KICKTURN_DATA_DIR", _dataDir);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
    }

    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    // The XDG rules: an unset, empty or relative XDG_DATA_HOME means ~/.local/share.
    [Theory]
    [InlineData("/srv/override", "/xdg", "/srv/override")]
    [InlineData(null, "/xdg/data", "/xdg/data/Kickturn")]
    [InlineData("", "/xdg/data", "/xdg/data/Kickturn")]
    [InlineData(null, null, "~/.local/share/Kickturn")]
    [InlineData(null, "", "~/.local/share/Kickturn")]
    [InlineData(null, "relative/data", "~/.local/share/Kickturn")]
    public void The_data_folder_follows_the_override_then_xdg_then_home(string? dataDir, string? xdg, string expected)
    {
        Environment.SetEnvironmentVariable("KICKTURN_DATA_DIR", dataDir);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        // The ~ is only shorthand in the expected column; the property returns the expanded path.
        Assert.Equal(expected.Replace("~", Home), Application.persistentDataPath);
    }
}
