namespace Kickturn.Content.Maps;

/// <summary>
/// Temporary: a camera for looking at a map before the run manager spawns the rider and its camera.
/// KICKTURN_VIEW=N picks one of the viewpoints.
/// </summary>
internal static class MapPreview
{
    private static readonly (Vector3 eye, Vector3 target)[] Views =
    {
        (new Vector3(-12f, 1.7f, -24f), new Vector3(-6f, 1f, 10f)),   // 0: from the spawn
        (new Vector3(-30f, 18f, -34f), new Vector3(2f, 0f, 4f)),       // 1: overview from the south-west
        (new Vector3(0f, 2.2f, 10f), new Vector3(0f, 2f, 26f)),        // 2: in front of the vert ramp
        (new Vector3(8f, 2f, -2f), new Vector3(30f, 1.2f, 6f)),        // 3: toward the big quarter and the wall
        (new Vector3(0f, 4.5f, -6f), new Vector3(0f, 1f, 12f)),        // 4: from the drop-in deck
        (new Vector3(20f, 14f, 30f), new Vector3(-4f, 0f, -6f)),       // 5: overview from the north-east
        (new Vector3(-22f, 2f, -4f), new Vector3(-30f, 1f, 8f)),       // 6: west quarter and stairs
        (new Vector3(-20f, 3f, 2f), new Vector3(-31f, 1f, 12f)),       // 7: the north-west corner
        (new Vector3(-30f, 2.4f, 10f), new Vector3(-20f, 0f, -4f)),     // 8: from the corner's deck
        (new Vector3(3f, 3.2f, 22.5f), new Vector3(-2f, 3.2f, 27.2f)),  // 9: close to the vert coping
        (new Vector3(10f, 1.2f, 2f), new Vector3(15f, 0.9f, 8f)),        // 10: the funbox ledge close up
    };

    public static void AddCamera()
    {
        int index = int.TryParse(Environment.GetEnvironmentVariable("KICKTURN_VIEW"), out int v) ? Math.Clamp(v, 0, Views.Length - 1) : 0;
        var cam = new GameObject("PreviewCamera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 600f;
        cam.transform.position = Views[index].eye;
        cam.transform.LookAt(Views[index].target);
        foreach (string name in (Environment.GetEnvironmentVariable("KICKTURN_HIDE") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            GameObject.Find(name)?.SetActive(false);
    }
}
