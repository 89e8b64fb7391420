namespace Kickturn.Tests.Vert;

/// <summary>Coping slides: snapping onto the coping, the locked move that carries the rider there, and dropping in.</summary>
public sealed class CopingMoveTests : IDisposable
{
    private readonly VertPark _park = new();
    private PlayerScript Rider => _park.Rider;
    private Transform Coping => _park.CopingTransform;

    public void Dispose() => _park.Dispose();

    /// <summary>The coping's left end: its right axis is world −x, so the left end is at +x.</summary>
    private static readonly Vector3 LeftEnd = VertPark.Lip + new Vector3(VertPark.CopingLength / 2f, 0f, 0f);

    /// <summary>Just above the coping on the deck side, in the air, heading along the coping by <paramref name="yaw"/>.</summary>
    private void HoldOverTheDeck(float alongFromLeftEnd, float offLine, float yaw = 90f)
    {
        _park.Hold(LeftEnd + new Vector3(-alongFromLeftEnd, 0.8f, offLine), Quaternion.Euler(0f, yaw, 0f));
        Rider.Grounded = false;
    }

    [Fact]
    public void FromTheDeckTheRiderDropsOntoTheCopingSlidesAlongItAndDropsIn()
    {
        _park.Body.isKinematic = false;
        _park.Place(LeftEnd + new Vector3(-3f, 1.2f, 0.3f), Quaternion.Euler(0f, 90f, 0f));
        Rider.Speed = 1f;

        // Falls into the volume from above: the coping takes the rider as a slide.
        Assert.True(_park.Host.RunUntil(() => Rider.Sliding is not null, 120));
        Assert.Same(_park.Coping.gameObject, Rider.Sliding);
        Assert.Equal(1, Rider.LockForMove);
        Assert.True(_park.Body.isKinematic);
        Assert.False(Rider.Grounded);
        Assert.Equal(1, _park.Anim.GetInteger("Slide"));
        Assert.Equal(VertPark.CopingLength / 2f + 1.5f, Rider.SlideDist, 4);
        Assert.True(Rider.SlidePos == VertPark.Lip);
        // Heading along the coping (world +x here), 0.65 above its line.
        Assert.True(Vector3.Angle(Rider.transform.forward, Vector3.right) < 0.01f);
        Assert.Equal(VertPark.Lip.y + 0.65f, Rider.LockWantedPos.y, 3);
        Assert.Equal(VertPark.Lip.z, Rider.LockWantedPos.z, 3);

        // The locked move lands the rider on that line and lets go.
        Assert.True(_park.Host.RunUntil(() => Rider.LockForMove == 0, 120));
        Vector3 onCoping = Rider.transform.position;
        Assert.Equal(VertPark.Lip.y + 0.65f, onCoping.y, 2);
        Assert.Equal(VertPark.Lip.z, onCoping.z, 2);

        // Sliding on: the driver carries the rider along the coping.
        _park.Step(10);
        Assert.True(Rider.transform.position.x > onCoping.x);

        // Drop in with the key: tipped over the lip and put on the face, nose down, board on the face.
        _park.Host.Input.TapKey(KeyCode.Y);
        _park.Step();
        Transform r = Rider.transform;
        Assert.True(r.forward.y < -0.95f, $"nose {r.forward}");
        Assert.True(Vector3.Angle(r.up, new Vector3(0f, 0f, -1f)) < 10f, $"up {r.up}");
        Assert.True(VertPark.Lip.z - r.position.z is > 0.5f and < 0.9f, $"at {r.position}");
        Assert.False(_park.Body.isKinematic);
        Assert.Equal(0, Rider.LockForMove);
        Assert.True(Rider.IsState(PlayerScript.StateDropLeft) || Rider.IsState(PlayerScript.StateDropRight));
    }

    [Theory]
    [InlineData(3f, 1f, 3.1623f)]  // found by distance from the left end, not by projection: √10
    [InlineData(3f, -1f, 3.1623f)]
    [InlineData(2f, 0f, 2f)]
    [InlineData(0f, 0.5f, 0.5f)]
    public void TheSnapPointLiesAsFarAlongTheCopingAsTheRiderIsFromItsLeftEnd(float along, float offLine, float expectedAlong)
    {
        HoldOverTheDeck(along, offLine);
        Rider.VertSlide(Coping, false, 0f);
        Vector3 expected = LeftEnd + Coping.right * expectedAlong + new Vector3(0f, 0.65f, 0f);
        Assert.True(Vector3.Distance(expected, Rider.LockWantedPos) < 1e-3f, $"{expected} vs {Rider.LockWantedPos}");
    }

