using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;

namespace Kickturn.Content.Maps;

/// <summary>
/// What every walled park is made of besides its pieces: a floor shaded dark where it meets the pieces, low
/// walls with a railing round its edge, unseen walls beyond them that no jump clears, and a respawn volume under
/// everything. The drawn parts come back as <see cref="SceneryItem"/>s so the map's picture draws them too.
/// </summary>
public static class MapShell
{
    public const float WallThickness = 0.3f;

    /// <summary>
    /// Grid cell of ground that is shaded the same everywhere. The game lights, fogs and textures it per pixel, so a
    /// finer grid only adds triangles (a 2 m grid made the street round map 2 134,000 of them); the menu's picture
    /// hazes it per triangle, and at 20 m that differs from the fine grid by a few levels of grey at most.
    /// </summary>
    public const float PlainGroundCell = 20f;

    /// <summary>A rectangle on the ground, world x and z.</summary>
    public readonly record struct Area(float MinX, float MaxX, float MinZ, float MaxZ)
    {
        public float SizeX => MaxX - MinX;
        public float SizeZ => MaxZ - MinZ;
        public Vector3 Centre(float y) => new((MinX + MaxX) / 2f, y, (MinZ + MaxZ) / 2f);
        public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
        public static Area Around(float halfX, float halfZ) => new(-halfX, halfX, -halfZ, halfZ);
    }

    /// <summary>
    /// A flat floor over <paramref name="area"/> at height <paramref name="y"/>, drawn as a grid fine enough to carry
    /// <paramref name="shade"/> (world x, z → brightness) and collided as one slab.
    /// </summary>
    public static SceneryItem Floor(string name, Area area, float y, Material material, Func<float, float, float> shade, float cell = 2f,
        int layer = Layers.Ramps, float uvScale = 4f)
    {
        Vector3 c = area.Centre(y);
        Mesh mesh = GroundMesh.Build(name, area.SizeX, area.SizeZ, cell, uvScale, (x, z) => shade(x + c.x, z + c.z));
        // Tiling textures line up across neighbouring strips.
        for (int i = 0; i < mesh.uv.Length; i++) mesh.uv[i] += new Vector2(c.x, c.z) / uvScale;
        mesh.MarkChanged();
        return new SceneryItem(name, mesh, material, layer, c, Quaternion.identity, SceneryCollision.Slab,
            new Vector3(area.SizeX, 1f, area.SizeZ), CastShadows: false);
    }

    /// <summary>The floor of <paramref name="outer"/> with <paramref name="hole"/> left open: up to four strips round it.</summary>
    public static IEnumerable<SceneryItem> FloorAround(string name, Area outer, Area hole, float y, Material material, Func<float, float, float> shade,
        float cell = 2f)
    {
        if (hole.MaxZ < outer.MaxZ) yield return Floor(name + "North", new Area(outer.MinX, outer.MaxX, hole.MaxZ, outer.MaxZ), y, material, shade, cell);
        if (hole.MinZ > outer.MinZ) yield return Floor(name + "South", new Area(outer.MinX, outer.MaxX, outer.MinZ, hole.MinZ), y, material, shade, cell);
        if (hole.MinX > outer.MinX) yield return Floor(name + "West", new Area(outer.MinX, hole.MinX, hole.MinZ, hole.MaxZ), y, material, shade, cell);
        if (hole.MaxX < outer.MaxX) yield return Floor(name + "East", new Area(hole.MaxX, outer.MaxX, hole.MinZ, hole.MaxZ), y, material, shade, cell);
    }

    /// <summary>Darker where the ground meets one of <paramref name="pieces"/> or the park's edge.</summary>
    public static Func<float, float, float> Occlusion(IEnumerable<PiecePlacement> pieces, float halfX, float halfZ)
    {
        Area[] boxes = pieces.Select(Footprint).ToArray();
        return (x, z) =>
        {
            float s = 1f;
            foreach (Area b in boxes)
                s *= GroundMesh.NearBox(x, z, b.MinX, b.MaxX, b.MinZ, b.MaxZ, 1.1f, 0.72f);
            float edge = MathF.Min(halfX - MathF.Abs(x), halfZ - MathF.Abs(z));
            s *= 1f - 0.3f * MathF.Exp(-MathF.Max(0f, edge) / 0.4f);
            return 0.3f + 0.7f * s;
        };
    }

