using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;

namespace Kickturn.Content.Maps;

/// <summary>What makes map 1 a place: its concrete ground, the low walls round it and the lawn beyond.</summary>
internal static class Map1Scenery
{
    public const float WallHeight = 0.9f, WallThickness = 0.3f;

    public static void Build(Transform parent)
    {
        ParkMaterials m = ParkMaterials.Shared;
        float hx = Map1Layout.HalfX, hz = Map1Layout.HalfZ;

        Static(parent, "Ground", RampShapes.Ground(hx * 2f, hz * 2f, 16, 4f), m.Concrete, Layers.Ramps, Vector3.zero);
        Static(parent, "Lawn", RampShapes.Ground(800f, 800f, 16, 6f), LawnMaterial, Layers.Default, new Vector3(0f, -0.03f, 0f));

        // Low walls along the four edges, standing just inside the concrete.
        float t = WallThickness;
        PerimeterWall(parent, "WallNorth", hx * 2f + t * 2f, new Vector3(0f, 0f, hz + t / 2f), 0f);
        PerimeterWall(parent, "WallSouth", hx * 2f + t * 2f, new Vector3(0f, 0f, -hz - t / 2f), 180f);
        PerimeterWall(parent, "WallEast", hz * 2f, new Vector3(hx + t / 2f, 0f, 0f), 90f);
        PerimeterWall(parent, "WallWest", hz * 2f, new Vector3(-hx - t / 2f, 0f, 0f), -90f);
    }

    private static Material? s_lawn;
    private static Material LawnMaterial => s_lawn ??= new Material("Lawn") { mainTexture = Textures.ParkTextures.Grass() };

    private static void PerimeterWall(Transform parent, string name, float length, Vector3 centre, float yaw)
    {
        var shape = new BlockShape(length, WallThickness, WallHeight);
        Quaternion r = Quaternion.Euler(0f, yaw, 0f);
        GameObject go = Static(parent, name, shape.Mesh, ParkMaterials.Shared.Concrete, Layers.Walls, centre + r * new Vector3(0f, 0f, -WallThickness / 2f));
        go.transform.rotation = r;
    }

    private static GameObject Static(Transform parent, string name, Mesh mesh, Material material, int layer, Vector3 position)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
        return go;
    }
}
