using Kickturn.Persistence;

namespace Kickturn.Tests.Persistence;

public sealed class BackupTimingTests : IDisposable
{
    private readonly StoredDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private sealed class MenuStandIn : Behaviour
    {
        public PlayerProgress Progress = new() { AccumulatedPoints = 77_000 };
        protected override void Start() => StartCoroutine(MenuStartPersistence.SaveDataNextFrame(Progress));
    }

    [Fact]
    public void The_backup_is_written_one_frame_after_the_menu_starts_not_during_it()
    {
        new GameObject("Menu").AddComponent<MenuStandIn>();
        _folder.Host.Step();
        // A file here would mean the save ran inside the menu's first frame.
        Assert.False(File.Exists(_folder.BackupPath));
        _folder.Host.Step();
        Assert.Equal(77_000, BackupFile.Read()?.SavedXP);
    }
}
