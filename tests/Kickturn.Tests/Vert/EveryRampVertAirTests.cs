using Kickturn.Tests.Support;

namespace Kickturn.Tests.Vert;

/// <summary>
/// Vert air off every quarter pipe and vert ramp of every map, found from the built map (its coping volumes),
/// with the run manager's rider, real probes and physics: the rider rolls up the face at the speed a player
/// brings, from both ends of the coping and points between, holding the jump control so the coping gives it the
/// arc (a corner's short copings from their middles). Every arc must end on the face the air started from (round a
/// corner, on the wall it joins), and the rider ride away out of that face without a bail.
/// </summary>
public sealed class EveryRampVertAirTests
{
    /// <summary>Where along a coping the airs start: its two ends (less the rider's half-width) and points between.</summary>
    private static readonly float[] Along = { -1f, -0.5f, 0f, 0.5f, 1f };

    /// <summary>Run-up speeds: a player pushed to top speed on the flat, and one rolling in at half of it.</summary>
    private static readonly float[] SpeedShares = { 1f, 0.5f };

    public static TheoryData<int> Maps => new(1, 2, 3);

    /// <summary>Measures the speed a player reaches on the map of <paramref name="ride"/> pushing on the flat from standing.</summary>
    private static float TopFlatSpeed(RideFixture ride)
    {
        Transform spawn = GameObject.Find("SpawnPos")!.transform;
        ride.RunSeconds(0.7f);
        ride.PlaceRider(spawn.position, spawn.eulerAngles.y);
        float best = 0f;
        ride.Input.HoldKey(KeyCode.UpArrow);
        // Pushing until the speed stops growing, or something is in the way.
        for (int i = 0; i < 60 * 8 && !ride.Rider.Falling; i++)
        {
            ride.Host.Step();
            best = Mathf.Max(best, ride.Rider.Speed);
        }
        ride.Input.ReleaseKey(KeyCode.UpArrow);
        return best;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryAirLandsOnItsRampAndRidesAway(int map)
    {
        using var ride = new RideFixture(map, mode: 2);
        float top = TopFlatSpeed(ride);
        CopingScript[] copings = GameObject.FindObjectsOfType<CopingScript>().Where(IsRiddenUp)
            .OrderBy(c => c.transform.parent!.name).ThenBy(c => c.transform.position.x).ThenBy(c => c.transform.position.z).ToArray();
        var failures = new List<string>();
        int airs = 0;
        foreach (CopingScript coping in copings)
        {
            float half = coping.GetComponent<BoxCollider>()!.size.x / 2f - 0.3f;
            foreach (float a in coping.CornerAngle > 0f ? new[] { 0f } : Along)
                foreach (float share in SpeedShares)
                {
                    string? fault;
                    bool flew;
                    try { fault = AirFrom(ride, coping, a * half, share * top, out flew); }
                    catch (ArithmeticException e)
                    {
                        failures.Add($"{coping.transform.parent!.name} at {a * half:F1} m, {share * top:F1} m/s: the physics broke: {e.Message}, rider at {ride.Rider.transform.position}");
                        Assert.Fail(string.Join("\n", failures));
                        return;
                    }
                    if (flew) airs++;
                    if (fault is not null) failures.Add($"{coping.transform.parent!.name} at {a * half:F1} m, {share * top:F1} m/s: {fault}");
                }
        }
        Assert.True(failures.Count == 0, $"top flat speed {top:F1} m/s; {failures.Count} of {copings.Length} copings' cases failed:\n" + string.Join("\n", failures));
        if (map == 2) Assert.Empty(copings);
        else Assert.True(airs > 0 && top > 14f, $"{airs} airs, top speed {top}");
    }

    /// <summary>
    /// Every coping over a face a rider rides up: vert ramps, quarter pipes with sloped lips, the spine's two sides,
    /// corners. A drop-in deck's face is ridden down, not up: its face-down volume turns a rider coming up it back down.
    /// </summary>
    private static bool IsRiddenUp(CopingScript coping) => coping.transform.parent!.GetComponentInChildren<DropInScript>() is null;

    /// <summary>Where the face meets the flat in front of the coping, found by looking down ever further out.</summary>
    private static Vector3? FootOfFace(Transform coping)
    {
        Vector3 forward = coping.forward;
        for (float k = 0.5f; k < 12f; k += 0.25f)
        {
            Vector3 from = coping.position + forward * k + Vector3.up;
            if (Physics.Raycast(from, Vector3.down, out RaycastHit hit, 20f, Layers.GroundMask) && hit.normal.y > 0.999f
                && hit.point.y < coping.position.y - 0.5f)
                return hit.point;
        }
        return null;
    }

    /// <summary>One air: null when it landed on its face and rode away; otherwise what went wrong.</summary>
    private static string? AirFrom(RideFixture ride, CopingScript coping, float along, float speed, out bool flew)
    {
        flew = false;
        PlayerScript rider = ride.Rider;
        Transform R = rider.transform, c = coping.transform;
        // Let a bail or a move of the last case run out first.
        ride.RunUntil(() => !rider.Falling, 3f);
        Vector3? foot = FootOfFace(c);
        if (foot is null) return "no flat in front of the face";
        Vector3 start = foot.Value + c.right * along + c.forward * 1.5f;
        start.y += PlayerTemplate.RideHeight;
        RiderPlacement(ride, start, Quaternion.LookRotation(-c.forward, Vector3.up), speed);

        ride.Input.HoldKey(KeyCode.Space);
        ride.Input.HoldKey(KeyCode.UpArrow);
        try
        {
            float highest = R.position.y;
            if (!ride.RunUntil(() =>
                {
                    highest = Mathf.Max(highest, R.position.y);
                    return !rider.VertPoint.IsZero;
                }, 3f))
                // Too slow to reach the coping is no air, not a fault; at the coping without one is.
                return highest < c.position.y - 0.5f ? null : $"no arc at the coping (at {R.position})";
            flew = true;
            Vector3 land = rider.LandPoint;
            if (coping.CornerAngle <= 0f && Mathf.Abs(Vector3.Dot(land - c.position, c.forward)) > 1.5f) return $"the air started elsewhere, toward {land}";
            ride.Input.ReleaseKey(KeyCode.UpArrow);
            if (!ride.RunUntil(() => rider.VertPoint.IsZero, 5f)) return "the arc never ended";
            if (rider.Falling) return $"bailed on the arc at {R.position}";

            // The end of the arc is on a ramp face (round a corner, the face of the wall it joins will do): just under
            // the rider, across its up axis, there is a sloped or upright surface of a piece with a coping.
            bool onFace = Physics.Raycast(R.position + R.up * 0.2f, -R.up, out RaycastHit hit, 1.5f, Layers.GroundMask)
                && hit.normal.y < 0.95f && hit.collider.transform.parent is { } piece
                && piece.GetComponentInChildren<CopingScript>() is not null
                && (coping.CornerAngle > 0f || hit.collider.transform.IsChildOf(c.parent!));
            if (!onFace) return $"came down off the ramp at {R.position}, toward {land}";
            // Riding away means out of the face landed on: round a corner, that is the joining wall's way out.
            Vector3 outOfFace = Vector3.ProjectOnPlane(hit.normal, Vector3.up).normalized;
            Vector3 landed = R.position;

            // Touch-down heading: down the fall line of the face.
            if (!ride.RunUntil(() => rider.Grounded || rider.Falling, 1f)) return $"never touched down after the arc (at {R.position})";
            ride.Host.Step();
            if (rider.Falling) return $"bailed at touch-down, heading {R.forward}";
            Vector3 fall = Vector3.ProjectOnPlane(Vector3.down, R.up).normalized;
            float off = Vector3.Angle(R.forward, fall);
            if (off > 15f) return $"touched down {off:F0}° off the fall line at {R.position}, the face's up {R.up}";

            // Rides away: back down the face and out across the flat, still standing.
            bool away = ride.RunUntil(() => rider.Falling
                || (rider.Grounded && R.up.y > 0.97f && Vector3.Dot(R.position - landed, outOfFace) > 1f), 4f);
            if (rider.Falling) return $"bailed riding away at {R.position}";
            if (!away) return $"did not ride away (at {R.position}, heading {R.forward})";
            if (Vector3.Dot(R.forward, outOfFace) < 0.7f) return $"rode away across the ramp, heading {R.forward}";
            return null;
        }
        finally
        {
            ride.Input.ReleaseKey(KeyCode.Space);
            ride.Input.ReleaseKey(KeyCode.UpArrow);
            ride.Host.Step();
        }
    }

    private static void RiderPlacement(RideFixture ride, Vector3 at, Quaternion facing, float speed)
    {
        // Past the half-second block on a new arc that the last one left.
        ride.RunSeconds(0.6f);
        Rigidbody body = ride.Rider.GetComponent<Rigidbody>()!;
        body.isKinematic = false;
        ride.Rider.VertPoint = Vector3.zero;
        ride.Rider.transform.SetPositionAndRotation(at, facing);
        if (ride.Rider.Model) ride.Rider.Model!.transform.localRotation = Quaternion.identity;
        ride.Rider.Speed = speed;
        body.velocity = Vector3.zero;
        Physics.SyncTransforms();
    }
}
