/*
 * Checks the draw commands that a GUI pass emits, and that a settled pass allocates no memory. A
 * test registers a callback on a GuiRig, steps it, and compares rig.Gui.DrawList with values
 * worked out by hand from the style, the skin and the GUI tint colours. Commands come out in call
 * order, with a control's background ahead of its text, so several tests index the list directly.
 * The allocation test instead drives the GuiSystem pass by pass and measures each one.
 */
namespace Kickturn.Platform.Tests.Gui;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with one another. The allocation
/// test still allows for collections caused by other threads.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public class GuiDrawListTests
{
    /// <summary>
    /// Compares to 4 decimal places per channel, because the expected colours are float products
    /// that need not match bit for bit.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 4);
        Assert.Equal(expected.g, actual.g, 4);
        Assert.Equal(expected.b, actual.b, 4);
        Assert.Equal(expected.a, actual.a, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_styled_box_with_text_emits_a_rounded_fill_and_its_text(bool enabled)
    {
        using var rig = new GuiRig();
        var style = new GUIStyle
        {
            cornerRadius = 9f,
            borderWidth = 2f,
            padding = new RectOffset(4, 6, 8, 10),
            fontSize = 30,
            fontStyle = FontStyle.Bold,
            alignment = TextAnchor.MiddleRight,
            textOutline = true,
            textEffectColor = new Color(0f, 0f, 0f, 0.8f),
        };
        style.normal.fill = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        style.normal.borderColor = new Color(1f, 1f, 1f, 0.25f);
        style.normal.textColor = new Color(1f, 0.5f, 0f, 1f);
        rig.Draw(() =>
        {
            GUI.enabled = enabled;
            GUI.color = new Color(1f, 1f, 1f, 0.5f);
            GUI.backgroundColor = new Color(0.5f, 1f, 1f, 1f);
            GUI.contentColor = new Color(1f, 1f, 0.5f, 1f);
            GUI.Box(new Rect(10, 20, 200, 100), "<color=#00ff00>Go</color> now", style);
        });
        rig.Step();

        // Disabling multiplies the alpha by 0.45 and leaves the other channels alone. The enabled
        // fill is (0.2 × 0.5, 0.4, 0.6, 0.5 × 0.5) = (0.1, 0.4, 0.6, 0.25), and the disabled one
        // has alpha 0.1125. GUI.color goes into both tints, backgroundColor only into fill and
        // border, contentColor only into the text.
        float dim = enabled ? 1f : 0.45f;
        var bgTint = new Color(0.5f, 1f, 1f, 0.5f * dim);
        var fgTint = new Color(1f, 1f, 0.5f, 0.5f * dim);
        var list = rig.Gui.DrawList;
        Assert.Equal(2, list.Count);

        GuiCommand fill = list[0];
        Assert.Equal(GuiCommandKind.Rect, fill.kind);
        Assert.Equal(new Rect(10, 20, 200, 100), fill.rect);
        AssertColor(style.normal.fill * bgTint, fill.color);
        Assert.Equal(9f, fill.cornerRadius);
        Assert.Equal(2f, fill.borderWidth);
        AssertColor(style.normal.borderColor * bgTint, fill.borderColor);

        GuiCommand text = list[1];
        Assert.Equal(GuiCommandKind.Text, text.kind);
        // Padding is given as left, right, top, bottom: x = 10 + 4, y = 20 + 8, width = 200 - 4 -
        // 6 and height = 100 - 8 - 10.
        Assert.Equal(new Rect(14, 28, 190, 82), text.rect);
        Assert.Equal("Go now", text.text);
        Assert.Equal(30, text.fontSize);
        Assert.True(text.bold);
        Assert.Equal(TextAnchor.MiddleRight, text.alignment);
        Assert.True(text.outline);
        Assert.False(text.shadow);
        AssertColor(style.normal.textColor * fgTint, text.color);
        AssertColor(fgTint, text.tint);
        AssertColor(style.textEffectColor * fgTint, text.effectColor);
        // The tagged "Go" and the plain " now" make two spans. The span keeps its own green
        // untinted, and the tint travels separately in text.tint; the second span has no colour of
        // its own.
        var spans = text.rich!.spans;
        Assert.Equal(2, spans.Length);
        Assert.True(spans[0].hasColor);
        AssertColor(Color.green, spans[0].color);
        Assert.False(spans[1].hasColor);
    }

    /// <summary>
    /// Compares references, not contents: the later pass must hand out the very same parsed object,
    /// which is what keeps rich text from being parsed and allocated again on each frame.
    /// </summary>
    [Fact]
    public void Unchanged_rich_text_is_parsed_once_and_shared_between_passes()
    {
        using var rig = new GuiRig();
        rig.Draw(() => GUI.Label(new Rect(0, 0, 200, 40), "<b>Best</b> 42"));
        rig.Step();
        GuiRichText first = rig.Gui.DrawList[0].rich!;
        rig.Step(3);
        Assert.Same(first, rig.Gui.DrawList[0].rich);
    }

    [Fact]
    public void Font_size_zero_takes_the_skin_default_and_fixed_height_replaces_the_rect_height()
    {
        using var rig = new GuiRig();
        rig.Draw(() =>
        {
            // The copy is changed instead of the default skin, so its button style must be a copy
            // too; otherwise the last assertion would find 44 in the default skin. With zero
            // padding the text rectangle equals the button's full rectangle.
            GUI.skin = new GUISkin(GUI.skin) { fontSize = 17 };
            GUI.skin.button.fixedHeight = 44f;
            GUI.skin.button.padding = new RectOffset();
            GUI.Button(new Rect(5, 5, 100, 10), "Go");
        });
        rig.Step();

        GuiCommand text = rig.Gui.DrawList.Commands.ToArray().Single(c => c.kind == GuiCommandKind.Text);
        Assert.Equal(17, text.fontSize);
        Assert.Equal(new Rect(5, 5, 100, 44), text.rect);
        Assert.Equal(new Rect(5, 5, 100, 44), rig.Record.Find("Go")!.Value.Rect);
        Assert.Equal(20, rig.Gui.DefaultSkin.fontSize);   // the copy left the default skin alone
        Assert.Equal(0f, rig.Gui.DefaultSkin.button.fixedHeight);
    }

    /// <summary>
    /// The picture is 1:1 and the target 2:1. ScaleToFit shrinks it to 100 by 100 and centres it at
    /// x = (200 - 100) / 2 = 50. ScaleAndCrop scales it to 200 by 200, so half its height shows,
    /// starting a quarter of the way in: v = 0.25, height 0.5.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.StretchToFill, 0f, 0f, 200f, 100f, 0f, 0f, 1f, 1f)]
    [InlineData(ScaleMode.ScaleToFit, 50f, 0f, 100f, 100f, 0f, 0f, 1f, 1f)]
    [InlineData(ScaleMode.ScaleAndCrop, 0f, 0f, 200f, 100f, 0f, 0.25f, 1f, 0.5f)]
    public void DrawTexture_fits_a_square_picture_into_a_wide_rect(ScaleMode mode, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var rig = new GuiRig();
        var picture = new Texture2D(8, 8);
        rig.Draw(() =>
        {
            GUI.color = new Color(1f, 0f, 0f, 1f);
            GUI.DrawTexture(new Rect(0, 0, 200, 100), picture, mode, alphaBlend: false);
        });
        rig.Step();

        GuiCommand c = rig.Gui.DrawList[0];
        Assert.Equal(GuiCommandKind.Texture, c.kind);
        Assert.Same(picture, c.texture);
        Assert.Equal(new Rect(x, y, w, h), c.rect);
        Assert.Equal(new Rect(u, v, uw, vh), c.uv);
        Assert.Equal(Color.red, c.color);
        Assert.False(c.alphaBlend);
    }

    /// <summary>
    /// The content is exactly as large as the view. The clip must be popped before "out" is drawn,
    /// or that label would be cut to the view as well.
    /// </summary>
    [Fact]
    public void A_scroll_view_wraps_its_controls_in_a_clip()
    {
        using var rig = new GuiRig();
        rig.Draw(() =>
        {
            GUI.BeginScrollView(new Rect(0, 0, 100, 100), Vector2.zero, new Rect(0, 0, 100, 100));
            GUI.Label(new Rect(0, 0, 50, 20), "in");
            GUI.EndScrollView();
            GUI.Label(new Rect(0, 0, 50, 20), "out");
        });
        rig.Step();

        var kinds = rig.Gui.DrawList.Commands.ToArray().Select(c => c.kind == GuiCommandKind.Text ? "text:" + c.text : c.kind.ToString());
        Assert.Equal(new[] { "PushClip", "text:in", "PopClip", "text:out" }, kinds);
    }

    [Fact]
    public void A_steady_gui_pass_allocates_nothing()
    {
        using var rig = new GuiRig();
        float volume = 0.3f;
        bool music = true;
        Vector2 scroll = Vector2.zero;
        string rider = "Sam";
        var icon = new Texture2D(4, 4);
        // Built once outside the callback, since formatting strings during a pass would itself
        // allocate and spoil the measurement.
        string[] rows = Enumerable.Range(0, 30).Select(i => $"<color=#ffcc00>Row</color> {i}").ToArray();
        GuiProbe probe = rig.Draw(() =>
        {
            GUI.Box(new Rect(0, 0, 600, 500), "<b>Options</b>");
            GUI.Label(new Rect(10, 40, 300, 40), "<color=yellow>Score</color> 1200 and some words that wrap over lines");
            volume = GUI.HorizontalSlider(new Rect(10, 90, 300, 30), volume, 0f, 1f);
            music = GUI.Toggle(new Rect(10, 130, 200, 30), music, "Music");
            rider = GUI.TextField(new Rect(10, 170, 200, 30), rider, 12);
            GUI.DrawTexture(new Rect(400, 40, 64, 64), icon, ScaleMode.ScaleAndCrop);
            scroll = GUI.BeginScrollView(new Rect(10, 210, 300, 200), scroll, new Rect(0, 0, 280, 30 * 40));
            for (int i = 0; i < rows.Length; i++) GUI.Button(new Rect(0, i * 40, 280, 36), rows[i]);
            GUI.EndScrollView();
            GUI.RepeatButton(new Rect(400, 300, 80, 80), icon);
            GUI.Label(new Rect(400, 400, 80, 30), "named", "box");
        });
        rig.Step(3);

        GuiSystem gui = rig.Gui;
        var layout = new GuiTextLayout();
        void Pass(int i)
        {
            // Varies the input so that more than the idle path is measured: the pointer wanders
            // over the controls, is down for 10 of every 20 passes, and scrolls on every seventh.
            gui.FeedPointer(new Vector2(20 + i % 300, 100 + i % 300), i % 20 < 10, i % 7 == 0 ? 1f : 0f);
            gui.BeginPass();
            gui.RunBehaviour(probe);
            gui.EndPass();
            // The desktop renderer lays out every text command the same way.
            foreach (ref readonly GuiCommand c in gui.DrawList.Commands)
                if (c.kind == GuiCommandKind.Text) layout.Layout(c, gui.FontMetrics);
        }
        // Warm-up passes, not measured, so that one-time costs such as first-use caches and
        // growing buffers do not count against the steady state.
        for (int i = 0; i < 50; i++) Pass(i);

        // Each pass is weighed on its own. The thread's allocation count can jump by the unused rest of its
        // allocation buffer when a collection (set off by a test on another thread) takes that buffer back, so a pass
        // during which a collection ran is not weighed; a pass that allocates would allocate in the others too.
        long allocated = 0;
        int weighed = 0;
        var where = new System.Text.StringBuilder();
        for (int i = 50; i < 250; i++)
        {
            // The generation 0 count also rises for collections of older generations, so comparing
            // this one number catches any collection during the pass.
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Pass(i);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) != collections) continue;
            weighed++;
            if (bytes == 0) continue;
            // The byte count is already taken here, so the text appended for the report does not
            // add to any measured pass.
            allocated += bytes;
            where.Append($" pass {i}: {bytes} B;");
        }

        Assert.True(allocated == 0, $"{allocated} B allocated in steady passes:{where}");
        // Guards against an empty success: if nearly all passes were skipped, a total of 0 bytes
        // would prove nothing.
        Assert.True(weighed >= 100, $"only {weighed} of 200 passes ran without a collection");
        // The view is 200 high and the rows take 1200, yet all 30 buttons are recorded, so rows
        // scrolled out of sight count too.
        Assert.Equal(30, rig.Record.FindAll(GuiControlKind.Button).Count);
    }
}
