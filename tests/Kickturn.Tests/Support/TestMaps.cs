namespace Kickturn.Tests.Support;

/// <summary>Small scene builders for tests: a flat floor with or without a spawn point, and with a camera or not.</summary>
public static class TestMaps
{
    /// <summary>Side of the square floor, centred on the origin.</summary>
    public const float FloorSize = 200f;

    /// <summary>A flat floor and a "SpawnPos" at <paramref name="spawn"/> facing <paramref name="yaw"/> degrees.</summary>
    public static Action<Scene> Floor(Vector3 spawn, float yaw = 0f, bool withCamera = false) => scene =>
    {
        FloorOnly(scene);
        var s = new GameObject("SpawnPos");
        s.transform.SetPositionAndRotation(spawn, Quaternion.Euler(0f, yaw, 0f));
        if (withCamera)
        {
            var cam = new GameObject("Map camera") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            cam.AddComponent<CameraFollower>();
        }
    };

    /// <summary>A flat floor with no "SpawnPos".</summary>
    public static void FloorOnly(Scene scene)
    {
        Mesh mesh = Kickturn.Content.Meshes.RampShapes.Ground(FloorSize, FloorSize, 10, 4f);
        var ground = new GameObject("Ground") { layer = Layers.Ramps };
        ground.AddComponent<MeshFilter>().sharedMesh = mesh;
        ground.AddComponent<MeshCollider>().sharedMesh = mesh;
    }
}
