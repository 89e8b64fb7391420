namespace Kickturn.Platform;

/// <summary>The size of the drawing surface in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int width => Engine.Require().ScreenWidth;
    public static int height => Engine.Require().ScreenHeight;

    /// <summary>How long before the screen may dim; the desktop ignores it.</summary>
    public static int sleepTimeout
    {
        get => EngineState.Current.ScreenSleepTimeout;
        set => EngineState.Current.ScreenSleepTimeout = value;
    }

    public const int NeverSleep = -1;

    /// <summary>Whether the window covers its monitor; false without a window. Setting it asks the host's window,
    /// which may refuse (then it stays as it was).</summary>
    public static bool fullScreen
    {
        get => Engine.Require().Window?.FullScreen ?? false;
        set => Engine.Require().Window?.TrySetFullScreen(value);
    }
}
