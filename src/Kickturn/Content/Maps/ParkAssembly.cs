using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;

namespace Kickturn.Content.Maps;

/// <summary>
/// How every walled park is put together, in one order: its ramp textures and light, the pieces and the props,
/// the scenery, the static batch, "SpawnPos", the S-K-A-T-E spots, the unseen boundary and the respawn volume
/// under it all. A map gives only its data.
/// </summary>
public sealed record ParkAssembly(
    int RampTexturePair, MapMood Mood, PiecePlacement[] Pieces, PiecePlacement[] Props, Action<Transform> Scenery,
    Vector3 SpawnPosition, float SpawnYaw, float HalfX, float HalfZ, float RespawnTop, SkateSpot[]? SkateSpots = null,
    Vector3 BoundaryCentre = default)
{
    public void Build(Scene scene)
    {
        ParkMaterials.Shared.UseRampTextures(RampTexturePair);
        Mood.Apply(scene);

        var park = new GameObject("Park");
        foreach (PiecePlacement p in Pieces) p.Build(park.transform);
        var props = new GameObject("Props");
        foreach (PiecePlacement p in Props) p.Build(props.transform);

        Scenery(park.transform);
        StaticBatch.Combine(park.transform, "Batch");

        var spawn = new GameObject(Map1.SpawnName);
        spawn.transform.SetPositionAndRotation(SpawnPosition, Quaternion.Euler(0f, SpawnYaw, 0f));
        if (SkateSpots is not null) SkateGame.Build(SkateSpots);

        // The boundary stands round the park's middle (the origin for the built-in maps).
        MapShell.Boundary(HalfX, HalfZ).transform.position = BoundaryCentre;
        // Anything that falls out of the world lands in here and is put back at the spawn.
        MapShell.Respawn(RespawnTop);
    }
}
