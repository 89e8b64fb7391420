/*
 * Checks the default HUD layout as plain geometry over several screen shapes and both steering
 * modes, then checks how a rider copes when its layout arrays are missing. The geometry tests go
 * through Slot, which turns a slot number into a pixel rectangle for a given screen. The last two
 * tests use a real rider and a touch instead: a touch on the push button that yields forward input
 * proves which positions and sizes the rider worked with.
 */
namespace Kickturn.Tests.Controls;

public sealed class HudLayoutTests
{
    /// <summary>
    /// Five screen shapes in two steering modes give ten cases. The aspect ratio matters because
    /// the default positions are computed from it.
    /// </summary>
    public static TheoryData<int, int, int> Screens()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int controlWith in new[] { 0, 1 })
        {
            data.Add(1024, 768, controlWith);   // 4:3
            data.Add(1280, 720, controlWith);   // 16:9
            data.Add(1280, 800, controlWith);   // 16:10
            data.Add(2340, 1080, controlWith);  // a tall phone held sideways
            data.Add(800, 800, controlWith);    // square
        }
        return data;
    }

    /// <summary>
    /// Width and height are floats so that w / h keeps its fraction. With integers, 1280 / 720
    /// would come out as 1.
    /// </summary>
    private static Rect Slot(int slot, float w, float h, int controlWith)
        => HudSlots.ButtonRect(slot, HudSlots.DefaultPositions(w / h, controlWith), HudSlots.Sizes(), w, h);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Jump_and_manual_sit_on_the_bottom_edge_and_the_special_button_is_centred(int w, int h, int controlWith)
    {
        Assert.Equal(h, Slot(HudSlots.Jump, w, h, controlWith).yMax, 2);
        Assert.Equal(h, Slot(HudSlots.ManualButton, w, h, controlWith).yMax, 2);
        // With tilt steering the special button is centred on the screen; with steering buttons it sits lower
        // (its centre at 0.6 of the height) to leave room for them.
        float centre = controlWith == 1 ? 0.6f : 0.5f;
        Assert.Equal(centre * h, Slot(HudSlots.Special, w, h, controlWith).center.y, 2);
    }

    /// <summary>The controls shown together on the ground and in the air, for each steering mode.</summary>
    public static IEnumerable<int[]> ShownTogether(int controlWith)
    {
        int[] steer = controlWith == 1 ? new[] { HudSlots.Left, HudSlots.Right } : Array.Empty<int>();
        // The first set is the ground and the second the air. They are checked separately, so push
        // and brake may share space with the special and flip buttons, which belong to the other
        // set.
        yield return new[] { HudSlots.Jump, HudSlots.Push, HudSlots.Brake, HudSlots.ManualButton, HudSlots.Pause }.Concat(steer).ToArray();
        yield return new[] { HudSlots.Jump, HudSlots.Special, HudSlots.FlipForward, HudSlots.FlipBack, HudSlots.ManualButton, HudSlots.Pause }.Concat(steer).ToArray();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Controls_shown_together_stay_on_screen_and_never_overlap(int w, int h, int controlWith)
    {
        foreach (int[] slots in ShownTogether(controlWith))
        {
            foreach (int s in slots)
            {
                Rect r = Slot(s, w, h, controlWith);
                // The hundredth of a pixel allows for float rounding, as jump and manual end
                // exactly on the bottom edge.
                Assert.True(r.x >= -0.01f && r.y >= -0.01f && r.xMax <= w + 0.01f && r.yMax <= h + 0.01f, $"slot {s} {r} leaves the {w}x{h} screen");
            }
            // Starting j at i + 1 visits each pair once and never compares a slot with itself.
            for (int i = 0; i < slots.Length; i++)
                for (int j = i + 1; j < slots.Length; j++)
                {
                    Rect a = Slot(slots[i], w, h, controlWith), b = Slot(slots[j], w, h, controlWith);
                    // The shared length on one axis: spans 0 to 100 and 90 to 190 share 10, while
                    // spans that are apart give a negative number. Two buttons overlap only if
                    // both axes share more than half a pixel, so touching edges are allowed.
                    float overlapX = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x);
                    float overlapY = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y);
                    Assert.False(overlapX > 0.5f && overlapY > 0.5f, $"slots {slots[i]} {a} and {slots[j]} {b} overlap on {w}x{h}");
                }
        }
    }

    [Fact]
    public void Buttons_are_square_on_any_screen_and_the_trick_line_label_scales_with_the_height()
    {
        // A very wide screen shows the difference best: a size taken as a share of width and of
        // height alike would not come out square.
        Rect push = Slot(HudSlots.Push, 2340, 1080, 0);
        Assert.Equal(push.width, push.height, 3);
        Rect label = HudSlots.LabelRect(HudSlots.TrickLine, HudSlots.DefaultPositions(2340f / 1080f, 0), HudSlots.Sizes(), 2340, 1080);
        // On this screen the label is 86.4 pixels high and 585 wide.
        Assert.Equal(0.08f * 1080, label.height, 2);
        Assert.Equal(0.25f * 2340, label.width, 2);
    }

    [Fact]
    public void A_rider_given_no_layout_falls_back_to_the_default_one_and_says_so()
    {
        using var rig = new RiderRig(controlWith: 1);
        // The arrays are emptied before the first step, so the rider meets the missing layout in
        // its normal course.
        rig.Player.GUIPositions = Array.Empty<Vector2>();
        rig.Player.GUISizes = Array.Empty<Vector2>();
        // The finger goes where the default layout puts push. Forward input of 1 can only follow
        // if the rider took up that same layout.
        rig.Touch(0, Slot(HudSlots.Push, rig.W, rig.H, 1).center);
        rig.Step();
        rig.Player.GetHorAndVerInp();

        Assert.Equal(1f, rig.Player.VerInp);
        // Single also guards against the message being repeated.
        Assert.Single(Debug.RecentLines(), l => l.Contains("no HUD layout", StringComparison.Ordinal));
    }

    [Fact]
    public void Positions_the_player_moved_are_kept_when_only_the_sizes_are_missing()
    {
        using var rig = new RiderRig();
        Vector2[] moved = HudSlots.DefaultPositions(rig.W / rig.H, 0);
        // Moves push to a place the default layout does not use, so a hit there shows that the
        // moved position counted.
        moved[HudSlots.Push] = new Vector2(0.5f, 0.5f);
        rig.Player.GUIPositions = moved;
        // Sixteen zero sizes are the right number of entries but no usable layout, and must count
        // as missing.
        rig.Player.GUISizes = new Vector2[16];
        rig.Touch(0, new Vector2(0.5f * rig.W + 5f, 0.5f * rig.H + 5f));
        rig.Step();
        rig.Player.GetHorAndVerInp();

        Assert.Equal(1f, rig.Player.VerInp);
        // The same array object has to remain, not merely equal values, so the player's layout was
        // not replaced by a copy of the defaults.
        Assert.Same(moved, rig.Player.GUIPositions);
    }
}
