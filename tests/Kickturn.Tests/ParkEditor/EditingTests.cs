/*
 * Drives the park editor both by direct calls on CreateCostumMapScript and by clicks, keys and
 * taps through the MenuRig. The editor shares an object with the menu, and one of the two is
 * enabled at a time. A spawned piece is held in InstRamp, with AcceptedPlace telling whether it
 * may stand there, until AcceptRampSpot puts it down or opening a panel discards a refused one.
 * New pieces appear where the camera looks, so tests pan to choose whether pieces overlap. Calls
 * that destroy objects or react to input are followed by a frame before the result is read.
 */
using Kickturn.Content.Pieces;
using Kickturn.ParkEditor;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.ParkEditor;

/// <summary>Editing edge cases: spawning, refusing, turning, discarding, selecting, zooming, and the park list's buttons.</summary>
public class EditingTests
{
    /// <summary>
    /// Opens the editor on a new, empty park and pans it to a common starting view. The caller owns
    /// the rig and has to dispose it.
    /// </summary>
    private static (MenuRig rig, CreateCostumMapScript editor) NewPark()
    {
        MenuRig rig = EditorRig.OpenEditor();
        rig.CreatePark();
        CreateCostumMapScript editor = rig.Editor();
        editor.Pan(0f, 12f);
        return (rig, editor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Custom_Maps_hands_the_menu_to_the_editor_and_Back_or_Escape_hands_it_back(bool escape)
    {
        using MenuRig rig = EditorRig.OpenEditor();
        // Editor and menu swap their enabled flags; with both on, two sets of buttons would be
        // drawn.
        Assert.True(rig.Editor().enabled);
        Assert.False(rig.Menu.enabled);
        Assert.Null(rig.Gui.Find("Custom Maps"));
        if (escape) rig.Escape();
        else rig.Click("Back");
        rig.Host.Run(2);
        Assert.False(rig.Editor().enabled);
        Assert.True(rig.Menu.enabled);
        Assert.NotNull(rig.Gui.Find("Custom Maps"));
    }

    [Fact]
    public void A_piece_spawned_looking_past_the_edge_stands_70_ahead_of_the_camera()
    {
        (MenuRig rig, CreateCostumMapScript editor) = NewPark();
        using (rig)
        {
            editor.transform.eulerAngles = new Vector3(-10f, 0f, 0f);   // looking up, over the park's edge
            editor.DeleteAndSpawnRamp(PieceCatalogue.KindOf(PieceIds.Cone));
            Vector3 cam = editor.transform.position;
            // The camera has no yaw, so ahead means along z. The height is the fixed PieceHeight
            // and does not follow the camera's upward pitch.
            Vector3 expected = new(cam.x, ParkShells.PieceHeight, cam.z + CreateCostumMapScript.SpawnAheadWhenNoGround);
            Assert.True((expected - editor.InstRamp!.transform.position).magnitude < 1e-3f, editor.InstRamp.transform.position.ToString());
        }
    }

    [Fact]
    public void An_overlapping_spawn_is_refused_at_once_turns_back_after_eight_rotations_and_is_destroyed_by_opening_a_panel()
    {
        (MenuRig rig, CreateCostumMapScript editor) = NewPark();
        using (rig)
        {
            int kind = PieceCatalogue.KindOf(PieceIds.Bank120);
            editor.DeleteAndSpawnRamp(kind);
            Assert.True(editor.AcceptedPlace);
            editor.AcceptRampSpot();
            // The camera has not moved since the first piece was put down, so the second one of
            // the same kind appears on top of it and is refused.
            editor.DeleteAndSpawnRamp(kind);
            Assert.False(editor.AcceptedPlace);
            GameObject held = editor.InstRamp!;
            float first = held.transform.eulerAngles.y;
            // Eight turns have to add up to whole circles, or a player could not get back to the
            // starting angle.
            for (int i = 0; i < 8; i++) editor.RotRamp();
            Assert.Equal(first, held.transform.eulerAngles.y, 3);
            // Opening a panel while the held piece is refused throws it away. The frame after it
            // lets the destruction take effect, and only the accepted piece is left under the tag.
            editor.Tool(4);
            rig.Host.Run(1);
            Assert.True(held.IsDestroyed);
            Assert.Single(GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag));
        }
    }

    [Fact]
    public void A_picked_up_piece_held_where_it_is_refused_is_destroyed_by_opening_a_panel_and_taps_on_the_shell_select_nothing()
    {
        (MenuRig rig, CreateCostumMapScript editor) = NewPark();
        using (rig)
        {
            int kind = PieceCatalogue.KindOf(PieceIds.Funbox);
            editor.DeleteAndSpawnRamp(kind);
            editor.AcceptRampSpot();
            // Moves the view 15 sideways so that the second funbox stands clear of the first and
            // can be accepted.
            editor.Pan(15f, 0f);
            editor.DeleteAndSpawnRamp(kind);
            editor.AcceptRampSpot();
            rig.Host.Run(2);
            editor.Tool(1);
            // A tap on the open floor far from both pieces picks nothing.
            Vector3 floor = Camera.main!.WorldToScreenPoint(new Vector3(editor.transform.position.x - 7f, ParkShells.FloorTop, 330f));
            // Uses MoveMouse and not the top-left variant, because WorldToScreenPoint counts y
            // from the bottom of the screen.
            rig.Input.MoveMouse(new Vector2(floor.x, floor.y));
            rig.Input.PressMouse();
            rig.Host.Run(1);
            rig.Input.ReleaseMouse();
            rig.Host.Run(1);
            Assert.Null(editor.InstRamp);
            // Relies on the tag search listing pieces in the order they were placed, so index 1 is
            // the second funbox.
            GameObject second = GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag)[1];
            editor.ReselectRamp(second);
            // The reselected piece follows the view, so panning back by the same 15 brings it onto
            // the first one, where it is refused.
            editor.Pan(-15f, 0f);
            rig.Host.Run(2);
            Assert.False(editor.AcceptedPlace);
            editor.Tool(0);
            rig.Host.Run(1);
            // Having been accepted once does not save the piece: it is destroyed and not put back
            // where it was picked up.
            Assert.True(second.IsDestroyed);
        }
    }

