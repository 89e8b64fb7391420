/*
 * Checks the grind arithmetic as plain functions, with no rider, map or frames, so a failure here
 * points at a rule and not at physics. The rules follow a rider getting on: the heading against
 * the line tells whether to cross over or grind, Choose picks the stance, LockYaw the angle the
 * model turns to, and SpeedOnto the speed that is left. NextBalanceDir then decides which way the
 * balance tips. The rows sit close to both sides of the limits, so moving a limit even slightly
 * makes one fail.
 */
namespace Kickturn.Tests.Tricks;

/// <summary>The grind starter's pure rules: the kind a heading gives, transfers, steep approaches and the speed kept.</summary>
public sealed class GrindRuleTests
{
    /// <summary>
    /// The heading falls into four sectors: up to 29° and from 331° along the line, 30° to 149°
    /// across it at yaw 90, 150° to 210° along it backwards in switch, and 211° to 330° across it
    /// at yaw 270. The side matters in the crosswise rows with a manual or a right-side-only
    /// object; such an object without a manual gives the same kinds as manual 1, for example 8 and
    /// 14 at 90°.
    /// </summary>
    [Theory]
    // relY, manual, side, right-side-only → kind, model yaw (−1: as it came), switch
    [InlineData(0f, 0, 1, false, 1, -1f, false)]
    [InlineData(29f, 0, -1, false, 1, -1f, false)]
    [InlineData(331f, 0, 1, false, 1, -1f, false)]
    [InlineData(10f, 1, 1, false, 5, -1f, false)]
    [InlineData(350f, 2, -1, false, 6, -1f, false)]
    [InlineData(150f, 0, 1, false, 2, -1f, true)]
    [InlineData(180f, 0, -1, false, 2, -1f, true)]
    [InlineData(210f, 0, 1, false, 2, -1f, true)]
    [InlineData(180f, 1, 1, false, 11, -1f, true)]
    [InlineData(200f, 2, -1, false, 12, -1f, true)]
    [InlineData(30f, 0, 1, false, 3, 90f, false)]
    [InlineData(90f, 0, -1, false, 3, 90f, false)]
    [InlineData(90f, 0, 1, true, 8, 90f, false)]
    [InlineData(90f, 0, -1, true, 14, 90f, false)]
    [InlineData(90f, 1, 1, false, 8, 90f, false)]
    [InlineData(149f, 1, -1, false, 14, 90f, false)]
    [InlineData(90f, 2, -1, false, 9, 90f, false)]
    [InlineData(90f, 2, 1, true, 15, 90f, false)]
    [InlineData(211f, 0, 1, false, 4, 270f, false)]
    [InlineData(270f, 0, -1, true, 7, 270f, false)]
    [InlineData(270f, 0, 1, true, 13, 270f, false)]
    [InlineData(330f, 1, -1, false, 7, 270f, false)]
    [InlineData(270f, 1, 1, false, 13, 270f, false)]
    [InlineData(270f, 2, 1, false, 10, 270f, false)]
    [InlineData(270f, 2, -1, true, 16, 270f, false)]
    public void The_heading_the_manual_and_the_side_choose_the_grind(float relY, int manual, int side, bool rightOnly,
        int kind, float modelYaw, bool switchStance)
    {
        GrindStance stance = GrindRules.Choose(relY, manual, side, rightOnly);
        Assert.Equal(kind, stance.Kind);
        // A negative yaw in the rows stands for null, which means the stance leaves the model's
        // yaw open and LockYaw settles it.
        Assert.Equal(modelYaw < 0f ? null : modelYaw, stance.ModelYaw);
        Assert.Equal(switchStance, stance.Switch);
    }

    /// <summary>
    /// A stance along the line takes the nearer full turn: from 200° the model goes on to 360, 160°
    /// away, rather than back 200° to 0. Crosswise stances have a fixed yaw, 90 or 270.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0)]
    [InlineData(1, 200f, 360)]
    [InlineData(2, 170f, 180)]
    [InlineData(3, 40f, 90)]
    [InlineData(4, 300f, 270)]
    public void A_new_grind_turns_the_model_to_its_stance(int kind, float modelLocalYaw, int lockYaw)
    {
        // Uses the middle heading of each sector without a manual, which gives the four plain
        // kinds 1 to 4.
        GrindStance stance = kind switch
        {
            1 => GrindRules.Choose(0f, 0, 1, false),
            2 => GrindRules.Choose(180f, 0, 1, false),
            3 => GrindRules.Choose(90f, 0, 1, false),
            _ => GrindRules.Choose(270f, 0, 1, false),
        };
        Assert.Equal(kind, stance.Kind);
        Assert.Equal(lockYaw, GrindRules.LockYaw(stance, modelLocalYaw));
    }

