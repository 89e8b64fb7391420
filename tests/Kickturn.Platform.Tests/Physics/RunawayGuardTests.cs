using Jitter2.LinearMath;
using Kickturn.Platform.Headless;
using static Kickturn.Platform.Tests.PhysicsFixtures;

namespace Kickturn.Platform.Tests;

/// <summary>A body the solver blew up (a rag doll's joint chain can) is held back or put back, never the end of the game.</summary>
public class RunawayGuardTests
{
    [Fact]
    public void A_body_flung_faster_than_anything_in_the_game_is_held_to_the_speed_limit()
    {
        using var host = new HeadlessHost();
        Rigidbody rb = Ball("ball", new Vector3(0f, 10f, 0f), gravity: false);
        host.Step();
        rb.Body!.J.Velocity = new JVector(6e9f, -9e8f, 2e9f);
        host.Step();
        Assert.InRange(rb.velocity.magnitude, RunawayGuard.MaxSpeed - 0.01f, RunawayGuard.MaxSpeed + 0.01f);
        Assert.True(float.IsFinite(rb.position.x) && rb.position.magnitude < 30f, $"at {rb.position}");
    }

    [Fact]
    public void A_body_whose_motion_is_no_longer_a_number_is_put_back_at_rest_and_the_world_steps_on()
    {
        using var host = new HeadlessHost();
        Rigidbody rb = Ball("ball", new Vector3(0f, 10f, 0f), gravity: false);
        Rigidbody other = Ball("other", new Vector3(0f, 10f, 0.6f), gravity: false);
        rb.velocity = new Vector3(1f, 0f, 0f);
        host.Run(10);
        Vector3 whole = rb.position;

        // What a blown-up joint leaves behind: NaN in the body's motion, which the library's next step throws on.
        rb.Body!.J.AngularVelocity = new JVector(float.NaN, 0f, 0f);
        rb.Body.J.Velocity = new JVector(float.NaN, 1f, 0f);
        host.Run(30);

        Assert.True(float.IsFinite(rb.position.x + rb.position.y + rb.position.z), $"at {rb.position}");
        Assert.True((rb.position - whole).magnitude < 0.2f, $"put back at {rb.position}, was at {whole}");
        Assert.Equal(Vector3.zero, rb.velocity);
        Assert.True(float.IsFinite(other.position.x));
        Assert.Single(Debug.RecentLines(), l => l.Contains("ran away"));
    }
}
