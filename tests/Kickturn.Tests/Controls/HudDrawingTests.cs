/*
 * Sets the rider's state by hand, runs one frame, and compares the textures the headless GUI
 * recorded with the expected names, order and places. LiveRider prepares a rider with pictures,
 * Pictures steps and reads the record, and AssertPictures compares it all with a small tolerance.
 * Order matters because a highlight has to be drawn before the button it lights, so that it lies
 * underneath. Expected places come from the rig's slots, so these tests check which slot a picture
 * uses and leave the layout's own numbers to other tests.
 */
using Kickturn.Content.Hud;
using Kickturn.Platform.Headless;

namespace Kickturn.Tests.Controls;

/// <summary>What the rider's interface pass draws, read back from the headless GUI record.</summary>
public sealed class HudDrawingTests
{
    /// <summary>
    /// A controlWith of 0 is tilt steering and 1 adds the left and right steering buttons. The
    /// state a test wants must be set after this returns, since the first frames run the rider's
    /// set-up.
    /// </summary>
    private static RiderRig LiveRider(int controlWith = 0)
    {
        var rig = new RiderRig(controlWith: controlWith, live: true);
        HudTextures.AssignTo(rig.Player);
        // Two frames: the set-up reads the stored settings and places the camera; then the test sets the state.
        rig.Step();
        rig.Step();
        return rig;
    }

    private static List<(string picture, Rect rect)> Pictures(RiderRig rig)
    {
        // Steps before reading, so the record shows the state the test has just set. Each call
        // therefore moves the ride on by one frame.
        rig.Step();
        return rig.Host.Gui.FindAll(GuiControlKind.Texture).Select(c => (c.Text, c.Rect)).ToList();
    }

