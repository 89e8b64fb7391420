/*
 * Checks the record of drawn controls that tests use to find controls and to script input against
 * them. After a step the record lists the controls of that pass in call order, with rectangles,
 * shown text and enabled state. Click and Hold look a control up by its text in that record, so a
 * step has to come first. Queued input and typing take effect on later steps, and the callbacks
 * pass results back through captured locals.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Gui;

public class GuiRecordTests
{
    [Fact]
    public void The_record_lists_each_control_with_kind_rect_text_and_enabled()
    {
        using var rig = new GuiRig();
        var icon = new Texture2D(4, 2) { name = "icon" };
        bool sound = true;
        string rider = "Sam";
        rig.Draw(() =>
        {
            GUI.Box(new Rect(0, 0, 400, 300), "Menu");
            GUI.Label(new Rect(10, 40, 200, 30), "<color=yellow>Score</color> <b>1200</b>");
            GUI.Button(new Rect(10, 80, 120, 40), "Play");
            GUI.enabled = false;
            GUI.Button(new Rect(140, 80, 120, 40), "Locked");
            GUI.enabled = true;
            GUI.DrawTexture(new Rect(300, 40, 80, 80), icon, ScaleMode.ScaleToFit);
            sound = GUI.Toggle(new Rect(10, 130, 200, 30), sound, "Sound");
            rider = GUI.TextField(new Rect(10, 170, 200, 30), rider, 12);
            GUI.RepeatButton(new Rect(10, 210, 60, 60), icon);
        });
        rig.Step();

        // Each entry holds the full rectangle, then the visible part; they are equal here because
        // nothing clips. The 4 by 2 picture in an 80 by 80 square becomes 80 by 40 at y = 40 + (80
        // - 40) / 2 = 60. Controls that show only a picture are recorded under the texture's name.
        var expected = new[]
        {
            new GuiControlRecord(GuiControlKind.Box, new Rect(0, 0, 400, 300), new Rect(0, 0, 400, 300), "Menu", true),
            new GuiControlRecord(GuiControlKind.Label, new Rect(10, 40, 200, 30), new Rect(10, 40, 200, 30), "Score 1200", true),
            new GuiControlRecord(GuiControlKind.Button, new Rect(10, 80, 120, 40), new Rect(10, 80, 120, 40), "Play", true),
            new GuiControlRecord(GuiControlKind.Button, new Rect(140, 80, 120, 40), new Rect(140, 80, 120, 40), "Locked", false),
            // A 2:1 picture fitted into a square sits in its middle.
            new GuiControlRecord(GuiControlKind.Texture, new Rect(300, 60, 80, 40), new Rect(300, 60, 80, 40), "icon", true),
            new GuiControlRecord(GuiControlKind.Toggle, new Rect(10, 130, 200, 30), new Rect(10, 130, 200, 30), "Sound", true),
            new GuiControlRecord(GuiControlKind.TextField, new Rect(10, 170, 200, 30), new Rect(10, 170, 200, 30), "Sam", true),
            new GuiControlRecord(GuiControlKind.RepeatButton, new Rect(10, 210, 60, 60), new Rect(10, 210, 60, 60), "icon", true),
        };
        Assert.Equal(expected, rig.Record.Controls);
        Assert.Equal(2, rig.Record.FindAll(GuiControlKind.Button).Count);
        Assert.True(rig.Record.Contains("1200"));
        Assert.False(rig.Record.Contains("<b>"));
        Assert.Null(rig.Record.Find("Score"));   // Find is exact; Contains looks inside
    }

    /// <summary>
    /// Only tags that are understood and properly paired disappear from the shown text. Unknown
    /// tags such as &lt;i&gt;, and a closing tag without its opening, stay as literal characters.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>Red</color> and <b>bold</b>", true, "Red and bold")]
    [InlineData("<color=#00ff0080>half</color>", true, "half")]
    [InlineData("<i>not ours</i>", true, "<i>not ours</i>")]
    [InlineData("stray </color> close", true, "stray </color> close")]
    [InlineData("<color=red>Red</color>", false, "<color=red>Red</color>")]   // the style does not read tags
    public void Recorded_text_is_the_text_as_shown(string text, bool richText, string shown)
    {
        using var rig = new GuiRig();
        var style = new GUIStyle { richText = richText };
        rig.Draw(() => GUI.Label(new Rect(0, 0, 300, 30), text, style));
        rig.Step();

        Assert.Equal(shown, Assert.Single(rig.Record.Controls).Text);
    }

    [Fact]
    public void Pressing_a_control_that_was_not_drawn_says_what_was()
    {
        using var rig = new GuiRig();
        rig.Draw(() => GUI.Button(new Rect(0, 0, 100, 40), "Play"));
        rig.Step();

        // The lookup fails at the call itself, with no step needed, and the message names both the
        // text asked for and the controls on record.
        var error = Assert.Throws<InvalidOperationException>(() => rig.Record.Click("Options"));
        Assert.Contains("\"Options\"", error.Message);
        Assert.Contains("Button \"Play\"", error.Message);
        Assert.Throws<InvalidOperationException>(() => rig.Record.Hold("Options"));
    }

    /// <summary>
    /// The label is drawn first, so a plain search by text in draw order would press it at y 0 to
    /// 40 and miss the button at y 100 to 140.
    /// </summary>
    [Fact]
    public void Click_prefers_the_button_over_a_label_with_the_same_text()
    {
        using var rig = new GuiRig();
        int fired = 0;
        rig.Draw(() =>
        {
            GUI.Label(new Rect(0, 0, 100, 40), "Play");
            if (GUI.Button(new Rect(0, 100, 100, 40), "Play")) fired++;
        });
        rig.Step();

        rig.Record.Click("Play");
        rig.Step(2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_text_field_takes_typing_after_a_press_and_stops_on_enter()
    {
        using var rig = new GuiRig();
        string name = "";
        rig.Draw(() => name = GUI.TextField(new Rect(10, 10, 200, 30), name, 5));
        rig.Step();

        // Typing with no field focused is dropped, not held back: "no" does not turn up once the
        // field gains focus.
        rig.Record.Type("no");      // not focused yet
        rig.Step();
        Assert.Equal("", name);

        rig.Record.PressAt(new Vector2(50, 25));
        rig.Record.ReleaseAt(new Vector2(50, 25));
        rig.Step(2);
        // One step handles the whole string in order: "A", "Ab", back to "A", then c, d, e and f
        // reach the limit of 5 characters and g and h are discarded.
        rig.Record.Type("Ab\bcdefgh");
        rig.Step();
        Assert.Equal("Acdef", name);   // backspace applied, cut at 5

        // Backspace turns "Acdef" into "Acde", then Enter gives up the keyboard focus without
        // adding a character, so the later "zz" has nowhere to go.
        rig.Record.Type("\b\n");
        rig.Step();
        Assert.Equal("Acde", name);
        Assert.Equal(0, GUIUtility.keyboardControl);
        rig.Record.Type("zz");
        rig.Step();
        Assert.Equal("Acde", name);
    }

    [Fact]
    public void Style_sizes_follow_the_deterministic_metrics()
    {
        using var rig = new GuiRig();
        Vector2 size = default;
        float wrapped = 0f, fixedH = 0f;
        rig.Draw(() =>
        {
            var style = new GUIStyle { fontSize = 10, padding = new RectOffset(3, 5, 2, 4), wordWrap = true };
            size = style.CalcSize(new GUIContent("abcd"));
            wrapped = style.CalcHeight(new GUIContent("aaaa bbbb cccc"), 8f + 5.5f * 9.5f);   // room for 9 characters and a bit
            // fixedHeight overrides the measured height altogether, so neither the text nor the
            // width plays a part.
            fixedH = new GUIStyle { fixedHeight = 33f }.CalcHeight(new GUIContent("x"), 100f);
        });
        rig.Step();

        Assert.Equal(4 * 5.5f + 8f, size.x, 3);
        Assert.Equal(12f + 6f, size.y, 3);
        Assert.Equal(2 * 12f + 6f, wrapped, 3);
        Assert.Equal(33f, fixedH);
    }
}
