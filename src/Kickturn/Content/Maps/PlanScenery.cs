using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;

namespace Kickturn.Content.Maps;

/// <summary>
/// The parts most planned maps' scenery is made of: a floor shaded where it meets the pieces, walls round the
/// edge, land beyond them in coarse cells, and backdrops baked into one mesh per material (few draw calls).
/// </summary>
public static class PlanScenery
{
    /// <summary>The park's floor over its whole rectangle, darker where it meets a piece or the edge.</summary>
    public static SceneryItem Floor(string name, float halfX, float halfZ, PiecePlacement[] pieces, Material material)
        => MapShell.Floor(name, MapShell.Area.Around(halfX, halfZ), MapPlan.GroundHeight, material, MapShell.Occlusion(pieces, halfX, halfZ));

    /// <summary>
    /// Land round the walls out to <paramref name="half"/> metres each way at height <paramref name="y"/>, in cells
    /// of 60 m: only seen, so it neither collides nor needs the floor's shading grid.
    /// </summary>
    public static IEnumerable<SceneryItem> Land(string name, float half, float halfX, float halfZ, Material material, float y = -0.03f)
    {
        foreach (SceneryItem strip in MapShell.Surroundings(name, half, halfX, halfZ, material))
        {
            Bounds b = strip.Mesh.bounds;
            Mesh coarse = GroundMesh.Build(strip.Name, b.size.x, b.size.z, 60f, 8f, static (_, _) => 1f);
            yield return strip with
            {
                Mesh = coarse,
                Position = new Vector3(strip.Position.x, y, strip.Position.z),
                Collision = SceneryCollision.None,
                CastShadows = false,
            };
        }
    }

    /// <summary>A drawn-only backdrop mesh in world coordinates.</summary>
    public static SceneryItem Drawn(string name, Mesh mesh, Material material, bool castShadows = true)
        => new(name, mesh, material, Layers.Default, Vector3.zero, Quaternion.identity, CastShadows: castShadows);

    /// <summary>Blocks of buildings in a ring round the park, from <paramref name="setBack"/> metres beyond its walls, taller further out.</summary>
    public static Mesh Buildings(string name, float halfX, float halfZ, float setBack, float minHeight, float maxHeight, int seed)
    {
        var rng = new System.Random(seed);
        var blocks = new List<(Mesh, int, Vector3, Quaternion)>();
        void Row(Vector3 from, Vector3 along, float length, float yaw)
        {
            float at = 0f;
            while (at < length)
            {
                float w = 9f + (float)rng.NextDouble() * 10f;
                var size = new Vector3(MathF.Min(w, length - at + 4f), minHeight + (float)rng.NextDouble() * (maxHeight - minHeight), 10f + (float)rng.NextDouble() * 8f);
                Vector3 centre = from + along * (at + size.x / 2f) + Quaternion.Euler(0f, yaw, 0f) * new Vector3(0f, 0f, size.z / 2f);
                blocks.Add((SceneryMeshes.Building(size), 0, centre, Quaternion.Euler(0f, yaw, 0f)));
                at += size.x + 1f + (float)rng.NextDouble() * 3f;
            }
        }
        float rx = halfX + setBack, rz = halfZ + setBack;
        Row(new Vector3(-rx - 20f, 0f, rz), Vector3.right, 2f * rx + 40f, 0f);
        Row(new Vector3(-rx - 20f, 0f, -rz), Vector3.right, 2f * rx + 40f, 180f);
        Row(new Vector3(rx, 0f, -rz + 2f), Vector3.forward, 2f * rz - 4f, 90f);
        Row(new Vector3(-rx, 0f, -rz + 2f), Vector3.forward, 2f * rz - 4f, -90f);
        return MeshCombine.Bake(name, blocks);
    }

    /// <summary>Trees scattered in a band from <paramref name="near"/> to <paramref name="far"/> metres outside the walls.</summary>
    public static (Mesh trunks, Mesh crowns) Trees(float halfX, float halfZ, int count, float near, float far, int seed)
    {
        var rng = new System.Random(seed);
        var trunks = new List<(Mesh, int, Vector3, Quaternion)>();
        var crowns = new List<(Mesh, int, Vector3, Quaternion)>();
        for (int i = 0; i < count; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            float scale = MathF.Min(halfX / MathF.Max(1e-3f, MathF.Abs(dir.x)), halfZ / MathF.Max(1e-3f, MathF.Abs(dir.z)));
            Vector3 at = dir * (scale + near + (float)rng.NextDouble() * (far - near));
            float height = 6f + (float)rng.NextDouble() * 6f;
            Quaternion turn = Quaternion.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
            trunks.Add((SceneryMeshes.Trunk(height * 0.6f, 0.2f + height * 0.012f), 0, at, turn));
            crowns.Add((SceneryMeshes.Crown(height * 0.68f, height * 0.28f, seed + i), 0, at, turn));
        }
        return (MeshCombine.Bake("TreeTrunks", trunks), MeshCombine.Bake("TreeCrowns", crowns));
    }

    /// <summary>Boxes, each a centre and a size, in one mesh: beams, lamps, stands, pillars.</summary>
    public static Mesh Boxes(string name, IEnumerable<(Vector3 centre, Vector3 size)> boxes)
    {
        var b = new MeshBuilder();
        foreach ((Vector3 centre, Vector3 size) in boxes) b.AddBox(centre, size, Color.white, Color.white);
        return b.ToMesh(name);
    }
}
