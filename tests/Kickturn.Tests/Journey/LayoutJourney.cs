/*
 * Drives the real menu and a following run in one headless rig to show that control positions and
 * the text colour carry over from one to the other. Positions are fractions of the screen in the
 * menu, in storage and on the rider, and become pixels only when drawn, so the tests convert with
 * W and H. Each test prepares a layout by dragging or seeding, then calls Play, which must come
 * last because it leaves the menu for the run.
 */
using Kickturn.Persistence;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Menu;
using Kickturn.Tests.Options;

namespace Kickturn.Tests.Journey;

/// <summary>
/// The control layout from the editor into a run, headless: the jump control dragged by the pointer, saved,
/// and drawn there by the rider of the next run; and a stored or edited-but-unsaved layout and colour likewise.
/// </summary>
public sealed class LayoutJourney
{
    /// <summary>
    /// Pixel checks hold only while the headless screen is this size: a drag of 256 by 144 pixels
    /// is 0.2 of each side.
    /// </summary>
    private const float W = 1280f, H = 720f;

    /// <summary>
    /// Starts a run from the menu and returns its rider once Anim and BalanceMeter are set; the
    /// three extra frames let the display be drawn before a test looks for its pictures.
    /// </summary>
    private static PlayerScript Play(MenuRig rig)
    {
        rig.Click("Play Map");
        Assert.True(rig.RunUntil(() => GameObject.FindObjectOfType<PlayerScript>() is { Anim: not null, BalanceMeter: not null }, 5f),
            "the run never set up its rider");
        rig.Host.Run(3);
        return GameObject.FindObjectOfType<PlayerScript>()!;
    }

    [Fact]
    public void A_control_dragged_in_the_editor_and_saved_is_drawn_there_in_the_next_run()
    {
        using var rig = new MenuRig();
        rig.OpenLayoutEditor();
        rig.Click(MenuScript.MoveControlsText);
        Rect before = rig.Picture("HudJump")!.Value.Rect;
        rig.DragMouse(before.center, before.center + new Vector2(256f, -144f));
        Rect dragged = rig.Picture("HudJump")!.Value.Rect;
        Assert.Equal(before.x + 256f, dragged.x, 1);
        Assert.Equal(before.y - 144f, dragged.y, 1);

        rig.Click(MenuScript.ShowPanelText);
        rig.Click("Save And Exit");
        // The drag added 256 / 1280 = 0.2, so the jump control started at 0.02 of the width.
        Assert.Equal(0.22f, rig.Menu.PlayGUIPositions[HudSlots.Jump].x, 4);
        Assert.Equal(StoredControlLayout.Format(rig.Menu.PlayGUIPositions), StoredSettings.GetString(SettingKeys.GUIPositions));
        rig.Click("Accept");

        PlayerScript rider = Play(rig);
        Assert.True(rider.Grounded, "the rider is not on the ground, where the jump control shows");
        GuiControlRecord jump = rig.Picture("HudJump") ?? throw new Xunit.Sdk.XunitException("the run drew no jump control");
        Assert.Equal(dragged.x, jump.Rect.x, 1);
        Assert.Equal(dragged.y, jump.Rect.y, 1);
        Assert.Equal(dragged.width, jump.Rect.width, 1);
    }

    [Fact]
    public void A_stored_layout_and_colour_reach_the_rider_and_the_run_display()
    {
        Vector2[] stored = HudSlots.DefaultPositions(W / H, 0);
        stored[HudSlots.Jump] = new Vector2(0.6f, 0.2f);
        stored[HudSlots.Clock] = new Vector2(0.5f, 0.4f);
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetString(SettingKeys.GUIPositions, StoredControlLayout.Format(stored));
            StoredSettings.SetInt(SettingKeys.GUIColor, 3);
        });
        PlayerScript rider = Play(rig);
        MenuToMap run = GameObject.Find("MenuToMapPfb(Clone)")!.GetComponent<MenuToMap>()!;
        Assert.Equal(stored, rider.GUIPositions);
        Assert.Equal(HudTextColours.For(3), rider.GUIColor);
        Assert.Equal(HudTextColours.For(3), run.GUIColor);
        // 0.6 of 1280 and 0.2 of 720 put the control at pixel (768, 144).
        Assert.Equal(new Vector2(0.6f * W, 0.2f * H), rig.Picture("HudJump")!.Value.Rect.position);
        Assert.Contains(rig.Gui.FindAll(GuiControlKind.Label), l => l.Rect.position == new Vector2(0.5f * W, 0.4f * H));
    }

    [Fact]
    public void A_layout_edited_and_left_without_saving_is_used_by_the_next_run_but_not_stored()
    {
        using var rig = new MenuRig();
        // Read before any edit, so the last checks can show that leaving by Escape wrote nothing.
        string stored = StoredSettings.GetString(SettingKeys.GUIPositions);
        rig.OpenLayoutEditor();
        rig.Click(">");
        rig.Click(MenuScript.MoveControlsText);
        Rect pause = HudSlots.ButtonRect(HudSlots.Pause, rig.Menu.PlayGUIPositions, rig.Menu.PlayGUISizes, W, H);
        rig.DragMouse(pause.center, pause.center + new Vector2(-640f, 0f));
        Vector2 moved = rig.Menu.PlayGUIPositions[HudSlots.Pause];
        rig.Escape();
        Assert.Equal(MenuScript.MainScreen, rig.Menu.Showing);

        PlayerScript rider = Play(rig);
        Assert.Equal(moved, rider.GUIPositions[HudSlots.Pause]);
        Assert.Equal(HudTextColours.For(1), rider.GUIColor);
        // The run got the moved control and colour 1 from the menu's live state, as storage still
        // holds the old layout and colour 0.
        Assert.Equal(stored, StoredSettings.GetString(SettingKeys.GUIPositions));
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.GUIColor));
    }
}
