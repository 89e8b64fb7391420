/*
 * Drives the editor, the park store, the ride and the file exchange in one long run, through
 * clicks, pans and taps on a single MenuRig. Each stage uses what the one before it left behind:
 * the saved record and the marker position are kept and compared with the ridden scene and later
 * with the imported park. The order of the steps therefore matters, and a failure early on makes
 * the later checks meaningless. Scene changes need frames to finish, so the test runs the host
 * until a condition holds before it goes on.
 */
using Kickturn.Content.Pieces;
using Kickturn.ParkEditor;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.ParkEditor;

/// <summary>
/// A player's whole way through the editor: a new park built from the panels, saved, ridden from its start
/// marker in free skating and left through the pause menu; then shared out, deleted and brought back in.
/// </summary>
public class ParkJourneyTests
{
    [Fact]
    public void A_park_built_in_the_editor_is_stored_ridden_from_its_marker_and_comes_back_through_a_file()
    {
        using MenuRig rig = EditorRig.OpenEditor();
        CreateCostumMapScript editor = rig.Editor();
        Assert.True(editor.enabled);
        Assert.False(rig.Menu.enabled);
        // No park is stored yet, so there is nothing to play and the button must be disabled.
        Assert.False(rig.Gui.Find("Play Map")!.Value.Enabled);

        rig.CreatePark();
        Assert.Equal(CreateCostumMapScript.EditingStage, editor.Stage);
        Assert.Equal(0, editor.IDPark);

        // Five pieces from three categories, away from the start marker; the second lands on the first and is
        // refused until moved.
        editor.Pan(0f, 12f);
        rig.SpawnFromPanel(PieceIds.Quarter120);
        Assert.True(editor.AcceptedPlace);
        rig.Click(ParkPictures.AcceptIcon);
        // The camera has not moved since the quarter was accepted, so the bank appears on the same
        // spot and overlaps it.
        rig.SpawnFromPanel(PieceIds.Bank060);
        Assert.False(editor.AcceptedPlace);
        Assert.False(rig.Gui.Find(ParkPictures.AcceptIcon)!.Value.Enabled);
        Assert.NotNull(rig.Gui.Find(ParkPictures.RedRing));
        editor.Pan(12f, 0f);
        // The held piece follows the pan and is judged again as frames run, so the new verdict is
        // read after them.
        rig.Host.Run(2);
        Assert.True(editor.AcceptedPlace);
        rig.Click(ParkPictures.RotateIcon);
        Assert.Equal(45f, editor.InstRamp!.transform.eulerAngles.y, 3);
        rig.Click(ParkPictures.AcceptIcon);
        // Each offset is applied twice, so a step is 24 units. Counting the pans asked for, the
        // camera goes from (12, 12) to (-12, 12), (-36, 12) and (-12, 36), which keeps the five
        // pieces apart.
        float[] moves = { -12f, -12f, 12f };
        string[] more = { PieceIds.Kicker050, PieceIds.RailLow, PieceIds.Ledge };
        for (int i = 0; i < more.Length; i++)
        {
            editor.Pan(moves[i], i == 2 ? 12f : 0f);
            editor.Pan(moves[i], i == 2 ? 12f : 0f);
            rig.SpawnFromPanel(more[i]);
            Assert.True(editor.AcceptedPlace, more[i]);
            rig.Click(ParkPictures.AcceptIcon);
        }

        // The start marker, picked up in select mode with a tap and carried aside.
        editor.CameraToParkView();
        rig.Click(ParkPictures.SelectIcon);
        GameObject marker = GameObject.Find(CreateCostumMapScript.StartMarkerName)!;
        Vector3 screen = Camera.main!.WorldToScreenPoint(marker.transform.position);
        rig.Input.MoveMouse(new Vector2(screen.x, screen.y));
        // Press and release each get a frame of their own, so the editor sees a tap and not two
        // changes within one frame.
        rig.Input.PressMouse();
        rig.Host.Run(1);
        rig.Input.ReleaseMouse();
        rig.Host.Run(1);
        Assert.Same(marker, editor.InstRamp);
        // A held marker can be moved but not deleted.
        Assert.False(rig.Gui.Find(ParkPictures.DeleteIcon)!.Value.Enabled);
        editor.Pan(0f, 8f);
        rig.Host.Run(2);
        rig.Click(ParkPictures.AcceptIcon);
        // Read after the marker is put down; the stored spawn and the spawn in the ridden scene
        // are both measured against this position.
        Vector3 markerAt = marker.transform.position;

        rig.Click(ParkPictures.SaveIcon);
        Assert.Contains("Saved as park 0", rig.Gui.Controls.Select(c => c.Text));
        ParkRecord stored = ParkStore.Read(0)!;
        Assert.Equal(5, stored.Pieces.Count);
        // Both sides are sorted, so this compares which kinds were stored and not the order they
        // were stored in.
        Assert.Equal(new[] { PieceIds.Quarter120, PieceIds.Bank060, PieceIds.Kicker050, PieceIds.RailLow, PieceIds.Ledge }.Select(PieceCatalogue.KindOf).Order(),
            stored.Pieces.Select(p => p.Kind).Order());
        Assert.Contains(stored.Pieces, p => p.Kind == PieceCatalogue.KindOf(PieceIds.Bank060) && MathF.Abs(p.EulerAngles.y - 45f) < 0.01f);
        Assert.True((stored.SpawnPosition - markerAt).magnitude < 1e-3f);

        rig.Click(ParkPictures.ExitIcon);
        rig.Click("Exit");
        Assert.Equal(CreateCostumMapScript.ParkListStage, editor.Stage);
        Assert.Empty(GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag));