    [Fact]
    public void OnACornerCopingTheSnapPointSitsATenthOutOfTheFace()
    {
        _park.Coping.AmICorner = true;
        HoldOverTheDeck(2f, 0f);
        Rider.VertSlide(Coping, false, 0f);
        Vector3 expected = LeftEnd + Coping.right * 2f + Coping.forward * 0.1f + new Vector3(0f, 0.65f, 0f);
        Assert.True(Vector3.Distance(expected, Rider.LockWantedPos) < 1e-3f);
    }

    [Theory]
    [InlineData(90f, true)]    // along the coping toward +x
    [InlineData(-90f, true)]   // along it the other way
    [InlineData(60f, true)]    // 30° off its line
    [InlineData(50f, false)]   // 40° off: rides on
    [InlineData(180f, false)]  // straight at the ramp
    public void FromTheDeckOnlyARiderHeadingAlongTheCopingGetsOn(float yaw, bool snaps)
    {
        HoldOverTheDeck(3f, 0.3f, yaw);
        Rider.VertSlide(Coping, false, 0f);
        Assert.Equal(snaps, Rider.Sliding is not null);
        if (snaps)
        {
            // It turns to run exactly along the coping, on the side it was heading to.
            Vector3 along = yaw > 0f ? Vector3.right : Vector3.left;
            Assert.True(Vector3.Angle(Rider.transform.forward, along) < 0.01f);
        }
    }

    [Fact]
    public void ComingUpTheFaceTheHeadingDoesNotMatter()
    {
        HoldOverTheDeck(3f, 0.3f, 180f);
        Rider.VertSlide(Coping, true, 50f);
        Assert.Same(_park.Coping.gameObject, Rider.Sliding);
    }

    public static TheoryData<string, Action<PlayerScript>, bool> EntryConditions => new()
    {
        { "0.3 s after jumping off a slide", p => { p.JumpFrom = 1; p.JumpTime = Time.time - 0.3f; }, false },
        { "0.5 s after jumping off a slide", p => { p.JumpFrom = 1; p.JumpTime = Time.time - 0.5f; }, true },
        { "0.3 s after a ground jump", p => { p.JumpFrom = 0; p.JumpTime = Time.time - 0.3f; }, true },
        { "rolling on the deck", p => p.Grounded = true, false },
        { "during vert air", p => p.VertPoint = new Vector3(0f, 5f, 7f), false },
        { "bailing", p => p.Falling = true, false },
        { "0.3 s after vert air", p => p.LastVertTime = Time.time - 0.3f, false },
        { "0.41 s after vert air", p => p.LastVertTime = Time.time - 0.41f, true },
        { "locked onto something without a slide", p => p.LockForMove = 1, false },
    };

    [Theory]
    [MemberData(nameof(EntryConditions))]
    public void TheSnapFromTheDeckIsRefusedOrTaken(string when, Action<PlayerScript> setUp, bool snaps)
    {
        HoldOverTheDeck(3f, 0.3f);
        setUp(Rider);
        Rider.VertSlide(Coping, false, 0f);
        Assert.True(snaps == (Rider.Sliding is not null), when);
    }

    [Theory]
    // Seconds since the last transition began when the rider comes down into the coping's volume from the deck
    // side (the volume sees it a frame later) → snapped on.
    [InlineData(0.5f, false)]
    [InlineData(0.97f, false)]
    [InlineData(1f, true)]
    [InlineData(3f, true)]
    public void TheCopingTakesNoRiderFromTheDeckForASecondAfterATransition(float sinceTransition, bool snaps)
    {
        HoldOverTheDeck(3f, 0.3f);
        Rider.LastTranny = Time.time - sinceTransition;
        _park.Step();
        Assert.Equal(snaps, Rider.Sliding is not null);
        Assert.Equal(snaps ? 1 : 0, Rider.LockForMove);
    }

