using Kickturn.Tests.Support;

namespace Kickturn.Tests.Riding;

/// <summary>Ollies on map 1's flat concrete: the charge decides how high the board comes off the ground.</summary>
public sealed class OllieRides
{
    private const float Dt = 1f / 60f;
    private const float Gravity = 9.81f;

    [Theory]
    [InlineData(1, 1f - Dt)]  // a tap: released the frame after the press
    [InlineData(40, 0.45f)]   // held past 0.55 s: the full crouch
    public void An_ollie_rises_as_high_as_its_charge_pushes_it(int heldFrames, float charge)
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 3f);
        ride.Host.Run(30);
        float rest = rider.transform.position.y;
        Rigidbody body = rider.GetComponent<Rigidbody>()!;

        ride.Input.HoldKey(KeyCode.Space);
        ride.Host.Run(heldFrames);
        Assert.Equal(charge, rider.JumpCharge, 4);
        float before = body.velocity.y;
        ride.Input.ReleaseKey(KeyCode.Space);
        ride.Host.Step();

        float v = JumpTests.JumpSpeed(rider.JumpPower, charge);
        Assert.Equal(v, body.velocity.y - before, 3);
        float apex = rest;
        for (int frame = 0; frame < 150; frame++)
        {
            ride.Host.Step();
            apex = MathF.Max(apex, rider.transform.position.y);
        }
        // Popped 0.2 up, then a free flight; the frame-by-frame flight tops out up to half a frame's rise lower.
        float height = 0.2f + v * v / (2f * Gravity);
        Assert.InRange(apex - rest, height - v * Dt / 2f - 0.01f, height);
        // Back on its wheels, still riding.
        Assert.True(rider.Grounded);
        Assert.InRange(rider.transform.position.y, rest - 0.03f, rest + 0.03f);
        Assert.False(rider.Falling);
    }
}