    /// <summary>
    /// The limit is not symmetrical: lines running the same way may differ by 30°, lines running
    /// opposite ways by just 10° (170° passes, 169° does not).
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(20f, true)]
    [InlineData(30f, true)]
    [InlineData(31f, false)]
    [InlineData(45f, false)]
    [InlineData(90f, false)]
    [InlineData(169f, false)]
    [InlineData(170f, true)]
    [InlineData(175f, true)]
    public void A_transfer_needs_the_lines_to_meet_nearly_straight(float angle, bool allowed)
        => Assert.Equal(allowed, GrindRules.TransferAllowed(angle));

    /// <summary>
    /// The band lies around 90° on either side, and the sign of the angle makes no difference.
    /// </summary>
    [Theory]
    [InlineData(64f, false)]
    [InlineData(65.5f, true)]
    [InlineData(90f, true)]
    [InlineData(114.5f, true)]
    [InlineData(116f, false)]
    [InlineData(-64f, false)]
    [InlineData(-90f, true)]
    [InlineData(-114f, true)]
    [InlineData(0f, false)]
    [InlineData(180f, false)]
    public void Crossing_within_25_degrees_of_square_goes_over_the_object(float rel, bool over)
        => Assert.Equal(over, GrindRules.CrossesSteeply(rel));

    /// <summary>
    /// Up to 10° the loss is one hundredth per degree. From 11° the count starts at 110, so 11°
    /// keeps 0.99 and 65° keeps 0.45. Past square the angle is measured from 180°, so 170° counts
    /// as 10°.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 0.9f)]
    [InlineData(11f, 0.99f)]
    [InlineData(65f, 0.45f)]
    [InlineData(-65f, 0.45f)]
    [InlineData(170f, 0.9f)]
    [InlineData(-179f, 0.99f)]
    public void The_speed_kept_falls_with_the_angle_off_the_line(float rel, float kept)
        => Assert.Equal(kept, GrindRules.SpeedKept(rel), 4);

    /// <summary>
    /// Takes the size of the speed times the share kept, then clamps it: −10 at 10° gives 9, while
    /// 0.5 × 0.45 = 0.225 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 18f, 10f)]
    [InlineData(-10f, 10f, 18f, 9f)]
    [InlineData(30f, 0f, 18f, 18f)]
    [InlineData(0.5f, 65f, 18f, 1f)]
    public void The_speed_onto_the_object_is_kept_between_one_and_top_speed(float speed, float rel, float top, float expected)
        => Assert.Equal(expected, GrindRules.SpeedOnto(speed, rel, top), 4);

    /// <summary>
    /// In these rows the old drift never changes the answer: the balance tips towards the needle's
    /// side unless the lean is on that side and larger. At 0.5 a lean of 0.4 still gives +1 and a
    /// lean of 1 gives −1.
    /// </summary>
    [Theory]
    // balance, drift, lean → drift after
    [InlineData(0.5f, 1, 0f, 1)]     // drifting out, no lean: keeps going
    [InlineData(0.5f, 1, 1f, -1)]    // leaning past it turns it back
    [InlineData(0.5f, 1, 0.4f, 1)]   // leaning, but not as far as it tips: no help
    [InlineData(0.5f, -1, 1f, -1)]   // coming back while the lean is held
    [InlineData(0.5f, -1, 0f, 1)]    // let go: out again
    [InlineData(-0.5f, -1, 0f, -1)]
    [InlineData(-0.5f, -1, -1f, 1)]
    [InlineData(-0.5f, 1, -1f, 1)]
    [InlineData(-0.5f, 1, 0f, -1)]
    public void The_balance_drift_turns_only_for_a_lean_past_the_needle(float balance, int dir, float u, int after)
        => Assert.Equal(after, PlayerScript.NextBalanceDir(balance, dir, u));
}
