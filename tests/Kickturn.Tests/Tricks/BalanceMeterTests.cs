/*
 * Puts a live rider straight into a manual and checks the balance meter from two sides: how the
 * value drifts, turns and ends, and how needle and key hint look on screen. InManual builds the
 * ride, sets the manual state by hand and shows the meter; a test then overwrites fields such as
 * Balance, steps the host and reads the rider back. Frames matter, because the balance moves on as
 * the host runs, so tests about position or hint counts call ShowMeterAt directly instead. The
 * hint counts live in StoredSettings, so they outlast a single showing and have to be cleared
 * before counting.
 */
using Kickturn.Content.Rider;
using Kickturn.Tests.Riding;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Tricks;

/// <summary>The balance meter on a live rider in a manual: its drift, the lean that turns it, its ends, and how it reads on screen.</summary>
public sealed class BalanceMeterTests
{
    /// <summary>
    /// The caller owns the returned ride and disposes it. Manual and the animator's integer are set
    /// together because no key press starts this manual, and the meter is raised last, which
    /// already uses up one showing of the manual hint.
    /// </summary>
    private static RideFixture InManual(int kind, bool firstPerson = false)
    {
        // The camera setting is written in the beforeLaunch callback so that it is stored before
        // the ride launches.
        var ride = new RideFixture(beforeLaunch: firstPerson ? () => StoredSettings.SetInt("IsCamFirstPerson", 1) : null);
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 4f);
        Map1Lanes.Controls(ride, 0f);
        ride.Host.Step();
        PlayerScript rider = ride.Rider;
        rider.Manual = kind;
        rider.Anim!.SetInteger("Manual", kind);
        rider.ShowMeterAt(PlayerScript.MeterManual);
        return ride;
    }

    /// <summary>
    /// Plays three phases of ten frames on one manual: no lean, full lean, no lean. Each phase
    /// starts from the balance the last one left, so their order matters.
    /// </summary>
    [Fact]
    public void A_lean_past_the_needle_turns_the_drift_back_and_letting_go_lets_it_drift_out()
    {
        using RideFixture ride = InManual(1);
        PlayerScript rider = ride.Rider;
        // Needle and drift have the same sign, so the drift leads outwards. Ten frames are a sixth
        // of a second, and the lower bound below comes to about 0.027, so the balance must reach
        // at least about 0.527.
        rider.Balance = 0.5f;
        rider.BalanceDir = 1;

        ride.Host.Run(10);
        float drifted = rider.Balance;
        Assert.True(drifted > 0.5f, $"no drift out: {drifted}");
        // At least 0.4 × the drift speed per second, whatever the lean.
        Assert.True(drifted - 0.5f >= 10f / 60f * 0.4f * 0.4f - 1e-4f);

        // A lean of 1 is beyond a needle a little past 0.5, so the drift flips to −1, as
        // NextBalanceDir does for (0.5, 1, 1).
        Map1Lanes.Controls(ride, 1f);
        ride.Host.Run(10);
        Assert.Equal(-1, rider.BalanceDir);
        Assert.True(rider.Balance < drifted, $"pushing did not bring it back: {rider.Balance}");

        float back = rider.Balance;
        Map1Lanes.Controls(ride, 0f);
        ride.Host.Run(10);
        // Without a lean the drift heads for the side the needle is on. It is +1 here because ten
        // frames of leaning have not carried the needle across the middle.
        Assert.Equal(1, rider.BalanceDir);
        Assert.True(rider.Balance > back, $"letting go did not let it drift out: {rider.Balance}");
        Assert.Equal(1, rider.Manual);
        // The needle shows the value.
        Assert.Equal(Mathf.Repeat(90f * rider.Balance, 360f), rider.BalanceFront!.transform.localEulerAngles.y, 1);
    }

    /// <summary>
    /// The clean end depends on the kind of manual: kind 1 gets out at −1 and bails at +1, kind 2
    /// the other way round.
    /// </summary>
    [Theory]
    // manual, the end it reaches → clean exit?
    [InlineData(1, -1, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, -1, false)]
    public void A_manual_ends_cleanly_at_one_end_of_the_meter_and_bails_at_the_other(int kind, int end, bool clean)
    {
        using RideFixture ride = InManual(kind);
        PlayerScript rider = ride.Rider;
        // Starts a thousandth short of the end with the drift pointing at it. Even a drift of 0.4
        // × 0.4 per second moves about 0.0027 a frame, so two frames are enough to go over.
        rider.Balance = 0.999f * end;
        rider.BalanceDir = end;
        ride.Host.Run(2);

        // Both exits clear the manual, hide the meter and zero the balance. They differ in the
        // flags: a bail sets Falling, a clean exit sets StopManual.
        Assert.Equal(0, rider.Manual);
        Assert.Equal(!clean, rider.Falling);
        Assert.Equal(clean, rider.StopManual);
        Assert.False(rider.BalanceMeter!.activeSelf);
        Assert.Equal(0f, rider.Balance);
    }

    [Theory]
    [InlineData(false, PlayerScript.MeterGrind)]
    [InlineData(false, PlayerScript.MeterManual)]
    [InlineData(true, PlayerScript.MeterGrind)]
    [InlineData(true, PlayerScript.MeterManual)]
    public void The_needle_swings_left_and_right_low_in_the_middle_of_the_view(bool firstPerson, int entry)
    {
        using RideFixture ride = InManual(1, firstPerson);
        PlayerScript rider = ride.Rider;
        // InManual has shown the meter at the manual entry, so for the grind rows this call moves
        // a meter that is already up.
        rider.ShowMeterAt(entry);
        Camera cam = rider.MainCam!.GetComponent<Camera>()!;
        Transform needle = rider.BalanceFront!.transform;

        // Turns the needle by hand rather than stepping the host, since a frame at ±1 would end
        // the manual and hide the meter. The tip lies MeterRadius along the needle's local z axis,
        // and a yaw of 90° × balance swings it sideways.
        Vector3 TipOnScreen(float balance)
        {
            rider.Balance = balance;
            needle.localEulerAngles = new Vector3(0f, 90f * balance, 0f);
            return cam.WorldToViewportPoint(needle.TransformPoint(new Vector3(0f, 0f, CameraTemplate.MeterRadius)));
        }

        // One reading of the pivot serves all three needle positions, because turning the needle
        // about its own origin does not move that origin. Viewport coordinates run from 0 to 1
        // from the bottom left, and z is the distance in front of the camera.
        Vector3 pivot = cam.WorldToViewportPoint(needle.position);
        Vector3 middle = TipOnScreen(0f), left = TipOnScreen(-1f), right = TipOnScreen(1f);
        Assert.InRange(pivot.x, 0.49f, 0.51f);
        Assert.InRange(pivot.y, 0.05f, 0.35f);
        Assert.True(pivot.z > cam.nearClipPlane);
        // Upright at 0, flat out to the left at −1 and to the right at +1.
        Assert.Equal(pivot.x, middle.x, 2);
        Assert.True(middle.y > pivot.y + 0.05f);
        Assert.True(left.x < pivot.x - 0.03f && right.x > pivot.x + 0.03f, $"left {left}, right {right}");
        Assert.Equal(pivot.y, left.y, 2);
        Assert.Equal(pivot.y, right.y, 2);
        if (entry == PlayerScript.MeterManual)
        {
            // The pivot was measured at the manual entry, before this call moves the meter, so the
            // comparison is between the two heights.
            rider.ShowMeterAt(PlayerScript.MeterGrind);
            Assert.True(pivot.y > cam.WorldToViewportPoint(needle.position).y, "the manual meter should sit higher");
        }
    }

    [Theory]
    [InlineData(PlayerScript.MeterManual, PlayerScript.ManualBalanceHint)]
    [InlineData(PlayerScript.MeterGrind, PlayerScript.GrindBalanceHint)]
    public void The_first_few_meters_say_beside_them_which_keys_balance_then_no_more(int entry, string hint)
    {
        using RideFixture ride = InManual(1);
        PlayerScript rider = ride.Rider;
        ride.Host.Run(2);
        // The manual hint is expected in the grind row too, since this one comes from InManual's
        // own showing.
        Assert.Contains(ride.Host.Gui.Controls, c => c.Text == PlayerScript.ManualBalanceHint);

        StoredSettings.DeleteKey(Kickturn.Persistence.SettingKeys.BalanceHintsManual); // the fixture's manual showed one
        // Runs one showing past the limit: the last pass must give null.
        for (int time = 1; time <= PlayerScript.BalanceHintTimes + 1; time++)
        {
            // Hiding the meter first makes the next ShowMeterAt count as a new showing.
            rider.BalanceMeter!.SetActive(false);
            rider.ShowMeterAt(entry);
            Assert.Equal(time <= PlayerScript.BalanceHintTimes ? hint : null, rider.BalanceHintText);
        }
        // A meter shown again while it is up (every frame of a manual) is the same grind or manual: it counts once.
        string key = entry == PlayerScript.MeterManual ? Kickturn.Persistence.SettingKeys.BalanceHintsManual : Kickturn.Persistence.SettingKeys.BalanceHintsGrind;
        // The loop has used up the hints for this entry, so its count is cleared before the
        // repeated calls are counted.
        StoredSettings.DeleteKey(key);
        rider.BalanceMeter!.SetActive(false);
        for (int frame = 0; frame < 5; frame++) rider.ShowMeterAt(entry);
        Assert.Equal(1, StoredSettings.GetInt(key));
        Assert.Equal(hint, rider.BalanceHintText);
    }

    [Fact]
    public void The_hint_goes_after_a_few_seconds_and_is_not_shown_with_touch_controls()
    {
        using RideFixture ride = InManual(1);
        PlayerScript rider = ride.Rider;
        rider.BalanceMeter!.SetActive(false);
        rider.ShowMeterAt(PlayerScript.MeterManual);
        Assert.NotNull(rider.BalanceHintText);
        // Waits a tenth longer than the hint's time, so that it has surely gone at the end of the
        // loop.
        float until = Time.time + PlayerScript.BalanceHintSeconds * 1.1f;
        bool shownHalfway = false;
        while (Time.time < until)
        {
            // Centring the needle before each frame keeps the manual from reaching an end, which
            // would hide the meter.
            rider.Balance = 0f; // one manual, held all along
            ride.Host.Run(1);
            Assert.True(rider.BalanceMeter.activeSelf);
            // The check opens at 1.1 − 0.6 = 0.5 of the hint's time. From there one frame with the
            // hint up is enough.
            if (Time.time > until - PlayerScript.BalanceHintSeconds * 0.6f && !shownHalfway) shownHalfway = rider.BalanceHintText is not null;
        }
        Assert.True(shownHalfway, "the hint went too soon");
        Assert.Null(rider.BalanceHintText);

        rider.BalanceMeter!.SetActive(false);
        rider.OnPC = false;
        rider.ShowMeterAt(PlayerScript.MeterManual);
        Assert.Null(rider.BalanceHintText);
    }
}
