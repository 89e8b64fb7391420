using Kickturn.Content.Rider;

namespace Kickturn.Tests.Rider;

/// <summary>What the trick clips do to the board and the limbs, read off the bones of a live rider.</summary>
public sealed class TrickPoseTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly LiveRider _rider = new();

    public void Dispose() => _rider.Dispose();

    private Transform Board => _rider.Bone(RiderNames.Board);

    /// <summary>
    /// Each flip's board turn: roll +1 lifts the toe edge first (kick), −1 the heel edge (heel); yaw +1 swings
    /// the tail behind the rider (backside), −1 in front; pitch +1 dives the nose (end over end forward), −1 lifts it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]    // kickflip
    [InlineData(2, 1, 1, 0)]    // varial kickflip
    [InlineData(3, 0, 1, 0)]    // pop shove-it
    [InlineData(4, 0, 0, -1)]   // impossible
    [InlineData(5, -1, 0, 0)]   // heelflip
    [InlineData(6, -1, -1, 0)]  // varial heelflip
    [InlineData(7, 0, -1, 0)]   // frontside shove-it
    [InlineData(8, 1, 1, 0)]    // 360 flip
    [InlineData(17, 1, -1, 0)]  // hardflip
    [InlineData(18, -1, 1, 0)]  // inward heelflip
    [InlineData(19, -1, -1, 0)] // laser flip
    [InlineData(20, 1, -1, 0)]  // bigspin flip
    [InlineData(21, 0, 0, 1)]   // dolphin flip
    [InlineData(22, 1, 0, 0)]   // backfoot flip
    [InlineData(23, 1, 0, 0)]   // nollie flip
    [InlineData(24, -1, 0, 0)]  // nollie heelflip
    public void The_board_turns_the_way_the_trick_turns_it_and_is_caught_square(int code, int roll, int yaw, int pitch)
    {
        string state = TrickTable.Rows[TrickTable.StateForCode(code)].State;
        StartInFlight(code);
        float minUp = 1f, maxNoseUp = 0f, minNoseUp = 0f, maxAcross = 0f;
        int firstRoll = 0, firstYaw = 0;
        for (int frame = 0; frame < 120 && _rider.IsIn(state); frame++)
        {
            Vector3 up = Board.up, forward = Board.forward, right = Board.right;
            minUp = MathF.Min(minUp, up.y);
            maxNoseUp = MathF.Max(maxNoseUp, forward.y);
            minNoseUp = MathF.Min(minNoseUp, forward.y);
            maxAcross = MathF.Max(maxAcross, MathF.Abs(forward.x));
            if (firstRoll == 0 && MathF.Abs(right.y) > 0.3f) firstRoll = MathF.Sign(right.y);
            if (firstYaw == 0 && MathF.Abs(forward.x) > 0.3f) firstYaw = MathF.Sign(forward.x);
            AssertFeetClearOfTheDeck(state);
            _rider.Host.Step();
        }

        if (roll != 0)
        {
            Assert.True(minUp < -0.5f, $"{state}: the board never turned over (lowest up.y {minUp:F2})");
            Assert.Equal(roll, firstRoll);
        }
        if (yaw != 0) Assert.Equal(yaw, firstYaw);
        else Assert.True(maxAcross < 0.3f, $"{state}: the board swung round ({maxAcross:F2}) in a trick without a shove");
        if (pitch > 0) Assert.True(minNoseUp < -0.9f && minUp < -0.5f, $"{state}: the nose never dived through (lowest {minNoseUp:F2})");
        if (pitch < 0) Assert.True(maxNoseUp > 0.9f && minUp < -0.5f, $"{state}: the board never wrapped up and over (highest {maxNoseUp:F2})");
        if (roll == 0 && pitch == 0) Assert.True(minUp > 0.9f, $"{state}: a shove-it should keep the grip up");

        // Caught: back in flight with the board square under both feet.
        _rider.RunSeconds(0.1f);
        Assert.True(_rider.IsIn("Fly"));
        Assert.True(Board.up.y > 0.99f && MathF.Abs(Board.forward.z) > 0.99f, $"{state}: the board ends turned (up {Board.up}, forward {Board.forward})");
    }

    [Theory]
    [MemberData(nameof(TrickStateTests.FlipCodes), MemberType = typeof(TrickStateTests))]
    public void A_flip_ends_with_both_feet_back_on_the_board(int code)
    {
        string state = TrickTable.Rows[TrickTable.StateForCode(code)].State;
        StartInFlight(code);
        while (_rider.IsIn(state) && _rider.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 0.95f) _rider.Host.Step();
        Assert.True(_rider.IsIn(state));
        foreach (string foot in new[] { RiderNames.FootL, RiderNames.FootR })
        {
            Vector3 l = Board.InverseTransformPoint(_rider.Bone(foot).position);
            Assert.True(MathF.Abs(l.y - RiderRig.AnkleHeight) < 0.02f && MathF.Abs(l.x) < 0.1f && MathF.Abs(l.z) < 0.32f,
                $"{state}: {foot} is not on the deck at the catch (board-local {l})");
        }
    }

    /// <summary>At the hold the grabbing hand is on the board, on the side the grab names; knees up, the board with them.</summary>
    [Theory]
    [MemberData(nameof(TrickStateTests.GrabCodes), MemberType = typeof(TrickStateTests))]
    public void A_grab_puts_its_hand_on_its_spot_of_the_board(int code)
    {
        int index = TrickTable.StateForCode(code);
        string grab = TrickTable.Rows[index].State;
        Assert.True(RiderGrabClips.Hold(grab, out bool front, out Vector3 spot));
        StartInFlight(0);
        float flyGap = _rider.Bone(RiderNames.Hips).position.y - Board.position.y;

        _rider.Animator.SetInteger("Trick", code);
        _rider.RunSeconds(RiderGrabClips.GrabLength - 0.1f);
        Assert.True(_rider.IsIn(grab));
        AssertHandOnSpot(grab, front, spot);
        Assert.True(_rider.Bone(RiderNames.Hips).position.y - Board.position.y < flyGap - 0.15f, $"{grab}: the board is not pulled up to the knees");

        int tweak = TrickTable.RepeatOf(index);
        if (tweak < 0) return;
        string tweakState = TrickTable.Rows[tweak].State;
        for (float t = 0f; t < RiderGrabClips.TweakLength + 0.5f; t += Frame)
        {
            _rider.Host.Step();
            if (_rider.IsIn(tweakState) && !_rider.Animator.IsInTransition(0)) AssertHandOnSpot(tweakState, front, spot);
        }
        Assert.True(_rider.IsIn(tweakState));
    }

    private void AssertHandOnSpot(string state, bool front, Vector3 spot)
    {
        Vector3 hand = Board.InverseTransformPoint(_rider.Bone(front ? RiderNames.HandL : RiderNames.HandR).position);
        // Nearest point of the deck, a flat slab of the board's outline.
        var onDeck = new Vector3(
            Mathf.Clamp(hand.x, -BoardMeshes.Width * 0.5f, BoardMeshes.Width * 0.5f),
            Mathf.Clamp(hand.y, -BoardMeshes.Thickness - 0.01f, 0.01f),
            Mathf.Clamp(hand.z, -BoardMeshes.Length * 0.5f, BoardMeshes.Length * 0.5f));
        float gap = (hand - onDeck).magnitude;
        Assert.True(gap < 0.06f, $"{state}: the {(front ? "front" : "back")} hand is {gap:F3} m off the board (board-local {hand})");
        if (MathF.Abs(spot.x) > 0.05f) Assert.True(MathF.Sign(hand.x) == MathF.Sign(spot.x), $"{state}: grabbed the wrong edge (board-local {hand})");
        if (MathF.Abs(spot.z) > 0.3f) Assert.True(MathF.Sign(hand.z) == MathF.Sign(spot.z) && MathF.Abs(hand.z) > 0.3f, $"{state}: not at the board's end (board-local {hand})");
    }

    /// <summary>The deck never passes through a foot: no ankle sits inside the board or under its grip.</summary>
    private void AssertFeetClearOfTheDeck(string state)
    {
        foreach (string foot in new[] { RiderNames.FootL, RiderNames.FootR })
        {
            Vector3 l = Board.InverseTransformPoint(_rider.Bone(foot).position);
            bool inside = MathF.Abs(l.x) < BoardMeshes.Width * 0.5f + 0.02f && MathF.Abs(l.z) < BoardMeshes.Length * 0.5f
                && l.y > -RiderRig.DeckTop && l.y < RiderRig.AnkleHeight - 0.025f;
            Assert.False(inside, $"{state}: {foot} goes through the board (board-local {l}, normalized time {_rider.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime:F2})");
        }
    }

    /// <summary>Flying, then trick <paramref name="code"/> pressed (0: none) and run until its state is current.</summary>
    private void StartInFlight(int code)
    {
        _rider.Host.Step();
        _rider.Animator.SetBool("Fly", true);
        _rider.RunSeconds(0.3f);
        if (code == 0) return;
        _rider.Animator.SetInteger("Trick", code);
        _rider.Host.Step();
        _rider.Animator.SetInteger("Trick", 0);
        string state = TrickTable.Rows[TrickTable.StateForCode(code)].State;
        for (int i = 0; i < 10 && !_rider.IsIn(state); i++) _rider.Host.Step();
        Assert.True(_rider.IsIn(state));
    }
}