    [Theory]
    [InlineData(KeyCode.S, false)]
    [InlineData(KeyCode.W, false)]
    [InlineData(KeyCode.S, true)]
    [InlineData(KeyCode.W, true)]
    public void Panning_with_the_keys_reaches_both_ends_of_the_floor_at_any_zoom_and_stops_past_them(KeyCode key, bool zoomedIn)
    {
        using MenuRig rig = EditorRig.OpenEditor();
        rig.CreatePark();
        CreateCostumMapScript editor = rig.Editor();
        if (zoomedIn)
        {
            // Stops at the lowest zoom; the cap of 200 keeps a zoom that never gets there from
            // hanging the test.
            for (int i = 0; i < 200 && editor.transform.position.y > CreateCostumMapScript.LowestZoom; i++) editor.Zoom(true);
        }
        float startZ = editor.transform.position.z;
        rig.Input.HoldKey(key);
        // Holds the key for far longer than the floor takes to cross, so the view has to be
        // stopped at the end and not merely be on its way.
        rig.Host.Run(600);
        rig.Input.ReleaseKey(key);
        rig.Host.Run(1);
        // At 45 degrees the view reaches as far ahead as the camera is high: 40 above the floor's
        // top, it looks at a point 40 further along z.
        Vector3 cam = editor.transform.position;
        // Where the 45° view meets the floor.
        float lookZ = cam.z + (cam.y - ParkShells.FloorTop);
        // The floor's middle plus or minus half its length: S goes to the low z end, W to the high
        // one.
        float floorEnd = ParkShells.ShellPosition.z + (key == KeyCode.S ? -1f : 1f) * ParkShells.HalfSizes[0].y;
        // Without this, a camera that already looked at the end could pass although the key did
        // nothing.
        Assert.NotEqual(startZ, cam.z, 1);
        Assert.InRange(lookZ, floorEnd - 6f, floorEnd + 6f);
    }