        // Ride it.
        rig.Click("Play Map");
        // Being in the level is not enough: RightPlace must also be true before the pieces and the
        // rider are checked.
        Assert.True(rig.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == MenuToMap.LastLevel
            && GameObject.Find("MenuToMapPfb(Clone)")?.GetComponent<MenuToMap>() is { RightPlace: true }, 120));
        MenuToMap run = GameObject.Find("MenuToMapPfb(Clone)")!.GetComponent<MenuToMap>()!;
        Assert.Equal(2, run.GameMode);
        Assert.Equal(5, GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag).Length);
        Vector3 spawn = GameObject.Find("SpawnPos")!.transform.position;
        Assert.True((spawn - markerAt).magnitude < 1e-3f);
        // The rider gets time to settle before its position is measured.
        rig.Host.RunSeconds(2f);
        Assert.Null(GameObject.Find(CreateCostumMapScript.CarrierName));
        Vector3 rider = run.player!.transform.position;
        // Height is left out here because the rider may stand above or below the marker's own
        // height; the next check holds it against the floor instead.
        Assert.True((new Vector3(rider.x, 0f, rider.z) - new Vector3(spawn.x, 0f, spawn.z)).magnitude < 1f, $"rider at {rider}, spawn {spawn}");
        Assert.InRange(rider.y, ParkShells.FloorTop - 0.2f, ParkShells.FloorTop + 0.6f);

        rig.Escape();
        Assert.True(run.ShowQuit);
        rig.Click("Quit");
        rig.Click("Yes");
        Assert.True(rig.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 0 && GameObject.Find(MenuScene.CameraName) is not null, 120));
        rig.Host.Run(3);

        // Share it out, delete it, bring it back.
        rig.Click("Custom Maps");
        // The menu scene was left and loaded again, so the editor is looked up afresh; the earlier
        // reference belongs to the scene that was left.
        editor = rig.Editor();
        Assert.Equal(1, editor.SavedCustoms);
        rig.Click("Edit Map");
        Assert.Equal(5, GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag).Length);
        rig.Click(CreateCostumMapScript.ExportText);
        Assert.StartsWith("Exported", editor.ShareMessage);
        rig.Click(ParkPictures.ExitIcon);
        rig.Click("Exit");
        rig.Click("Delete Map");
        rig.Click("Yes");
        // With the slot empty, the park read back below can come only from the exported file.
        Assert.Equal(0, ParkStore.MapCount());
        rig.Click(CreateCostumMapScript.ImportText);
        rig.Click(CreateCostumMapScript.ExportName(0));
        ParkRecord back = ParkStore.Read(0)!;
        // Positions and angles are compared with no tolerance and in stored order, so the text
        // file must carry the floats without loss and keep the order of the pieces.
        Assert.Equal(stored.Pieces.Select(p => (p.Kind, p.Position, p.EulerAngles)), back.Pieces.Select(p => (p.Kind, p.Position, p.EulerAngles)));
        Assert.Equal(stored.SpawnPosition, back.SpawnPosition);
        Assert.Equal(1, editor.SavedCustoms);
    }
}