    private static void AssertPictures(RiderRig rig, params (string picture, Rect rect)[] expected)
    {
        List<(string picture, Rect rect)> drawn = Pictures(rig);
        // Comparing the names first also proves that both lists have the same length, which makes
        // the indexing below valid. An extra picture fails here just as a missing one does.
        Assert.Equal(expected.Select(e => e.picture), drawn.Select(d => d.picture));
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Near(expected[i].rect, drawn[i].rect), $"{expected[i].picture}: drawn at {drawn[i].rect}, expected {expected[i].rect}");
    }

    /// <summary>
    /// The places are computed in floats, so each edge and size may differ by under a hundredth of
    /// a pixel.
    /// </summary>
    private static bool Near(Rect a, Rect b)
        => MathF.Abs(a.x - b.x) < 0.01f && MathF.Abs(a.y - b.y) < 0.01f && MathF.Abs(a.width - b.width) < 0.01f && MathF.Abs(a.height - b.height) < 0.01f;

    [Fact]
    public void On_the_ground_with_tilt_steering_it_shows_manual_jump_push_and_brake()
    {
        using RiderRig rig = LiveRider();
        // Being on the ground is the only state set here. No highlight is expected because nothing
        // is held, and no charge ring because the rider is not crouching.
        rig.Player.Grounded = true;
        AssertPictures(rig,
            ("HudManual", rig.Slot(HudSlots.ManualButton)),
            ("HudJump", rig.Slot(HudSlots.Jump)),
            ("HudPush", rig.Slot(HudSlots.Push)),
            ("HudBrake", rig.Slot(HudSlots.Brake)));
    }

    [Fact]
    public void Held_buttons_are_lit_from_underneath_and_the_charge_ring_grows_with_the_crouch()
    {
        using RiderRig rig = LiveRider(controlWith: 1);
        PlayerScript p = rig.Player;
        p.Grounded = true;
        // These values stand for held controls: 2 on the turn lights the right button, 1 on the
        // speed lights push, and a manual of 2 lights the upper half of the manual button.
        p.FingerOnTurn = 2;
        p.FingerOnSpeed = 1;
        p.Manual = 2;
        p.JumpCharge = 0.7f;
        Rect jump = rig.Slot(HudSlots.Jump), manual = rig.Slot(HudSlots.ManualButton);
        // At a charge of 0.7 the ring is three quarters of the slot and stays centred. In a slot
        // 200 pixels wide it would be 150 wide with 25 left free on each side.
        float side = 0.75f * jump.width, inset = (jump.width - side) / 2f;
        AssertPictures(rig,
            ("HudSelect", rig.Slot(HudSlots.Right)),
            ("HudLeft", rig.Slot(HudSlots.Left)),
            ("HudRight", rig.Slot(HudSlots.Right)),
            ("HudSelect", new Rect(manual.x, manual.y, manual.width, manual.height / 2f)),
            ("HudManual", manual),
            ("HudJump", jump),
            ("HudChargeRing", new Rect(jump.x + inset, jump.y + inset, side, side)),
            ("HudSelect", rig.Slot(HudSlots.Push)),
            ("HudPush", rig.Slot(HudSlots.Push)),
            ("HudBrake", rig.Slot(HudSlots.Brake)));
    }

    /// <summary>
    /// The charge runs downwards: 1 is standing at rest and 0.45 is the full crouch. The second
    /// value is the ring's share of the slot, where 0 means it is not drawn.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.45f, 1f)]
    public void The_charge_ring_is_absent_at_rest_and_fills_the_slot_at_full_crouch(float charge, float share)
    {
        using RiderRig rig = LiveRider();
        rig.Player.Grounded = true;
        rig.Player.JumpCharge = charge;
        var rings = Pictures(rig).Where(d => d.picture == "HudChargeRing").ToList();
        if (share == 0f)
        {
            Assert.Empty(rings);
            return;
        }
        // Assert.Single also fails if the ring is drawn twice in one frame.
        Assert.True(Near(rig.Slot(HudSlots.Jump), Assert.Single(rings).rect));
    }

    [Fact]
    public void In_the_air_it_shows_the_special_and_salto_buttons_and_the_lit_sector_under_the_circle()
    {
        using RiderRig rig = LiveRider();
        PlayerScript p = rig.Player;
        p.Grounded = false;
        p.PressingSpecial = 2;
        // Directions repeat in steps of eight, eight for each modifier: 19 is 16 + 3, so with the
        // second modifier the third sector is lit.
        p.PressingTrick = 19;
        p.PressingFlipBack = true;
        // A manual of 1 lights the lower half of its button, as GUI y grows downwards. The special
        // button at 2 is lit in the same half.
        p.Manual = 1;
        Rect special = rig.Slot(HudSlots.Special), manual = rig.Slot(HudSlots.ManualButton);
        AssertPictures(rig,
            ("HudSelect", new Rect(manual.x, manual.y + manual.height / 2f, manual.width, manual.height / 2f)),
            ("HudManual", manual),
            ("HudSpecialSelect", new Rect(special.x, special.y + special.height / 2f, special.width, special.height / 2f)),
            ("HudSpecial", special),
            ("HudSelect", rig.Slot(HudSlots.FlipBack)),
            ("HudFlipForward", rig.Slot(HudSlots.FlipForward)),
            ("HudFlipBack", rig.Slot(HudSlots.FlipBack)),
            ("HudSector3", rig.Slot(HudSlots.Jump)),
            ("HudTrickCircle2", rig.Slot(HudSlots.Jump)));
    }

    /// <summary>
    /// The trick number folds back to a sector from 1 to 8: 9 gives 1 and 24 gives 8. With trick 0
    /// no sector is lit, and the circle's picture depends on the modifier alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "HudTrickCircle")]
    [InlineData(1, 0, "HudTrickCircle1")]
    [InlineData(2, 0, "HudTrickCircle2")]
    [InlineData(0, 8, "HudSector8")]
    [InlineData(1, 9, "HudSector1")]
    [InlineData(2, 24, "HudSector8")]
    public void The_circle_shows_the_modifier_and_the_selected_direction(int special, int trick, string expected)
    {
        using RiderRig rig = LiveRider();
        rig.Player.PressingSpecial = special;
        rig.Player.PressingTrick = trick;
        // Only pictures that fill the jump slot are kept, so buttons drawn elsewhere do not affect
        // the count.
        var onCircle = Pictures(rig).Where(d => Near(d.rect, rig.Slot(HudSlots.Jump))).Select(d => d.picture).ToList();
        Assert.Contains(expected, onCircle);
        // The circle is there in each case, and a selected direction adds one sector to it.
        Assert.Equal(trick == 0 ? 1 : 2, onCircle.Count);
    }

    [Fact]
    public void Riding_a_coping_offers_the_drop_in_on_the_special_slot_and_hides_the_ground_buttons()
    {
        using RiderRig rig = LiveRider();
        // The layer of the object being ridden decides whether the drop-in is offered, not the
        // fact of sliding.
        var coping = new GameObject("Coping") { layer = Layers.Coping };
        rig.Player.Sliding = coping;
        AssertPictures(rig,
            ("HudJump", rig.Slot(HudSlots.Jump)),
            ("HudDropIn", rig.Slot(HudSlots.Special)));

        // Same object, other layer: the drop-in must go on the next frame while the jump button
        // stays.
        coping.layer = Layers.Ramps;
        AssertPictures(rig, ("HudJump", rig.Slot(HudSlots.Jump)));
    }

    /// <summary>
    /// One trick is not yet a line, so the label must be missing at 1 and present from 2.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void The_trick_line_label_shows_from_two_tricks_on(int tricks, bool shown)
    {
        using RiderRig rig = LiveRider();
        rig.Player.TricksInLine = tricks;
        rig.Player.TricksInLineText = $"Trick Line: {tricks}x";
        rig.Step();
        GuiControlRecord? label = rig.Host.Gui.Find($"Trick Line: {tricks}x");
        Assert.Equal(shown, label.HasValue);
        if (shown)
        {
            // The expected place is worked out from the rider's own layout arrays, so it follows
            // whatever layout the rider is using.
            Rect expected = HudSlots.LabelRect(HudSlots.TrickLine, rig.Player.GUIPositions, rig.Player.GUISizes, rig.W, rig.H);
            Assert.True(Near(expected, label!.Value.Rect), $"label at {label.Value.Rect}, expected {expected}");
        }
    }

    [Fact]
    public void A_rider_without_pictures_draws_nothing_and_logs_nothing()
    {
        // HudTextures.AssignTo is left out on purpose here, so the picture fields stay unset while
        // the interface pass runs.
        using var rig = new RiderRig(live: true);
        rig.Player.Grounded = true;
        rig.Host.Run(3);
        Assert.Empty(rig.Host.Gui.FindAll(GuiControlKind.Texture));
        // A draw call given no texture would show up as a log line naming DrawTexture, which would
        // otherwise repeat frame after frame.
        Assert.DoesNotContain(Debug.RecentLines(), l => l.Contains("DrawTexture", StringComparison.Ordinal));
    }
}
