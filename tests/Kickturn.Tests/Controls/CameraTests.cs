/*
 * Tests the camera at two levels: CameraFollower by itself, and the rider's code that decides
 * where the camera sits. FollowCameraTests steps a bare follower and compares its yaw, height and
 * distance with values worked out by hand. RiderCameraTests uses live rigs, which run a few frames
 * so that the rider's own set-up finds the camera and reads the stored settings, and
 * FirstPersonRig, which fills in the fields by hand so that the camera methods can be called
 * directly. The host or rig is created before the camera objects and disposed at the end of each
 * test.
 */
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Controls;

/// <summary>The follow step the rider's third-person camera relies on.</summary>
public sealed class FollowCameraTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the anchor below is
    /// created. Keep this order.
    /// </summary>
    private readonly HeadlessHost _host = TestHost.Create(1f / 60f);
    private readonly Transform _target = new GameObject("Anchor").transform;
    private readonly CameraFollower _follower;

    public FollowCameraTests()
    {
        _follower = new GameObject("Cam").AddComponent<CameraFollower>();
        _follower.target = _target;
        _follower.distance = 2.9f;
        _follower.height = 0.96f;
        _follower.heightDamping = 3f;
        _follower.rotationDamping = 3f;
    }

    public void Dispose() => _host.Dispose();

    private Transform Cam => _follower.transform;

    /// <summary>
    /// Puts the camera in its rest pose for the given yaw: the follower's distance behind the
    /// target on the ground plane, and its height above. LookAt then adds only pitch, so the
    /// camera's yaw equals the target's. Set the target's position and the follower's distance
    /// first, since both are read here.
    /// </summary>
    private void SettleBehind(float yaw)
    {
        _target.eulerAngles = new Vector3(0f, yaw, 0f);
        Vector3 behind = Quaternion.Euler(0f, yaw, 0f) * Vector3.forward * _follower.distance;
        Cam.position = _target.position - behind + Vector3.up * _follower.height;
        Cam.LookAt(_target.position);
    }

    /// <summary>
    /// From 350° to 10° is +20° the short way, and 3/60 of that is 1°, giving 351°. Blending the
    /// raw angles would go -340° and land on 333°, so the expected value tells the two apart.
    /// </summary>
    [Fact]
    public void From_350_towards_10_it_turns_the_short_way_by_the_damped_share()
    {
        _target.position = new Vector3(3f, 1f, -2f);
        SettleBehind(350f);
        _target.eulerAngles = new Vector3(0f, 10f, 0f);

        _host.Step();

        // 20° the short way, times 3 × 1/60 of it this frame.
        Assert.Equal(351f, Cam.eulerAngles.y, 2);
        // Height is left out because the follower's distance is measured along the ground.
        Vector3 toTarget = _target.position - Cam.position;
        Assert.Equal(_follower.distance, new Vector2(toTarget.x, toTarget.z).magnitude, 3);
    }

    /// <summary>
    /// Damping times frame time is 3, 1.25 and 1.05 in these rows, each above 1, so the share has
    /// to be capped at the whole way. Uncapped, the first row would turn three times the 110° from
    /// 350° to 100° and end at 320°.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(5f, 0.25f)]
    [InlineData(15f, 0.07f)]
    public void A_frame_long_enough_for_the_damping_snaps_to_the_target(float damping, float frame)
    {
        _follower.heightDamping = damping;
        _follower.rotationDamping = damping;
        _target.position = Vector3.zero;
        SettleBehind(350f);
        _target.position = new Vector3(0f, 2f, 5f);
        _target.eulerAngles = new Vector3(0f, 100f, 0f);

        _host.Step(frame);

        Assert.Equal(100f, Cam.eulerAngles.y, 2);
        Assert.Equal(2f + _follower.height, Cam.position.y, 3);
        // The settled spot for the target's new yaw, computed as in SettleBehind but with the
        // moved target.
        Vector3 behind = Quaternion.Euler(0f, 100f, 0f) * Vector3.forward * _follower.distance;
        Vector3 expected = _target.position - behind;
        Assert.True(MathF.Abs(Cam.position.x - expected.x) < 1e-3f && MathF.Abs(Cam.position.z - expected.z) < 1e-3f, $"camera at {Cam.position}");
    }
}

