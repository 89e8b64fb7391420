namespace Kickturn.Tests.Vert;

/// <summary>Vert air: the coping volume hands a rider coming up the face to the arc over the lip and back down.</summary>
public sealed class VertAirTests : IDisposable
{
    private readonly VertPark _park = new();
    private PlayerScript Rider => _park.Rider;

    public void Dispose() => _park.Dispose();

    /// <summary>
    /// Rides into the coping volume up the face: grounded, with the given lean, speed and crouch. The body is held
    /// still until then (the driver moves the rider by hand on the ramp anyway), so the entry point is exact.
    /// </summary>
    private Vector3 EnterFromTheFace(float lean, float speed, float jumpCharge = 0.8f, float verInp = 0f, int toFlyOut = 0)
    {
        Rider.ToFlyOut = toFlyOut;
        _park.Body.isKinematic = true;
        _park.Place(VertPark.OnTheFace(), VertPark.UpTheFace(lean));
        Rider.Speed = speed;
        Rider.JumpCharge = jumpCharge;
        Rider.VerInp = verInp;
        Rider.Grounded = true;
        _park.Step();
        return VertPark.OnTheFace();
    }

    [Fact]
    public void StraightUpAtSpeedSixPeaksThreeAheadAndLandsSixToTheSideHalfLower()
    {
        Rider.SkillsVertAir = 3f;
        Vector3 entry = VertPark.OnTheFace();
        EnterFromTheFace(0f, 6f);

        Assert.False(Rider.VertPoint.IsZero);
        Assert.True(_park.Body.isKinematic);
        // Apex 3 straight up (the nose points up the vertical face); end 6 along the coping and 0.5 down.
        AssertNear(entry + new Vector3(0f, 3f, 0f), Rider.VertPoint, 0.001f);
        AssertNear(entry + new Vector3(6f, -0.5f, 0f), Rider.LandPoint, 0.001f);
        Assert.True(_park.Anim.GetBool("Fly"));
    }

    [Fact]
    public void TheRiseClosesTwoPointTwoTimesDtOfTheGapEachFrameUntilUnderOneIsLeft()
    {
        EnterFromTheFace(0f, 6f);
        float gap = Vector3.Distance(Rider.transform.position, Rider.VertPoint);
        int frames = 0;
        while (!Rider.HitVertPoint && frames++ < 200)
        {
            _park.Step();
            float next = Vector3.Distance(Rider.transform.position, Rider.VertPoint);
            if (!Rider.HitVertPoint) Assert.Equal(gap * (1f - 2.2f * _park.Dt), next, 3);
            else Assert.True(gap < 1f, $"turned at the apex with {gap} still to go");
            gap = next;
        }
        Assert.True(Rider.HitVertPoint);
        Assert.True(gap < 1f);
    }