    /// <summary>The ground a placed piece's solid parts cover, turned into the world.</summary>
    public static Area Footprint(PiecePlacement p)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (PiecePart part in p.Definition.Parts)
        {
            if (!part.Solid) continue;
            Bounds b = part.Shape.Mesh.bounds;
            foreach (float cx in new[] { b.min.x, b.max.x })
                foreach (float cz in new[] { b.min.z, b.max.z })
                {
                    Vector3 w = p.ToWorld(part.ToPiece(new Vector3(cx, 0f, cz)));
                    minX = MathF.Min(minX, w.x); maxX = MathF.Max(maxX, w.x);
                    minZ = MathF.Min(minZ, w.z); maxZ = MathF.Max(maxZ, w.z);
                }
        }
        return new Area(minX, maxX, minZ, maxZ);
    }

    /// <summary>
    /// Low walls along the four edges of the park, just outside it. They are only drawn: the unseen boundary
    /// (<see cref="Boundary"/>) rising from their inner faces is what a rider meets, one flat face with no top to
    /// rest on (a low wall's top edge against it held a rider's body up).
    /// </summary>
    public static IEnumerable<SceneryItem> PerimeterWalls(float halfX, float halfZ, float height, Material material)
    {
        float t = WallThickness;
        SceneryItem Side(string name, float length, Vector3 centre, float yaw)
        {
            Quaternion r = Quaternion.Euler(0f, yaw, 0f);
            Mesh mesh = new BlockShape(length, t, height).Mesh;
            return new SceneryItem(name, mesh, material, Layers.Walls, centre + r * new Vector3(0f, 0f, -t / 2f), r, SceneryCollision.None);
        }
        yield return Side("WallNorth", halfX * 2f + t * 2f, new Vector3(0f, 0f, halfZ + t / 2f), 0f);
        yield return Side("WallSouth", halfX * 2f + t * 2f, new Vector3(0f, 0f, -halfZ - t / 2f), 180f);
        yield return Side("WallEast", halfZ * 2f, new Vector3(halfX + t / 2f, 0f, 0f), 90f);
        yield return Side("WallWest", halfZ * 2f, new Vector3(-halfX - t / 2f, 0f, 0f), -90f);
    }

    /// <summary>The low walls round the park with the railing along their tops.</summary>
    public static IEnumerable<SceneryItem> WalledEdge(float halfX, float halfZ, float wallHeight, ParkMaterials materials)
    {
        foreach (SceneryItem wall in PerimeterWalls(halfX, halfZ, wallHeight, materials.Concrete)) yield return wall;
        yield return new SceneryItem("Railing", Railing(halfX, halfZ, wallHeight), materials.Metal, Layers.Walls, Vector3.zero, Quaternion.identity);
    }

    /// <summary>
    /// The land round the walled park out to <paramref name="half"/> metres each way, flat and unshaded, a little
    /// below the park's floor and on the default layer: it is only seen.
    /// </summary>
    public static IEnumerable<SceneryItem> Surroundings(string name, float half, float halfX, float halfZ, Material material)
        => FloorAround(name, Area.Around(half, half), Area.Around(halfX + WallThickness, halfZ + WallThickness), -0.03f, material, static (_, _) => 1f,
                PlainGroundCell)
            .Select(s => s with { Layer = Layers.Default });

    /// <summary>Railing posts and two rails along the top of the perimeter walls.</summary>
    public static Mesh Railing(float halfX, float halfZ, float wallHeight, float postHeight = 1.1f, float spacing = 3f)
    {
        var b = new MeshBuilder();
        float ex = halfX + WallThickness / 2f, ez = halfZ + WallThickness / 2f;
        void Side(Vector3 from, Vector3 to)
        {
            float length = (to - from).magnitude;
            int posts = Math.Max(1, (int)MathF.Round(length / spacing));
            for (int i = 0; i <= posts; i++)
            {
                Vector3 p = Vector3.Lerp(from, to, i / (float)posts);
                b.AddBox(p + Vector3.up * (wallHeight + postHeight / 2f), new Vector3(0.06f, postHeight, 0.06f), new Color(0.7f, 0.7f, 0.7f), Color.white);
            }
            bool alongX = MathF.Abs(to.x - from.x) > MathF.Abs(to.z - from.z);
            foreach (float h in new[] { wallHeight + postHeight, wallHeight + postHeight * 0.5f })
                b.AddBox((from + to) / 2f + Vector3.up * h, alongX ? new Vector3(length, 0.05f, 0.05f) : new Vector3(0.05f, 0.05f, length), Color.white, Color.white);
        }
        Side(new Vector3(-ex, 0f, ez), new Vector3(ex, 0f, ez));
        Side(new Vector3(-ex, 0f, -ez), new Vector3(ex, 0f, -ez));
        Side(new Vector3(ex, 0f, -ez), new Vector3(ex, 0f, ez));
        Side(new Vector3(-ex, 0f, -ez), new Vector3(-ex, 0f, ez));
        return b.ToMesh("Railing");
    }

    /// <summary>
    /// Unseen walls tall enough that no jump clears them, rising flush from the low walls' inner faces: a rider
    /// meets them like any wall (turned round, or a bail when fast) instead of skating off out of the park. Flush,
    /// because a low wall's top left open beside them is a shelf: a wall ride along the edge caught the rider's
    /// body on it, held up where the ground probe never finds the floor. Thick, so that neither the push out of a
    /// deep overlap nor the hover check's shove to the side can put a rider through to the far side.
    /// </summary>
    public static GameObject Boundary(float halfX, float halfZ, float height = 8f)
    {
        const float thickness = 6f;
        float x = halfX + thickness / 2f, z = halfZ + thickness / 2f;
        var boundary = new GameObject("Boundary");
        void Side(string name, Vector3 centre, Vector3 size)
        {
            var side = new GameObject(name) { layer = Layers.Walls };
            side.transform.SetParent(boundary.transform, false);
            side.transform.localPosition = centre;
            side.AddComponent<BoxCollider>().size = size;
        }
        Side("North", new Vector3(0f, height / 2f, z), new Vector3(2f * x + thickness, height, thickness));
        Side("South", new Vector3(0f, height / 2f, -z), new Vector3(2f * x + thickness, height, thickness));
        Side("East", new Vector3(x, height / 2f, 0f), new Vector3(thickness, height, 2f * z + thickness));
        Side("West", new Vector3(-x, height / 2f, 0f), new Vector3(thickness, height, 2f * z + thickness));
        return boundary;
    }

    /// <summary>Anything that falls below <paramref name="top"/> lands in here and is put back at the spawn.</summary>
    public static GameObject Respawn(float top) => ParkVolumes.Respawn(new Vector3(0f, top - 2f, 0f), new Vector3(800f, 4f, 800f));

    /// <summary>The objects for <paramref name="items"/> under <paramref name="parent"/>.</summary>
    public static void Build(Transform parent, IEnumerable<SceneryItem> items)
    {
        foreach (SceneryItem item in items) item.Build(parent);
    }
}
