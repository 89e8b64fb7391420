namespace Kickturn.Content.Hud;

/// <summary>
/// The small bitmap font the list pictures are lettered in: each glyph is a grid of square cells, seven rows from
/// the cap line to the baseline and two more below it for descenders. Widths differ per glyph (a narrow "i", a wide
/// "m"); one empty column separates glyphs. Text is drawn at any cell size and anti-aliased by sampling every
/// pixel 4 × 4 times. A character with no glyph logs once and is drawn as an outlined box.
/// </summary>
public static class PixelFont
{
    /// <summary>Rows from the cap line to the baseline (inclusive).</summary>
    public const int CapRows = 7;
    /// <summary>All rows of a line: the cap rows plus two descender rows.</summary>
    public const int LineRows = 9;
    /// <summary>Width in cells of the box drawn for a character with no glyph.</summary>
    public const int MissingWidth = 4;

    private const int Samples = 4;

    private readonly record struct Glyph(int Width, bool[] Cells)
    {
        public bool Lit(int col, int row) => row < LineRows && Cells[row * Width + col];
    }

    private static readonly Dictionary<char, Glyph> s_glyphs = Build();
    private static readonly HashSet<char> s_reportedMissing = new();

    /// <summary>True when <paramref name="c"/> has a glyph of its own (space included).</summary>
    public static bool Has(char c) => s_glyphs.ContainsKey(c);