/// <summary>The rider's camera set-up: third person on a sideways anchor, first person on the eyes, the rag doll's eye in a bail.</summary>
public sealed class RiderCameraTests
{
    /// <summary>
    /// The tag is what lets a live rig's set-up find this camera, so live tests call this before
    /// running any frames. FirstPersonRig hands the camera to the player itself.
    /// </summary>
    private static (GameObject cam, CameraFollower follower) MakeCamera()
    {
        var cam = new GameObject("MainCamPfb(Clone)") { tag = Camera.MainCameraTag };
        CameraFollower follower = cam.AddComponent<CameraFollower>();
        return (cam, follower);
    }

    /// <summary>
    /// A null leaves its key unwritten, which is a different case from storing zero: the rows of
    /// Stored test both for the damping.
    /// </summary>
    private static void Store(float? targetX, float? distance, float? height, float? damping)
    {
        if (targetX is { } x) StoredSettings.SetFloat("CamTargetX", x);
        if (distance is { } d) StoredSettings.SetFloat("CamDistance", d);
        if (height is { } h) StoredSettings.SetFloat("CamHeight", h);
        if (damping is { } k) StoredSettings.SetFloat("CamDamping", k);
    }

    public static TheoryData<float?, float?, float?, float?, float, float, float, float> Stored => new()
    {
        // stored target x, distance, height, damping → used target x, distance, height, damping
        { 0.5f, 2f, 1.2f, 6f, 0.5f, 2f, 1.2f, 6f },
        { -0.3f, 4.5f, 0f, 15f, -0.3f, 4.5f, 0f, 15f },
        // A fresh install: nothing stored yet.
        { null, null, null, null, 0f, 2.9f, 0.96f, 3f },
        // A zero distance means "never set": all four defaults, as the options screen would write them.
        { 0.8f, 0f, 1.5f, 9f, 0f, 2.9f, 0.96f, 3f },
        // A distance but no damping (or a damping that would freeze the camera): that one falls back.
        { 0.2f, 3f, 1f, null, 0.2f, 3f, 1f, 3f },
        { 0.2f, 3f, 1f, 0f, 0.2f, 3f, 1f, 3f },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Third_person_follows_an_anchor_on_the_rider_with_the_stored_settings(
        float? targetX, float? distance, float? height, float? damping,
        float useX, float useDistance, float useHeight, float useDamping)
    {
        using var rig = new RiderRig(live: true, settings: () => Store(targetX, distance, height, damping));
        (GameObject _, CameraFollower follower) = MakeCamera();
        Transform rider = rig.Player.transform;
        rider.position = new Vector3(4f, 1f, 7f);
        rider.eulerAngles = new Vector3(0f, 90f, 0f);
        rider.gameObject.layer = Layers.Rider;
        rig.Host.Run(3);

        Transform? anchor = rig.Player.CameraAnchor;
        Assert.NotNull(anchor);
        Assert.Same(anchor, follower.target);
        Assert.Same(rider, anchor!.parent);
        Assert.Equal(Layers.Rider, anchor.gameObject.layer);
        // The offset runs along the rider's own right, not the world's x axis. The rider is turned
        // by 90° so that the two differ: its right then points along -z, and a target x of 0.5
        // moves the anchor half a unit that way.
        Assert.True((anchor.position - (rider.position + rider.right * useX)).magnitude < 1e-4f, $"anchor at {anchor.position}");
        Assert.Equal(useDistance, follower.distance);
        Assert.Equal(useHeight, follower.height);
        Assert.Equal(useDamping, follower.heightDamping);
        Assert.Equal(useDamping, follower.rotationDamping);
        Assert.True(follower.enabled);
    }

    [Fact]
    public void With_the_followed_point_to_the_right_the_rider_shows_left_of_centre()
    {
        using var rig = new RiderRig(live: true, settings: () => Store(0.5f, 2.9f, 0.96f, 3f));
        (GameObject cam, CameraFollower _) = MakeCamera();
        rig.Host.Run(3);
        Transform rider = rig.Player.transform;
        // In camera space positive z is in front and negative x is left. The camera aims at an
        // anchor 0.5 to the rider's right, so the rider should appear about 0.5 to the left, and
        // the limit of 0.3 leaves some slack.
        Vector3 seen = cam.transform.InverseTransformPoint(rider.position);
        Assert.True(seen.z > 1f, $"rider not in front of the camera: {seen}");
        Assert.True(seen.x < -0.3f, $"rider at {seen} in camera space, expected left of centre");
    }

    [Fact]
    public void A_map_without_a_camera_gets_a_log_line_and_no_crash()
    {
        // MakeCamera is deliberately not called, so the set-up finds no tagged camera and must
        // leave the anchor unset.
        using var rig = new RiderRig(live: true);
        rig.Host.Run(3);
        Assert.Null(rig.Player.CameraAnchor);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("MainCamera", StringComparison.Ordinal));
    }

