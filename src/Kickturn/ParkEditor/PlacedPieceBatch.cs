using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;

namespace Kickturn.ParkEditor;

/// <summary>
/// The editor's placed pieces drawn as one mesh per material instead of piece by piece. The batch is baked again
/// whenever the set of resting pieces changes; a held piece is left out so it can move and show its footprint.
/// Only the drawing is batched: every piece keeps its own trigger box, so taps and overlap checks see it as before.
/// </summary>
public sealed class PlacedPieceBatch
{
    /// <summary>The name the batch objects start with.</summary>
    public const string Name = "Placed pieces";

    private List<GameObject> _batches = new();
    private List<MeshRenderer> _switchedOff = new();

    /// <summary>The batch objects drawing the resting pieces now.</summary>
    public IReadOnlyList<GameObject> Batches => _batches;

    /// <summary>True when the meshes of <paramref name="piece"/> or of its parts are drawn by the batch rather than by themselves.</summary>
    public bool Holds(GameObject piece)
    {
        foreach (MeshRenderer r in _switchedOff)
            for (Transform? t = r.transform; t is not null; t = t.parent)
                if (ReferenceEquals(t.gameObject, piece)) return true;
        return false;
    }

    /// <summary>Bakes every placed piece except <paramref name="held"/> (and any piece on its way out) into the batch.</summary>
    public void Rebuild(GameObject? held)
    {
        Clear();
        var still = new List<MeshRenderer>();
        foreach (GameObject piece in GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag))
        {
            if (piece.IsDestroyPending || ReferenceEquals(piece, held) || piece.transform.parent is not null) continue;
            foreach (MeshRenderer r in piece.GetComponentsInChildren<MeshRenderer>())
                if (r.enabled) still.Add(r);
        }
        _batches = StaticBatch.Combine(still, null, Name, out _switchedOff);
        foreach (GameObject batch in _batches) batch.layer = Layers.ParkEditing;
    }

    /// <summary>Takes the batch away and lets every piece it drew draw itself again.</summary>
    public void Clear()
    {
        foreach (MeshRenderer r in _switchedOff)
            if (r) r.enabled = true;
        foreach (GameObject batch in _batches)
        {
            // Hidden at once, so the old batch never draws in the same frame as its replacement.
            batch.SetActive(false);
            EngineObject.Destroy(batch);
        }
        _batches = new();
        _switchedOff = new();
    }
}
