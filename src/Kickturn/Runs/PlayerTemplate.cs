namespace Kickturn;

/// <summary>
/// The rider that runs spawn: a rider body (model, rig and the named children) made ready to ride with the
/// controller, its sound player, a rigid body and the body and grind colliders.
/// </summary>
public static class PlayerTemplate
{
    /// <summary>
    /// How high the root rides above the ground: the ground probe keeps its ray origin, 0.1 above the root,
    /// 0.63 above the surface. The body is built with its root on the ground, so its parts are lowered by this.
    /// </summary>
    public const float RideHeight = 0.53f;

    public const float Mass = 60f;
    /// <summary>Gap between the body collider's bottom and the ground at riding height, so the probe, not the collider, carries the rider.</summary>
    public const float BodyClearance = 0.03f;
    public const float BodyRadius = 0.25f;
    public const float BodyTop = 1.7f;

    /// <summary>The rider template "PlayerPfb" on the current rider body.</summary>
    public static GameObject Create() => Assemble(StandInRider.Create());

    /// <summary>Makes a rider body template (root on the ground under the board's middle) into the riding template.</summary>
    public static GameObject Assemble(GameObject body)
    {
        Transform root = body.transform;
        for (int i = 0; i < root.childCount; i++)
        {
            Transform child = root.GetChild(i);
            child.localPosition += Vector3.down * RideHeight;
        }
        SetLayer(body, Layers.Rider);

        Rigidbody rb = body.AddComponent<Rigidbody>();
        rb.mass = Mass;
        rb.drag = 0f;
        rb.angularDrag = 0f;
        rb.useGravity = true;
        rb.freezeRotation = true;

        // A capsule for the body: round at the bottom so ramp edges slide under it instead of catching it.
        CapsuleCollider capsule = body.AddComponent<CapsuleCollider>();
        float bottom = -RideHeight + BodyClearance, top = -RideHeight + BodyTop;
        capsule.radius = BodyRadius;
        capsule.height = top - bottom;
        capsule.center = new Vector3(0f, (top + bottom) * 0.5f, 0f);
        capsule.direction = 1;
        capsule.material = new PhysicMaterial("Rider", 0f);

        Transform? rail = root.Find("BikeRail");
        if (rail is not null)
        {
            // Deck-level box that the rails and ledges feel; it stays above the capsule's bottom so it never carries the rider.
            BoxCollider box = rail.gameObject.GetComponent<BoxCollider>() ?? rail.gameObject.AddComponent<BoxCollider>();
            box.size = new Vector3(0.25f, 0.08f, 0.8f);
            box.center = new Vector3(0f, 0.02f, 0f);
            box.material = new PhysicMaterial("Board", 0f);
        }
        else Debug.LogError($"Rider body \"{body.name}\" has no \"BikeRail\".");

        Transform? sounds = root.Find("Sounds");
        if (sounds is not null && sounds.gameObject.GetComponent<SoundScript>() is null) sounds.gameObject.AddComponent<SoundScript>();

        PlayerScript p = body.AddComponent<PlayerScript>();
        p.GroundMask = Layers.GroundMask;
        p.OnPC = true;
        p.Model = root.Find(MenuToMap.ModelName)?.gameObject;
        p.SlopeObj = root.Find("SlopeObj");
        p.EyeTransform = root.Find("EyeTransform");
        Transform? model = p.Model ? p.Model!.transform : null;
        p.UnHoodedShirts = new[] { model?.Find("Chest-Shirt")?.gameObject, model?.Find("Chest-Shirt2")?.gameObject };
        for (int i = 0; i < p.TrickStateNames.Length; i++) p.TrickStateNames[i] = "";
        for (int i = 0; i < p.TrickNames.Length; i++) p.TrickNames[i] = "";
        return body;
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        for (int i = 0; i < go.transform.childCount; i++) SetLayer(go.transform.GetChild(i).gameObject, layer);
    }
}
