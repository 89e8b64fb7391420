/*
 * Checks what the rider's SwitchDir and GetModelRot do to its heading, stance, model and animator.
 * The constructor puts a rider at the origin with its driver off and runs one step; xUnit builds a
 * new instance for each case, so no case starts from another's rider. Each test sets fields and
 * animator parameters by hand, calls the method directly and reads the results back. Stance shows
 * in both RunningFakie and the animator's Switch flag, and the two must agree after a turn.
 */
namespace Kickturn.Tests.Riding;

/// <summary>Turning around: stance on the ground, the mirrored grind kinds on a rail, the grind box, and the salto-free model rotation.</summary>
public sealed class StanceTests : IDisposable
{
    private readonly RidingPark _park = new();
    private readonly PlayerScript _rider;

    public StanceTests()
    {
        _rider = _park.Rider(Vector3.zero, 30f, drive: false);
        _park.Host.Step();
    }

    public void Dispose() => _park.Dispose();

    private Transform Model => _rider.Model!.transform;

    /// <summary>
    /// Kinds swap in pairs, such as 1 with 2 or 5 with 11, and a mirrored row flips the stance as
    /// well; 17 and 0 keep both. The last two values follow the parameter order, so the stance
    /// after the turn comes first.
    /// </summary>
    [Theory]
    // Grind kind before and after the turn, stance after, stance before.
    [InlineData(1, 2, true, false)]
    [InlineData(2, 1, false, true)]
    [InlineData(3, 4, false, true)]
    [InlineData(4, 3, false, true)]
    [InlineData(5, 11, true, false)]
    [InlineData(6, 12, true, false)]
    [InlineData(7, 8, true, false)]
    [InlineData(8, 7, true, false)]
    [InlineData(9, 10, true, false)]
    [InlineData(10, 9, true, false)]
    [InlineData(11, 5, false, true)]
    [InlineData(12, 6, false, true)]
    [InlineData(13, 14, false, true)]
    [InlineData(14, 13, false, true)]
    [InlineData(15, 16, false, true)]
    [InlineData(16, 15, false, true)]
    [InlineData(17, 17, true, true)]   // not a kind that mirrors: kind and stance kept
    [InlineData(0, 0, false, false)]
    public void Turning_on_a_rail_mirrors_the_grind_kind_while_the_model_keeps_facing_its_way(int before, int after, bool switchAfter, bool switchBefore)
    {
        // The kind is handed over in the animator's Slide integer. Sliding is not set here, so the
        // mirroring must work without it.
        _rider.Anim!.SetInteger("Slide", before);
        _rider.Anim.SetBool("Switch", switchBefore);
        _rider.RunningFakie = switchBefore;
        Vector3 heading = _rider.transform.forward, facing = Model.forward;

        _rider.SwitchDir(false);

        Assert.Equal(after, _rider.Anim.GetInteger("Slide"));
        Assert.Equal(switchAfter, _rider.Anim.GetBool("Switch"));
        Assert.Equal(switchAfter, _rider.RunningFakie);
        // The root turns by 180 degrees while the model's facing in the world stays put, so the
        // model has to be turned back by the same angle.
        Assert.True(Vector3.Angle(-heading, _rider.transform.forward) < 0.01f);
        Assert.True(Vector3.Angle(facing, Model.forward) < 0.01f);
    }

    /// <summary>
    /// The locked yaw moves by half a turn: up to 180 it is added, above that subtracted. So 270
    /// gives 90 and 360 gives 180, while 180 gives 360, which is not wrapped to 0.
    /// </summary>
    [Theory]
    [InlineData(270, 90)]
    [InlineData(180, 360)]
    [InlineData(0, 180)]
    [InlineData(360, 180)]
    public void Turning_on_a_slide_turns_the_locked_model_yaw_and_shortens_the_grind_box_for_a_fifth_of_a_second(int lockedBefore, int lockedAfter)
    {
        BoxCollider rail = _rider.transform.Find("BikeRail")!.GetComponent<BoxCollider>()!;
        // Vector3 is a struct, so these copies keep the full box for the last two checks.
        Vector3 size = rail.size, centre = rail.center;
        _rider.Sliding = new GameObject("Rail");
        _rider.LockWantedRot = lockedBefore;

        _rider.SwitchDir(false);

        Assert.Equal(lockedAfter, _rider.LockWantedRot);
        Assert.Equal(new Vector3(size.x, size.y, 0.1f), rail.size);
        Assert.Equal(new Vector3(centre.x, centre.y, -0.35f), rail.center);
        // At 60 steps a second, 11 steps are 0.18 s and 13 are 0.22 s, so the box must be restored
        // between the two.
        _park.Host.Run(11);
        Assert.Equal(0.1f, rail.size.z);
        _park.Host.Run(2);
        Assert.Equal(size, rail.size);
        Assert.Equal(centre, rail.center);
    }

