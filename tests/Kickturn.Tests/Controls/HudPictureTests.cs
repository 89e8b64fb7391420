using Kickturn.Content.Hud;

namespace Kickturn.Tests.Controls;

public sealed class HudPictureTests
{
    private static HudTextures T => HudTextures.Shared;

    /// <summary>Where texture pixel (x, row) shows on screen when the picture fills <paramref name="r"/>: rows run bottom to top.</summary>
    private static Vector2 OnScreen(Texture2D tex, int x, int row, Rect r)
        => new(r.x + (x + 0.5f) / tex.width * r.width, r.y + (tex.height - 1 - row + 0.5f) / tex.height * r.height);

    [Fact]
    public void Each_sector_highlight_lights_exactly_the_sector_its_direction_selects()
    {
        const float W = 1280f, H = 720f;
        Rect circle = HudSlots.ButtonRect(HudSlots.Jump, HudSlots.DefaultPositions(W / H, 0), HudSlots.Sizes(), W, H);
        for (int d = 1; d <= 8; d++)
        {
            Texture2D tex = T.SectorHighlights[d - 1];
            int lit = 0;
            for (int row = 0; row < tex.height; row += 2)
                for (int x = 0; x < tex.width; x += 2)
                {
                    if (tex.GetPixel(x, row).a < 0.5f) continue;
                    lit++;
                    int selects = TrickCircle.Direction(OnScreen(tex, x, row, circle), circle, W);
                    Assert.True(selects == d, $"highlight {d}: a lit pixel at ({x}, {row}) is on direction {selects}");
                }
            // A sector of the ring is about a sixteenth of the square.
            Assert.True(lit > tex.width * tex.height / 4 / 40, $"highlight {d} lights only {lit} samples");
        }
    }

    [Fact]
    public void The_trick_circle_marks_the_dead_zone_where_fingers_stop_selecting()
    {
        const float W = 1280f;
        var circle = new Rect(0f, 0f, 0.3f * W, 0.3f * W);
        Texture2D tex = T.TrickCircles[0];
        int row = tex.height / 2;
        // Walk right from the centre: the dead-zone ring is the first bright line, and it sits on the zone's edge.
        for (int x = tex.width / 2; x < tex.width; x++)
        {
            if (tex.GetPixel(x, row).a < 0.4f || tex.GetPixel(x, row).r < 0.6f) continue;
            Vector2 p = OnScreen(tex, x, row, circle);
            float fromCentre = p.x - circle.center.x;
            Assert.InRange(fromCentre, TrickCircle.DeadZone * W - 3f, TrickCircle.DeadZone * W + 3f);
            return;
        }
        Assert.Fail("no dead-zone ring found");
    }

    [Fact]
    public void Edges_are_smoothed_rather_than_stepped()
    {
        // Across the jump button's outer edge alpha must pass through in-between values within a couple of pixels.
        Texture2D tex = T.Jump;
        int row = tex.height / 2;
        float rim = 0f;
        int x = 0;
        while (x < tex.width / 2 && (rim = tex.GetPixel(x, row).a) < 0.8f) x++;
        Assert.True(rim >= 0.8f, "no rim found");
        float inBetween = tex.GetPixel(x - 1, row).a;
        Assert.InRange(inBetween, 0.1f, 0.8f);
        Assert.True(tex.GetPixel(x - 4, row).a < 0.35f, "the edge is blurred over more than a few pixels");
    }

    [Fact]
    public void The_rider_gets_every_picture_its_interface_pass_draws()
    {
        using var rig = new RiderRig();
        PlayerScript p = rig.Player;
        HudTextures.AssignTo(p);
        Texture2D?[] drawn =
        {
            p.SelectText, p.JumpCircle1Text, p.JumpCircle2Text, p.JumpCircle3Text, p.JumpCircle4Text, p.JumpCircle5Text,
            p.SpecialTexture, p.SpecialSelect, p.FlipForwTexture, p.FlipBackTexture, p.ForwText, p.BackText,
            p.LeftText, p.RightText, p.Man1Text, p.DropDownText,
        };
        Assert.All(drawn, Assert.NotNull);
        Assert.Equal(8, p.CircleHighLight.Length);
        Assert.All(p.CircleHighLight, Assert.NotNull);
        // Each control has its own picture (the flips, push and brake, left and right are not mixed up).
        var names = drawn.Select(t => t!.name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(drawn, t => Assert.Equal(TextureWrapMode.Clamp, t!.wrapMode));

        HudTextures.AssignTo(null!);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("no rider", StringComparison.Ordinal));
    }
}