    /// <summary>
    /// Prepares a rider for first person without running the live set-up, and leaves the camera
    /// unparented with its follower on, which the bail test relies on. The caller owns the returned
    /// rig and has to dispose it.
    /// </summary>
    private static (RiderRig rig, GameObject cam, CameraFollower follower, Transform eye) FirstPersonRig()
    {
        var rig = new RiderRig();
        (GameObject cam, CameraFollower follower) = MakeCamera();
        var eye = new GameObject("EyeTransform").transform;
        eye.SetParent(rig.Player.Model!.transform, false);
        eye.localPosition = new Vector3(0f, 1.6f, 0.1f);
        rig.Player.transform.position = new Vector3(2f, 0f, 3f);
        rig.Player.transform.eulerAngles = new Vector3(0f, 30f, 0f);
        rig.Player.MainCam = cam;
        rig.Player.EyeTransform = eye;
        rig.Player.FirstPerson = true;
        return (rig, cam, follower, eye);
    }

    /// <summary>
    /// The pose is checked relative to the eye, so it holds wherever the rider stands or faces: 0.1
    /// up, 0.246 back and pitched 27° down.
    /// </summary>
    private static void AssertFirstPersonPose(Transform cam, Transform eye)
    {
        Assert.Same(eye, cam.parent);
        Assert.True((cam.localPosition - new Vector3(0f, 0.1f, -0.246f)).magnitude < 1e-4f, $"local position {cam.localPosition}");
        Assert.True(Quaternion.Angle(cam.localRotation, Quaternion.Euler(27f, 0f, 0f)) < 0.01f, $"local angles {cam.localEulerAngles}");
    }

    [Fact]
    public void First_person_puts_the_camera_on_the_eyes_looking_down_and_stops_the_follower()
    {
        (RiderRig rig, GameObject cam, CameraFollower follower, Transform eye) = FirstPersonRig();
        using (rig)
        {
            rig.Player.FirstPersonCamSetup();
            AssertFirstPersonPose(cam.transform, eye);
            Assert.False(follower.enabled);

            // Turning the rider's body knocks nothing loose; a stance change re-applies the pose.
            cam.transform.localPosition = new Vector3(1f, 1f, 1f);
            // Position and angles are both disturbed, so SetCamFirstPerson has to restore the two
            // of them to pass.
            cam.transform.localEulerAngles = new Vector3(0f, 45f, 0f);
            rig.Player.SetCamFirstPerson();
            AssertFirstPersonPose(cam.transform, eye);
        }
    }