    /// <summary>Width of <paramref name="text"/> in pixels at <paramref name="cell"/> pixels per cell.</summary>
    public static float Measure(string text, float cell)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        int cells = 0;
        foreach (char c in text) cells += WidthOf(c) + 1;
        return (cells - 1) * cell;
    }

    /// <summary>Height of one line in pixels, descenders included.</summary>
    public static float LineHeight(float cell) => LineRows * cell;

    /// <summary>
    /// Letters <paramref name="text"/> onto <paramref name="canvas"/> with the top of its line box at
    /// (<paramref name="x"/>, <paramref name="y"/>). Pixels outside the canvas are skipped.
    /// </summary>
    public static void Draw(HudCanvas canvas, string text, float x, float y, float cell, Color color)
    {
        if (string.IsNullOrEmpty(text) || cell <= 0f) return;
        float gx = x;
        foreach (char c in text)
        {
            if (s_glyphs.TryGetValue(c, out Glyph g)) DrawCells(canvas, gx, y, cell, color, g.Width, g.Lit);
            else
            {
                ReportMissing(c);
                DrawCells(canvas, gx, y, cell, color, MissingWidth, MissingBoxLit);
            }
            gx += (WidthOf(c) + 1) * cell;
        }
    }

    private static int WidthOf(char c) => s_glyphs.TryGetValue(c, out Glyph g) ? g.Width : MissingWidth;

    /// <summary>The stand-in for a missing glyph: the outline of a box from the cap line to the baseline.</summary>
    private static bool MissingBoxLit(int col, int row)
        => row < CapRows && (row == 0 || row == CapRows - 1 || col == 0 || col == MissingWidth - 1);

    private static void ReportMissing(char c)
    {
        lock (s_reportedMissing)
        {
            if (!s_reportedMissing.Add(c)) return;
        }
        Debug.LogWarning($"The list font has no glyph for '{c}' (U+{(int)c:X4}); drawing a box instead.");
    }

    private static void DrawCells(HudCanvas canvas, float gx, float gy, float cell, Color color, int width, Func<int, int, bool> lit)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(gx)), y0 = Math.Max(0, (int)MathF.Floor(gy));
        int x1 = Math.Min(canvas.Width, (int)MathF.Ceiling(gx + width * cell));
        int y1 = Math.Min(canvas.Height, (int)MathF.Ceiling(gy + LineRows * cell));
        const float step = 1f / Samples;
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    int row = (int)MathF.Floor((py + (sy + 0.5f) * step - gy) / cell);
                    if (row < 0 || row >= LineRows) continue;
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        int col = (int)MathF.Floor((px + (sx + 0.5f) * step - gx) / cell);
                        if (col >= 0 && col < width && lit(col, row)) hits++;
                    }
                }
                if (hits > 0) canvas.Blend(px, py, color, hits / (float)(Samples * Samples));
            }
    }

    // ---- The glyphs: '#' lit, '.' dark; rows top to bottom, seven or nine (with descenders) per glyph ----

    private static Dictionary<char, Glyph> Build()
    {
        var rows = new Dictionary<char, string>
        {
            ['A'] = ".###. #...# #...# ##### #...# #...# #...#",
            ['B'] = "####. #...# #...# ####. #...# #...# ####.",
            ['C'] = ".###. #...# #.... #.... #.... #...# .###.",
            ['D'] = "####. #...# #...# #...# #...# #...# ####.",
            ['E'] = "##### #.... #.... ####. #.... #.... #####",
            ['F'] = "##### #.... #.... ####. #.... #.... #....",
            ['G'] = ".###. #...# #.... #.### #...# #...# .####",
            ['H'] = "#...# #...# #...# ##### #...# #...# #...#",
            ['I'] = "### .#. .#. .#. .#. .#. ###",
            ['J'] = "..### ...#. ...#. ...#. #..#. #..#. .##..",
            ['K'] = "#...# #..#. #.#.. ##... #.#.. #..#. #...#",
            ['L'] = "#.... #.... #.... #.... #.... #.... #####",
            ['M'] = "#...# ##.## #.#.# #.#.# #...# #...# #...#",
            ['N'] = "#...# #...# ##..# #.#.# #..## #...# #...#",
            ['O'] = ".###. #...# #...# #...# #...# #...# .###.",
            ['P'] = "####. #...# #...# ####. #.... #.... #....",
            ['Q'] = ".###. #...# #...# #...# #.#.# #..#. .##.#",
            ['R'] = "####. #...# #...# ####. #.#.. #..#. #...#",
            ['S'] = ".#### #.... #.... .###. ....# ....# ####.",
            ['T'] = "##### ..#.. ..#.. ..#.. ..#.. ..#.. ..#..",
            ['U'] = "#...# #...# #...# #...# #...# #...# .###.",
            ['V'] = "#...# #...# #...# #...# #...# .#.#. ..#..",
            ['W'] = "#...# #...# #...# #.#.# #.#.# #.#.# .#.#.",
            ['X'] = "#...# #...# .#.#. ..#.. .#.#. #...# #...#",
            ['Y'] = "#...# #...# .#.#. ..#.. ..#.. ..#.. ..#..",
            ['Z'] = "##### ....# ...#. ..#.. .#... #.... #####",

            ['a'] = "..... ..... .###. ....# .#### #...# .####",
            ['b'] = "#.... #.... ####. #...# #...# #...# ####.",
            ['c'] = "..... ..... .#### #.... #.... #.... .####",
            ['d'] = "....# ....# .#### #...# #...# #...# .####",
            ['e'] = "..... ..... .###. #...# ##### #.... .###.",
            ['f'] = "..## .#.. .#.. #### .#.. .#.. .#..",
            ['g'] = "..... ..... .#### #...# #...# #...# .#### ....# .###.",
            ['h'] = "#.... #.... ####. #...# #...# #...# #...#",
            ['i'] = ".#. ... ##. .#. .#. .#. ###",
            ['j'] = "...# .... ..## ...# ...# ...# ...# #..# .##.",
            ['k'] = "#... #... #..# #.#. ##.. #.#. #..#",
            ['l'] = "##. .#. .#. .#. .#. .#. ###",
            ['m'] = "..... ..... ##.#. #.#.# #.#.# #.#.# #.#.#",
            ['n'] = "..... ..... ####. #...# #...# #...# #...#",
            ['o'] = "..... ..... .###. #...# #...# #...# .###.",
            ['p'] = "..... ..... ####. #...# #...# #...# ####. #.... #....",
            ['q'] = "..... ..... .#### #...# #...# #...# .#### ....# ....#",
            ['r'] = ".... .... #.## ##.. #... #... #...",
            ['s'] = "..... ..... .#### #.... .###. ....# ####.",
            ['t'] = ".#.. .#.. #### .#.. .#.. .#.. ..##",
            ['u'] = "..... ..... #...# #...# #...# #...# .####",
            ['v'] = "..... ..... #...# #...# #...# .#.#. ..#..",
            ['w'] = "..... ..... #...# #...# #.#.# #.#.# .#.#.",
            ['x'] = "..... ..... #...# .#.#. ..#.. .#.#. #...#",
            ['y'] = "..... ..... #...# #...# #...# #...# .#### ....# .###.",
            ['z'] = "..... ..... ##### ...#. ..#.. .#... #####",

            ['0'] = ".###. #...# #..## #.#.# ##..# #...# .###.",
            ['1'] = "..#.. .##.. ..#.. ..#.. ..#.. ..#.. .###.",
            ['2'] = ".###. #...# ....# ...#. ..#.. .#... #####",
            ['3'] = "####. ....# ....# .###. ....# ....# ####.",
            ['4'] = "...#. ..##. .#.#. #..#. ##### ...#. ...#.",
            ['5'] = "##### #.... ####. ....# ....# #...# .###.",
            ['6'] = ".###. #.... #.... ####. #...# #...# .###.",
            ['7'] = "##### ....# ...#. ..#.. .#... .#... .#...",
            ['8'] = ".###. #...# #...# .###. #...# #...# .###.",
            ['9'] = ".###. #...# #...# .#### ....# ....# .###.",

            [' '] = "... ... ... ... ... ... ...",
            ['-'] = ".... .... .... #### .... .... ....",
            ['+'] = "..... ..#.. ..#.. ##### ..#.. ..#.. .....",
            ['='] = "..... ..... ##### ..... ##### ..... .....",
            ['/'] = "....# ....# ...#. ..#.. .#... #.... #....",
            ['.'] = ". . . . . . #",
            [','] = ".. .. .. .. .. .# .# #.",
            [':'] = ". . # . . # .",
            ['!'] = "# # # # # . #",
            ['?'] = ".###. #...# ....# ...#. ..#.. ..... ..#..",
            ['\''] = "# # . . . . .",
            ['('] = "..# .#. #.. #.. #.. .#. ..#",
            [')'] = "#.. .#. ..# ..# ..# .#. #..",
        };
        var glyphs = new Dictionary<char, Glyph>(rows.Count);
        foreach ((char c, string pattern) in rows)
        {
            string[] lines = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int width = lines[0].Length;
            if (lines.Length is < CapRows or > LineRows || lines.Any(l => l.Length != width))
                throw new InvalidOperationException($"Glyph '{c}' is not a grid of {CapRows} to {LineRows} equal rows.");
            var cells = new bool[LineRows * width];
            for (int r = 0; r < lines.Length; r++)
                for (int col = 0; col < width; col++)
                    cells[r * width + col] = lines[r][col] == '#';
            glyphs[c] = new Glyph(width, cells);
        }
        return glyphs;
    }
}