    [Theory]
    [InlineData(0f, 0f, 1, 0)]
    [InlineData(200f, 180f, 2, 180)]  // a backwards model slides switch
    [InlineData(80f, 0f, 1, 0)]
    [InlineData(100f, 180f, 2, 180)]
    [InlineData(300f, 0f, 1, 0)]
    public void TheModelsFacingPicksTheStance(float modelYaw, float snappedYaw, int slide, int wantedRot)
    {
        Rider.Model!.transform.localEulerAngles = new Vector3(0f, modelYaw, 0f);
        HoldOverTheDeck(3f, 0.3f);
        Rider.VertSlide(Coping, false, 0f);
        Assert.Equal(snappedYaw, Rider.Model.transform.localEulerAngles.y, 3);
        Assert.Equal(slide, _park.Anim.GetInteger("Slide"));
        Assert.Equal(wantedRot, Rider.LockWantedRot);
    }

    [Theory]
    [InlineData(100f, true)]   // mid-salto: bail
    [InlineData(20f, false)]   // only just started: the salto is dropped and the rider snaps
    [InlineData(340f, false)]  // all but done
    public void ArrivingMidSaltoIsABail(float saltoRotated, bool bails)
    {
        HoldOverTheDeck(3f, 0.3f);
        Rider.SaltoRotated = saltoRotated;
        Rider.VertSlide(Coping, false, 0f);
        Assert.Equal(bails, Rider.Falling);
        Assert.Equal(bails, Rider.Sliding is null);
    }

    [Fact]
    public void ArrivingDuringATrickDoesNotSnap()
    {
        HoldOverTheDeck(3f, 0.3f);
        _park.Anim.SetInteger("Trick", 4);
        Rider.VertSlide(Coping, false, 0f);
        Assert.Null(Rider.Sliding);
        Assert.Equal(0, Rider.LockForMove);
    }

