/*
 * Checks the follow camera frame by frame in a running ride. One test casts rays from the spawn
 * point to find walls, puts the rider close in front of each and tests the line from chest to
 * camera. The other starts a bail and measures where the rag doll's hips lie in the camera's
 * picture, then whether the camera anchor returns to the rider.
 */
using Kickturn.Content.Rider;
using Kickturn.Tests.Riding;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Rider;

/// <summary>The third-person camera on the real maps: whatever stands behind the rider, it keeps the rider in sight.</summary>
public sealed class CameraSightTests
{
    /// <summary>
    /// Metres above the rider's position. The wall search and the sight check share it, so a wall
    /// is found at the same height at which it could block the view.
    /// </summary>
    private const float Chest = 0.8f;

    /// <summary>Walls found from the spawn point: for each heading, the first obstacle at chest height within reach.</summary>
    private static List<(Vector3 at, float yawAway)> WallsAround(Vector3 spawn)
    {
        var found = new List<(Vector3, float)>();
        for (int k = 0; k < 8; k++)
        {
            float yaw = 45f * k;
            Vector3 dir = Quaternion.Euler(0f, yaw, 0f) * Vector3.forward;
            Vector3 from = spawn + Vector3.up * Chest;
            // Skips a heading with nothing within 80 m, and walls nearer than 3 m. A wall 10 m
            // away at heading 90 gives a spot 8.8 m out, facing 270.
            if (!Physics.Raycast(from, dir, out RaycastHit hit, 80f, PlayerScript.CameraObstacles) || hit.distance < 3f) continue;
            // Stand 1.2 m in front of it, facing away, so the camera's place is inside or behind it.
            found.Add((spawn + dir * (hit.distance - 1.2f), yaw + 180f));
        }
        return found;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_a_wall_or_ramp_right_behind_the_rider_the_camera_still_sees_it(int map)
    {
        using var ride = new RideFixture(map: map);
        PlayerScript rider = ride.Rider;
        Transform cam = rider.MainCam!.transform;
        Vector3 spawn = GameObject.Find("SpawnPos")!.transform.position;
        List<(Vector3 at, float yawAway)> spots = WallsAround(spawn);
        // With few or no spots the loop below would pass while checking next to nothing, so a map
        // must offer at least three of the eight headings.
        Assert.True(spots.Count >= 3, $"map {map}: only {spots.Count} walls found round the spawn point");

        int blocked = 0;
        var where = new List<string>();
        foreach ((Vector3 at, float yawAway) in spots)
        {
            ride.PlaceRider(at, yawAway);
            // Gives the camera ten unchecked frames to catch up after the rider is moved; the
            // thirty that follow must all be clear.
            ride.Host.Run(10);
            for (int frame = 0; frame < 30; frame++)
            {
                ride.Host.Step();
                Vector3 chest = rider.transform.position + Vector3.up * Chest;
                // From the rider out: a wall's faces look into the park.
                if (Physics.Linecast(chest, cam.position, out RaycastHit hit, PlayerScript.CameraObstacles))
                {
                    blocked++;
                    where.Add($"{at} facing {yawAway}: {hit.collider?.gameObject.name} between camera {cam.position} and rider");
                    // One blocked frame settles the spot, so the count is of spots, not frames.
                    break;
                }
            }
        }
        Assert.True(blocked == 0, $"map {map}: the view was blocked at {blocked} of {spots.Count} spots: {string.Join("; ", where)}");
    }

    [Fact]
    public void In_a_bail_the_camera_follows_the_rag_doll_and_keeps_it_in_frame_then_comes_back_to_the_rider()
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        Camera cam = rider.MainCam!.GetComponent<Camera>()!;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 9f);
        ride.Host.Run(30);
        rider.StartCoroutine(rider.Fall(true));
        // Looked up without stepping the host, so the doll must already exist when StartCoroutine
        // returns.
        Transform hips = GameObject.Find("RagDollPfb(Clone)")?.transform.Find(RiderNames.Hips)
                         ?? throw new InvalidOperationException("no rag doll");
        Vector3 start = hips.position;
        // The first is how far the doll has travelled from where it began, the second its greatest
        // distance from the camera. Both are needed: a doll that barely moved would stay in view
        // without being followed.
        float furthest = 0f, farthestView = 0f;
        for (int frame = 0; frame < 80; frame++)
        {
            ride.Host.Step();
            furthest = MathF.Max(furthest, (hips.position - start).magnitude);
            farthestView = MathF.Max(farthestView, (hips.position - cam.transform.position).magnitude);
            Vector3 v = cam.WorldToViewportPoint(hips.position);
            // Viewport x and y run from 0 to 1 across the picture and z is the distance ahead, so
            // the hips must be in front of the camera and at least a tenth of the picture from
            // each edge.
            Assert.True(v.z > 0f && v.x is > 0.1f and < 0.9f && v.y is > 0.1f and < 0.9f, $"frame {frame}: the doll is out of frame at {v}");
        }
        Assert.True(furthest > 2f, $"the doll only went {furthest} m: nothing to follow");
        // Followed, it stays about as far away as the rider was.
        Assert.True(farthestView < 4.5f, $"the camera let the doll get {farthestView} m away (it went {furthest} m)");
        ride.RunSeconds(1.2f);
        // Measured in the rider's own space, so the result does not depend on where the rider
        // stands or faces by then.
        Vector3 local = rider.transform.InverseTransformPoint(rider.CameraAnchor!.position);
        Assert.True(local.magnitude < 0.5f, $"the camera anchor stayed off the rider at {local}");
    }
}
