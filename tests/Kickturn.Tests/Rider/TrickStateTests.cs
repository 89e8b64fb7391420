/*
 * Drives the rider's animator controller through its Trick, Slide, Manual, Fly and Switch
 * parameters and checks which state layer 0 is in after a set time. The expected state names come
 * from TrickTable, and the data methods build most of the cases from it, so a changed table
 * changes the cases as well. A test sets a parameter, steps the host so the controller can react,
 * then reads the state directly, through CurrentName or frame by frame through Watch. xUnit makes
 * a new instance for each case, so no parameter or state carries over from one case to the next.
 * Time limits are built from the controller's own fade and clip lengths plus a few frames of
 * slack.
 */
using Kickturn.Content.Rider;

namespace Kickturn.Tests.Rider;

/// <summary>The trick, grind and fakie-manual states of the rider's controller, driven through its parameters.</summary>
public sealed class TrickStateTests : IDisposable
{
    /// <summary>
    /// The time the loops count for one host step, also used as slack when a wait ends on a fade.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly LiveRider _rider = new();

    public void Dispose() => _rider.Dispose();

    public static TheoryData<int> TableRows()
    {
        var d = new TheoryData<int>();
        // Empty rows are skipped because they name no state to look up; the data is the row's
        // index, not its trick code.
        for (int i = 0; i < TrickTable.Length; i++) if (!TrickTable.Rows[i].IsEmpty) d.Add(i);
        return d;
    }

    public static TheoryData<int> Codes()
    {
        var d = new TheoryData<int>();
        // Codes run from 1 to CodeCount inclusive; 0 is the value the tests set to let a trick go.
        for (int c = 1; c <= TrickTable.CodeCount; c++) d.Add(c);
        return d;
    }

    public static TheoryData<int> FlipCodes()
    {
        var d = new TheoryData<int>();
        // A code counts as a flip by the kind of the row it starts in, so the code is first mapped
        // to its row.
        for (int c = 1; c <= TrickTable.CodeCount; c++) if (TrickTable.Rows[TrickTable.StateForCode(c)].Kind == TrickKind.Flip) d.Add(c);
        return d;
    }

    public static TheoryData<int> GrabCodes()
    {
        var d = new TheoryData<int>();
        for (int c = 1; c <= TrickTable.CodeCount; c++) if (TrickTable.Rows[TrickTable.StateForCode(c)].Kind == TrickKind.Grab) d.Add(c);
        return d;
    }

    public static TheoryData<int> GrindKinds()
    {
        var d = new TheoryData<int>();
        for (int k = 1; k <= 16; k++) d.Add(k);
        return d;
    }

    [Theory]
    [MemberData(nameof(TableRows))]
    public void Every_table_row_has_its_state_with_the_tag_the_game_reads(int index)
    {
        TrickRow row = TrickTable.Rows[index];
        AnimatorState? s = _rider.Animator.runtimeAnimatorController!.FindState(row.State);
        Assert.NotNull(s);
        Assert.True(_rider.Animator.HasState(0, Animator.StringToHash("Base Layer." + row.State)));
        // Again-states and tweaks are of kind Repeat and fall to the default, so they need the
        // "Trick" tag just like the flips and grabs they follow.
        string tag = row.Kind switch { TrickKind.Grind => "Slide", TrickKind.Manual => "", _ => "Trick" };
        Assert.Equal(tag, s!.tag);
        Assert.NotNull(s.clip);
        // A curve finds its bone by path, so a path that matches no transform in the model would
        // leave that bone unmoved.
        Assert.All(s.clip!.curves, curve => Assert.NotNull(_rider.Parts.model.transform.Find(curve.path)));
        // A flip plays once; grinds, manuals and tweaks loop and must close on the pose they start with.
        Assert.Equal(row.Kind != TrickKind.Flip && row.Kind != TrickKind.Grab && !IsFlipAgain(index), s.clip.loop);
        if (s.clip.loop)
            foreach (BoneCurve curve in s.clip.curves)
                Assert.True(curve.SampleRotation(0f) == curve.SampleRotation(s.clip.length), $"{row.State}: {curve.path} does not close its loop");
    }

    [Fact]
    public void No_trick_row_falls_back_to_the_flying_clip()
    {
        // Clears older log lines, so that a match can only come from the controller built next.
        Debug.ClearHistory();
        RiderAnimation.CreateController();
        Assert.DoesNotContain(Debug.RecentLines(), l => l.Contains("no clip for trick state", StringComparison.Ordinal));
    }