    [Fact]
    public void ACopingWithoutABoxIsReportedAndIgnored()
    {
        var bare = new GameObject("BareCoping") { layer = Layers.Coping };
        bare.transform.SetPositionAndRotation(VertPark.Lip, Quaternion.Euler(0f, 180f, 0f));
        HoldOverTheDeck(3f, 0.3f);
        Debug.ClearHistory();
        Rider.VertSlide(bare.transform, false, 0f);
        Assert.Null(Rider.Sliding);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("BareCoping") && l.Contains("no box collider"));
    }

    // ---- The locked move ----

    /// <summary>Frames until the locked move lets go, with the rider held kinematic and moving toward +x.</summary>
    private int FramesToLockOn(Vector3 offset, bool sliding, float speed, int wantedRot = 0)
    {
        _park.Hold(new Vector3(-20f, 5f, 0f), Quaternion.Euler(0f, 90f, 0f));
        Rider.enabled = true;
        Rider.Speed = speed;
        Rider.Sliding = sliding ? _park.Coping.gameObject : null;
        Rider.LockWantedPos = Rider.transform.position + offset;
        Rider.LockWantedRot = wantedRot;
        Rider.LockForMove = 1;
        int frames = 0;
        while (Rider.LockForMove == 1 && frames < 600)
        {
            _park.Step();
            frames++;
        }
        return frames;
    }

    [Theory]
    // Frames of moving, plus the frame that finds the target reached.
    [InlineData(false, 2f, 61)]   // 2 units at the floor rate of 2 per second
    [InlineData(false, 1f, 61)]   // slower riders still move at 2
    [InlineData(false, 4f, 31)]
    [InlineData(true, 2f, 76)]    // on a slide the target runs ahead at a fifth of the rate: 2 / 1.6 s
    [InlineData(true, 4f, 41)]    // 2 / 3.2 s, and a slide loses 0.5 of speed per second
    public void TheLockedMoveTakesAsLongAsItsRateSays(bool sliding, float speed, int frames)
    {
        int taken = FramesToLockOn(new Vector3(2f, 0f, 0f), sliding, speed);
        Assert.InRange(taken, frames, frames + 1);
    }

    [Theory]
    // Frames of turning, plus the frame that finds the yaw reached.
    [InlineData(10f, 0, 0f, 3)]      // 5° a frame under 30° off
    [InlineData(350f, 0, 0f, 5)]     // the short way up through 360 (which reads back as 359.99…, a few frames more)
    [InlineData(350f, 360, 0f, 3)]   // 360 is reached at 0
    [InlineData(0f, 180, 180f, 22)]  // 10° a frame while more than 30° off, then 5°
    [InlineData(200f, 180, 180f, 5)]
    public void TheModelTurnsToTheWantedYawBeforeTheMoveEnds(float startYaw, int wantedRot, float endYaw, int frames)
    {
        Rider.Model!.transform.localEulerAngles = new Vector3(5f, startYaw, 3f);
        int taken = FramesToLockOn(Vector3.zero, false, 0f, wantedRot);
        Assert.InRange(taken, frames, frames + 1);
        Vector3 e = Rider.Model.transform.localEulerAngles;
        Assert.Equal(endYaw, Mathf.Repeat(e.y + 0.5f, 360f) - 0.5f, 1);
        Assert.True(e.x == 0f && e.z == 0f, $"pitch and roll not cleared: {e}");
        Assert.True(Rider.LockWantedPos.IsZero);
    }

    // ---- Dropping in ----

    public static TheoryData<bool, float, string, float> DropInAnimations => new()
    {
        // nose along the coping's right, model yaw → state, model yaw after
        { true, 0f, "DropDownLeft", 0f },
        { true, 180f, "DropDownRight", 0f },
        { false, 0f, "DropDownRight", 0f },
        { false, 180f, "DropDownLeft", 0f },
    };

    [Theory]
    [MemberData(nameof(DropInAnimations))]
    public void TheDropInAnimationFollowsHeadingAndStance(bool alongRight, float modelYaw, string state, float yawAfter)
    {
        Vector3 nose = alongRight ? Coping.right : -Coping.right;
        _park.Hold(VertPark.Lip + new Vector3(0f, 0.65f, 0f), Quaternion.LookRotation(nose, Vector3.up));
        Rider.Model!.transform.localEulerAngles = new Vector3(0f, modelYaw, 0f);
        Rider.Sliding = _park.Coping.gameObject;
        Rider.LockForMove = 1;
        Rider.CurrentTrick = 5;
        Rider.DropDown();
        _park.Step();
        Assert.True(Rider.IsState(Animator.StringToHash("Base Layer." + state)), state);
        Assert.Equal(yawAfter, Rider.Model.transform.localEulerAngles.y, 3);
        Assert.Equal(0, Rider.LockForMove);
        Assert.Equal(0, Rider.CurrentTrick);
    }

    [Fact]
    public void WithNothingBelowTheDropInTipsTheNose80DownAndMovesOutOverTheLip()
    {
        // A coping standing free, so the snap to the ground below finds nothing and the pose stays as tipped.
        var free = new GameObject("FreeCoping") { layer = Layers.Coping };
        free.transform.SetPositionAndRotation(new Vector3(-30f, 8f, 0f), Quaternion.Euler(0f, 40f, 0f));
        free.AddComponent<BoxCollider>().size = new Vector3(4f, 0.5f, 0.5f);
        _park.Hold(free.transform.position + new Vector3(0f, 0.65f, 0f), Quaternion.LookRotation(free.transform.right, Vector3.up));
        Vector3 before = Rider.transform.position;
        Rider.Sliding = free;
        Rider.DropDown();
        Quaternion expected = free.transform.rotation * Quaternion.AngleAxis(80f, Vector3.right);
        Assert.True(Quaternion.Angle(expected, Rider.transform.rotation) < 0.01f);
        Vector3 moved = expected * new Vector3(0f, 1.5f, 0.5f);
        Assert.True(Vector3.Distance(before + moved, Rider.transform.position) < 1e-3f, $"{before + moved} vs {Rider.transform.position}");
        Assert.False(_park.Body.isKinematic);
    }

    [Fact]
    public void DroppingInFromACornerCopingEndsHigherBy035()
    {
        Vector3 Drop(bool corner)
        {
            _park.Coping.AmICorner = corner;
            _park.Hold(VertPark.Lip + new Vector3(0f, 0.65f, 0f), Quaternion.LookRotation(Coping.right, Vector3.up));
            Rider.Sliding = _park.Coping.gameObject;
            Rider.DropDown();
            return Rider.transform.position;
        }
        Vector3 straight = Drop(false);
        Vector3 corner = Drop(true);
        Vector3 up = Rider.transform.up;
        Assert.Equal(0.35f, Vector3.Dot(corner - straight, up), 3);
        Assert.True(Vector3.Distance(straight + up * 0.35f, corner) < 1e-3f);
    }

    [Fact]
    public void DropDownWithoutASlideDoesNothing()
    {
        _park.Hold(VertPark.Lip + new Vector3(0f, 0.65f, 0f), Quaternion.identity);
        Rider.LockForMove = 1;
        Rider.DropDown();
        Assert.Equal(1, Rider.LockForMove);
        Assert.True(Rider.transform.rotation == Quaternion.identity);
    }
}
