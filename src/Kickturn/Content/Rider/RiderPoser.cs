/*
 * Writes a RiderPose onto the rig: board, hips and spine as local transforms, then the limbs by
 * solving toward a target point. The order matters, because foot targets can be read through the
 * board and hand targets are read through the chest, so both must already stand in their new pose.
 * RiderTemplate.Build uses it to stand a new rider in the riding pose.
 */
namespace Kickturn.Content.Rider;

/// <summary>Sets a rig's bones from a <see cref="RiderPose"/>: the spine directly, legs and arms by reach.</summary>
public static class RiderPoser
{
    /// <summary>Poses the bones (found by path from the model, as <see cref="RiderRig.Build"/> returns them).</summary>
    public static void Apply(IReadOnlyDictionary<string, Transform> bones, RiderPose pose)
    {
        Transform B(string path) => bones[path];
        // The parent of root does not have root's quarter turn, so off-board foot positions run
        // along the model's axes, not the body's.
        Transform rig = B(RiderNames.Root).parent!;

        Transform board = B(RiderNames.Board);
        board.localPosition = pose.boardPosition;
        board.localRotation = Quaternion.Euler(pose.boardEuler);

        foreach (string hips in new[] { RiderNames.Hips, RiderNames.DefHips })
        {
            B(hips).localPosition = pose.hips;
            B(hips).localRotation = Quaternion.Euler(pose.hipsEuler);
        }
        B(RiderNames.Spine).localRotation = Quaternion.Euler(pose.spine);
        B(RiderNames.Chest).localRotation = Quaternion.Euler(pose.chest);
        B(RiderNames.Neck).localRotation = Quaternion.Euler(pose.neck);
        B(RiderNames.HeadBone).localRotation = Quaternion.Euler(pose.head);

        // Knee directions are given in root's frame, so tilting the hips does not swing them.
        Transform root = B(RiderNames.Root);
        Leg(B(RiderNames.ThighL), B(RiderNames.ShinL), B(RiderNames.FootL), pose.footL, root.TransformDirection(pose.kneeL), board, rig);
        Leg(B(RiderNames.ThighR), B(RiderNames.ShinR), B(RiderNames.FootR), pose.footR, root.TransformDirection(pose.kneeR), board, rig);

        Transform chest = B(RiderNames.Chest);
        B(RiderNames.ShoulderL).localRotation = Quaternion.Euler(pose.shoulderL);
        B(RiderNames.ShoulderR).localRotation = Quaternion.Euler(pose.shoulderR);
        // Hand targets and elbow directions are in the chest's frame, so the arms follow a bend of
        // the back.
        LimbSolver.Solve(B(RiderNames.UpperArmL), B(RiderNames.ForearmL), RiderRig.UpperArmLength, RiderRig.ForearmLength,
            chest.TransformPoint(pose.handL), chest.TransformDirection(pose.elbowL), frontTowardPole: false);
        LimbSolver.Solve(B(RiderNames.UpperArmR), B(RiderNames.ForearmR), RiderRig.UpperArmLength, RiderRig.ForearmLength,
            chest.TransformPoint(pose.handR), chest.TransformDirection(pose.elbowR), frontTowardPole: false);
        B(RiderNames.HandL).localRotation = Quaternion.Euler(pose.wristL);
        B(RiderNames.HandR).localRotation = Quaternion.Euler(pose.wristR);
    }

    /// <summary>The world rotation of a foot placed by <paramref name="foot"/>.</summary>
    public static Quaternion FootRotation(in FootPose foot, Transform board, Transform rig)
    {
        Quaternion space = foot.onBoard ? board.rotation : rig.rotation;
        // Applied right to left: pitch in the foot's own frame, BodyTurn's 90 degrees, then yaw
        // about the space's up axis. With pitch 0, yaw 0 points the toes to +x, while yaw −90
        // cancels the turn and points them to +z, the nose.
        return space * Quaternion.Euler(0f, foot.yaw, 0f) * RiderRig.BodyTurn * Quaternion.Euler(foot.pitch, 0f, 0f);
    }

    private static void Leg(Transform thigh, Transform shin, Transform foot, in FootPose pose, Vector3 pole, Transform board, Transform rig)
    {
        Vector3 ankle = pose.onBoard ? board.TransformPoint(pose.position) : rig.TransformPoint(pose.position);
        LimbSolver.Solve(thigh, shin, RiderRig.ThighLength, RiderRig.ShinLength, ankle, pole, frontTowardPole: true);
        // Set after the solve, since turning the thigh and shin carries the foot along.
        foot.rotation = FootRotation(pose, board, rig);
    }
}
