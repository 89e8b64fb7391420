/*
 * Checks how GuiTextLayout breaks, aligns and colours text by comparing its output with positions
 * worked out by hand. Each test passes the fixed headless metrics, so the expected numbers come
 * from counting characters and lines. Layout takes plain text plus optional spans from
 * GuiRichText.Parse and fills Runs, which a helper turns into one string. Measure returns the size
 * of the wrapped text, with LineCount read afterwards.
 */
namespace Kickturn.Platform.Tests.Gui;

public class GuiTextLayoutTests
{
    // Headless metrics at size 10: 5.5 px per character, 12 px per line.
    private static readonly IGuiFontMetrics Metrics = new HeadlessFontMetrics();

    /// <summary>
    /// Writes each run as start,length@x,y with at most two decimals, so one string covers a whole
    /// layout; "12,3@0,12" is three characters from index 12, at the left edge of the second line.
    /// </summary>
    private static string Runs(GuiTextLayout layout) => string.Join(";", layout.Runs.ToArray().Select(r => $"{r.start},{r.length}@{r.x:0.##},{r.y:0.##}"));

    /// <summary>
    /// At 70 px, "hello world" takes 11 × 5.5 = 60.5 px and fits, while all 15 characters need 82.5
    /// px. Centred, that line starts at (70 − 60.5) / 2 = 4.75 and the two-line block at (100 − 24)
    /// / 2 = 38. Unwrapped and right-aligned, the start goes negative: 70 − 82.5 = −12.5.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 70f, TextAnchor.UpperLeft, true, "0,11@0,0;12,3@0,12")]
    [InlineData("hello world foo", 70f, TextAnchor.MiddleCenter, true, "0,11@4.75,38;12,3@26.75,50")]
    [InlineData("hello world foo", 70f, TextAnchor.LowerRight, true, "0,11@9.5,76;12,3@53.5,88")]
    [InlineData("hello world foo", 70f, TextAnchor.UpperLeft, false, "0,15@0,0")]                 // no wrapping: overflows
    [InlineData("hello world foo", 70f, TextAnchor.UpperRight, false, "0,15@-12.5,0")]
    [InlineData("abcdefghij", 30f, TextAnchor.UpperLeft, true, "0,5@0,0;5,5@0,12")]             // a long word is cut
    [InlineData("ab\n\ncd", 70f, TextAnchor.UpperLeft, false, "0,2@0,0;4,2@0,24")]             // empty middle line
    [InlineData("one   two", 30f, TextAnchor.UpperLeft, true, "0,3@0,0;6,3@0,12")]              // spaces at the break vanish
    [InlineData("ab\r\ncd\r\n\r\nef", 70f, TextAnchor.UpperLeft, true, "0,2@0,0;4,2@0,12;10,2@0,36")] // "\r\n" ends a line, '\r' unseen
    [InlineData("ab\r\ncd", 70f, TextAnchor.UpperRight, false, "0,2@59,0;4,2@59,12")]
    public void Lines_break_and_align_inside_the_rect(string text, float width, TextAnchor alignment, bool wrap, string expected)
    {
        var layout = new GuiTextLayout();
        layout.Layout(text, null, 10, false, new Rect(0, 0, width, 100), alignment, wrap, Color.white, Color.white, Metrics);
        Assert.Equal(expected, Runs(layout));
    }

    [Fact]
    public void Rich_runs_follow_each_other_and_take_their_tag_colour_times_the_tint()
    {
        GuiRichText rich = GuiRichText.Parse("<color=red>ab</color>cd <b>ef</b>")!;
        var layout = new GuiTextLayout();
        var tint = new Color(1f, 1f, 1f, 0.5f);
        var baseColor = new Color(0f, 0f, 1f, 0.5f);
        layout.Layout(rich.plain, rich.spans, 10, false, new Rect(100, 50, 300, 20), TextAnchor.UpperLeft, false, baseColor, tint, Metrics);

        GuiTextRun[] runs = layout.Runs.ToArray();
        // Starts follow from the widths before them: 100 + 2 × 5.5 = 111, then 111 + 3 × 5.5 =
        // 127.5, the space counting as part of the middle run.
        Assert.Equal("0,2@100,50;2,3@111,50;5,2@127.5,50", Runs(layout));
        // The tint's alpha halves the opaque red of the tag, while untagged text keeps baseColor
        // as given; tinted too, its alpha would be 0.25.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), runs[0].color);
        Assert.Equal(baseColor, runs[1].color);
        Assert.True(runs[2].bold);
        Assert.False(runs[0].bold);
    }

    [Fact]
    public void Wrapping_measures_across_runs()
    {
        GuiRichText rich = GuiRichText.Parse("aa<color=red>aa bb</color>bb cc")!;
        var layout = new GuiTextLayout();
        // "aaaa bbbb" is 9 characters (49.5 px) and fits in 52; "cc" goes on the next line.
        Vector2 size = layout.Measure(rich.plain, rich.spans, 10, false, 52f, Metrics);
        // The size is the widest line by the height of both, 49.5 by 2 × 12. The break falls at
        // the space before "cc", not where the colour changes.
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(49.5f, size.x, 3);
        Assert.Equal(24f, size.y, 3);
    }
}
