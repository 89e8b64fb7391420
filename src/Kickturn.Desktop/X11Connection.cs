using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Kickturn.Desktop;

/// <summary>
/// A connection of our own to the X server named by DISPLAY, held while the window library opens its own.
/// The window library cannot report a display it failed to open (it goes on and crashes), so the host makes sure
/// first that the server takes connections. The connection must stay open until the window is up: an X server
/// resets when its last client leaves and refuses connections while it does, so a check that connected and
/// closed again (with nobody else connected, as under Xvfb) set off the very reset the window library then ran into.
/// </summary>
internal sealed partial class X11Connection : IDisposable
{
    /// <summary>How long a server that is there but refusing (in the middle of a reset) is given to come back.</summary>
    private static readonly TimeSpan ResetGrace = TimeSpan.FromSeconds(3);

    private IntPtr _display;

    private X11Connection(IntPtr display) => _display = display;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// Connects to the display in <paramref name="display"/> (the DISPLAY value), or returns null with a
    /// <paramref name="reason"/> a player can act on, naming the program as <paramref name="program"/>.
    /// </summary>
    public static X11Connection? TryOpen(string? display, string program, out string reason)
    {
        const string hint = "Run it from a desktop session, or start a virtual one first: Xvfb :99 -screen 0 1280x720x24 & export DISPLAY=:99";
        reason = "";
        if (string.IsNullOrEmpty(display))
        {
            reason = $"{program} needs a graphical display, and DISPLAY is not set. " + hint;
            return null;
        }
        try
        {
            // A server whose socket is there but that refuses is most likely resetting: give it a moment.
            string? socket = LocalSocketPath(display);
            TimeSpan grace = socket is not null && File.Exists(socket) ? ResetGrace : TimeSpan.Zero;
            var clock = Stopwatch.StartNew();
            while (true)
            {
                IntPtr d = XOpenDisplay(IntPtr.Zero);
                if (d != IntPtr.Zero) return new X11Connection(d);
                if (clock.Elapsed >= grace) break;
                Thread.Sleep(50);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"{program} needs the X11 client library (libX11.so.6) to open a window: {e.Message}";
            return null;
        }
        reason = $"{program} cannot reach the display \"{display}\" (DISPLAY): no X server answered there, or it refused the connection. " + hint;
        return null;
    }

    /// <summary>
    /// The file socket of a display on this machine (":N", ":N.S", "unix:N"), or null for a display reached
    /// over the network or a name this check does not know.
    /// </summary>
    public static string? LocalSocketPath(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        string host = display[..colon];
        if (host.Length != 0 && host != "unix") return null;
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        string number = dot < 0 ? rest : rest[..dot];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit)
            || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        return $"/tmp/.X11-unix/X{n}";
    }

    /// <summary>Closes our connection; by then the window library holds its own, so the server does not reset.</summary>
    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
