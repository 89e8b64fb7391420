using Kickturn.Content.Hud;
using Kickturn.Content.Rider;

namespace Kickturn;

/// <summary>
/// The rider that runs spawn: a rider body (model, rig and the named children) made ready to ride with the
/// controller, its sound player, a rigid body and the body and grind colliders.
/// </summary>
public static class PlayerTemplate
{
    /// <summary>
    /// How high the root rides over flat ground: the ground probe's nose ray starts 0.1 above the root and keeps
    /// 0.63 to the surface. The body (built with its root on the ground) is lowered by this, so the wheels touch.
    /// </summary>
    public const float RideHeight = 0.53f;

    /// <summary>
    /// How far below the root the body collider reaches: 3 cm below riding height, so the rider rests on its body
    /// (the contact gives about that much under its weight) and the probe only lifts a rider that sank. A body held
    /// up by the probe alone loses its contact and gathers downward speed frame by frame.
    /// </summary>
    public const float BodyReach = 0.56f;

    public const float Mass = 60f;
    public const float BodyRadius = 0.25f;
    /// <summary>Top of the body collider above the ground.</summary>
    public const float BodyTop = 1.75f;

    /// <summary>The rider template "PlayerPfb": the modelled rider in its default look, ready to ride.</summary>
    public static GameObject Create()
    {
        // The engine's one set of rider materials, which the menu model wears too: the rag doll and the rider
        // show whatever look the menu put on them.
        RiderMaterials materials = RiderMaterials.Shared;
        GameObject rider = Assemble(RiderTemplate.Build(materials).root);
        rider.GetComponent<PlayerScript>()!.RagDollPfb = RagDollTemplate.Create(materials);
        return rider;
    }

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
        float bottom = -BodyReach, top = -RideHeight + BodyTop;
        capsule.radius = BodyRadius;
        capsule.height = top - bottom;
        capsule.center = new Vector3(0f, (top + bottom) * 0.5f, 0f);
        capsule.direction = 1;
        capsule.material = new PhysicMaterial("Rider", 0f);

        Transform? rail = root.Find("BikeRail");
        if (rail is not null)
        {
            // The deck-level box that rail and coping volumes feel. A trigger: a solid box this low would catch the
            // face of every ramp before the probe has tilted the rider onto it.
            BoxCollider box = rail.gameObject.GetComponent<BoxCollider>() ?? rail.gameObject.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(0.25f, 0.1f, 0.8f);
            box.center = new Vector3(0f, 0.02f, 0f);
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
        p.BalanceMeterPos = new[] { CameraTemplate.MeterOnGrind, CameraTemplate.MeterInManual };
        p.BalanceMeterEul = new[] { CameraTemplate.MeterFacing, CameraTemplate.MeterFacing };
        HudTextures.AssignTo(p);
        p.PointsTextPfb = PointsTextTemplate.Create();
        TrickTable.ApplyTo(p);
        return body;
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        for (int i = 0; i < go.transform.childCount; i++) SetLayer(go.transform.GetChild(i).gameObject, layer);
    }
}
