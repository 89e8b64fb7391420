/*
 * Plays one scripted ollie twice, through touch controls and through the keyboard, and expects the
 * same outcome from both. Ride launches the map, lets a ScenarioDriver feed the input, and after
 * each frame looks at the rider's state and the recorded HUD pictures. What it notices is gathered
 * in a Seen, and the test judges that only after the run, since the exact frame of each event does
 * not matter. Ground pictures count only before the first take-off, and air pictures only while
 * the rider is neither grounded nor sliding.
 */
using Kickturn.Content.Hud;
using Kickturn.Scenarios;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Controls;

/// <summary>
/// An ollie with a trick on map 1, once with touch controls and once with the keyboard: what the rider reads and
/// what the HUD draws on the ground and in the air.
/// </summary>
public sealed class OllieScenarioTests
{
    /// <summary>
    /// A tally over the whole run: flags go from false to true and never back, and the numbers keep
    /// the highest value seen.
    /// </summary>
    private sealed class Seen
    {
        public float TopSpeed;
        public bool PushLitOnGround, JumpOnGround, ChargeRing, CircleInAir, SectorInAir;
        public int AirTrick;
        public bool Landed;
        public List<string> GroundPictures = new(), AirPictures = new();
    }

    private static Seen Ride(bool touch, string scenario)
    {
        // The choice of touch or keyboard has to be made before launch. The check on OnPC below
        // confirms that the rider took it up.
        using var ride = new RideFixture(map: 1, mode: 2, beforeLaunch: () => RunLauncher.Use(new RunOptions { ForceTouchControls = touch }));
        PlayerScript p = ride.Rider;
        HudTextures.AssignTo(p);
        Assert.Equal(!touch, p.OnPC);
        ScenarioDriver driver = ScenarioDriver.Begin(ScenarioRegistry.Find(scenario)!, ride.Input);
        var seen = new Seen();
        bool wasAirborne = false;
        // Computed once, as the layout and the screen size are taken to stay the same throughout
        // the run.
        Rect jump = HudSlots.ButtonRect(HudSlots.Jump, p.GUIPositions, p.GUISizes, Screen.width, Screen.height);
        Rect push = HudSlots.ButtonRect(HudSlots.Push, p.GUIPositions, p.GUISizes, Screen.width, Screen.height);
        // At most 480 frames, so a scenario that never finishes ends in the assert below instead
        // of a hang.
        for (int frame = 0; frame < 60 * 8 && !driver.Finished; frame++)
        {
            ride.Host.Step();
            seen.TopSpeed = MathF.Max(seen.TopSpeed, p.Speed);
            var drawn = ride.Host.Gui.FindAll(GuiControlKind.Texture);
            // Compares the picture's name and its top left corner to within half a pixel. The size
            // is not checked here.
            bool At(string picture, Rect r) => drawn.Any(d => d.Text == picture && MathF.Abs(d.Rect.x - r.x) < 0.5f && MathF.Abs(d.Rect.y - r.y) < 0.5f);
            if (p.Grounded && !wasAirborne)
            {
                seen.JumpOnGround |= At("HudJump", jump);
                // The highlight and the button must show in the same frame and the same place,
                // because a highlight alone could belong to another control.
                seen.PushLitOnGround |= At("HudSelect", push) && At("HudPush", push);
                seen.ChargeRing |= drawn.Any(d => d.Text == "HudChargeRing");
                if (seen.GroundPictures.Count == 0 && seen.PushLitOnGround) seen.GroundPictures = drawn.Select(d => d.Text).ToList();
            }
            // Sliding along an object also leaves the rider ungrounded, so it is ruled out here
            // and not taken for a jump.
            if (!p.Grounded && !p.Sliding)
            {
                wasAirborne = true;
                seen.CircleInAir |= At("HudTrickCircle2", jump);
                seen.SectorInAir |= At("HudSector7", jump);
                // Keeps the highest number, since the reading drops back once the trick is let go.
                seen.AirTrick = Math.Max(seen.AirTrick, p.PressingTrick);
                if (seen.SectorInAir && seen.AirPictures.Count == 0) seen.AirPictures = drawn.Select(d => d.Text).ToList();
            }
            // Needs a take-off first, or the rider standing on the ground at the start would count
            // as a landing.
            if (wasAirborne && p.Grounded) seen.Landed = true;
        }
        Assert.True(driver.Finished, "the scenario did not finish");
        // A run that looks right but logs errors still fails.
        Assert.Empty(ride.LoggedErrors());
        return seen;
    }

    [Theory]
    [InlineData(true, "touch-ollie")]
    [InlineData(false, "key-ollie")]
    public void Push_charge_jump_and_pick_a_trick_in_the_air(bool touch, string scenario)
    {
        Seen s = Ride(touch, scenario);
        Assert.True(s.TopSpeed > 3f, $"pushing reached only {s.TopSpeed}");
        Assert.True(s.JumpOnGround, "no jump button on the ground");
        Assert.True(s.PushLitOnGround, "the push button was not lit while pushing");
        Assert.True(s.ChargeRing, "no charge ring while the jump was held");
        Assert.True(s.CircleInAir, $"no second-special trick circle in the air: {string.Join(", ", s.AirPictures)}");
        Assert.True(s.SectorInAir, "the right sector was not lit in the air");
        // Both ways of steering are held to the same trick number, so the keyboard scenario must
        // pick the very trick the touch one does.
        Assert.Equal(TouchOllieScenario.AirTrick, s.AirTrick);
        Assert.True(s.Landed, "the rider did not come down");
    }
}
