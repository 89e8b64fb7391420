using Raylib_cs;

namespace Kickturn.Desktop;

/// <summary>
/// Full screen and vsync for the raylib window. Full screen is borderless over the current monitor (its video
/// mode is left alone); when the display does not give the window that state, it stays as it was.
/// Needs the window to exist.
/// </summary>
internal sealed class RaylibWindowOptions : IWindowOptions
{
    private readonly bool _vsyncAllowed;
    private bool _vsync;

    /// <param name="vsyncOnAtStart">Whether the window was opened with the vsync hint.</param>
    /// <param name="vsyncAllowed">False for benchmarks: frames must not wait for the display, whatever is stored.</param>
    public RaylibWindowOptions(bool vsyncOnAtStart, bool vsyncAllowed)
    {
        _vsync = vsyncOnAtStart;
        _vsyncAllowed = vsyncAllowed;
    }

    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool TrySetFullScreen(bool fullScreen)
    {
        if (FullScreen == fullScreen) return true;
        // It toggles, so only on a change.
        Raylib.ToggleBorderlessWindowed();
        // The game says so in its log.
        return FullScreen == fullScreen;
    }

    public bool VSync => _vsync;

    public void SetVSync(bool on)
    {
        if (on && !_vsyncAllowed) return;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        _vsync = on;
    }
}
