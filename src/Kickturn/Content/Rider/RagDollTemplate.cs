namespace Kickturn.Content.Rider;

/// <summary>
/// Builds the rag-doll template "RagDollPfb" that a bail instantiates at the rider's model. It is the model's
/// hierarchy, made by the same code, with every clothing part hidden (the bail shows the ones the rider wears):
/// <code>
/// RagDollPfb        (RagDollJoints)
///   Head, Chest-Hood, Chest-NewHoodie, Chest-Shirt, Chest-Shirt2, Pants, Shoes, Hands, Hat   (hidden)
///   rig
///     root
///       ORG-hips    body; ORG-spine body; ORG-chest/ORG-neck body; thighs, shins, upper arms, forearms bodies
///       DEF-hips, MCH-… helpers
///     Board         a free body of its own
/// </code>
/// The bodies stay on the bones, nested as the bones are: each step writes a parent body's pose before its
/// children's, and bones without a body (chest, shoulders, head, feet, hands) ride on the nearest body above them.
/// Every object is on the rag-doll layer (the board on its own), which touches the park but not the rider or the park's volumes.
/// </summary>
public static class RagDollTemplate
{
    public const string Name = "RagDollPfb";

    private static readonly int[] DollLayers = { Layers.RagDoll, Layers.RagDollBoard };

    /// <summary>The template, wearing <paramref name="materials"/>: pass the rider's own, so the doll wears the rider's look.</summary>
    public static GameObject Create(RiderMaterials materials)
    {
        GameObject root = GameObject.CreateTemplate(Name);
        RiderModel body = RiderModel.Build(root, materials);
        foreach (RiderPart part in body.parts) part.Show(false);

        var material = new PhysicMaterial("Rag Doll", RagDollLimbs.Friction);
        Dictionary<string, Transform> bones = body.bones;
        RagDollLimbs.AddColliders(bones, material);
        RagDollLimbs.AddBoardColliders(bones[RiderNames.Board], material);

        var hinges = new List<HingeJoint>();
        var low = new List<float>();
        var high = new List<float>();
        var balls = new List<CharacterJoint>();
        foreach (RagDollLimbs.Limb limb in RagDollLimbs.Limbs)
        {
            GameObject go = bones[limb.bone].gameObject;
            AddBody(go, RagDollLimbs.BoneMass);
            if (limb.parent is null) continue;
            Rigidbody parent = bones[limb.parent].gameObject.GetComponent<Rigidbody>()!;
            if (limb.kind == RagDollLimbs.JointKind.Hinge)
            {
                HingeJoint h = go.AddComponent<HingeJoint>();
                h.connectedBody = parent;
                h.axis = Vector3.right;
                h.useLimits = true;
                hinges.Add(h);
                low.Add(limb.low);
                high.Add(limb.high);
            }
            else
            {
                CharacterJoint c = go.AddComponent<CharacterJoint>();
                c.connectedBody = parent;
                c.axis = Vector3.up;
                c.swingLimit = limb.swing;
                c.lowTwistLimit = limb.low;
                c.highTwistLimit = limb.high;
                balls.Add(c);
            }
        }
        AddBody(bones[RiderNames.Board].gameObject, RagDollLimbs.BoardMass);

        RagDollJoints joints = root.AddComponent<RagDollJoints>();
        joints.hinges = hinges.ToArray();
        joints.bendLow = low.ToArray();
        joints.bendHigh = high.ToArray();
        joints.balls = balls.ToArray();

        SetLayer(root.transform, Layers.RagDoll);
        SetLayer(bones[RiderNames.Board], Layers.RagDollBoard);
        return root;
    }

    /// <summary>
    /// The doll and its board pass through the rider's own body and never set off the park's volumes. The board
    /// does not carry the doll either: a light board under the whole doll's weight sinks into the ground.
    /// </summary>
    public static void ApplyLayerRules()
    {
        foreach (int layer in DollLayers)
        {
            Physics.IgnoreLayerCollision(layer, Layers.Rider);
            Physics.IgnoreLayerCollision(layer, Layers.Triggers);
            Physics.IgnoreLayerCollision(layer, Layers.Coping);
        }
        Physics.IgnoreLayerCollision(Layers.RagDoll, Layers.RagDollBoard);
    }

    private static void AddBody(GameObject go, float mass)
    {
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.drag = RagDollLimbs.Drag;
        rb.angularDrag = RagDollLimbs.AngularDrag;
        rb.maxAngularVelocity = RagDollLimbs.MaxSpin;
        rb.maxLinearVelocity = RagDollLimbs.MaxSpeed;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
