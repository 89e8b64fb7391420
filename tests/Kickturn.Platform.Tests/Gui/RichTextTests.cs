/*
 * Checks GuiRichText.Parse, which splits marked-up text into plain text without its tags and spans
 * that carry colour and boldness. One theory covers text with at least one readable tag, comparing
 * the plain text and the spans as written out by Describe and Hex. The other covers text without
 * one, for which Parse returns null.
 */
namespace Kickturn.Platform.Tests.Gui;

public class RichTextTests
{
    /// <summary>Spans as "text|colour|b" joined by ";": colour as rrggbbaa or "-" for the style's.</summary>
    private static string Describe(GuiRichText rich) => string.Join(";", rich.spans.Select(s =>
    {
        string color = s.hasColor ? Hex(s.color) : "-";
        return $"{rich.plain.Substring(s.start, s.length)}|{color}|{(s.bold ? "b" : "")}";
    }));

    /// <summary>
    /// Alpha is written too, so a colour given with six digits ends in ff. Rounding brings a byte
    /// back exactly: 0x80 is held as 128 / 255 and returns as 80.
    /// </summary>
    private static string Hex(Color c)
    {
        static int B(float v) => (int)MathF.Round(v * 255f);
        return $"{B(c.r):x2}{B(c.g):x2}{B(c.b):x2}{B(c.a):x2}";
    }

    /// <summary>
    /// Nested tags add up, and closing one restores the style outside it. A tag left open runs to
    /// the end, while a stray closing tag stays in the text. A colour that cannot be read keeps
    /// both its tags as text, yet later tags still work.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>Red</color> rest", "Red rest", "Red|ff0000ff|; rest|-|")]
    [InlineData("<color=#00FF0080>half</color>", "half", "half|00ff0080|")]
    [InlineData("<color=yellow>Y</color><COLOR=Green>G</Color>", "YG", "Y|ffff00ff|;G|008000ff|")]
    [InlineData("<color=\"orange\">o</color>", "o", "o|ffa500ff|")]
    [InlineData("a <b>b <color=red>c</color></b> d", "a b c d", "a |-|;b |-|b;c|ff0000ff|b; d|-|")]
    [InlineData("<color=red>r<color=blue>b</color>r</color>", "rbr", "r|ff0000ff|;b|0000ffff|;r|ff0000ff|")]
    [InlineData("<color=red>left open", "left open", "left open|ff0000ff|")]
    [InlineData("<b>x</b> </b> y", "x </b> y", "x|-|b; </b> y|-|")]
    [InlineData("<color=#12345>bad</color> <b>ok</b>", "<color=#12345>bad</color> ok", "<color=#12345>bad</color> |-|;ok|-|b")]
    [InlineData("<color=nocolour>n</color><b>k</b>", "<color=nocolour>n</color>k", "<color=nocolour>n</color>|-|;k|-|b")]
    public void Tags_are_read_into_runs(string text, string plain, string spans)
    {
        // IsType also fails on null, so the text must have been recognised as rich.
        GuiRichText rich = Assert.IsType<GuiRichText>(GuiRichText.Parse(text));
        Assert.Equal(plain, rich.plain);
        Assert.Equal(spans, Describe(rich));
    }

    [Theory]
    [InlineData("no tags at all")]
    [InlineData("<i>italic is not ours</i>")]
    [InlineData("1 < 2 and 3 > 2")]
    [InlineData("a </color> with nothing open")]
    [InlineData("<color=#zzzzzz>bad hex</color>")]
    [InlineData("<size=30>big</size>")]
    public void Text_without_a_tag_we_know_is_shown_as_written(string text)
    {
        Assert.Null(GuiRichText.Parse(text));
    }
}
