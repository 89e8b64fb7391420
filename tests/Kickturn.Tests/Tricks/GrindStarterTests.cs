using Kickturn.Tests.Support;

namespace Kickturn.Tests.Tricks;

/// <summary>
/// The grind starter on a live rider: plain grind lines (box volumes without a trigger script, so only the test
/// hands them over) high over map 1's south lane, met at chosen headings, sides and moments.
/// </summary>
public sealed class GrindStarterTests : IDisposable
{
    private const float LineYaw = 30f;
    private static readonly Vector3 LineStart = new(-20f, 6f, -18f);
    private readonly RideFixture _ride = new();
    private PlayerScript Rider => _ride.Rider;

    public void Dispose() => _ride.Dispose();

    /// <summary>A grind line: origin at its back end, forward along it, its box reaching its length.</summary>
    private static Transform Line(Vector3 start, float yaw, float length = 6f, float pitch = 0f, bool box = true, Transform? parent = null)
    {
        var go = new GameObject("TestLine") { layer = Layers.Triggers };
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(start, Quaternion.Euler(pitch, yaw, 0f));
        if (box)
        {
            BoxCollider b = go.AddComponent<BoxCollider>();
            b.isTrigger = true;
            b.size = new Vector3(0.7f, 0.6f, length);
            b.center = new Vector3(0f, 0f, length / 2f);
        }
        return go.transform;
    }

    /// <summary>The rider in the air beside <paramref name="line"/>: <paramref name="along"/> up it, <paramref name="side"/> to its right.</summary>
    private void Airborne(Transform line, float along, float side, float yaw, float speed = 8f)
    {
        _ride.PlaceRider(line.position + line.forward * along + line.right * side + Vector3.up * 0.4f, yaw);
        Rider.Model!.transform.localEulerAngles = Vector3.zero;
        Rider.Grounded = false;
        Rider.Speed = speed;
    }

    private int Kind => Rider.Anim!.GetInteger("Slide");

