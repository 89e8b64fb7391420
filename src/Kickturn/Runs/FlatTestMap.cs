using Kickturn.Content.Meshes;
using Kickturn.Content.Textures;

namespace Kickturn;

/// <summary>
/// A big flat concrete square with a "SpawnPos" in the middle facing +z, a sun and nothing else: the simplest
/// place to put a rider, for tests of the run itself and for riding until the real maps are in.
/// </summary>
public static class FlatTestMap
{
    public const float Size = 200f;
    public static readonly Vector3 SpawnPoint = new(0f, PlayerTemplate.RideHeight, 0f);

    public static void Build(Scene scene)
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(42f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.93f, 0.8f);
        light.intensity = 1.15f;
        light.shadows = LightShadows.Soft;

        var concrete = new Material("Concrete") { mainTexture = ProceduralTextures.Concrete() };
        Place("Ground", RampShapes.Ground(Size, Size, 20, 4f), concrete, Vector3.zero, 0f);
        // Two banks well away from the spawn point show the map's ramp textures.
        Place("Bank 1", RampShapes.Bank(4f, 1.2f, 4f), RampMaterials.Ramp1, new Vector3(-30f, 0f, 30f), 0f);
        Place("Bank 2", RampShapes.Bank(4f, 1.2f, 4f), RampMaterials.Ramp2, new Vector3(30f, 0f, 30f), 0f);

        var spawn = new GameObject("SpawnPos");
        spawn.transform.SetPositionAndRotation(SpawnPoint, Quaternion.identity);
    }

    private static void Place(string name, Mesh mesh, Material material, Vector3 position, float yaw)
    {
        var go = new GameObject(name) { layer = Layers.Ramps };
        go.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
    }
}
