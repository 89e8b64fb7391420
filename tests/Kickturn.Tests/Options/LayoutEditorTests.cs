/*
 * Checks the editor in which a player moves, recolours and resets the on-screen controls.
 * Positions are fractions of the screen, indexed by HudSlots, while drags are in pixels of a 1280
 * by 720 screen, so the tests convert between the two. Changes made in the menu's PlayGUIPositions
 * and ActiveGUIColor reach StoredSettings at different moments: a steering choice stores at once,
 * and Reset To Default waits for Save And Exit. Dragging tests must first hide the panel through
 * EnterDragMode or the same button.
 */
using Kickturn.Persistence;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Options;

public sealed class LayoutEditorTests
{
    /// <summary>
    /// Aspect turns a fraction of the width into one of the height: a control 0.3 wide is 384
    /// pixels, and 384 of 720 is 0.3 * Aspect, about 0.533.
    /// </summary>
    private const float W = 1280f, H = 720f, Aspect = W / H;

    /// <summary>
    /// Two tests write a moved control into the returned array and later call this again for the
    /// untouched defaults to compare with.
    /// </summary>
    private static Vector2[] Defaults(int steering) => HudSlots.DefaultPositions(Aspect, steering);

    /// <summary>
    /// Built from the menu's positions at the time of the call, so ask again after a control has
    /// moved.
    /// </summary>
    private static Rect SlotRect(MenuScript menu, int slot) => HudSlots.ButtonRect(slot, menu.PlayGUIPositions, menu.PlayGUISizes, W, H);

    private static void EnterDragMode(MenuRig rig)
    {
        rig.OpenLayoutEditor();
        rig.Click(MenuScript.MoveControlsText);
        Assert.False(rig.Menu.ShowGUIOptions);
    }

    [Fact]
    public void On_a_16_by_9_screen_the_default_jump_control_touches_the_bottom_edge()
    {
        using var rig = new MenuRig();
        rig.OpenLayoutEditor();
        Vector2 jump = rig.Menu.PlayGUIPositions[HudSlots.Jump];
        // With y at about 0.467 the control starts at 336 pixels, and its 384 pixels of height end
        // exactly at 720.
        Assert.Equal(1f - 0.3f * Aspect, jump.y, 5);
        Assert.Equal(H, rig.Picture("HudJump")!.Value.Rect.yMax, 2);
    }

    /// <summary>
    /// The start is x 0.02. A drag of 128 pixels right and 72 up adds 0.1 and takes 0.1, giving
    /// 0.12 and 0.9 - 0.3 * Aspect. A drag of 1000 right would give about 0.80, but stops at 0.7,
    /// where the control's 0.3 of width meets the edge.
    /// </summary>
    [Theory]
    // slot, drag in pixels (x right, y down), where it ends: x and y as screen fractions
    [InlineData(HudSlots.Jump, -500f, 0f, 0f, 1f - 0.3f * Aspect)]
    [InlineData(HudSlots.Jump, 0f, -500f, 0.02f, 0f)]
    [InlineData(HudSlots.Jump, 1000f, 0f, 0.7f, 1f - 0.3f * Aspect)]
    [InlineData(HudSlots.Jump, 0f, 100f, 0.02f, 1f - 0.3f * Aspect)]
    [InlineData(HudSlots.PointsTotal, 0f, 660f, 0.4f, 1f - 0.08f * Aspect)]
    [InlineData(HudSlots.Jump, 128f, -72f, 0.12f, 0.9f - 0.3f * Aspect)]
    public void A_dragged_control_follows_the_pointer_and_stops_at_every_edge(int slot, float dx, float dy, float x, float y)
    {
        using var rig = new MenuRig();
        EnterDragMode(rig);
        // Grabbing the centre keeps the press inside the control; the result depends on the
        // pointer's travel and not on where it was taken.
        Vector2 grab = SlotRect(rig.Menu, slot).center;
        rig.DragMouse(grab, grab + new Vector2(dx, dy));

        Vector2 p = rig.Menu.PlayGUIPositions[slot];
        Assert.Equal(x, p.x, 4);
        Assert.Equal(y, p.y, 4);
        // Letting go must clear both drag fields, so that the next press does not start from what
        // this one left.
        Assert.Equal(0, rig.Menu.DragTexture);
        Assert.Equal(Vector2.zero, rig.Menu.LastMousePos);
    }