    /// <summary>
    /// A turn flips the heading and the model's local yaw together: from regular, yaw 0 becomes
    /// 180. While bailing the heading stays and only the stance is reset, so yaw 180 goes back to
    /// 0.
    /// </summary>
    [Theory]
    // Riding switch before?, manual in progress, bailing?; then: stance after, the state played when a manual ends.
    [InlineData(false, 0, false, true, "")]
    [InlineData(true, 0, false, false, "")]
    [InlineData(true, 1, false, false, "Regular")]
    [InlineData(false, 2, false, true, "SitIdle")]
    [InlineData(true, 0, true, false, "")]      // bailing: no turn, stance back to regular
    public void Turning_around_on_the_ground_flips_the_stance_and_ends_a_manual(bool fakie, int manual, bool falling, bool fakieAfter, string played)
    {
        _rider.RunningFakie = fakie;
        Model.localEulerAngles = new Vector3(0f, fakie ? 180f : 0f, 0f);
        _rider.Anim!.SetBool("Switch", fakie);
        _rider.Manual = manual;
        _rider.Anim.SetInteger("Manual", manual);
        // Starts nonzero in the manual rows, so the later check for 0 shows that the turn cleared
        // it.
        _rider.CurrentTrick = manual != 0 ? 41 : 0;
        _rider.Falling = falling;
        var meter = new GameObject("BalanceMeter");
        _rider.BalanceMeter = meter;
        // Starting from another state means the final state check can only pass if the turn itself
        // changed the animation.
        if (played != "") _rider.Anim.Play("Jump");
        _park.Host.Step();
        Vector3 heading = _rider.transform.forward;

        _rider.SwitchDir(true);

        float turned = Vector3.Angle(heading, _rider.transform.forward);
        Assert.Equal(falling ? 0f : 180f, turned, 1);
        Assert.Equal(fakieAfter, _rider.RunningFakie);
        Assert.Equal(fakieAfter, _rider.Anim.GetBool("Switch"));
        Assert.Equal(fakieAfter ? 180f : 0f, Model.localEulerAngles.y, 2);
        Assert.Equal(0, _rider.Manual);
        Assert.Equal(0, _rider.Anim.GetInteger("Manual"));
        if (manual == 0) return;
        Assert.Equal(0, _rider.CurrentTrick);
        Assert.False(meter.activeSelf);
        // The state is read only after another step, which gives the animator time to enter it.
        _park.Host.Step();
        Assert.Equal(Animator.StringToHash("Base Layer." + played), _rider.Anim.GetCurrentAnimatorStateInfo(0).fullPathHash);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 1f)]
    [InlineData(200f, -1f)]
    public void The_model_rotation_for_a_rail_leaves_out_the_salto_under_way(float saltoRotated, float saltoDir)
    {
        Transform pivot = _rider.SaltoObj!;
        Model.localEulerAngles = new Vector3(0f, 180f, 0f);
        Quaternion upright = Model.rotation;
        // The upright rotation was read before this turn, so it is the answer expected without the
        // salto; the last row turns the pivot by -200 degrees.
        pivot.Rotate(Vector3.right, saltoRotated * saltoDir, Space.Self);
        Quaternion pivotTurned = pivot.localRotation;
        _rider.SaltoRotated = saltoRotated;
        _rider.SaltoDir = saltoDir;

        Quaternion read = _rider.GetModelRot();

        Assert.True(Quaternion.Angle(upright, read) < 0.01f);
        // Reading the rotation must leave the pivot as it was, or the salto under way would jump.
        Assert.True(Quaternion.Angle(pivotTurned, pivot.localRotation) < 0.01f);
    }
}
