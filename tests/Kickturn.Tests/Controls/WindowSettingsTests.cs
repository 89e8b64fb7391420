/*
 * Checks how full screen and vsync pass between the store, the window and the menu. Each test puts
 * a fake window on a headless engine, changes the settings through stored values, direct calls or
 * menu clicks, and then reads back the window, the store and sometimes the log. The window has to
 * be on the engine before ApplyStored runs, because the result is read from that same object.
 */
using Kickturn.Persistence;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Controls;

/// <summary>Full screen and vsync: stored, applied at start and on change, and a display that refuses full screen.</summary>
public sealed class WindowSettingsTests
{
    /// <summary>A window that does what it is told, or refuses full screen.</summary>
    private sealed class TestWindow : IWindowOptions
    {
        /// <summary>
        /// Can be switched during a test, so one window may first obey and later refuse. It blocks
        /// only the change to full screen; going back to a window still succeeds.
        /// </summary>
        public bool Refuses;
        public bool FullScreen { get; private set; }
        /// <summary>
        /// Starts on, so a false seen later can only come from a SetVSync call.
        /// </summary>
        public bool VSync { get; private set; } = true;

        public bool TrySetFullScreen(bool fullScreen)
        {
            // A refusal leaves FullScreen as it was, and the false return is all the caller gets
            // to learn of it.
            if (fullScreen && Refuses) return false;
            FullScreen = fullScreen;
            return true;
        }

        public void SetVSync(bool on) => VSync = on;
    }

    private static int RefusalLines() => Debug.RecentLines().Count(l => l.Contains("refused", StringComparison.Ordinal));

    /// <summary>
    /// Vsync is stored inverted: 1 under VSyncOff must give a window with vsync off, and 0 one with
    /// it on.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, true, true)]
    [InlineData(0, 1, false, false, false)]
    [InlineData(1, 1, true, false, false)]  // the display refuses: windowed, and the wish is kept for the next start
    public void The_stored_choices_reach_the_window_at_start(int storedFull, int storedVSyncOff, bool refuses, bool full, bool vsync)
    {
        using var folder = new Kickturn.Tests.Persistence.StoredDataFolder();
        HeadlessHost host = folder.Host;
        StoredSettings.SetInt(SettingKeys.WindowFullScreen, storedFull);
        StoredSettings.SetInt(SettingKeys.VSyncOff, storedVSyncOff);
        var window = new TestWindow { Refuses = refuses };
        host.Engine.Window = window;

        WindowSettings.ApplyStored();

        Assert.Equal(full, window.FullScreen);
        Assert.Equal(vsync, window.VSync);
        Assert.Equal(refuses ? 1 : 0, RefusalLines());
        // Holds in the refused row too: the window ends up windowed while the stored value stays
        // 1.
        Assert.Equal(storedFull, StoredSettings.GetInt(SettingKeys.WindowFullScreen));
    }

    [Fact]
    public void Choices_made_in_one_session_are_applied_in_the_next()
    {
        using var folder = new Kickturn.Tests.Persistence.StoredDataFolder();
        // The inner using closes the first host before the second opens the same folder, so the
        // choices can only cross over through what Save wrote.
        using (var first = new HeadlessHost(dataFolder: folder.Path))
        {
            first.Engine.Window = new TestWindow();
            WindowSettings.ToggleFullScreen(); // F11
            WindowSettings.SetVSync(false);
            Assert.True(first.Engine.Window.FullScreen);
            Assert.True(StoredSettings.Save());
        }
        // The next start: a new engine reading the same folder.
        using var second = new HeadlessHost(dataFolder: folder.Path);
        var window = new TestWindow();
        second.Engine.Window = window;
        WindowSettings.ApplyStored();
        Assert.True(window.FullScreen);
        Assert.False(window.VSync);
    }

    [Fact]
    public void The_controls_screen_switches_the_window_at_once_and_stores_it()
    {
        var window = new TestWindow();
        using var rig = new MenuRig(() => Engine.Current!.Window = window);
        rig.Click(MenuPictures.SettingsIcon);
        rig.Click(MenuScript.ControlsButtonText);

        // The button's text names the present state, so clicking the "off" text turns full screen
        // on and the "on" text takes its place.
        rig.Click(MenuScript.FullScreenOffText);
        Assert.True(window.FullScreen);
        Assert.Equal(1, StoredSettings.GetInt(SettingKeys.WindowFullScreen));
        rig.Click(MenuScript.VSyncOnText);
        Assert.False(window.VSync);
        Assert.Equal(1, StoredSettings.GetInt(SettingKeys.VSyncOff));
        Assert.NotNull(rig.Gui.Find(MenuScript.FullScreenOnText));
        Assert.NotNull(rig.Gui.Find(MenuScript.VSyncOffText));

        // Back to a window, then a display that refuses: windowed, said on screen and in the log, nothing stored.
        rig.Click(MenuScript.FullScreenOnText);
        window.Refuses = true;
        // Drops earlier lines, so that the count of one below belongs to the next click alone.
        Debug.ClearHistory();
        rig.Click(MenuScript.FullScreenOffText);
        Assert.False(window.FullScreen);
        // The click back to a window left 0 here, and the refused click must not turn it into 1.
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.WindowFullScreen));
        Assert.Contains("refused", rig.Menu.ControlsMessage, StringComparison.Ordinal);
        Assert.Equal(1, RefusalLines());
    }
}
