/*
 * Exercises the pose driver, which lowers the hips for Crouch and tips the board for Turn on top
 * of the animator's pose. xUnit creates the class anew for each test case, so each gets a fresh
 * live rider and Dispose releases it. Most tests step the host once for a baseline, set a
 * parameter, run until the easing settles and compare bones; the allocation test calls Pose
 * directly.
 */
using Kickturn.Content.Rider;

namespace Kickturn.Tests.Rider;

[Collection(SteadyAllocationCollection.Name)]
public sealed class RiderPoseDriverTests : IDisposable
{
    private readonly LiveRider _rider = new();

    public void Dispose() => _rider.Dispose();

    private Vector3 Hips => _rider.Bone(RiderNames.Hips).position;
    private Vector3 AnkleL => _rider.Bone(RiderNames.FootL).position;
    private Vector3 AnkleR => _rider.Bone(RiderNames.FootR).position;

    /// <summary>Settles the pose on a parameter value (the driver eases toward it).</summary>
    private void Hold(string parameter, float value, float seconds = 1f)
    {
        _rider.Animator.SetFloat(parameter, value);
        _rider.RunSeconds(seconds);
    }

    [Theory]
    [InlineData(1f, 0f, 0.005f)]
    [InlineData(0.7f, 0.07f, 0.13f)]
    [InlineData(0.45f, 0.18f, 0.26f)]
    [InlineData(0f, 0.18f, 0.26f)] // below the jump crouch it holds the deepest pose
    public void Crouch_lowers_the_hips_and_keeps_the_feet_on_the_deck(float crouch, float minDrop, float maxDrop)
    {
        // A still pose isolates the driver from the breathing of the idle clip.
        _rider.Animator.speed = 0f;
        _rider.Host.Step();
        Vector3 hips = Hips, ankleL = AnkleL, ankleR = AnkleR;
        Hold("Crouch", crouch);
        Assert.InRange(hips.y - Hips.y, minDrop, maxDrop);
        Assert.True(Vector3.Distance(ankleL, AnkleL) < 0.005f, $"left foot moved {Vector3.Distance(ankleL, AnkleL)}");
        Assert.True(Vector3.Distance(ankleR, AnkleR) < 0.005f, $"right foot moved {Vector3.Distance(ankleR, AnkleR)}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Turn_rolls_the_board_and_leans_the_body_into_the_turn(float turn)
    {
        _rider.Animator.speed = 0f;
        _rider.Host.Step();
        Vector3 chest = _rider.Bone(RiderNames.Chest).position;
        Hold("Turn", turn);
        // Right turns lean toe side (+x), left turns heel side; the deck tips with them.
        Assert.True(Mathf.Sign(_rider.Parts.board.up.x) == turn && MathF.Abs(_rider.Parts.board.up.x) > 0.1f);
        // Multiplying by turn folds both directions into one check: at turn -1, a chest shift of
        // -0.06 becomes 0.06 and passes.
        Assert.True((_rider.Bone(RiderNames.Chest).position.x - chest.x) * turn > 0.05f);
        // Board-local coordinates take the roll out, so the ankle must keep its height above the
        // deck however far the deck tilts.
        Vector3 footOnDeck = _rider.Parts.board.InverseTransformPoint(AnkleL);
        Assert.InRange(footOnDeck.y, RiderRig.AnkleHeight - 0.005f, RiderRig.AnkleHeight + 0.005f);
    }

    [Fact]
    public void Bones_the_animator_leaves_alone_do_not_drift()
    {
        // A controller whose only state keys nothing: the driver works from the same base every frame.
        var still = new AnimatorController("Still");
        still.AddFloat(RiderAnimation.Crouch, 1f);
        still.AddFloat(RiderAnimation.Turn, 0f);
        still.AddState("Hold");
        _rider.Animator.runtimeAnimatorController = still;
        _rider.Host.Step();
        Vector3 standing = Hips;

        Hold("Crouch", 0.45f);
        float low = Hips.y;
        // The crouch has settled by now; another second at the same value must not lower the hips
        // further, as it would if each frame's offset were added to the last frame's result.
        _rider.RunSeconds(1f);
        Assert.Equal(low, Hips.y, 4);
        Assert.True(standing.y - low > 0.15f);

        Hold("Crouch", 1f, 2f);
        Assert.True(Vector3.Distance(standing, Hips) < 0.001f);
    }

    [Fact]
    public void A_controller_without_crouch_and_turn_leaves_the_pose_alone_and_says_so()
    {
        var other = new AnimatorController("Other");
        other.AddState("Hold");
        _rider.Animator.runtimeAnimatorController = other;
        Debug.ClearHistory();
        _rider.Host.Step();
        Vector3 hips = Hips;
        _rider.RunSeconds(0.5f);
        Assert.Equal(hips, Hips);
        // Half a second covers many host steps, so Assert.Single also proves that the line is
        // logged once and not on each frame.
        Assert.Single(Debug.RecentLines(), l => l.Contains("crouch and lean are off"));
    }

    [Fact]
    public void Posing_allocates_nothing()
    {
        _rider.Host.Step();
        RiderPoseDriver driver = _rider.Parts.poseDriver;
        // This call comes before the counter is read, so one-time set-up is not counted. The loop
        // then varies crouch from 0.5 to 0.896 and turn from -0.5 to 0.49.
        driver.Pose(0.6f, 0.4f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) driver.Pose(0.5f + i * 0.004f, -0.5f + i * 0.01f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