    [Theory]
    // the steering first stored, the button pressed, the steering after
    [InlineData(SteeringChoice.Tilt, "Buttons", SteeringChoice.Buttons)]
    [InlineData(SteeringChoice.Buttons, "Tilt", SteeringChoice.Tilt)]
    public void Choosing_tilt_or_buttons_resets_the_layout_to_that_choices_defaults_and_stores_it_at_once(int before, string button, int after)
    {
        Vector2[] moved = Defaults(before);
        // 0.5 and 0.25 are exact in binary, so the position survives being written as text and
        // read back, and the exact comparison after opening can hold.
        moved[HudSlots.Jump] = new Vector2(0.5f, 0.25f);
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetInt(SettingKeys.ControlWith, before);
            StoredSettings.SetString(SettingKeys.GUIPositions, StoredControlLayout.Format(moved));
            StoredSettings.SetInt(SettingKeys.GUIColor, 5);
        });
        rig.OpenLayoutEditor();
        Assert.Equal(moved, rig.Menu.PlayGUIPositions);
        rig.Click(button);

        // No Save And Exit has been pressed: the steering, positions and colour read here were
        // stored by the steering button itself.
        Assert.Equal(after, StoredSettings.GetInt(SettingKeys.ControlWith));
        Assert.Equal(Defaults(after), rig.Menu.PlayGUIPositions);
        Assert.Equal(StoredControlLayout.Format(Defaults(after)), StoredSettings.GetString(SettingKeys.GUIPositions));
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.GUIColor));
        bool buttons = after == SteeringChoice.Buttons;
        // Left and Right belong to button steering in both states, so the grounded and the air
        // flags have to change together.
        foreach (bool[] shown in new[] { rig.Menu.ShownWhileGrounded, rig.Menu.ShownWhileInAir })
            Assert.Equal((buttons, buttons), (shown[HudSlots.Left], shown[HudSlots.Right]));
        Assert.Equal(buttons, rig.Picture("HudRight") is not null);
    }

    [Fact]
    public void An_absent_layout_is_stored_as_the_defaults_with_colour_0_when_the_menu_opens()
    {
        // A colour is stored but no layout. The missing layout resets the colour too, so the 6
        // becomes 0 without a click.
        using var rig = new MenuRig(() => StoredSettings.SetInt(SettingKeys.GUIColor, 6));
        Assert.Equal(StoredControlLayout.Format(Defaults(0)), StoredSettings.GetString(SettingKeys.GUIPositions));
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.GUIColor));
        Assert.Equal(0, rig.Menu.ActiveGUIColor);
    }

    [Fact]
    public void Reset_To_Default_is_not_stored_until_Save_And_Exit()
    {
        Vector2[] moved = Defaults(0);
        moved[HudSlots.Pause] = new Vector2(0.1f, 0.1f);
        string stored = StoredControlLayout.Format(moved);
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetString(SettingKeys.GUIPositions, stored);
            StoredSettings.SetInt(SettingKeys.GUIColor, 2);
        });
        rig.OpenLayoutEditor();
        Assert.Equal(2, rig.Menu.ActiveGUIColor);
        rig.Click("Reset To Default");
        Assert.Equal(Defaults(0), rig.Menu.PlayGUIPositions);
        // The menu now holds the standard array itself and not an equal one, so a write through
        // either name shows in both.
        Assert.Same(rig.Menu.PlayGUIStandardPos, rig.Menu.PlayGUIPositions);
        Assert.Equal(0, rig.Menu.ActiveGUIColor);
        // The store still has the seeded layout and colour 2, although the screen already shows
        // the defaults.
        Assert.Equal(stored, StoredSettings.GetString(SettingKeys.GUIPositions));
        Assert.Equal(2, StoredSettings.GetInt(SettingKeys.GUIColor));

        rig.Click("Save And Exit");
        Assert.Equal(MenuScript.OptionsScreen, rig.Menu.Showing);
        Assert.Equal(StoredControlLayout.Format(Defaults(0)), StoredSettings.GetString(SettingKeys.GUIPositions));
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.GUIColor));
    }

    [Fact]
    public void The_colour_buttons_step_through_the_list_stop_at_its_ends_and_colour_the_texts()
    {
        using var rig = new MenuRig();
        rig.OpenLayoutEditor();
        Assert.False(rig.Gui.Find("<")!.Value.Enabled);
        rig.Click(">");
        Assert.Equal(1, rig.Menu.ActiveGUIColor);
        Assert.Equal(rig.Menu.GUIColors[1], rig.Menu.ActiveColour);
        // From colour 1 the last one is Count - 2 presses away. The loop makes Count + 1, so three
        // presses fall past the end and must change nothing.
        for (int i = 1; i < HudTextColours.Count + 2; i++) rig.ClickNth(">", 0);
        Assert.Equal(HudTextColours.Count - 1, rig.Menu.ActiveGUIColor);
        Assert.False(rig.Gui.Find(">")!.Value.Enabled);
        rig.Click("<");
        Assert.Equal(HudTextColours.Count - 2, rig.Menu.ActiveGUIColor);
        foreach (string text in MenuScript.SlotPlaceholders) Assert.NotNull(rig.Gui.Find(text));
    }

    [Fact]
    public void In_the_air_the_editor_shows_and_grabs_only_the_air_controls()
    {
        using var rig = new MenuRig();
        rig.OpenLayoutEditor();
        Assert.NotNull(rig.Picture("HudPush"));
        Assert.Null(rig.Picture("HudFlipForward"));
        rig.Click("In Air");
        Assert.False(rig.Menu.GUIGrounded);
        Assert.Null(rig.Picture("HudPush"));
        Assert.NotNull(rig.Picture("HudFlipForward"));

        rig.Click(MenuScript.MoveControlsText);
        Vector2 push = rig.Menu.PlayGUIPositions[HudSlots.Push];
        // Push has a rectangle even while hidden, so the drag starts where it would be; its
        // unchanged position shows that hidden controls are not grabbed.
        Vector2 grab = SlotRect(rig.Menu, HudSlots.Push).center;
        rig.DragMouse(grab, grab + new Vector2(-100f, 0f));
        Assert.Equal(push, rig.Menu.PlayGUIPositions[HudSlots.Push]);
        Vector2 flip = rig.Menu.PlayGUIPositions[HudSlots.FlipForward];
        grab = SlotRect(rig.Menu, HudSlots.FlipForward).center;
        rig.DragMouse(grab, grab + new Vector2(-128f, 0f));
        // 128 of 1280 pixels is a tenth of the width.
        Assert.Equal(flip.x - 0.1f, rig.Menu.PlayGUIPositions[HudSlots.FlipForward].x, 4);
    }

    /// <summary>
    /// The time counts down from 3. With 2.5 left, half a second has passed and the opacity is 0.5;
    /// from 2 left it is full.
    /// </summary>
    [Theory]
    // seconds left of the hint, its opacity
    [InlineData(3f, 0f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 0.75f)]
    public void The_drag_hint_fades_in_over_a_second_and_out_over_the_last_half(float left, float alpha)
        => Assert.Equal(alpha, MenuScript.DragHintAlpha(left), 4);

    [Fact]
    public void Drag_mode_hides_the_panel_shows_its_hint_for_three_seconds_and_the_toggle_brings_the_panel_back()
    {
        using var rig = new MenuRig();
        EnterDragMode(rig);
        Assert.Null(rig.Gui.Find("Save And Exit"));
        Assert.NotNull(rig.Gui.Find(MenuScript.DragHintText));
        // The hint's whole time has run out by now, so it must be gone while drag mode itself goes
        // on.
        rig.RunSeconds(3f);
        Assert.Null(rig.Gui.Find(MenuScript.DragHintText));
        // This button is on screen while the panel is hidden and is the way back to Save And Exit.
        rig.Click(MenuScript.ShowPanelText);
        Assert.True(rig.Menu.ShowGUIOptions);
        Assert.NotNull(rig.Gui.Find("Save And Exit"));
    }
}
