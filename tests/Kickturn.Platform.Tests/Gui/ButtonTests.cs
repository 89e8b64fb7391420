/*
 * Checks how buttons, repeat buttons, toggles and other controls react to scripted pointer input.
 * Each test registers a drawing callback with a GuiRig and steps once, so that the controls are on
 * record before input is aimed at them. Calls on rig.Record then queue presses, moves and
 * releases, which later steps play back one per frame, while FeedPointer hands pointer state
 * straight to the GUI system. The callbacks report through captured locals, which the test reads
 * after stepping.
 */
namespace Kickturn.Platform.Tests.Gui;

public class ButtonTests
{
    private static readonly Rect ButtonRect = new(100f, 100f, 200f, 50f);
    private static readonly Vector2 Inside = new(150f, 120f);
    private static readonly Vector2 Outside = new(50f, 50f);

    private static Vector2 Point(string where) => where == "in" ? Inside : Outside;

    /// <summary>
    /// The press must land inside and so must the release; where the pointer goes in between does
    /// not matter. The rectangle spans x 100 to 300 and y 100 to 150, so (150, 120) is in and (50,
    /// 50) is out.
    /// </summary>
    [Theory]
    [InlineData("in", null, "in", true, 1)]
    [InlineData("out", null, "in", true, 0)]
    [InlineData("in", null, "out", true, 0)]
    [InlineData("in", "out", "in", true, 1)]   // leaving and coming back before the release still clicks
    [InlineData("out", "in", "in", true, 0)]
    [InlineData("in", null, "in", false, 0)]   // disabled
    public void Button_fires_once_on_release_inside_after_press_inside(string press, string? move, string release, bool enabled, int expected)
    {
        using var rig = new GuiRig();
        var firedOn = new List<int>();
        rig.Draw(() =>
        {
            GUI.enabled = enabled;
            if (GUI.Button(ButtonRect, "Play")) firedOn.Add(Time.frameCount);
        });
        rig.Step();

        rig.Record.PressAt(Point(press));
        if (move is not null) rig.Record.MoveTo(Point(move));
        rig.Record.ReleaseAt(Point(release));
        // Time.frameCount names the coming frame, which takes the press. The release follows one
        // frame later, or two if a move is queued between them. Stepping 5 frames leaves spare
        // ones in which a second firing would show up.
        int releaseFrame = Time.frameCount + (move is null ? 1 : 2);
        rig.Step(5);

        Assert.Equal(expected, firedOn.Count);
        if (expected > 0) Assert.Equal(releaseFrame, firedOn[0]);
    }

    [Fact]
    public void Click_presses_on_one_frame_and_fires_on_the_next()
    {
        using var rig = new GuiRig();
        int play = 0, quit = 0;
        rig.Draw(() =>
        {
            if (GUI.Button(new Rect(10, 10, 100, 40), "Play")) play++;
            if (GUI.Button(new Rect(10, 60, 100, 40), "Quit")) quit++;
        });
        rig.Step();

        rig.Record.Click("Play");
        rig.Step();
        Assert.Equal(0, play);
        // The pressed button holds hotControl from the press until the release, and the id goes
        // back to 0 on the frame where the click fires.
        Assert.NotEqual(0, GUIUtility.hotControl);
        rig.Step();
        Assert.Equal((1, 0), (play, quit));
        Assert.Equal(0, GUIUtility.hotControl);
        rig.Step(3);
        Assert.Equal((1, 0), (play, quit));
    }

