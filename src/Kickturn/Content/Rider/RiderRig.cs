namespace Kickturn.Content.Rider;

/// <summary>
/// The rider's skeleton: plain named transforms under "rig". The body is built facing its own +z with its
/// left at −x; "rig/root" turns it a quarter to the right so the rider faces the world's +x and the left foot
/// sits toward the board's nose (+z). Limb bones hang along their −y with their +z to the front, so a bone
/// with no rotation points straight down. Lengths are a 1.75 m skater's.
/// </summary>
public static class RiderRig
{
    /// <summary>Height of the deck's top (the board bone) above the ground under the wheels.</summary>
    public const float DeckTop = 0.095f;

    public const float ThighLength = 0.44f, ShinLength = 0.43f, AnkleHeight = 0.075f;
    public const float UpperArmLength = 0.29f, ForearmLength = 0.255f;

    /// <summary>Body turn of "rig/root": the rider stands sideways, facing +x.</summary>
    public static readonly Quaternion BodyTurn = Quaternion.Euler(0f, 90f, 0f);

    /// <summary>Where the hips sit before any pose (standing on the deck, knees nearly straight).</summary>
    public static readonly Vector3 RestHips = new(0f, DeckTop + AnkleHeight + ThighLength + ShinLength + 0.06f - 0.02f, 0f);

    public static readonly Vector3 HipJointL = new(-0.092f, -0.06f, 0f);
    public static readonly Vector3 SpineOffset = new(0f, 0.09f, -0.01f);
    public static readonly Vector3 ChestOffset = new(0f, 0.22f, 0f);
    public static readonly Vector3 NeckOffset = new(0f, 0.19f, 0f);
    public static readonly Vector3 HeadOffset = new(0f, 0.085f, 0.01f);
    public static readonly Vector3 EyesOffset = new(0f, 0.155f, 0.1f);
    public static readonly Vector3 ShoulderL = new(-0.035f, 0.165f, -0.005f);
    public static readonly Vector3 UpperArmOffsetL = new(-0.15f, -0.01f, 0f);

    /// <summary>Builds the bones under <paramref name="rig"/>; returns every bone by its path from the model ("rig/…").</summary>
    public static Dictionary<string, Transform> Build(Transform rig)
    {
        var bones = new Dictionary<string, Transform>();
        Transform Bone(string path, Vector3 local, Quaternion? rotation = null)
        {
            int slash = path.LastIndexOf('/');
            Transform parent = bones.TryGetValue(path[..slash], out Transform? p) ? p : rig;
            var go = GameObject.CreateTemplate(path[(slash + 1)..]);
            go.transform.SetParent(parent, false);
            go.transform.localPosition = local;
            go.transform.localRotation = rotation ?? Quaternion.identity;
            bones[path] = go.transform;
            return go.transform;
        }

        Bone(RiderNames.Root, Vector3.zero, BodyTurn);
        Bone(RiderNames.Hips, RestHips);
        Bone(RiderNames.DefHips, RestHips);
        Bone(RiderNames.HipsHelper, RestHips);
        Bone(RiderNames.HipsHelper2, RestHips + SpineOffset);
        Vector3 shoulderJointL = RestHips + SpineOffset + ChestOffset + ShoulderL + UpperArmOffsetL;
        Bone(RiderNames.ShoulderHelperL, shoulderJointL);
        Bone(RiderNames.ShoulderHelperR, Mirror(shoulderJointL));

        foreach ((string thigh, string shin, string foot, float side) in new[]
                 {
                     (RiderNames.ThighL, RiderNames.ShinL, RiderNames.FootL, 1f),
                     (RiderNames.ThighR, RiderNames.ShinR, RiderNames.FootR, -1f),
                 })
        {
            Bone(thigh, side > 0 ? HipJointL : Mirror(HipJointL));
            Bone(shin, new Vector3(0f, -ThighLength, 0f));
            Bone(foot, new Vector3(0f, -ShinLength, 0f));
        }

        Bone(RiderNames.Spine, SpineOffset);
        Bone(RiderNames.Chest, ChestOffset);
        Bone(RiderNames.Neck, NeckOffset);
        Bone(RiderNames.HeadBone, HeadOffset);
        Bone(RiderNames.Eyes, EyesOffset);

        foreach ((string shoulder, string upper, string fore, string hand, float side) in new[]
                 {
                     (RiderNames.ShoulderL, RiderNames.UpperArmL, RiderNames.ForearmL, RiderNames.HandL, 1f),
                     (RiderNames.ShoulderR, RiderNames.UpperArmR, RiderNames.ForearmR, RiderNames.HandR, -1f),
                 })
        {
            Bone(shoulder, side > 0 ? ShoulderL : Mirror(ShoulderL));
            Bone(upper, side > 0 ? UpperArmOffsetL : Mirror(UpperArmOffsetL));
            Bone(fore, new Vector3(0f, -UpperArmLength, 0f));
            Bone(hand, new Vector3(0f, -ForearmLength, 0f));
        }

        Bone(RiderNames.Board, new Vector3(0f, DeckTop, 0f));
        return bones;
    }

    /// <summary>The right side's offset from the left's.</summary>
    public static Vector3 Mirror(Vector3 v) => new(-v.x, v.y, v.z);
}
