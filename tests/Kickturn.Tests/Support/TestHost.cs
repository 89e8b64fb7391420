using Kickturn.Platform.Headless;

namespace Kickturn.Tests.Support;

/// <summary>
/// Headless hosts for tests that run beside others: each has stored settings of its own in a fresh scratch folder
/// (data files go there too), so no test reads or writes the process's settings or data folder. The scratch
/// folders sit under one folder per test run, deleted when the run ends.
/// </summary>
public static class TestHost
{
    private static readonly Lazy<string> s_root = new(MakeRoot);

    /// <summary>A host at <paramref name="frameTime"/> seconds per frame on a screen of the given size, with its own data folder.</summary>
    public static HeadlessHost Create(float frameTime = 1f / 60f, int screenWidth = 1280, int screenHeight = 720)
        => new(frameTime, screenWidth, screenHeight, dataFolder: NewDataFolder());

    /// <summary>A fresh, empty folder for one host's stored settings and data files.</summary>
    public static string NewDataFolder()
        => Directory.CreateDirectory(Path.Combine(s_root.Value, "host-" + Guid.NewGuid().ToString("N"))).FullName;

    private static string MakeRoot()
    {
        string root = Directory.CreateTempSubdirectory("kickturn-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
        return root;
    }
}
