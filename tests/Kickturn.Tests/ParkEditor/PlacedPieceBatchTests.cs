using Kickturn.Content.Pieces;
using Kickturn.ParkEditor;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.ParkEditor;

/// <summary>
/// The editor draws the pieces at rest in a few batches: a piece picked up with a tap draws on its own and
/// leaves the batch, putting it down bakes it back in where it now stands, deleting it takes it out for good,
/// and leaving the editor takes the batch away.
/// </summary>
public class PlacedPieceBatchTests
{
    private const int Pieces = 50;

    /// <summary>Fifty pieces of every kind in turn on a grid in the largest shell.</summary>
    private static ParkRecord Grid()
    {
        var park = new ParkRecord { Size = 2 };
        int kinds = PieceCatalogue.All.Count;
        for (int i = 0; i < Pieces; i++)
            park.Pieces.Add(new ParkPiece(i % kinds, new Vector3(259.5f + 9f * (i % 10), ParkShells.PieceHeight, 272f + 14f * (i / 10)), new Vector3(0f, 90f * (i % 4), 0f)));
        return park;
    }

    /// <summary>Draw calls and triangles of what the renderers under the pieces and the batches draw now.</summary>
    private static (int draws, int triangles) Drawn(CreateCostumMapScript editor)
    {
        int draws = 0, triangles = 0;
        var renderers = new List<MeshRenderer>();
        foreach (GameObject piece in GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag))
            if (!piece.IsDestroyPending) renderers.AddRange(piece.GetComponentsInChildren<MeshRenderer>());
        foreach (GameObject batch in editor.PlacedBatch.Batches) renderers.Add(batch.GetComponent<MeshRenderer>()!);
        foreach (MeshRenderer r in renderers)
        {
            if (!r.enabled || !r.gameObject.activeInHierarchy || r.GetComponent<MeshFilter>()?.sharedMesh is not { vertexCount: > 0 } mesh) continue;
            for (int s = 0; s < mesh.subMeshCount; s++) { draws++; triangles += mesh.SubMeshRange(s).count / 3; }
        }
        return (draws, triangles);
    }

    /// <summary>Triangles a piece has, whether it draws them itself or not.</summary>
    private static int TrianglesOf(GameObject piece)
        => piece.GetComponentsInChildren<MeshFilter>().Sum(f => f.sharedMesh is { } m ? m.triangles.Length / 3 : 0);

    /// <summary>The distinct materials (with their shadow setting) the pieces draw with: the fewest draws there can be.</summary>
    private static int MaterialsOfPieces()
    {
        var seen = new HashSet<(Material, bool)>();
        foreach (GameObject piece in GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag))
            foreach (MeshRenderer r in piece.GetComponentsInChildren<MeshRenderer>())
                foreach (Material? m in r.sharedMaterials)
                    if (m is not null) seen.Add((m, r.castShadows));
        return seen.Count;
    }

    private static bool BatchHasVertexNear(CreateCostumMapScript editor, Vector3 point)
        => editor.PlacedBatch.Batches.Any(b => b.GetComponent<MeshFilter>()!.sharedMesh!.vertices.Any(v => (b.transform.TransformPoint(v) - point).magnitude < 1e-3f));

    private static Vector3 FirstVertexInWorld(GameObject piece)
    {
        MeshFilter f = piece.GetComponentsInChildren<MeshFilter>().First(m => m.sharedMesh is { vertexCount: > 0 });
        return f.transform.TransformPoint(f.sharedMesh!.vertices[0]);
    }

    private static void Tap(MenuRig rig, Vector3 screen)
    {
        rig.Input.MoveMouse(new Vector2(screen.x, screen.y));
        rig.Input.PressMouse();
        rig.Host.Run(1);
        rig.Input.ReleaseMouse();
        rig.Host.Run(1);
    }

    /// <summary>Taps in select mode on the piece drawn nearest the middle of the screen; returns what the editor now holds.</summary>
    private static GameObject PickUpNearMiddle(MenuRig rig, CreateCostumMapScript editor)
    {
        rig.Click(ParkPictures.SelectIcon);
        Camera cam = Camera.main!;
        var middle = new Vector2(Screen.width / 2f, Screen.height / 2f);
        GameObject target = GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag)
            .Where(p => !p.IsDestroyPending)
            .OrderBy(p => (Flat(cam.WorldToScreenPoint(Centre(p))) - middle).sqrMagnitude).First();
        Tap(rig, cam.WorldToScreenPoint(Centre(target)));
        Assert.NotNull(editor.InstRamp);
        Assert.True(editor.InstRamp!.CompareTag(PieceBuilder.PiecesTag), editor.InstRamp.name);
        return editor.InstRamp;

        static Vector3 Centre(GameObject p) => p.transform.TransformPoint(p.GetComponent<BoxCollider>()!.center);
        static Vector2 Flat(Vector3 v) => new(v.x, v.y);
    }

    [Fact]
    public void Resting_pieces_draw_in_a_few_batches_and_a_picked_up_piece_draws_alone_until_it_is_put_down_again()
    {
        using MenuRig rig = EditorRig.OpenEditor(() => ParkStore.Write(0, Grid()));
        CreateCostumMapScript editor = rig.Editor();
        rig.Click("Edit Map");
        rig.Host.Run(1);
        Assert.Equal(Pieces, GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag).Length);
        int total = GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag).Sum(TrianglesOf);

        (int draws, int triangles) = Drawn(editor);
        Assert.Equal(total, triangles);
        Assert.Equal(MaterialsOfPieces(), draws);
        Assert.True(draws <= 12, $"{draws} draws for {Pieces} pieces");

        GameObject held = PickUpNearMiddle(rig, editor);
        Assert.False(editor.PlacedBatch.Holds(held));
        Assert.All(held.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.enabled, r.name));
        (draws, triangles) = Drawn(editor);
        Assert.Equal(total, triangles);
        Assert.Equal(total - TrianglesOf(held), editor.PlacedBatch.Batches.Sum(b => b.GetComponent<MeshFilter>()!.sharedMesh!.triangles.Length / 3));

        // Carried a little aside and put down: baked back in where it now stands.
        Vector3 before = FirstVertexInWorld(held);
        editor.Pan(0.5f, 0f);
        rig.Host.Run(2);
        Assert.True(editor.AcceptedPlace, held.name);
        rig.Click(ParkPictures.AcceptIcon);
        Assert.Null(editor.InstRamp);
        Vector3 after = FirstVertexInWorld(held);
        Assert.True((after - before).magnitude > 0.1f);
        Assert.True(editor.PlacedBatch.Holds(held));
        Assert.All(held.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.enabled, r.name));
        Assert.True(BatchHasVertexNear(editor, after));
        Assert.False(BatchHasVertexNear(editor, before));
        Assert.Equal((MaterialsOfPieces(), total), Drawn(editor));

        // Picked up again and deleted: gone from the batch, and the park stores one piece fewer.
        GameObject deleted = PickUpNearMiddle(rig, editor);
        int left = total - TrianglesOf(deleted);
        rig.Click(ParkPictures.DeleteIcon);
        rig.Host.Run(1);
        Assert.True(deleted.IsDestroyed);
        Assert.Equal(left, Drawn(editor).triangles);
        rig.Click(ParkPictures.SaveIcon);
        Assert.Equal(Pieces - 1, ParkStore.Read(0)!.Pieces.Count);

        // Leaving takes the batch away with the pieces.
        List<GameObject> batches = editor.PlacedBatch.Batches.ToList();
        rig.Click(ParkPictures.ExitIcon);
        rig.Click("Exit");
        rig.Host.Run(1);
        Assert.Empty(editor.PlacedBatch.Batches);
        Assert.All(batches, b => Assert.True(b.IsDestroyed));
    }
}