    [Fact]
    public void During_a_bail_the_first_person_calls_change_nothing()
    {
        (RiderRig rig, GameObject cam, CameraFollower follower, Transform _) = FirstPersonRig();
        using (rig)
        {
            cam.transform.position = new Vector3(9f, 9f, 9f);
            // With Falling set, the set-up must return without parenting the camera, moving it or
            // stopping the follower.
            rig.Player.Falling = true;
            rig.Player.FirstPersonCamSetup();
            Assert.Null(cam.transform.parent);
            Assert.Equal(new Vector3(9f, 9f, 9f), cam.transform.position);
            Assert.True(follower.enabled);

            rig.Player.Falling = false;
            rig.Player.FirstPersonCamSetup();
            // This shift away from the normal pose makes a wrongly re-applied pose visible: the
            // camera would jump back to (0, 0.1, -0.246).
            cam.transform.localPosition = new Vector3(0.5f, 0f, 0f);
            rig.Player.Falling = true;
            rig.Player.SetCamFirstPerson();
            Assert.Equal(new Vector3(0.5f, 0f, 0f), cam.transform.localPosition);
        }
    }

    [Fact]
    public void The_stored_choice_gives_first_person_after_the_set_up()
    {
        using var rig = new RiderRig(live: true, settings: () => StoredSettings.SetInt("IsCamFirstPerson", 1));
        (GameObject cam, CameraFollower follower) = MakeCamera();
        var eye = new GameObject("EyeTransform").transform;
        eye.SetParent(rig.Player.Model!.transform, false);
        // The eye has to be assigned before the frames run, because the set-up parents the camera
        // to it.
        rig.Player.EyeTransform = eye;
        rig.Host.Run(3);
        Assert.True(rig.Player.FirstPerson);
        AssertFirstPersonPose(cam.transform, eye);
        Assert.False(follower.enabled);
        Assert.Null(rig.Player.CameraAnchor);
    }

    [Fact]
    public void Starting_a_manual_in_first_person_restores_the_camera_pose()
    {
        (RiderRig rig, GameObject cam, CameraFollower _, Transform eye) = FirstPersonRig();
        using (rig)
        {
            rig.Player.FirstPersonCamSetup();
            // The roll breaks the pose, so the final check passes only if starting the manual
            // applies it again.
            cam.transform.localEulerAngles = new Vector3(0f, 0f, 30f);
            rig.Touch(0, HudSlots.ManualButton);
            rig.Step();
            rig.Player.CheckForTricks();
            Assert.NotEqual(0, rig.Player.Manual);
            AssertFirstPersonPose(cam.transform, eye);
        }
    }

    [Fact]
    public void A_rag_doll_bail_rides_on_the_rag_dolls_eye()
    {
        (RiderRig rig, GameObject cam, CameraFollower _, Transform _) = FirstPersonRig();
        using (rig)
        {
            rig.Player.FirstPersonCamSetup();
            var ragEye = new GameObject("RagEye").transform;
            ragEye.position = new Vector3(-3f, 0.4f, 8f);
            ragEye.rotation = Quaternion.Euler(70f, 200f, 15f);
            rig.Player.RagEye = ragEye;
            // Falling is set before the call, as in a real bail, the state in which the
            // first-person methods leave the camera alone.
            rig.Player.Falling = true;
            rig.Player.SetCamRagDoll();

            Assert.Same(ragEye, cam.transform.parent);
            // The expected height is the eye's 0.4 plus 0.15 straight up in world space. The eye
            // is tilted, so an offset along its own axes would end up elsewhere.
            Assert.True((cam.transform.position - new Vector3(-3f, 0.55f, 8f)).magnitude < 1e-4f, $"camera at {cam.transform.position}");
            // The camera takes the eye's rotation as it is, without the 27° pitch of the
            // first-person pose.
            Assert.True(Quaternion.Angle(cam.transform.rotation, ragEye.rotation) < 0.01f);
        }
    }
}