    [Theory]
    // heading off the line's axis, the model's yaw on the rider (180: riding fakie) → grinds?, kind
    [InlineData(0f, 0f, true, 1)]
    [InlineData(180f, 0f, true, 1)]
    [InlineData(0f, 180f, true, 2)]
    [InlineData(180f, 180f, true, 2)]
    [InlineData(64f, 0f, true, 3)]
    [InlineData(-116f, 0f, true, 3)]
    [InlineData(-64f, 0f, true, 4)]
    [InlineData(116f, 0f, true, 4)]
    [InlineData(66f, 0f, false, 0)]
    [InlineData(90f, 0f, false, 0)]
    [InlineData(114f, 0f, false, 0)]
    [InlineData(-90f, 0f, false, 0)]
    [InlineData(-65.5f, 0f, false, 0)]
    public void Meeting_a_line_close_to_square_goes_over_it_and_otherwise_grinds(float rel, float modelYaw, bool grinds, int kind)
    {
        Transform line = Line(LineStart, LineYaw);
        Airborne(line, 3f, 0.3f, LineYaw + rel);
        Rider.Model!.transform.localEulerAngles = new Vector3(0f, modelYaw, 0f);
        Rider.Slide(line, 0.2f, false);

        Assert.Equal(grinds ? line.gameObject : null, Rider.Sliding);
        Assert.Equal(kind, Kind);
        if (!grinds) return;
        Assert.True(Rider.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(1, Rider.LockForMove);
        // The rider rides along the line, turned round when it came against its forward direction.
        float travel = Mathf.Abs(rel) <= 90f ? LineYaw : LineYaw + 180f;
        Assert.Equal(0f, Mathf.DeltaAngle(travel, Rider.transform.eulerAngles.y), 2);
        Assert.Equal(kind == 2, Rider.RunningFakie);
        if (kind >= 3) Assert.Equal(kind == 3 ? 90f : 270f, Rider.Model!.transform.localEulerAngles.y, 2);
    }

    [Theory]
    // speed, heading off the axis → speed on the line (−1: the rider's top speed)
    [InlineData(10f, 0f, 10f)]
    [InlineData(10f, 10f, 9f)]
    [InlineData(10f, 11f, 9.9f)]
    [InlineData(10f, 65f, 4.5f)]
    [InlineData(10f, -170f, 9f)]
    [InlineData(30f, 0f, -1f)]
    [InlineData(1.5f, 60f, 1f)]
    public void A_new_grind_keeps_speed_by_how_straight_the_rider_met_the_line(float speed, float rel, float expected)
    {
        Transform line = Line(LineStart, LineYaw);
        Airborne(line, 3f, 0.3f, LineYaw + rel, speed);
        Rider.Slide(line, 0.2f, false);
        Assert.Same(line.gameObject, Rider.Sliding);
        Assert.Equal(expected < 0f ? Rider.TopSpeed : expected, Rider.Speed, 3);
    }

    [Theory]
    // side of the axis the rider comes from, heading → side ground on, lock offset used
    [InlineData(0.4f, 0f, 1, 0.2f)]
    [InlineData(-0.4f, 0f, -1, 0.2f)]
    [InlineData(-0.4f, 180f, -1, 0.2f)]
    [InlineData(0.4f, 60f, 1, 0.02f)]   // a boardslide sits on the line
    public void The_rider_locks_on_beside_the_line_on_the_side_it_came_from(float side, float rel, int slideSide, float offset)
    {
        Transform line = Line(LineStart, LineYaw);
        Airborne(line, 3f, side, LineYaw + rel);
        Vector3 from = Rider.transform.position;
        Rider.Slide(line, 0.2f, false);

        Assert.Equal(slideSide, Rider.SlideSide);
        float dist = Vector3.Distance(from, line.position) - 0.2f;
        Vector3 expected = line.position + line.forward * dist + new Vector3(0f, 0.6f, 0f) + line.right * (slideSide * offset);
        Assert.True((Rider.LockWantedPos - expected).magnitude < 1e-3f, $"locked toward {Rider.LockWantedPos}, expected {expected}");
        // The grind is bounded by the middle of the line and 1.5 past its ends.
        Assert.True((Rider.SlidePos - (line.position + line.forward * 3f)).magnitude < 1e-3f);
        Assert.Equal(4.5f, Rider.SlideDist, 3);
    }

    [Fact]
    public void A_right_side_only_ledge_is_refused_from_the_ground_and_ground_on_its_right_from_the_air()
    {
        Transform ledge = Line(LineStart, LineYaw);
        Airborne(ledge, 3f, -0.4f, LineYaw + 60f);
        Rider.Grounded = true;
        Rider.Slide(ledge, 0.2f, true);
        Assert.Null(Rider.Sliding);
        Assert.False(Rider.GetComponent<Rigidbody>()!.isKinematic);

        // The same line without the rule takes a rider off the ground.
        Rider.Slide(ledge, 0.2f, false);
        Assert.Same(ledge.gameObject, Rider.Sliding);
        Rider.ForceStopSlide();

        // From the air, from its left, it is ground on its right as a lipslide.
        Airborne(ledge, 3f, -0.4f, LineYaw + 60f);
        Rider.Slide(ledge, 0.2f, true);
        Assert.Same(ledge.gameObject, Rider.Sliding);
        Assert.Equal(1, Rider.SlideSide);
        Assert.Equal(8, Kind);
    }

    [Theory]
    // angle between the lines, pitched (a kink) or turned → transfers?
    [InlineData(20f, true, true)]
    [InlineData(20f, false, true)]
    [InlineData(45f, false, false)]
    [InlineData(45f, true, false)]
    [InlineData(175f, false, true)]
    public void A_transfer_takes_lines_that_meet_nearly_straight_and_keeps_the_grind(float angle, bool pitched, bool transfers)
    {
        var piece = new GameObject("TestPiece").transform;
        Transform first = Line(LineStart, LineYaw, parent: piece);
        Airborne(first, 3f, 0.3f, LineYaw);
        Rider.Slide(first, 0.2f, false);
        Assert.Equal(1, Kind);
        float started = Rider.SlideTime;
        _ride.Host.Run(20);
        Assert.Same(first.gameObject, Rider.Sliding);

        Vector3 end = Rider.transform.position - new Vector3(0f, 0.6f, 0f);
        Transform next = pitched ? Line(end, LineYaw, pitch: angle, parent: piece) : Line(end, LineYaw + angle, parent: piece);
        Rider.Slide(next, 0.2f, false);

        Assert.Same(transfers ? next.gameObject : first.gameObject, Rider.Sliding);
        // A transfer is the same grind going on: its kind and start time stay, even reversed onto the next line.
        Assert.Equal(1, Kind);
        Assert.Equal(started, Rider.SlideTime);
        if (transfers) Assert.Equal(1, Rider.LockForMove);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.5f, true)]
    public void Jumping_off_a_grind_onto_a_parallel_line_needs_four_tenths_of_a_second(float after, bool grinds)
    {
        Transform first = Line(LineStart, LineYaw);
        Transform parallel = Line(LineStart + Quaternion.Euler(0f, LineYaw, 0f) * Vector3.right * 1.5f, LineYaw);
        Airborne(first, 1f, 0.3f, LineYaw);
        Rider.Slide(first, 0.2f, false);
        _ride.Host.Run(20);
        Assert.Same(first.gameObject, Rider.Sliding);

        _ride.Input.TapKey(KeyCode.Space);
        Assert.True(_ride.RunUntil(() => !Rider.Sliding, 0.5f), "the jump did not leave the grind");
        Assert.Equal(1, Rider.JumpFrom);
        float jumped = Rider.JumpTime;
        _ride.RunUntil(() => Time.time - jumped >= after, 1f);

        Rider.Slide(parallel, 0.2f, false);
        Assert.Equal(grinds ? parallel.gameObject : null, Rider.Sliding);
        if (grinds) Assert.Equal(Time.time, Rider.SlideTime);
    }

    [Theory]
    [InlineData("salto")]
    [InlineData("trick")]
    public void Meeting_a_line_mid_salto_or_mid_trick_is_a_bail(string doing)
    {
        Transform line = Line(LineStart, LineYaw);
        Airborne(line, 3f, 0.3f, LineYaw);
        if (doing == "salto") Rider.SaltoRotated = 120f;
        else Rider.Anim!.SetInteger("Trick", 3);
        Rider.Slide(line, 0.2f, false);
        _ride.Host.Step();
        Assert.True(Rider.Falling);
        Assert.Null(Rider.Sliding);
    }

    [Fact]
    public void An_object_without_a_box_cannot_be_ground()
    {
        Transform bare = Line(LineStart, LineYaw, box: false);
        Airborne(bare, 3f, 0.3f, LineYaw);
        Rider.Slide(bare, 0.2f, false);
        Assert.Null(Rider.Sliding);
        Assert.False(Rider.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("TestLine") && l.Contains("box collider"));
    }
}
