/*
 * Checks PixelFont by drawing on small canvases and reading the alpha of the pixels. The character
 * test collects what the trick table and both list pictures need; the others compare ink with the
 * measured box, look for soft edges and follow a character that has no glyph. Drawing and
 * measuring must agree, because a layout built on Measure relies on the ink staying inside it.
 */
using Kickturn.Content.Hud;

namespace Kickturn.Tests.Hud;

public sealed class PixelFontTests
{
    /// <summary>Every character the lists letter: the trick table's names and the pictures' own words.</summary>
    private static IEnumerable<char> CharactersInUse()
    {
        // The pictures are painted small because only the words of their labels are read.
        IEnumerable<string> texts = TrickTable.Rows.Where(r => !r.IsEmpty).Select(r => r.Name)
            .Concat(TrickListPicture.Paint(256).Labels.Select(l => l.Text))
            .Concat(GrindListPicture.Paint(256).Labels.Select(l => l.Text));
        // Line breaks are dropped because they separate lines and need no glyph.
        return texts.SelectMany(t => t).Where(c => c != '\n').Distinct();
    }

    [Fact]
    public void Every_character_of_the_lists_has_a_glyph_and_no_two_glyphs_look_the_same()
    {
        char[] used = CharactersInUse().ToArray();
        // Gathers the missing characters first, so that one failure names them all.
        string missing = new(used.Where(c => !PixelFont.Has(c)).ToArray());
        Assert.True(missing.Length == 0, $"no glyph for \"{missing}\"");

        // At one pixel per cell each glyph is its exact bitmap; two alike would make two letters unreadable apart.
        var seen = new Dictionary<string, char>();
        // A space has no ink and would fail the check for a lit pixel below.
        foreach (char c in used.Where(c => c != ' '))
        {
            var canvas = new HudCanvas(12, 12);
            PixelFont.Draw(canvas, c.ToString(), 1f, 1f, 1f, Color.white);
            // Reads the canvas row by row into a string that serves as the dictionary key: i = 13
            // is pixel (1, 1), where drawing starts.
            string bitmap = new(Enumerable.Range(0, 144).Select(i => canvas[i % 12, i / 12].a > 0.5f ? '#' : '.').ToArray());
            Assert.Contains('#', bitmap);
            Assert.False(seen.TryGetValue(bitmap, out char twin), $"'{c}' is drawn exactly like '{twin}'");
            seen[bitmap] = c;
        }
    }

    [Theory]
    [InlineData("Backside Nosebluntslide", 1.8f)]
    [InlineData("Pop Shove-it (360)", 2.5f)]
    [InlineData("jgpqy.", 1.37f)]
    [InlineData("Right Shift + 1-8", 3f)]
    public void Ink_stays_inside_the_measured_box_and_reaches_its_ends(string text, float cell)
    {
        // Fractional starts put the box's edges inside pixels, where rounding errors would show.
        const float x0 = 3.3f, y0 = 2.6f;
        float width = PixelFont.Measure(text, cell), height = PixelFont.LineHeight(cell);
        var canvas = new HudCanvas((int)(width + 10f), (int)(height + 10f));
        PixelFont.Draw(canvas, text, x0, y0, cell, Color.white);
        float inkLeft = float.MaxValue, inkRight = float.MinValue;
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
            {
                if (canvas[x, y].a <= 0f) continue;
                // A pixel passes if any part of it lies in the box. With x0 at 3.3, pixel 3 covers
                // 3 to 4 and passes, while pixel 2 ends at 3 and fails.
                Assert.True(x + 1 > x0 && x < x0 + width && y + 1 > y0 && y < y0 + height, $"ink at ({x}, {y}) outside the box");
                inkLeft = MathF.Min(inkLeft, x);
                inkRight = MathF.Max(inkRight, x + 1);
            }
        // The box is not padded: ink starts in the first cell and ends in the last one.
        Assert.InRange(inkLeft, x0 - 1f, x0 + cell);
        Assert.InRange(inkRight, x0 + width - cell, x0 + width + 1f);
    }

    [Fact]
    public void Supersampling_gives_partly_covered_edge_pixels_when_a_cell_is_not_whole_pixels()
    {
        var canvas = new HudCanvas(20, 20);
        // Cell edges fall at 0.5, 2, 3.5 and so on, so a cell from 0.5 to 2 covers half of pixel 0
        // and all of pixel 1.
        PixelFont.Draw(canvas, "I", 0.5f, 0.5f, 1.5f, Color.white);
        bool full = false, partial = false;
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 20; x++)
            {
                float a = canvas[x, y].a;
                full |= a > 0.99f;
                partial |= a > 0.05f && a < 0.95f;
            }
        Assert.True(full && partial);
    }

    [Fact]
    public void A_character_with_no_glyph_is_drawn_as_a_box_and_reported_once()
    {
        using var host = new Kickturn.Platform.Headless.HeadlessHost();
        const char unknown = '\u00e9';
        // The rest of the test depends on this: once the font has a glyph for this character,
        // another one must be chosen.
        Assert.False(PixelFont.Has(unknown));
        const float cell = 2f;
        // Where the box starts: after the A and a gap of one cell.
        float before = PixelFont.Measure("A", cell) + cell;
        var canvas = new HudCanvas(60, 30);
        PixelFont.Draw(canvas, "A" + unknown + "B", 0f, 0f, cell, Color.white);
        // Draws the character a second time, so the single log line below shows that repeats are
        // not reported.
        PixelFont.Draw(canvas, unknown.ToString(), 40f, 0f, cell, Color.white);

        Assert.Single(Debug.RecentLines(), l => l.Contains("U+00E9", StringComparison.Ordinal));
        // The box's outline: its top left corner and the middle of its left side are lit, its middle is not.
        float boxW = PixelFont.MissingWidth * cell, boxH = PixelFont.CapRows * cell;
        // Half a pixel in from the left edge and halfway down the box, so this reads its left
        // side.
        Assert.True(canvas[(int)(before + 0.5f), (int)(boxH * 0.5f)].a > 0.9f);
        // One pixel in from the box's right end, in row 0, so this reads the end of its top edge.
        Assert.True(canvas[(int)(before + boxW - 1f), 0].a > 0.9f);
        // Exactly zero: the box is an outline, and no ink may spill into its middle.
        Assert.Equal(0f, canvas[(int)(before + boxW * 0.5f), (int)(boxH * 0.5f)].a);
        // The text after it still follows at the box's width.
        Assert.Equal(PixelFont.Measure("AAB", cell) - (5 - PixelFont.MissingWidth) * cell, PixelFont.Measure("A" + unknown + "B", cell), 0.001f);
    }
}