    [Fact]
    public void AtTheApexTheRiderTurnsToItsEndPointButTheSaltoPivotDoesNot()
    {
        EnterFromTheFace(0f, 6f);
        _park.Hold(Rider.VertPoint + new Vector3(0f, -0.9f, 0f), Rider.transform.rotation);
        Transform salto = Rider.SaltoObj!;
        salto.localRotation = Quaternion.Euler(40f, 0f, 0f);
        Quaternion saltoWorld = salto.rotation;
        Vector3 up = Rider.transform.up;

        Rider.MoveOnVert();
        Assert.True(Rider.HitVertPoint);
        Vector3 toLand = (Rider.LandPoint - Rider.transform.position).normalized;
        Assert.True(Vector3.Angle(Rider.transform.forward, toLand) < 0.01f);
        // Up stays on the side it was (the look keeps the old up as its hint).
        Assert.True(Vector3.Dot(Rider.transform.up, up) > 0.5f);
        Assert.True(Quaternion.Angle(saltoWorld, salto.rotation) < 0.01f);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)] // long frames: the descent never runs past the end point
    public void TheDescentEndsBackOnTheRampAtTheLandPoint(float frameTime)
    {
        EnterFromTheFace(0f, 9f);
        Vector3 land = Rider.LandPoint;
        _park.Host.FrameTime = frameTime;
        float closest = float.MaxValue;
        Assert.True(_park.Host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(Rider.transform.position, land));
            return Rider.VertPoint.IsZero;
        }, 400));

        Assert.True(Vector3.Distance(Rider.transform.position, land) < 1f);
        Assert.True(Rider.LandPoint.IsZero);
        Assert.False(Rider.HitVertPoint);
        Assert.False(_park.Body.isKinematic);
        Assert.Equal(Time.time, Rider.LastVertTime, 3);
        Assert.False(Rider.Falling);
    }

    public static TheoryData<string, int, float, float, bool> FlyOutCases => new()
    {
        // choice, ToFlyOut, JumpCharge, VerInp, flies out
        { "Dont Crouch, not crouching", 0, 1f, 0f, true },
        { "Dont Crouch, crouching", 0, 0.6f, 0f, false },
        { "Dont Crouch, pulling back does not matter", 0, 0.6f, -1f, false },
        { "Press Down, pulling back", 1, 1f, -0.5f, true },
        { "Press Down, not pulling back", 1, 1f, 0f, false },
        { "Press Down, crouching does not matter", 1, 0.6f, 0f, false },
        { "unknown stored value counts as Dont Crouch", 7, 1f, -1f, true },
    };

    [Theory]
    [MemberData(nameof(FlyOutCases))]
    public void TheFlyOutChoiceIsMadeOnceAtEntry(string choice, int toFlyOut, float jumpCharge, float verInp, bool fliesOut)
    {
        _park.Hold(VertPark.OnTheFace(), VertPark.UpTheFace(0f));
        Rider.ToFlyOut = toFlyOut;
        Rider.Speed = 6f;
        Rider.JumpCharge = jumpCharge;
        Rider.VerInp = verInp;
        Rider.Grounded = true;
        Rider.VertAir(_park.CopingTransform);

        Assert.True(Rider.VertPoint.IsZero == fliesOut, choice);
        Assert.True(Rider.LandPoint.IsZero == fliesOut, choice);
        Assert.True(_park.Body.isKinematic != fliesOut, choice);
        if (fliesOut)
        {
            Assert.Equal(Time.time, Rider.LastVertTime, 3);
            // Nose tipped 30° from straight up, over the lip toward the deck (+z).
            Vector3 nose = Rider.transform.forward;
            Assert.Equal(30f, Vector3.Angle(nose, Vector3.up), 1);
            Assert.True(nose.z > 0.4f, $"nose {nose} does not point over the lip");
        }
    }

    [Theory]
    [InlineData(0f, 1f)]    // straight up: along +x
    [InlineData(20f, -1f)]  // nose leans toward −x: lands toward −x
    [InlineData(-20f, 1f)]
    [InlineData(-39.9f, 1f)] // up to 40° is still vert air
    public void TheArcLandsOnTheSideTheNoseLeansTo(float lean, float landDirectionX)
    {
        Vector3 entry = EnterFromTheFace(lean, 6f);
        Assert.False(Rider.VertPoint.IsZero);
        Assert.Null(Rider.Sliding);
        float r = 1f + 6f / Rider.SkillsVertAir;
        Vector3 expected = entry + new Vector3(landDirectionX * r * 2f, -0.5f, 0f);
        AssertNear(expected, Rider.LandPoint, 0.05f);
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(-45f)]
    public void BeyondFortyDegreesTheRiderIsSnappedOntoTheCoping(float lean)
    {
        EnterFromTheFace(lean, 6f);
        Assert.True(Rider.VertPoint.IsZero);
        Assert.Same(_park.Coping.gameObject, Rider.Sliding);
        Assert.Equal(1, Rider.LockForMove);
    }

    public static TheoryData<string, Action<PlayerScript>> Refusals => new()
    {
        { "during a locked move", p => p.LockForMove = 1 },
        { "not grounded", p => p.Grounded = false },
        { "an arc already running", p => p.VertPoint = new Vector3(1f, 2f, 3f) },
        { "0.4 s after the last vert air", p => p.LastVertTime = Time.time - 0.4f },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void VertAirIsRefused(string when, Action<PlayerScript> setUp)
    {
        _park.Hold(VertPark.OnTheFace(), VertPark.UpTheFace(0f));
        Rider.Grounded = true;
        Rider.JumpCharge = 0.8f;
        setUp(Rider);
        Vector3 vertPoint = Rider.VertPoint;
        Quaternion rotation = Rider.transform.rotation;
        Rider.VertAir(_park.CopingTransform);
        Assert.True(Rider.VertPoint == vertPoint, when);
        Assert.True(Rider.LandPoint.IsZero, when);
        Assert.True(Rider.transform.rotation == rotation, when);
    }

    [Fact]
    public void HalfASecondAfterTheLastArcVertAirIsAllowedAgain()
    {
        _park.Hold(VertPark.OnTheFace(), VertPark.UpTheFace(0f));
        Rider.Grounded = true;
        Rider.JumpCharge = 0.8f;
        Rider.LastVertTime = Time.time - 0.51f;
        Rider.VertAir(_park.CopingTransform);
        Assert.False(Rider.VertPoint.IsZero);
    }

    [Fact]
    public void AManualEndsWhenVertAirStarts()
    {
        _park.Hold(VertPark.OnTheFace(), VertPark.UpTheFace(0f));
        Rider.Grounded = true;
        Rider.Manual = 2;
        _park.Anim.SetInteger("Manual", 2);
        Rider.VertAir(_park.CopingTransform);
        Assert.Equal(0, Rider.Manual);
        Assert.Equal(0, _park.Anim.GetInteger("Manual"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>A coping round a corner turns the arc about the vertical through the entry point.</summary>
public sealed class CornerVertAirTests
{
    [Theory]
    // lean, speed: side −1 turns by the corner angle, side +1 by 90 − the corner angle; a short arc turns less.
    [InlineData(0f, 9f, 30f)]     // side −1, end 8 away: the full 30°
    [InlineData(-20f, 9f, 30f)]   // side −1
    [InlineData(20f, 9f, -60f)]   // side +1: 90 − 30 the other way
    [InlineData(0f, 3f, 15.13f)]  // side −1, end 4.03 away: 30 / 7 × 3.53
    public void TheArcAndTheRiderTurnWithTheCorner(float lean, float speed, float expectedTurn)
    {
        using var park = new VertPark(cornerAngle: 30f);
        PlayerScript rider = park.Rider;
        rider.ToFlyOut = 0;
        park.Hold(VertPark.OnTheFace(), VertPark.UpTheFace(lean));
        rider.Grounded = true;
        rider.Speed = speed;
        rider.JumpCharge = 0.8f;
        Vector3 entry = rider.transform.position;
        Quaternion before = rider.transform.rotation;
        rider.VertAir(park.CopingTransform);

        // Where the end would be on a straight coping: along the coping on the lean side, 0.5 down.
        float side = lean > 0f ? 1f : -1f;
        float r = 1f + speed / rider.SkillsVertAir;
        Vector3 straight = entry + park.CopingTransform.right * (side * r * 2f) + new Vector3(0f, -0.5f, 0f);
        float turned = Vector3.SignedAngle(Flat(straight - entry), Flat(rider.LandPoint - entry), Vector3.up);
        Assert.Equal(expectedTurn, turned, 1);
        Assert.Equal(straight.y, rider.LandPoint.y, 3);
        Assert.True(Quaternion.Angle(Quaternion.AngleAxis(expectedTurn, Vector3.up) * before, rider.transform.rotation) < 0.2f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
