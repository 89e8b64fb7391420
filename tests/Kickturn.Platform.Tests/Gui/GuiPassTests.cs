/*
 * Checks that one badly behaved GUI callback cannot spoil the rest of a pass. Each rig.Draw call
 * adds a behaviour, and they run in the order they were added, so a test puts the faulty one first
 * and examines what the next one draws. Problems are read back from Debug.RecentLines, where a
 * repeated mistake must show up once and not on each frame.
 */
namespace Kickturn.Platform.Tests.Gui;

public class GuiPassTests
{
    /// <summary>
    /// What the failing callback drew before its exception stays on record. The log line carries
    /// the behaviour's name, given as the second argument of Draw, along with the exception
    /// message.
    /// </summary>
    [Fact]
    public void A_throwing_OnGUI_is_logged_and_the_next_behaviour_still_draws()
    {
        using var rig = new GuiRig();
        rig.Draw(() =>
        {
            GUI.Label(new Rect(0, 0, 10, 10), "before");
            throw new InvalidOperationException("boom");
        }, "broken");
        rig.Draw(() => GUI.Label(new Rect(0, 20, 10, 10), "after"));
        rig.Step();

        Assert.True(rig.Record.Contains("before"));
        Assert.True(rig.Record.Contains("after"));
        Assert.Contains(Debug.RecentLines(), l => l.Contains("OnGUI") && l.Contains("broken") && l.Contains("boom"));
    }

    [Fact]
    public void Gui_state_set_by_one_behaviour_does_not_leak_into_the_next()
    {
        using var rig = new GuiRig();
        int fired = 0;
        rig.Draw(() =>
        {
            GUI.enabled = false;
            GUI.color = Color.red;
            GUI.skin = new GUISkin();
            GUI.BeginScrollView(new Rect(0, 0, 50, 50), Vector2.zero, new Rect(0, 0, 50, 500));   // never closed
        }, "careless");
        rig.Draw(() => { if (GUI.Button(new Rect(100, 100, 100, 40), "Play")) fired++; });
        rig.Step();

        var play = rig.Record.Find("Play")!.Value;
        Assert.True(play.Enabled);
        Assert.Equal(new Rect(100, 100, 100, 40), play.VisibleRect);   // neither offset nor clipped by the open view
        // "Play" is drawn last, so the last Rect command is its fill. Matching the default skin's
        // colour exactly shows that neither the red tint nor the replaced skin carried over.
        GuiCommand fill = rig.Gui.DrawList.Commands.ToArray().Last(c => c.kind == GuiCommandKind.Rect);
        Assert.Equal(rig.Gui.DefaultSkin.button.normal.fill, fill.color);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("scroll view") && l.Contains("open"));

        rig.Record.Click("Play");
        rig.Step(2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Bad_calls_get_a_warning_and_no_crash()
    {
        using var rig = new GuiRig();
        rig.Draw(() =>
        {
            GUI.EndScrollView();
            GUI.DrawTexture(new Rect(0, 0, 10, 10), null!);
            GUI.Label(new Rect(0, 0, 10, 10), (string)null!);
        });
        rig.Step(3);
        Assert.False(GUI.Button(new Rect(0, 0, 10, 10), "outside OnGUI"));
        // Two arguments are bad here, NaN and infinity, but the call yields a single warning.
        rig.Gui.FeedPointer(new Vector2(float.NaN, 3f), true, float.PositiveInfinity);
        rig.Step();

        string[] lines = Debug.RecentLines();
        Assert.Single(lines, l => l.Contains("EndScrollView"));   // once, not every frame
        Assert.Single(lines, l => l.Contains("DrawTexture"));
        Assert.Single(lines, l => l.Contains("inside OnGUI"));
        Assert.Single(lines, l => l.Contains("not a number"));
        // This is the record of the latest pass. The null label is kept with empty text, while the
        // failed EndScrollView and DrawTexture calls add no control.
        Assert.Equal("", rig.Record.Controls.Single().Text);
    }

    /// <summary>
    /// Names match regardless of case: "badge" finds "Badge" and "Button" finds the built-in button
    /// style. An unknown name still draws its text, at the default size of 20, and warns once over
    /// three frames.
    /// </summary>
    [Fact]
    public void Styles_named_by_string_come_from_the_current_skin()
    {
        using var rig = new GuiRig();
        var badge = new GUIStyle { name = "Badge", fontSize = 33 };
        var skin = new GUISkin(rig.Gui.DefaultSkin) { customStyles = new[] { badge } };
        rig.Draw(() =>
        {
            GUI.skin = skin;
            GUI.Label(new Rect(0, 0, 100, 40), "custom", "badge");
            GUI.Label(new Rect(0, 50, 100, 40), "built in", "Button");
            GUI.Label(new Rect(0, 100, 100, 40), "missing", "NoSuchStyle");
        });
        rig.Step(3);

        var sizes = rig.Gui.DrawList.Commands.ToArray().Where(c => c.kind == GuiCommandKind.Text).Select(c => c.fontSize).ToArray();
        Assert.Equal(new[] { 33, 20, 20 }, sizes);
        // Index 0 is the badge label's text, since that style has no fill, so index 1 is the
        // button fill behind "built in".
        Assert.Equal(GuiCommandKind.Rect, rig.Gui.DrawList[1].kind);   // drawn with the button's fill
        Assert.Single(Debug.RecentLines(), l => l.Contains("NoSuchStyle"));
    }
}
