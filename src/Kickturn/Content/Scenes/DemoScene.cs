/*
 * Builds the demo park in code: materials and a directional light first, then the fixed pieces
 * through Place, then the objects that change during play. The sliding box, pointer marker, camera
 * and light are handed to a DemoController, which is created last because it needs references to
 * them all. The fixed pieces share one layer and, apart from the coping, collide with the same
 * mesh they draw.
 */
using Kickturn.Content.Meshes;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Scenes;

/// <summary>
/// A small park that shows the engine at work: lit procedural ramps, a box sliding down a bank under physics,
/// a marker where the mouse ray meets the park, and a few GUI controls.
/// </summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        var concrete = new Material("Concrete") { mainTexture = ProceduralTextures.Concrete(), mainTextureScale = new Vector2(1f, 1f) };
        var ramp = new Material("Plywood") { mainTexture = ProceduralTextures.Plywood(), color = new Color(1f, 0.97f, 0.92f) };
        var paint = new Material("Paint") { color = new Color(0.25f, 0.55f, 0.85f), glossiness = 0.4f, specular = 0.3f };
        var metal = new Material("Metal") { color = new Color(0.75f, 0.77f, 0.8f), glossiness = 0.9f, specular = 0.9f };
        var crate = new Material("Crate") { mainTexture = ProceduralTextures.Plywood(128, 3), color = new Color(0.95f, 0.7f, 0.45f) };
        var marker = new Material("Marker") { color = new Color(1f, 0.45f, 0.1f), unlit = true };

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(42f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.93f, 0.8f);
        light.intensity = 1.15f;
        light.shadows = LightShadows.Soft;

        Place("Ground", RampShapes.Ground(400f, 400f, 20, 4f), concrete, Vector3.zero, 0f);
        Place("QuarterPipe", RampShapes.QuarterPipe(3f, 2.4f, 8f, 2f, 24), ramp, new Vector3(0f, 0f, 7f), 0f);
        // Takes the same 3, 2.4 and 8 and the same position as the quarter pipe above, so change
        // both together or the coping leaves the ramp's edge. It gets no collider, so only the
        // ramp's own mesh is there to touch.
        Place("Coping", RampShapes.Coping(3f, 2.4f, 8f), metal, new Vector3(0f, 0f, 7f), 0f, collide: false);
        Place("Bank", RampShapes.Bank(4f, 1.6f, 5f), ramp, new Vector3(-9f, 0f, -1f), 90f);
        Place("Kicker", RampShapes.Bank(1.6f, 0.5f, 2f), paint, new Vector3(7f, 0f, -2f), -90f);
        Place("Ledge", RampShapes.Block(new Vector3(0.6f, 0.45f, 6f)), paint, new Vector3(4f, 0f, 3f), 0f);
        Place("Box", RampShapes.Block(new Vector3(3f, 0.6f, 2f)), concrete, new Vector3(-3f, 0f, -6f), 20f);

        var slider = new GameObject("SlidingBox");
        slider.AddComponent<MeshFilter>().sharedMesh = RampShapes.Block(new Vector3(0.6f, 0.6f, 0.6f));
        slider.AddComponent<MeshRenderer>().sharedMaterial = crate;
        BoxCollider sliderBox = slider.AddComponent<BoxCollider>();
        // Half the 0.6 height, so the collider spans 0 to 0.6 above the object's origin; a new box
        // size needs a new centre too.
        sliderBox.center = new Vector3(0f, 0.3f, 0f);
        sliderBox.size = new Vector3(0.6f, 0.6f, 0.6f);
        sliderBox.material = new PhysicMaterial("Waxed", 0.05f);
        slider.AddComponent<Rigidbody>().mass = 4f;

        // Has no collider, so physics queries cannot hit the marker itself.
        var pointer = new GameObject("PointerMarker");
        pointer.AddComponent<MeshFilter>().sharedMesh = RampShapes.Block(new Vector3(0.35f, 0.08f, 0.35f));
        pointer.AddComponent<MeshRenderer>().sharedMaterial = marker;

        var cam = new GameObject("MainCamera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 300f;

        var controller = new GameObject("Demo").AddComponent<DemoController>();
        controller.cameraObject = cam.transform;
        controller.slidingBox = slider.GetComponent<Rigidbody>();
        controller.pointerMarker = pointer.transform;
        controller.sun = light;
        // Must follow the assignments above: the controller has no box, camera, marker or light
        // until they are set.
        controller.ResetBox();
    }

    /// <summary>
    /// Puts a fixed piece on the Ramps layer, turned by yaw degrees about the vertical axis. The
    /// slider and marker are built without it and so stay off that layer.
    /// </summary>
    private static GameObject Place(string name, Mesh mesh, Material material, Vector3 position, float yaw, bool collide = true)
    {
        var go = new GameObject(name) { layer = Layers.Ramps };
        go.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        if (collide) go.AddComponent<MeshCollider>().sharedMesh = mesh;
        return go;
    }
}
