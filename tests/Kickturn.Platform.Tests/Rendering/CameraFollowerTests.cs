/*
 * Drives a CameraFollower through simulated 60 Hz frames and checks where it leaves the camera.
 * The constructor builds a fresh rig for each test: a target named Rider and a camera object
 * holding the follower, with fixed distance, height and damping. A test then poses the target,
 * often seats the camera with PlaceBehind so that it starts at rest, and steps the host. Checks
 * either run after each frame, to catch a brief jump or jitter, or once the motion has had time to
 * settle.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Rendering;

public sealed class CameraFollowerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 1f / 60f);
    private readonly Transform _target;
    private readonly CameraFollower _follower;

    public CameraFollowerTests()
    {
        _target = new GameObject("Rider").transform;
        var cam = new GameObject("Cam");
        _follower = cam.AddComponent<CameraFollower>();
        _follower.target = _target;
        // The expected positions below rest on these two numbers: at rest the camera sits 6 behind
        // the target and 2 above it.
        _follower.distance = 6f;
        _follower.height = 2f;
        _follower.heightDamping = 2f;
        _follower.rotationDamping = 3f;
    }

    public void Dispose() => _host.Dispose();

    private Transform Cam => _follower.transform;

    /// <summary>Puts the camera where the follower would hold it behind a target facing <paramref name="yaw"/>.</summary>
    private void PlaceBehind(float yaw)
    {
        // Despite its name this vector points ahead of the target, which is why it is subtracted.
        // With yaw 0 and the target at the origin it is (0, 0, 6), and the camera lands at (0, 2,
        // -6).
        Vector3 behind = Quaternion.Euler(0f, yaw, 0f) * Vector3.forward * _follower.distance;
        Cam.position = _target.position - behind + Vector3.up * _follower.height;
        // Must follow the move, because the look direction is worked out from the camera's current
        // position.
        Cam.LookAt(_target.position);
    }

    [Theory]
    [InlineData(350f, 10f)]
    [InlineData(10f, 350f)]
    [InlineData(170f, 190f)]
    public void Yaw_turns_the_short_way_round(float fromYaw, float toYaw)
    {
        _target.position = new Vector3(1f, 0.5f, 2f);
        PlaceBehind(fromYaw);
        _target.eulerAngles = new Vector3(0f, toYaw, 0f);
        // Signed turn in degrees: 350 to 10 gives +20 and 10 to 350 gives -20. Multiplying by its
        // sign below makes progress along the short arc positive in both directions, so yaw 355 on
        // the way from 10 to 350 counts as 15.
        float shortWay = Mathf.DeltaAngle(fromYaw, toYaw);

        // 240 frames are 4 s, enough for the 20° gap to shrink below the 0.1° allowed at the end.
        for (int frame = 0; frame < 240; frame++)
        {
            _host.Step();
            float yaw = Cam.eulerAngles.y;
            // Every frame's yaw lies on the 20° arc between the two, never on the long way through the far side.
            float fromStart = Mathf.DeltaAngle(fromYaw, yaw);
            Assert.True(fromStart * MathF.Sign(shortWay) >= -0.01f && MathF.Abs(fromStart) <= MathF.Abs(shortWay) + 0.01f,
                $"frame {frame}: yaw {yaw} is off the short arc from {fromYaw} to {toYaw}");
        }
        Assert.True(MathF.Abs(Mathf.DeltaAngle(Cam.eulerAngles.y, toYaw)) < 0.1f, $"ended at {Cam.eulerAngles.y}");
    }

    [Fact]
    public void It_settles_behind_and_above_the_target_looking_at_it()
    {
        _target.position = new Vector3(5f, 1f, -3f);
        _target.eulerAngles = new Vector3(0f, 90f, 0f);
        Cam.position = new Vector3(0f, 10f, 0f);

        _host.RunSeconds(6f);

        // Facing +x, "behind" is −x.
        Assert.True((Cam.position - new Vector3(-1f, 3f, -3f)).magnitude < 0.05f, $"camera at {Cam.position}");
        Vector3 toTarget = (_target.position - Cam.position).normalized;
        Assert.True(Vector3.Angle(Cam.forward, toTarget) < 0.1f);
    }

    [Fact]
    public void Height_eases_in_rather_than_jumping()
    {
        _target.position = Vector3.zero;
        PlaceBehind(0f);
        // The camera rests at height 2 and its goal jumps to 4 + 2 = 6. After one frame it must
        // have left 2 but still be more than 1 short of the goal.
        _target.position = new Vector3(0f, 4f, 0f);

        _host.Step();

        float y = Cam.position.y;
        Assert.True(y > 2f && y < 6f - 1f, $"one frame moved the camera to height {y}");
    }

    [Fact]
    public void A_disabled_follower_leaves_the_camera_alone_and_a_lost_target_is_harmless()
    {
        _target.position = new Vector3(0f, 0f, 20f);
        Cam.position = new Vector3(7f, 7f, 7f);
        _follower.enabled = false;
        _host.Run(10);
        Assert.Equal(new Vector3(7f, 7f, 7f), Cam.position);

        _follower.enabled = true;
        // The follower is enabled again first, so these frames run it with its target gone; the
        // check is that nothing was logged.
        EngineObject.Destroy(_target.gameObject);
        _host.Run(3);
        Assert.Empty(Debug.RecentLines());
    }

    private const int WallLayer = 11;

    /// <summary>A wall across the sight line, 3 m behind a target at the origin facing +z.</summary>
    private static GameObject WallBehind()
    {
        var wall = new GameObject("Wall") { layer = WallLayer };
        // With the target at the origin, the sight line to the resting camera at (0, 2, -6)
        // crosses z = -3 at height 1, the middle of the wall. The box is 0.3 thick, so its near
        // face is at z = -2.85, the limit the test compares against.
        wall.transform.position = new Vector3(0f, 1f, -3f);
        BoxCollider box = wall.AddComponent<BoxCollider>();
        box.size = new Vector3(8f, 6f, 0.3f);
        return wall;
    }

    private float SightToTarget() => (Cam.position - _target.position).magnitude;

    [Fact]
    public void A_wall_behind_the_target_brings_the_camera_in_front_of_it_and_it_backs_out_smoothly_when_it_goes()
    {
        _target.position = Vector3.zero;
        _follower.obstacleMask = 1 << WallLayer;
        PlaceBehind(0f);
        GameObject wall = WallBehind();

        float last = float.NaN;
        for (int frame = 0; frame < 120; frame++)
        {
            _host.Step();
            // Never behind the wall, not for one frame.
            Assert.True(Cam.position.z > -3f + 0.15f, $"frame {frame}: the camera is behind the wall at {Cam.position}");
            Assert.True(Vector3.Angle(Cam.forward, (_target.position - Cam.position).normalized) < 0.5f);
            // The first frames may still move the camera in. By frame 11 `last` holds a real
            // distance instead of NaN, and from then on the distance must hold still.
            if (frame > 10)
                Assert.True(MathF.Abs(SightToTarget() - last) < 1e-3f, $"frame {frame}: the camera jitters ({last} → {SightToTarget()})");
            last = SightToTarget();
        }
        // It keeps to its height above the target while it is brought in.
        Assert.True(Cam.position.y > 0.5f, $"camera at {Cam.position}");

        EngineObject.Destroy(wall);
        // This frame is left out of the measurements; the loop starts from wherever it leaves the
        // camera.
        _host.Step();
        for (int frame = 0; frame < 180; frame++)
        {
            float before = SightToTarget();
            _host.Step();
            float step = SightToTarget() - before;
            // Outward travel is capped at one frame's share of clearSpeed plus 2 cm of slack, and
            // the camera may not creep back in by more than 1 mm.
            Assert.True(step >= -1e-3f && step <= _follower.clearSpeed / 60f + 0.02f, $"frame {frame}: moved {step} m out in one frame");
        }
        Assert.True(MathF.Abs(Cam.position.z + _follower.distance) < 0.05f, $"not back in place: {Cam.position}");
    }

    [Fact]
    public void Without_an_obstacle_mask_the_camera_stays_where_a_wall_would_hide_the_target()
    {
        // obstacleMask is left unset here, so the same wall must not pull the camera in from z =
        // -6.
        _target.position = Vector3.zero;
        PlaceBehind(0f);
        WallBehind();
        _host.Run(30);
        Assert.True(Cam.position.z < -3f, $"camera at {Cam.position}");
    }
}
