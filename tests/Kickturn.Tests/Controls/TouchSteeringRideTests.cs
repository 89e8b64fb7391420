/*
 * Rides a full simulated map to check that touch steering really turns the rider, not just the
 * input fields. Both tests go through one helper, which pushes with a finger, applies the caller's
 * steering input, holds the right button and returns the change in yaw.
 */
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Controls;

/// <summary>Steering a rolling rider on map 1 with touch controls, with the steering buttons and with tilt.</summary>
public sealed class TouchSteeringRideTests
{
    private static float YawChangeWhilePushing(int controlWith, Action<RideFixture, PlayerScript> steer)
    {
        using var ride = new RideFixture(map: 1, mode: 2, beforeLaunch: () =>
        {
            RunLauncher.Use(new RunOptions { ForceTouchControls = true });
            StoredSettings.SetInt("ControlWith", controlWith);
        });
        PlayerScript p = ride.Rider;
        // Guards the premise: a touch device without a tilt sensor is switched to buttons, which
        // would spoil the tilt case.
        Assert.Equal(controlWith, p.ControlWith);
        Vector2 Gui(int slot) => HudSlots.ButtonRect(slot, p.GUIPositions, p.GUISizes, Screen.width, Screen.height).center;
        // Slots count y from the top of the screen, touches from the bottom.
        Vector2 Finger(int slot) => new(Gui(slot).x, Screen.height - Gui(slot).y);

        ride.Input.BeginTouch(0, Finger(HudSlots.Push));
        ride.RunSeconds(1f);
        Assert.True(p.Speed > 3f, $"pushing with a finger reached only {p.Speed}");
        float yaw = p.transform.eulerAngles.y;
        steer(ride, p);
        // The right button is held in the tilt runs too, where it must change nothing.
        ride.Input.BeginTouch(1, Finger(HudSlots.Right));
        ride.RunSeconds(0.6f);
        Assert.Empty(ride.LoggedErrors());
        // DeltaAngle handles the wrap at 360°: from 350° to 15° is +25°, and a left turn is
        // negative.
        return Mathf.DeltaAngle(yaw, p.transform.eulerAngles.y);
    }

    [Fact]
    public void The_right_steering_button_turns_the_rider_right()
    {
        float turned = YawChangeWhilePushing(1, (_, _) => { });
        Assert.True(turned > 20f, $"turned {turned}°");
    }

    [Fact]
    public void With_tilt_steering_the_buttons_do_nothing_and_the_tilt_turns()
    {
        float still = YawChangeWhilePushing(0, (ride, _) => ride.Input.SetAcceleration(new Vector3(0f, -1f, 0f)));
        Assert.True(MathF.Abs(still) < 2f, $"turned {still}° with the device level");

        float tilted = YawChangeWhilePushing(0, (ride, _) => ride.Input.SetAcceleration(new Vector3(-0.4f, -0.9f, 0f)));
        Assert.True(tilted < -20f, $"turned {tilted}° leaning left");
    }
}
