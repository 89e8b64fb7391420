namespace Kickturn.Platform;

/// <summary>
/// What a host with a window implements so the game can choose how the window is shown. The headless host has
/// none (<see cref="Engine.Window"/> stays null).
/// </summary>
public interface IWindowOptions
{
    /// <summary>True while the window covers its monitor.</summary>
    bool FullScreen { get; }

    /// <summary>
    /// Covers the monitor or goes back to a window. False when the display refused: the window stays as it was.
    /// </summary>
    bool TrySetFullScreen(bool fullScreen);

    /// <summary>True while each frame waits for the display's refresh.</summary>
    bool VSync { get; }

    /// <summary>Turns waiting for the display's refresh on or off.</summary>
    void SetVSync(bool on);
}