    [Fact]
    public void A_tap_pressed_and_released_between_two_frames_still_clicks()
    {
        using var rig = new GuiRig();
        int fired = 0;
        rig.Draw(() => { if (GUI.Button(ButtonRect, "Play")) fired++; });
        rig.Step();

        // Both states arrive before a single pass has run, so a system that kept just the latest
        // pointer state would see no press at all. Two steps are given and the test does not pin
        // which one fires.
        rig.Gui.FeedPointer(Inside, true, 0f);
        rig.Gui.FeedPointer(Inside, false, 0f);
        rig.Step(2);

        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_host_pointer_feeding_every_frame_does_not_disturb_a_scripted_click()
    {
        using var rig = new GuiRig();
        int fired = 0;
        // Stands in for the input system, which reports an idle mouse in the corner each frame.
        var input = rig.Draw(() => { if (GUI.Button(ButtonRect, "Play")) fired++; });
        input.gameObject.AddComponent<IdleMouse>();
        rig.Step();

        rig.Record.Click("Play");
        rig.Step(3);

        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Reports a released pointer at (0, 0), outside the button, on each Update. If that report
    /// reached the button between the scripted press and release, the click would be lost.
    /// </summary>
    private sealed class IdleMouse : Behaviour
    {
        protected internal override void Update() => Engine.Current!.Gui.FeedPointer(Vector2.zero, false, 0f);
    }

    /// <summary>
    /// Both buttons share one rectangle, so only draw order can decide. The first one drawn claims
    /// the press, and the second sees neither the press nor the release as its own.
    /// </summary>
    [Fact]
    public void Of_two_overlapping_buttons_only_the_first_drawn_takes_the_press()
    {
        using var rig = new GuiRig();
        int under = 0, over = 0;
        rig.Draw(() =>
        {
            if (GUI.Button(ButtonRect, "First")) under++;
            if (GUI.Button(ButtonRect, "Second")) over++;
        });
        rig.Step();

        rig.Record.PressAt(Inside);
        rig.Record.ReleaseAt(Inside);
        rig.Step(3);

        Assert.Equal((1, 0), (under, over));
    }

    [Fact]
    public void RepeatButton_fires_every_pass_while_held_inside_and_stops_on_release()
    {
        using var rig = new GuiRig();
        int fired = 0;
        rig.Draw(() => { if (GUI.RepeatButton(ButtonRect, "Pump")) fired++; });
        rig.Step();

        rig.Record.Hold("Pump");
        rig.Step();
        Assert.Equal(1, fired);               // the press pass counts
        rig.Step(4);
        Assert.Equal(5, fired);

        rig.Record.MoveTo(Outside);           // held but outside: no firing
        rig.Step(3);
        Assert.Equal(5, fired);
        // The press is still held, so coming back inside resumes the firing without a new press:
        // two passes take the count from 5 to 7.
        rig.Record.MoveTo(Inside);
        rig.Step(2);
        Assert.Equal(7, fired);

        rig.Record.Release();
        rig.Step();
        Assert.Equal(7, fired);               // not on the release pass
        rig.Step(5);
        Assert.Equal(7, fired);
    }

    /// <summary>
    /// The press frame is outside and the move comes one frame later, which leaves several passes
    /// with the pointer held inside. Being held over the button is not enough; the press itself
    /// must have started there.
    /// </summary>
    [Fact]
    public void RepeatButton_pressed_outside_and_dragged_in_never_fires()
    {
        using var rig = new GuiRig();
        int fired = 0;
        rig.Draw(() => { if (GUI.RepeatButton(ButtonRect, "Pump")) fired++; });
        rig.Step();

        rig.Record.PressAt(Outside);
        rig.Record.MoveTo(Inside);
        rig.Step(5);

        Assert.Equal(0, fired);
    }

    [Fact]
    public void Toggle_flips_on_each_click()
    {
        using var rig = new GuiRig();
        bool sound = false;
        // Toggle returns the new state and the caller has to store it, so the callback feeds its
        // result back in on the next pass. One click needs two steps, for press and release.
        rig.Draw(() => sound = GUI.Toggle(new Rect(10, 10, 200, 40), sound, "Sound"));
        rig.Step();

        rig.Record.Click("Sound");
        rig.Step(2);
        Assert.True(sound);
        rig.Record.Click("Sound");
        rig.Step(2);
        Assert.False(sound);
    }

    [Theory]
    [InlineData("Button")]
    [InlineData("RepeatButton")]
    [InlineData("Toggle")]
    [InlineData("Slider")]
    [InlineData("TextField")]
    public void Disabled_controls_are_recorded_as_disabled_and_never_react(string kind)
    {
        using var rig = new GuiRig();
        int fired = 0;
        bool on = false;
        float value = 0f;
        string name = "Rider";
        var rect = new Rect(100, 100, 300, 40);
        rig.Draw(() =>
        {
            GUI.enabled = false;
            switch (kind)
            {
                case "Button": if (GUI.Button(rect, "X")) fired++; break;
                case "RepeatButton": if (GUI.RepeatButton(rect, "X")) fired++; break;
                case "Toggle": on = GUI.Toggle(rect, on, "X"); break;
                case "Slider": value = GUI.HorizontalSlider(rect, value, 0f, 1f); break;
                case "TextField": name = GUI.TextField(rect, name, 10); break;
            }
        });
        rig.Step();

        // The whole gesture stays inside the rectangle (x 100 to 400, y 100 to 140), so an enabled
        // control of any of these kinds would react: a click, a slider dragged off 0, or a focused
        // field taking "abc". Five queued actions fit into the six steps.
        rig.Record.PressAt(new Vector2(110, 120));
        rig.Record.MoveTo(new Vector2(390, 120));
        rig.Record.MoveTo(new Vector2(300, 120));
        rig.Record.ReleaseAt(new Vector2(300, 120));
        rig.Record.Type("abc");
        rig.Step(6);

        Assert.Equal(0, fired);
        Assert.False(on);
        Assert.Equal(0f, value);
        Assert.Equal("Rider", name);
        Assert.Equal(0, GUIUtility.keyboardControl);
        Assert.All(rig.Record.Controls, c => Assert.False(c.Enabled));
    }
}
