using System.Diagnostics;
using Debug = Kickturn.Platform.Debug;

namespace Kickturn.Desktop;

/// <summary>
/// Hands an address to the system's browser. Only http(s) addresses and the page files shipped in the game's own
/// "docs" folder are handed on. When no browser can be started (no opener program, or it gives up), the caller
/// hears of it, so the game can show the page itself.
/// </summary>
internal static class BrowserOpener
{
    public static void Open(string url, Action notOpened)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && !IsShippedPage(uri)))
        {
            Debug.LogWarning($"Not opening \"{url}\": only http and https addresses and the game's own pages are opened.");
            return;
        }
        Process? p = null;
        try
        {
            bool unix = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
            var start = unix
                ? new ProcessStartInfo("xdg-open") { UseShellExecute = false, ArgumentList = { uri.AbsoluteUri } }
                : new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
            p = Process.Start(start);
            if (p is null) { notOpened(); return; }
            if (!unix) { p.Dispose(); return; }
            // xdg-open says with its exit code whether it found a program for the address.
            p.EnableRaisingEvents = true;
            Process watched = p;
            p.Exited += (_, _) =>
            {
                int code;
                try { code = watched.ExitCode; }
                catch (InvalidOperationException) { code = 0; }
                watched.Dispose();
                if (code != 0) notOpened();
            };
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            p?.Dispose();
            Debug.LogWarning($"Could not open {uri.AbsoluteUri} in a browser: {e.Message}");
            notOpened();
        }
    }

    /// <summary>A local file that exists, is an HTML page and lies in the docs folder next to the game's files.</summary>
    private static bool IsShippedPage(Uri uri)
    {
        if (!uri.IsFile) return false;
        string docs = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "docs")) + Path.DirectorySeparatorChar;
        string file = Path.GetFullPath(uri.LocalPath);
        return file.StartsWith(docs, StringComparison.Ordinal) && file.EndsWith(".html", StringComparison.Ordinal) && File.Exists(file);
    }
}
