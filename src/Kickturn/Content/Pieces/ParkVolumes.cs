namespace Kickturn.Content.Pieces;

/// <summary>The plain trigger volumes of a park: respawn and face-down boxes on the trigger layer.</summary>
public static class ParkVolumes
{
    /// <summary>A respawn volume centred at <paramref name="center"/>: a rider that falls into it goes back to "SpawnPos".</summary>
    public static GameObject Respawn(Vector3 center, Vector3 size)
    {
        var go = new GameObject("RespawnVolume");
        go.transform.position = center;
        Fill(go, PieceVolumeKind.Respawn, size);
        return go;
    }

    /// <summary>Makes <paramref name="go"/> a trigger box of <paramref name="size"/> of the given kind.</summary>
    public static void Fill(GameObject go, PieceVolumeKind kind, Vector3 size)
    {
        go.layer = Layers.Triggers;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        if (kind == PieceVolumeKind.Respawn) go.AddComponent<TriggerScript>();
        else go.AddComponent<DropInScript>();
    }
}
