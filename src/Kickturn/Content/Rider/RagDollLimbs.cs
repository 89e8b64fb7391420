namespace Kickturn.Content.Rider;

/// <summary>
/// The rag doll's bodies and their joints, in the bones' own space (limbs hang along −y, +z to the front).
/// Eleven bodies of 4 kg each, so the bail's push of 200 × speed over one 0.02 s step sends every one of them on
/// at the rider's speed and the joints start out unstrained. Colliders are a little slimmer than the meshes so
/// arms hanging at the sides clear the torso.
/// </summary>
public static class RagDollLimbs
{
    public const float BoneMass = 4f;
    /// <summary>The board weighs a bone's mass, so its 250 × speed push sends it on a quarter faster than the rider.</summary>
    public const float BoardMass = 4f;
    public const float Drag = 0.1f, AngularDrag = 2f, MaxSpin = 15f;

    /// <summary>No limb of a tumbling rider moves faster than this (m/s): a bail at top speed and a fall from a
    /// vert ramp stay well below it, while a limb caught in a stiff joint chain cannot be flung off by the solver.</summary>
    public const float MaxSpeed = 30f;
    public const float Friction = 0.8f;

    public enum JointKind { None, Ball, Hinge }

    /// <summary>
    /// A body on <paramref name="bone"/>, jointed to the body on <paramref name="parent"/> at the bone's origin.
    /// Ball: the cone and twist limits are taken around the pose the doll starts in. Hinge: about the bone's x axis,
    /// <paramref name="low"/>..<paramref name="high"/> degrees of bend from the straight limb (positive turns the
    /// lower end back).
    /// </summary>
    public readonly record struct Limb(string bone, string? parent, JointKind kind, float swing, float low, float high);

    public static readonly Limb[] Limbs =
    {
        new(RiderNames.Hips, null, JointKind.None, 0f, 0f, 0f),
        new(RiderNames.Spine, RiderNames.Hips, JointKind.Ball, 25f, -15f, 15f),
        new(RiderNames.Neck, RiderNames.Spine, JointKind.Ball, 35f, -35f, 35f),
        new(RiderNames.ThighL, RiderNames.Hips, JointKind.Ball, 55f, -20f, 20f),
        new(RiderNames.ThighR, RiderNames.Hips, JointKind.Ball, 55f, -20f, 20f),
        // Knees bend back only, elbows forward only.
        new(RiderNames.ShinL, RiderNames.ThighL, JointKind.Hinge, 0f, -3f, 135f),
        new(RiderNames.ShinR, RiderNames.ThighR, JointKind.Hinge, 0f, -3f, 135f),
        new(RiderNames.UpperArmL, RiderNames.Spine, JointKind.Ball, 70f, -45f, 45f),
        new(RiderNames.UpperArmR, RiderNames.Spine, JointKind.Ball, 70f, -45f, 45f),
        new(RiderNames.ForearmL, RiderNames.UpperArmL, JointKind.Hinge, 0f, -145f, 3f),
        new(RiderNames.ForearmR, RiderNames.UpperArmR, JointKind.Hinge, 0f, -145f, 3f),
    };

    /// <summary>Adds the colliders to the bones; each belongs to the nearest body on or above its bone.</summary>
    public static void AddColliders(IReadOnlyDictionary<string, Transform> bones, PhysicMaterial material)
    {
        void Box(string bone, Vector3 center, Vector3 size)
        {
            BoxCollider b = bones[bone].gameObject.AddComponent<BoxCollider>();
            b.center = center;
            b.size = size;
            b.material = material;
        }
        void Capsule(string bone, float radius, float length)
        {
            // Along the bone, from its origin down to its length, caps included.
            CapsuleCollider c = bones[bone].gameObject.AddComponent<CapsuleCollider>();
            c.direction = 1;
            c.radius = radius;
            c.height = length;
            c.center = new Vector3(0f, -length * 0.5f, 0f);
            c.material = material;
        }

        Box(RiderNames.Hips, new Vector3(0f, -0.02f, -0.01f), new Vector3(0.26f, 0.2f, 0.18f));
        Box(RiderNames.Spine, new Vector3(0f, 0.1f, 0f), new Vector3(0.26f, 0.2f, 0.2f));
        Box(RiderNames.Chest, new Vector3(0f, 0.09f, -0.005f), new Vector3(0.28f, 0.2f, 0.2f));
        SphereCollider head = bones[RiderNames.HeadBone].gameObject.AddComponent<SphereCollider>();
        head.center = new Vector3(0f, 0.085f, 0.005f);
        head.radius = 0.1f;
        head.material = material;
        foreach ((string thigh, string shin, string foot, string upper, string fore, string hand) in new[]
                 {
                     (RiderNames.ThighL, RiderNames.ShinL, RiderNames.FootL, RiderNames.UpperArmL, RiderNames.ForearmL, RiderNames.HandL),
                     (RiderNames.ThighR, RiderNames.ShinR, RiderNames.FootR, RiderNames.UpperArmR, RiderNames.ForearmR, RiderNames.HandR),
                 })
        {
            Capsule(thigh, 0.07f, RiderRig.ThighLength);
            Capsule(shin, 0.06f, RiderRig.ShinLength - 0.03f);
            // The shoe, its bottom a few millimetres above the sole so it clears the deck it stands on.
            Box(foot, new Vector3(0f, -0.025f, 0.065f), new Vector3(0.1f, 0.08f, 0.28f));
            Capsule(upper, 0.05f, RiderRig.UpperArmLength);
            Capsule(fore, 0.045f, RiderRig.ForearmLength);
            Box(hand, new Vector3(0f, -0.065f, 0f), new Vector3(0.045f, 0.15f, 0.08f));
        }
    }

    /// <summary>The deck and, below it, the trucks and wheels down to the ground.</summary>
    public static void AddBoardColliders(Transform board, PhysicMaterial material)
    {
        BoxCollider deck = board.gameObject.AddComponent<BoxCollider>();
        deck.center = new Vector3(0f, -0.009f, 0f);
        deck.size = new Vector3(BoardMeshes.Width, 0.014f, BoardMeshes.Length - 0.02f);
        deck.material = material;
        BoxCollider wheels = board.gameObject.AddComponent<BoxCollider>();
        float top = -0.025f, bottom = -RiderRig.DeckTop;
        wheels.center = new Vector3(0f, (top + bottom) * 0.5f, 0f);
        wheels.size = new Vector3(2f * (BoardMeshes.AxleHalf + BoardMeshes.WheelWidth * 0.5f), top - bottom,
            2f * (BoardMeshes.TruckZ + BoardMeshes.WheelRadius));
        wheels.material = material;
    }
}
