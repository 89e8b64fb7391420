using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

/// <summary>
/// A run manager of its own on a headless host (no map), with stored settings in a fresh folder: for the
/// challenge check and the XP count-up, which need frames and storage but no rider.
/// </summary>
public sealed class ProgressBench : IDisposable
{
    private readonly string _folder = TestHost.NewDataFolder();

    public HeadlessHost Host { get; }
    public MenuToMap Run { get; }

    public ProgressBench(int mode = 0, int screenWidth = 1280, int screenHeight = 720)
    {
        Host = new HeadlessHost(1f / 60f, screenWidth, screenHeight, dataFolder: _folder);
        Run = new GameObject(RunTemplates.RunManagerName + "(Clone)").AddComponent<MenuToMap>();
        Run.GameMode = mode;
        // Let its set-up have its turn (it finds no "SpawnPos" and rests), as it has long before a run ends.
        Host.Run(3);
    }

    /// <summary>Starts the challenge check of a landed line, as the rider does.</summary>
    public void Land(float man = 0f, float slide = 0f, float flip = 0f, float grab = 0f, float combo = 0f)
        => Run.StartCoroutine(Run.ChallengeTry(man, slide, flip, grab, combo));

    /// <summary>What the settings file holds for <paramref name="key"/> (read back from disk, not from memory).</summary>
    public float StoredFloat(string key)
    {
        StoredSettings.Load(_folder);
        return StoredSettings.GetFloat(key);
    }

    public int StoredInt(string key)
    {
        StoredSettings.Load(_folder);
        return StoredSettings.GetInt(key);
    }

    public void Dispose() => Host.Dispose();
}
