using System.Runtime.InteropServices;

namespace Kickturn.Desktop;

/// <summary>Asks the X server named by DISPLAY whether it accepts a connection, the way the window library will.</summary>
internal static partial class X11Probe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True or false when X answered; null when the X library itself is missing (then nobody can tell).</summary>
    public static bool? CanConnect()
    {
        try
        {
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
