namespace Kickturn.Platform.Tests.Animation;

public sealed class AnimationClipTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True((expected - actual).magnitude < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(-1f, 1f)]    // before the first key: the first key holds
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 2f)]  // a quarter of the way from 1 to 5
    [InlineData(1.5f, 5f)]   // on a key
    [InlineData(2f, 3f)]     // halfway from 5 back to 1
    [InlineData(9f, 1f)]     // after the last key: the last key holds
    public void Positions_interpolate_linearly_between_keys(float time, float expectedX)
    {
        var clip = new AnimationClip("move")
            .Position("Hips", 2.5f, 1f, 0f, 0f) // added out of order on purpose
            .Position("Hips", 0.5f, 1f, 0f, 0f)
            .Position("Hips", 1.5f, 5f, 0f, 0f);
        AssertNear(new Vector3(expectedX, 0f, 0f), clip.GetCurve("Hips")!.SamplePosition(time));
    }

    [Fact]
    public void Rotations_slerp_between_keys_given_as_euler_angles()
    {
        var clip = new AnimationClip("turn").Euler("Hips", 0f, 0f, 0f, 0f).Euler("Hips", 1f, 0f, 90f, 0f);
        BoneCurve curve = clip.GetCurve("Hips")!;
        Assert.Equal(45f, Quaternion.Angle(Quaternion.identity, curve.SampleRotation(0.5f)), 2);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(0f, 22.5f, 0f), curve.SampleRotation(0.25f)), 2);
        // The key is applied as given, not re-read from a matrix.
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(0f, 90f, 0f), curve.SampleRotation(1f)), 2);
    }

    [Fact]
    public void A_key_at_an_existing_time_replaces_it()
    {
        var clip = new AnimationClip("k").Position("Hips", 1f, 1f, 0f, 0f).Position("Hips", 1f, 7f, 0f, 0f);
        BoneCurve curve = clip.GetCurve("Hips")!;
        Assert.Single(curve.positionKeys);
        AssertNear(new Vector3(7f, 0f, 0f), curve.SamplePosition(1f));
    }

    [Fact]
    public void Length_defaults_to_the_last_key_and_a_set_length_is_what_a_loop_wraps_over()
    {
        var clip = new AnimationClip("len", loop: true).Position("Hips", 0.4f, Vector3.zero).Scale("Hips/Spine", 1.2f, 2f);
        Assert.Equal(1.2f, clip.length, 5);
        Assert.Equal(0.3f, clip.WrapTime(1.5f), 4);
        // Set longer than its keys, the clip holds its last pose until the set length, then starts again.
        clip.length = 2f;
        Assert.Equal(1.5f, clip.WrapTime(1.5f), 4);
        Assert.Equal(0.5f, clip.WrapTime(2.5f), 4);
        // A length that is no time is refused and the one before kept.
        clip.length = float.NaN;
        Assert.Equal(0.5f, clip.WrapTime(2.5f), 4);
    }

    [Theory]
    [InlineData(true, 0.25f, 0.25f)]
    [InlineData(true, 1.25f, 0.25f)]
    [InlineData(true, 3.5f, 0.5f)]
    [InlineData(false, 1.25f, 1f)]
    [InlineData(false, -0.5f, 0f)]
    public void Time_wraps_when_looping_and_clamps_otherwise(bool loop, float time, float expected)
    {
        AnimationClip clip = AnimatorRig.SlideX("c", "Hips", 0f, 1f, 1f, loop);
        Assert.Equal(expected, clip.WrapTime(time), 5);
    }

    [Fact]
    public void SampleAnimation_poses_bones_by_path_and_skips_a_missing_one_with_a_log_line()
    {
        using var rig = new AnimatorRig();
        var clip = new AnimationClip("pose")
            .Position("Hips", 0f, 0f, 1f, 0f)
            .Euler("Hips/Spine/Chest", 0f, 30f, 0f, 0f)
            .Scale("Hips/LegL", 0f, 2f)
            .Position("Hips/Tail", 0f, 9f, 9f, 9f);

        clip.SampleAnimation(rig.Root, 0f);

        AssertNear(new Vector3(0f, 1f, 0f), rig.Hips.localPosition);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(30f, 0f, 0f), rig.Chest.localRotation), 2);
        AssertNear(new Vector3(2f, 2f, 2f), rig.LegL.localScale);
        Assert.Equal(Quaternion.identity, rig.Spine.localRotation); // on the path, but not keyed
        Assert.Equal(1, AnimatorRig.LinesMentioning("Hips/Tail"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void Keys_at_bad_times_are_logged_and_ignored(float time)
    {
        using var rig = new AnimatorRig();
        var clip = new AnimationClip("bad").Position("Hips", 0.5f, 1f, 0f, 0f).Position("Hips", time, 5f, 0f, 0f);
        Assert.Single(clip.GetCurve("Hips")!.positionKeys);
        Assert.Equal(0.5f, clip.length, 5);
        Assert.Equal(1, AnimatorRig.LinesMentioning("\"bad\""));
    }
}