    [Theory]
    [InlineData(true, CreateCostumMapScript.LowestZoom)]
    [InlineData(false, CreateCostumMapScript.HighestZoom)]
    public void Zooming_stops_at_its_height_within_one_frames_step(bool inward, float limit)
    {
        (MenuRig rig, CreateCostumMapScript editor) = NewPark();
        using (rig)
        {
            // No frames run between these calls, so deltaTime stays the same and each call moves
            // by the one step worked out below.
            for (int i = 0; i < 600; i++) { editor.Zoom(inward); }
            float step = CreateCostumMapScript.ZoomSpeed * Time.deltaTime;
            // The limit may be overshot by the step that crosses it, so one step either side is
            // allowed.
            Assert.InRange(editor.transform.position.y, limit - step, limit + step);
        }
    }

    /// <summary>
    /// With no parks there is nothing to play, edit or delete; with 10 the list is full and Create
    /// New is disabled.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(6, true, true)]
    [InlineData(10, true, false)]
    public void The_park_list_shows_two_columns_and_disables_what_cannot_be_done(int parks, bool playable, bool creatable)
    {
        using MenuRig rig = EditorRig.OpenEditor(() => { for (int i = 0; i < parks; i++) ParkStore.Write(i, EditorRig.Row(1)); });
        Assert.Equal(playable, rig.Gui.Find("Play Map")!.Value.Enabled);
        Assert.Equal(playable, rig.Gui.Find("Edit Map")!.Value.Enabled);
        Assert.Equal(playable, rig.Gui.Find("Delete Map")!.Value.Enabled);
        Assert.Equal(creatable, rig.Gui.Find("Create New")!.Value.Enabled);
        Assert.True(rig.Gui.Find("Back")!.Value.Enabled);
        if (parks > 5)
        {
            // Five parks fill a column, so index 5 opens the second one: level with park 0 and 0.3
            // of the width, 384 pixels, to its right.
            Rect sixth = rig.Gui.Find("Park 5")!.Value.Rect, first = rig.Gui.Find("Park 0")!.Value.Rect;
            Assert.Equal(first.y, sixth.y, 3);
            Assert.Equal(first.x + 0.3f * 1280f, sixth.x, 3);
        }
    }

    [Fact]
    public void Saving_a_park_without_pieces_stores_nothing_but_shows_the_next_slot()
    {
        using MenuRig rig = EditorRig.OpenEditor(() => ParkStore.Write(0, EditorRig.Row(1)));
        rig.CreatePark();
        rig.Click(ParkPictures.SaveIcon);
        Assert.Contains("Saved as park 1", rig.Gui.Controls.Select(c => c.Text));
        // The message names slot 1, yet the count is still the one seeded park, so an empty park
        // takes no slot.
        Assert.Equal(1, ParkStore.MapCount());
    }

    [Fact]
    public void Played_parks_stand_on_the_shell_layer_and_edited_ones_on_the_editing_layer()
    {
        using MenuRig rig = EditorRig.OpenEditor(() => ParkStore.Write(0, EditorRig.Row(2)));
        rig.Click("Edit Map");
        CreateCostumMapScript editor = rig.Editor();
        // The shell and its pieces are checked apart, since both have to be on the editing layer.
        Assert.Equal(Layers.ParkEditing, editor.InstPark!.layer);
        Assert.All(GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag), p => Assert.Equal(Layers.ParkEditing, p.layer));
        rig.Click(ParkPictures.ExitIcon);
        rig.Click("Exit");
        // Builds the same stored park again, this time for riding and after the editor was left,
        // so the layer depends on the use and not on the record.
        CreateCostumMapScript.BuildForRiding(ParkStore.Read(0)!);
        rig.Host.Run(1);
        GameObject floor = GameObject.Find("Floor")!;
        Assert.Equal(Layers.ParkShell, floor.layer);
    }
}
