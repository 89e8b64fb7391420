using Kickturn.Content.Maps;
using Kickturn.Content.Pieces;
using Kickturn.Scenarios;
using Kickturn.Scenarios.Vert;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Vert;

/// <summary>
/// The vert moves on map 1, with the run manager's rider, real probes and physics, driven by the same scenarios
/// the desktop game plays with <c>--map 1 --mode 2 --scenario NAME</c>.
/// </summary>
public sealed class Map1VertTests : IDisposable
{
    private readonly RideFixture _ride = new(map: 1, mode: 2);
    private PlayerScript Rider => _ride.Rider;
    private Transform R => _ride.Rider.transform;

    public void Dispose() => _ride.Dispose();

    private void Play(RiderScenario scenario) => ScenarioDriver.Begin(scenario, _ride.Input);

    private bool Until(Func<bool> condition, float seconds) => _ride.RunUntil(condition, seconds);

    [Fact]
    public void StraightUpTheVertRampTheArcPeaksAboveTheEntryAndEndsTwiceItsHeightAlongTheCopingOrAtItsEnd()
    {
        Play(new VertAirScenario());
        float speedAtEntry = 0f;
        Assert.True(Until(() =>
        {
            if (!Rider.VertPoint.IsZero) return true;
            speedAtEntry = Rider.Speed;
            return false;
        }, 3f), "no vert air");

        // Straight up the face: the apex is 1 + speed / SkillsVertAir above the entry, the end twice that along the
        // coping (toward its left, world +x here) but no nearer its end than a metre, half a unit lower than the entry,
        // and brought onto the face there: half a unit under the lip this ramp's face is already curving out.
        float r = 1f + speedAtEntry / Rider.SkillsVertAir;
        Vector3 apex = Rider.VertPoint, end = Rider.LandPoint;
        Assert.Equal(VertAirScenario.Start.x, apex.x, 2);
        Vector3 toEnd = -Map1Layout.Vert.CopingRight;
        float room = Map1Layout.Vert.CopingLength / 2f - 1f - Vector3.Dot(apex - Map1Layout.Vert.CopingCenter, toEnd);
        Assert.True(room < 2f * r, $"the start no longer shows the arc held on the ramp: room {room}, 2r {2f * r}");
        Vector3 expected = apex + toEnd * room + new Vector3(0f, -r - 0.5f, 0f);
        Assert.True(Mathf.Abs(Vector3.Dot(end - expected, toEnd)) < 0.02f, $"end {end}, expected along the coping as {expected} (r {r})");
        Assert.True(Physics.Raycast(end, -Map1Layout.Vert.CopingForward, out RaycastHit face, 2f, Layers.GroundMask), $"no face behind the end {end}");
        Assert.True(face.normal.y > 0.05f && Vector3.Dot(face.normal, end - face.point) is > 0.5f and < 0.65f,
            $"end {end} is not just above the sloped face (hit {face.point}, normal {face.normal})");
        Assert.True(Rider.GetComponent<Rigidbody>()!.isKinematic);

        // Up to the apex, then over toward the end.
        Assert.True(Until(() => Rider.HitVertPoint, 3f));
        Assert.True(Vector3.Distance(R.position, apex) < 1f);
        Assert.True(Until(() => Rider.VertPoint.IsZero, 3f));
        Assert.False(Rider.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(Time.time, Rider.LastVertTime, 3);
    }

    [Fact]
    public void AnArcWhoseBodyIsGivenBackToPhysicsEndsAndTheRiderFalls()
    {
        // Another move (a transition volume met on the way up) hands the body back to physics mid-arc; carried on,
        // the arc held the rider up against gravity where it was, for good.
        Play(new VertAirScenario());
        Assert.True(Until(() => !Rider.VertPoint.IsZero, 3f), "no vert air");
        _ride.Host.Run(5);
        Rider.GetComponent<Rigidbody>()!.isKinematic = false;
        _ride.Host.Step();
        Assert.True(Rider.VertPoint.IsZero, "the arc goes on with a body physics moves");
        Assert.Equal(Time.time, Rider.LastVertTime, 3);
        // Flying on the way it was carried, then down again: onto the deck, the face, or into a bail.
        float y = R.position.y;
        Assert.True(Until(() => Rider.Grounded || Rider.Falling || R.position.y < y - 0.5f, 3f), $"not coming down: {y} → {R.position.y}");
    }

    [Fact]
    public void AfterTheArcTheRiderRidesBackDownTheFaceWithoutABail()
    {
        Play(new VertAirScenario());
        Assert.True(Until(() => !Rider.VertPoint.IsZero, 3f), "no vert air");
        Assert.True(Until(() => Rider.VertPoint.IsZero, 4f), "the arc never ended");
        Assert.False(Rider.Falling, "bailed at the end of the arc");
        Assert.True(Until(() => Rider.Grounded && R.position.y < Map1Layout.GroundHeight + 1f, 4f), $"never rode back down: {R.position}");
        _ride.RunSeconds(0.5f);
        Assert.False(Rider.Falling, "bailed riding away from the ramp");
    }

    [Theory]
    [InlineData(0, false, false, true)]   // "Dont Crouch", not crouching: out over the lip
    [InlineData(0, true, false, false)]   // crouching keeps the arc
    [InlineData(1, false, false, false)]  // "Press Down": the arc unless pulling back
    [InlineData(1, false, true, true)]
    public void TheFlyOutSettingDecidesAtTheCoping(int toFlyOut, bool crouch, bool pullBack, bool fliesOut)
    {
        Play(new VertAirScenario(toFlyOut, crouch, pullBack));
        Assert.True(Until(() => !Rider.VertPoint.IsZero || Rider.LastVertTime > 0f, 3f), "never reached the coping");
        Assert.Equal(fliesOut, Rider.VertPoint.IsZero);
        Assert.Equal(fliesOut, Rider.LastVertTime > 0f);
        Assert.NotEqual(fliesOut, Rider.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Fact]
    public void AnOllieOffTheDropInDeckIsCarriedOverTheLipAndDownTheFace()
    {
        PiecePlacement deck = Map1Layout.DropIn;
        Play(new TransitionScenario());
        Assert.True(Until(() => Rider.Trannying, 2f), "no transition");
        // The volume the deck's coping made for itself, one behind its lip and three above.
        Transform tranny = Rider.Trannying!.transform;
        Assert.Equal(deck.Name, tranny.parent!.name);
        Assert.True(Vector3.Distance(deck.CopingCenter - deck.CopingForward + new Vector3(0f, 3f, 0f), tranny.position) < 1e-3f);
        Assert.Equal(90f, Rider.TrannyTurn, 0);   // level at take-off

        Assert.True(Until(() => !Rider.Trannying, 1f));
        Assert.True(R.forward.y < -0.9f, $"nose {R.forward}");
        Assert.True(Vector3.Dot(R.position - deck.CopingCenter, deck.CopingForward) > 0f, "not over the lip");
        Assert.False(Rider.GetComponent<Rigidbody>()!.isKinematic);

        // Down the face and away across the flat, still riding.
        Assert.True(Until(() => Rider.Grounded && R.position.y < 1f && R.forward.y > -0.05f, 2f), $"at {R.position}, nose {R.forward}");
        Assert.False(Rider.Falling);
        Assert.True(Vector3.Dot(R.forward, deck.CopingForward) > 0.9f);
    }

    [Fact]
    public void AnOllieOntoTheDropInDeckCopingSlidesAndTheDropInKeyTipsTheRiderIn()
    {
        PiecePlacement deck = Map1Layout.DropIn;
        Play(new DropInScenario());
        Assert.True(Until(() => Rider.Sliding, 2f), "never got onto the coping");
        Assert.Equal(Layers.Coping, Rider.Sliding!.layer);
        Assert.Equal(deck.Name, Rider.Sliding.transform.parent!.name);
        Assert.Equal(1, Rider.LockForMove);
        // Locked onto the coping line, 0.65 above it.
        Vector3 target = Rider.LockWantedPos;
        Assert.Equal(deck.CopingCenter.y + 0.65f, target.y, 3);
        Assert.Equal(0f, Vector3.Dot(target - deck.CopingCenter, deck.CopingForward), 3);

        Assert.True(Until(() => Rider.LockForMove == 0, 1f));
        Vector3 onCoping = R.position;
        Assert.True(Vector3.Angle(R.forward, deck.CopingRight) < 0.1f, "not running along the coping");

        Assert.True(Until(() => R.forward.y < -0.9f, 2f), "no drop-in");
        Assert.True(Vector3.Dot(R.position - onCoping, deck.CopingRight) > 0.2f, "did not slide along before dropping in");
        Assert.True(Vector3.Dot(R.position - deck.CopingCenter, deck.CopingForward) > 0.3f, "not over the lip");
        Assert.True(Vector3.Angle(R.up, deck.CopingForward) < 10f, $"board not on the face: up {R.up}");
        Assert.False(Rider.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(0, Rider.LockForMove);
    }

    [Fact]
    public void AnOllieAtTheWallStartsAWallRideAndASecondJumpLeavesIt()
    {
        Vector3 wallOut = Map1Layout.WallFaceNormal;
        Play(new WallRideScenario());
        Assert.True(Until(() => Rider.WallRiding, 2f), "no wall ride");
        Assert.Equal(1, Rider.WallRideSide);   // the wall on the right
        Assert.True(MathF.Abs(Vector3.Dot(R.forward, wallOut)) < 0.02f, $"not along the wall: {R.forward}");

        // Held between 0.6 and 0.65 from the wall while it lasts.
        _ride.Host.Run(10);
        Assert.True(Rider.WallRiding);
        Assert.True(Physics.Raycast(R.position + R.forward * 0.4f, R.right, out RaycastHit hit, 0.95f, Rider.GroundMask));
        Assert.InRange(hit.distance, 0.6f - 1e-3f, 0.65f + 1e-3f);
        Vector3 along = R.forward;

        // The jump leaves the wall turned 15° away from it.
        Assert.True(Until(() => !Rider.WallRiding, 2f));
        Assert.Equal(0, Rider.WallRideSide);
        Assert.False(Rider.RunningFakie);
        Assert.Equal(15f, Vector3.Angle(along, R.forward), 0);
        Assert.True(Vector3.Dot(R.forward, wallOut) > 0.2f, "not turned away from the wall");
        float gap = Vector3.Dot(R.position - Map1Layout.WallFacePoint, wallOut);
        _ride.RunSeconds(0.3f);
        Assert.True(Vector3.Dot(R.position - Map1Layout.WallFacePoint, wallOut) > gap + 0.3f);
    }

    [Fact]
    public void FallingBelowTheParkPutsTheRiderBackAtTheSpawnAndBails()
    {
        Transform spawn = GameObject.Find("SpawnPos")!.transform;
        _ride.PlaceRider(new Vector3(5f, Map1Layout.RespawnTop - 1f, 5f), 90f);
        Assert.True(Until(() => Vector3.Distance(R.position, spawn.position) < 0.5f, 0.5f), $"at {R.position}");
        Assert.True(Rider.Falling);
        Assert.True(Quaternion.Angle(spawn.rotation, R.rotation) < 1f);
    }
}