    /// <summary>A tapped code starts its trick from "Fly" and the rider is back in "Fly" within the trick's length and a fade.</summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void A_code_set_in_flight_reaches_its_state_and_comes_back_to_Fly(int code)
    {
        string state = TrickTable.Rows[TrickTable.StateForCode(code)].State;
        Fly();
        _rider.Animator.SetInteger("Trick", code);
        // The wait ends at the first state tagged "Trick", whichever it is; the name is checked
        // separately below.
        var seen = Watch(() => _rider.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Trick"), RiderTrickStates.StartFade + 3 * Frame, out float reached);
        Assert.True(reached >= 0f, $"code {code} never reached {state}");
        Assert.True(_rider.IsIn(state), $"code {code} should start {state}");

        // Released before the clip ends, so the trick is not repeated and must hand back to Fly.
        _rider.Animator.SetInteger("Trick", 0);
        float length = _rider.Animator.runtimeAnimatorController!.FindState(state)!.length;
        seen.UnionWith(Watch(() => _rider.IsIn("Fly"), length + RiderTrickStates.FlipEndFade + 3 * Frame, out float back));
        Assert.True(back >= 0f, $"{state} did not hand back to Fly");
        // Fly is expected at both ends. What remains must be the one trick state, so a detour
        // through an again-state or another trick fails.
        seen.Remove("Fly");
        Assert.Equal(new[] { state }, seen);
    }

    [Theory]
    [MemberData(nameof(FlipCodes))]
    public void A_code_set_during_the_ollie_starts_its_trick_before_the_ollie_ends(int code)
    {
        _rider.Host.Step();
        _rider.Animator.SetBool("Fly", true);
        // Play enters the ollie directly; the code then arrives three frames in, and the short
        // wait below leaves no time for the ollie to finish first.
        _rider.Animator.Play("Jump");
        _rider.Host.Run(3);
        _rider.Animator.SetInteger("Trick", code);
        _rider.RunSeconds(RiderTrickStates.StartFade + 2 * Frame);
        Assert.True(_rider.IsIn(TrickTable.Rows[TrickTable.StateForCode(code)].State));
    }

    /// <summary>A held flip key turns the board again and again: base, again-state, base, ...; without an again-state, through Fly.</summary>
    [Theory]
    [MemberData(nameof(FlipCodes))]
    public void A_held_flip_loops_through_its_again_state(int code)
    {
        int baseIndex = TrickTable.StateForCode(code);
        int again = TrickTable.RepeatOf(baseIndex);
        string b = TrickTable.Rows[baseIndex].State;
        // RepeatOf gives a negative index when the row has no again-state.
        string between = again >= 0 ? TrickTable.Rows[again].State : "Fly";
        float length = _rider.Animator.runtimeAnimatorController!.FindState(b)!.length;
        Fly();
        _rider.Animator.SetInteger("Trick", code);
        var order = new List<string>();
        // 3.3 clip lengths leave room for base, between and base again, with some time over for
        // the fades.
        for (float t = 0f; t < 3.3f * length; t += Frame)
        {
            _rider.Host.Step();
            string now = CurrentName();
            // Only changes are recorded, so a state held for many frames appears once per visit.
            if (order.Count == 0 || order[^1] != now) order.Add(now);
        }
        Assert.Equal(new[] { "Fly", b, between, b }, order.Take(4));
        // The opening Fly is skipped, since with an again-state Fly is not allowed while the key
        // is held.
        Assert.All(order.Skip(1), s => Assert.True(s == b || s == between, $"{b} held went to {s}"));

        // Let go mid-turn: the turn finishes and the rider flies on.
        _rider.Animator.SetInteger("Trick", 0);
        _rider.RunSeconds(length + RiderTrickStates.FlipEndFade + 3 * Frame);
        Assert.True(_rider.IsIn("Fly"));
    }

    [Theory]
    [MemberData(nameof(GrabCodes))]
    public void A_held_grab_holds_tweaks_after_a_full_clip_and_lets_go_on_release(int code)
    {
        int index = TrickTable.StateForCode(code);
        string grab = TrickTable.Rows[index].State;
        int tweak = TrickTable.RepeatOf(index);
        Fly();
        _rider.Animator.SetInteger("Trick", code);
        _rider.RunSeconds(RiderGrabClips.GrabLength - 0.05f);
        Assert.True(_rider.IsIn(grab), $"{grab} should hold while its key is held");
        // The first check came 0.05 s before the clip's end; 0.1 s more passes that end by 0.05 s,
        // and the fade is added on top.
        _rider.RunSeconds(0.1f + RiderTrickStates.TweakFade);
        // A grab without a tweak row stays in its own state.
        string held = tweak >= 0 ? TrickTable.Rows[tweak].State : grab;
        Assert.True(_rider.IsIn(held), $"{grab} held past a clip should be in {held}, is in {CurrentName()}");
        _rider.RunSeconds(2f);
        Assert.True(_rider.IsIn(held), $"{held} should hold as long as the key");

        _rider.Animator.SetInteger("Trick", 0);
        _rider.RunSeconds(RiderTrickStates.ReleaseFade + 2 * Frame);
        Assert.True(_rider.IsIn("Fly"), $"{held} released should be back in Fly, is in {CurrentName()}");
    }

    [Theory]
    [InlineData(true, "Fly")]
    [InlineData(false, "SitIdle")]
    public void Each_slide_kind_reaches_its_grind_and_slide_zero_leaves(bool flying, string after)
    {
        _rider.Host.Step();
        _rider.Animator.SetBool("Fly", flying);
        // One rider goes through all 16 kinds in turn, so each grind starts from the state the
        // last one left.
        foreach (int kind in Enumerable.Range(1, 16))
        {
            string grind = TrickTable.Rows[TrickTable.StateForGrindKind(kind)].State;
            _rider.Animator.SetInteger("Slide", kind);
            _rider.RunSeconds(RiderTrickStates.GrindFade + 3 * Frame);
            Assert.True(_rider.IsIn(grind), $"Slide {kind} should be in {grind}, is in {CurrentName()}");
            Assert.True(_rider.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Slide"));
            _rider.Animator.SetInteger("Slide", 0);
            _rider.RunSeconds(RiderTrickStates.GrindLeaveFade + 3 * Frame);
            Assert.True(_rider.IsIn(after), $"Slide 0 after {grind} should be in {after}, is in {CurrentName()}");
        }
    }

    /// <summary>Turning round on a rail swaps the kind; the rider goes straight to the new grind, never off the rail in between.</summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 11)]
    [InlineData(6, 12)]
    [InlineData(7, 8)]
    [InlineData(9, 10)]
    [InlineData(13, 14)]
    [InlineData(15, 16)]
    public void Swapping_grind_kinds_goes_straight_between_the_grinds(int from, int to)
    {
        _rider.Host.Step();
        _rider.Animator.SetBool("Fly", true);
        _rider.Animator.SetInteger("Slide", from);
        // Lets the rider settle in the first grind, so that the watch below does not see the state
        // before it.
        _rider.RunSeconds(0.3f);
        _rider.Animator.SetInteger("Slide", to);
        string target = TrickTable.Rows[TrickTable.StateForGrindKind(to)].State;
        var seen = Watch(() => _rider.IsIn(target), RiderTrickStates.GrindFade + 3 * Frame, out float reached);
        Assert.True(reached >= 0f, $"Slide {from} → {to} should reach {target}");
        Assert.All(seen, s => Assert.True(_rider.Animator.runtimeAnimatorController!.FindState(s)!.tag == "Slide", $"passed through {s}"));
    }

    [Theory]
    [InlineData(false, 1, "Manual1", "Manual2")]
    [InlineData(false, 2, "Manual2", "Manual1")]
    [InlineData(true, 1, "ManualFakie1", "ManualFakie2")]
    [InlineData(true, 2, "ManualFakie2", "ManualFakie1")]
    public void Manuals_ridden_backwards_use_the_fakie_states(bool backwards, int manual, string state, string swapped)
    {
        _rider.Host.Step();
        _rider.Animator.SetBool("Switch", backwards);
        _rider.Animator.SetInteger("Manual", manual);
        _rider.RunSeconds(0.4f);
        Assert.True(_rider.IsIn(state), $"is in {CurrentName()}");
        // 3 - manual swaps 1 and 2 while Switch stays as it was, so the swap must stay within the
        // normal or the fakie pair.
        _rider.Animator.SetInteger("Manual", 3 - manual);
        _rider.RunSeconds(0.4f);
        Assert.True(_rider.IsIn(swapped), $"swap nose/tail: is in {CurrentName()}");
        _rider.Animator.SetInteger("Manual", 0);
        _rider.RunSeconds(0.4f);
        Assert.True(_rider.IsIn("SitIdle"));
    }

    /// <summary>
    /// Repeat covers both flip again-states, which play once, and grab tweaks, which loop; the kind
    /// of the base row tells them apart.
    /// </summary>
    private static bool IsFlipAgain(int index)
    {
        TrickRow r = TrickTable.Rows[index];
        return r.Kind == TrickKind.Repeat && TrickTable.Rows[r.BaseIndex].Kind == TrickKind.Flip;
    }

    /// <summary>
    /// Brings the rider into Fly and asserts it, so that a broken start fails here and not as a
    /// trick fault later.
    /// </summary>
    private void Fly()
    {
        _rider.Host.Step();
        _rider.Animator.SetBool("Fly", true);
        _rider.RunSeconds(0.3f);
        Assert.True(_rider.IsIn("Fly"));
    }

    /// <summary>
    /// The state info carries hashes and no name, so the name is found by matching the full path
    /// hash. During a fade this is still the state being left.
    /// </summary>
    private string CurrentName()
    {
        int hash = _rider.Animator.GetCurrentAnimatorStateInfo(0).fullPathHash;
        foreach (AnimatorState s in _rider.Animator.runtimeAnimatorController!.states)
            if (s.fullPathHash == hash) return s.name;
        return "?";
    }

    /// <summary>Steps until <paramref name="until"/> holds or <paramref name="seconds"/> pass; the current states seen on the way.</summary>
    private HashSet<string> Watch(Func<bool> until, float seconds, out float when)
    {
        var seen = new HashSet<string>();
        when = -1f;
        // The first step runs at t = 0, so success on that step gives 0 and only -1 means never
        // reached.
        for (float t = 0f; t <= seconds; t += Frame)
        {
            _rider.Host.Step();
            // Recorded before the condition is tested, so the state that ends the wait is in the
            // set too.
            seen.Add(CurrentName());
            if (until()) { when = t; break; }
        }
        return seen;
    }
}
