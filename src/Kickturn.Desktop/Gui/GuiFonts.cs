using System.Diagnostics;
using Raylib_cs;
using Debug = Kickturn.Platform.Debug;

namespace Kickturn.Desktop.Gui;

/// <summary>
/// Finds a regular and a bold sans-serif font the user already has (fontconfig first, then well-known paths),
/// rasterises them large with the characters the game shows, and falls back to raylib's built-in font.
/// </summary>
internal sealed unsafe class GuiFonts : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled down, so every text size stays sharp enough.</summary>
    public const int LoadSize = 96;

    public GuiFontFace Regular { get; }
    public GuiFontFace Bold { get; }

    private GuiFonts(GuiFontFace regular, GuiFontFace bold) { Regular = regular; Bold = bold; }

    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
    };

    /// <summary>Printable ASCII, Latin-1 (° × é ü …) and the few symbols the HUD uses (dashes, quotes, arrows, tick, star).</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>(260);
        for (int c = 0x20; c <= 0x7e; c++) list.Add(c);
        for (int c = 0xa0; c <= 0xff; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201c, 0x201d, 0x2022, 0x2026, 0x20ac, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x221e, 0x25b2, 0x25b6, 0x25bc, 0x25c0, 0x2605, 0x2606, 0x2713, 0x2715,
        });
        return list.ToArray();
    }

    /// <summary>The regular and bold fonts found and rasterised, before their atlases go to the GPU; either may be missing.</summary>
    internal sealed record Rasterised(RasterisedFont? Regular, RasterisedFont? Bold);

    /// <summary>
    /// Finds and rasterises the fonts on a thread of their own, which needs no window: started before the window
    /// opens, the work is done by the time the GL context is there for <see cref="Load"/>.
    /// </summary>
    public static Task<Rasterised> RasteriseInBackground()
        => Task.Factory.StartNew(Rasterise, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Finds the fonts and rasterises them (no GL needed).</summary>
    public static Rasterised Rasterise()
    {
        int[] codepoints = Codepoints();
        return new Rasterised(RasteriseFirst(Candidates(bold: false), codepoints), RasteriseFirst(Candidates(bold: true), codepoints));
    }

    /// <summary>
    /// Loads the fonts; needs an open window (the glyph atlas is a GPU texture). Takes what
    /// <see cref="RasteriseInBackground"/> made when given it, else rasterises them now.
    /// </summary>
    public static GuiFonts Load(Task<Rasterised>? rasterising = null)
    {
        Rasterised found = Finish(rasterising) ?? Rasterise();
        GuiFontFace? regular = found.Regular?.Upload();
        GuiFontFace? bold = ReferenceEquals(found.Bold, found.Regular) ? regular : found.Bold?.Upload();
        regular ??= bold;
        bold ??= regular;
        if (regular is null || bold is null)
        {
            Debug.LogWarning("GUI: no TrueType sans-serif font found (tried fontconfig and the usual DejaVu paths); using raylib's small built-in font.");
            var builtIn = new GuiFontFace(Raylib.GetFontDefault(), owned: false, "raylib built-in");
            return new GuiFonts(builtIn, builtIn);
        }
        Debug.Log($"GUI fonts: {regular.Source} and {bold.Source}");
        return new GuiFonts(regular, bold);
    }

    /// <summary>The background work's fonts, or null (with a log line) when it failed, so they are rasterised here instead.</summary>
    private static Rasterised? Finish(Task<Rasterised>? rasterising)
    {
        if (rasterising is null) return null;
        try
        {
            return rasterising.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"GUI: the fonts could not be prepared in the background ({e.Message}); loading them now.");
            return null;
        }
    }

    private static IEnumerable<string> Candidates(bool bold)
    {
        string? matched = FontconfigMatch(bold ? "sans-serif:bold" : "sans-serif");
        if (matched is not null) yield return matched;
        foreach (string p in bold ? BoldPaths : RegularPaths) yield return p;
    }

    private static RasterisedFont? RasteriseFirst(IEnumerable<string> paths, int[] codepoints)
    {
        foreach (string path in paths)
        {
            if (!File.Exists(path)) continue;
            string ext = Path.GetExtension(path).ToLowerInvariant();
            if (ext is not (".ttf" or ".otf")) continue;
            RasterisedFont? font = null;
            try
            {
                font = RasterisedFont.Rasterise(path, LoadSize, codepoints);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"GUI: could not read font {path} ({e.Message}); trying the next one.");
                continue;
            }
            if (font is not null) return font;
            Debug.LogWarning($"GUI: could not load font {path}; trying the next one.");
        }
        return null;
    }

    /// <summary>The file fontconfig picks for a pattern, or null when fc-match is missing or says nothing useful.</summary>
    private static string? FontconfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? p = Process.Start(start);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
