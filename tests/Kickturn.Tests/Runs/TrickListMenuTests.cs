/*
 * Works the pause menu with Escape and button clicks, and checks the manager's flags as well as
 * what is drawn. Escape opens the pause menu, "Show Trick List" puts the list in its place, and
 * there ShowTrickList says that the list is open while ShowGrindList picks the picture. Closing
 * the list clears both flags but leaves ShowQuit set, so the game stays paused. The last two tests
 * cover the picture's place on the screen and the textures it is drawn from.
 */
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

public sealed class TrickListMenuTests
{
    /// <summary>
    /// A single frame is enough for the tap to be read and the pause menu to be drawn, so a click
    /// may follow at once.
    /// </summary>
    private static void Escape(MapRig rig)
    {
        rig.Input.TapKey(KeyCode.Escape);
        rig.Host.Step();
    }

    /// <summary>
    /// The frames after the click let the button act and the next screen be drawn before the caller
    /// looks at it.
    /// </summary>
    private static void Click(RideFixture ride, string button)
    {
        ride.Host.Gui.Click(button);
        ride.Host.Run(3);
    }

    /// <summary>
    /// The records are values, so without the cast to a nullable FirstOrDefault would give a blank
    /// record instead of null when no picture is drawn.
    /// </summary>
    private static GuiControlRecord? Picture(RideFixture ride) => ride.Host.Gui.FindAll(GuiControlKind.Texture)
        .Where(c => c.Text is "TrickList" or "GrindList").Cast<GuiControlRecord?>().FirstOrDefault();

    [Fact]
    public void The_pause_menu_opens_the_trick_list_switches_to_the_grind_list_and_back_and_stays_paused()
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        MenuToMap run = ride.Manager;
        Escape(ride);
        Assert.Null(Picture(ride));
        Click(ride, "Show Trick List");

        Assert.True(run.ShowTrickList);
        Assert.False(run.ShowGrindList);
        Assert.Equal("TrickList", Picture(ride)?.Text);
        Assert.True(ride.Host.Gui.Contains("Grind List"));
        Assert.True(ride.Host.Gui.Contains("Back"));
        // The list has the screen to itself: no pause menu under it.
        Assert.False(ride.Host.Gui.Contains("Resume"));

        Click(ride, "Grind List");
        Assert.True(run.ShowGrindList);
        Assert.Equal("GrindList", Picture(ride)?.Text);
        // The toggle names the list it leads to, not the one on show.
        Assert.NotNull(ride.Host.Gui.Find("Trick List"));
        Assert.Null(ride.Host.Gui.Find("Grind List"));

        Click(ride, "Trick List");
        Assert.False(run.ShowGrindList);
        Assert.Equal("TrickList", Picture(ride)?.Text);

        // Leaving from the grind list is the case where both flags are set and both have to be
        // cleared.
        Click(ride, "Grind List");
        Click(ride, "Back");
        Assert.False(run.ShowTrickList);
        Assert.False(run.ShowGrindList);
        Assert.Null(Picture(ride));
        Assert.True(run.ShowQuit);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(ride.Rider.enabled);
        Assert.True(ride.Host.Gui.Contains("Resume"));
    }

    [Fact]
    public void Escape_with_the_list_open_closes_only_the_list()
    {
        // Mode 0 has a clock, and its unchanged value shows below that the pause held throughout.
        using var ride = new RideFixture(map: 1, mode: 0);
        MenuToMap run = ride.Manager;
        Escape(ride);
        Click(ride, "Show Trick List");
        Click(ride, "Grind List");
        float clock = run.TimeLeft;

        Escape(ride);
        ride.Host.Run(2);
        Assert.False(run.ShowTrickList);
        Assert.False(run.ShowGrindList);
        Assert.True(run.ShowQuit);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(clock, run.TimeLeft);
        Assert.Null(Picture(ride));
        Assert.True(ride.Host.Gui.Contains("Show Trick List"));

        // Opened again, the list starts on the trick list.
        Click(ride, "Show Trick List");
        Assert.Equal("TrickList", Picture(ride)?.Text);
    }

    /// <summary>
    /// The picture is twice as wide as high and centred in the top nine tenths of the screen. At
    /// 1280 by 720 it is 0.8 * 720 = 576 high and 1152 wide. At 1000 by 800 a height of 640 would
    /// need a width of 1280, so the width is held to 0.96 * 1000 = 960 and the height falls to 480.
    /// </summary>
    [Theory]
    [InlineData(1000, 800, 20f, 120f, 960f, 480f)]
    [InlineData(1280, 720, 64f, 36f, 1152f, 576f)]
    [InlineData(600, 900, 12f, 261f, 576f, 288f)]
    public void The_list_fills_four_fifths_of_the_height_unless_the_screen_is_too_narrow(int w, int h, float x, float y, float pw, float ph)
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        ride.Host.Engine.SetScreenSize(w, h);
        Escape(ride);
        ride.Host.Run(2);
        Click(ride, "Show Trick List");

        Rect r = Picture(ride)?.Rect ?? throw new InvalidOperationException("no list picture drawn");
        Assert.Equal(x, r.x, 0.01f);
        Assert.Equal(y, r.y, 0.01f);
        Assert.Equal(pw, r.width, 0.01f);
        Assert.Equal(ph, r.height, 0.01f);
        Assert.Equal(MenuToMap.ListPictureRect(w, h), r);
        Rect toggle = ride.Host.Gui.Find("Grind List")!.Value.Rect, back = ride.Host.Gui.Find("Back")!.Value.Rect;
        // The buttons meet at mid-screen and start at 0.89 of the height, below the picture, which
        // ends at 0.85 at the lowest.
        Assert.Equal(new Rect(0.3f * w, 0.89f * h, 0.2f * w, 0.1f * h), toggle);
        Assert.Equal(new Rect(0.5f * w, 0.89f * h, 0.2f * w, 0.1f * h), back);
    }

    [Fact]
    public void Each_engine_shows_the_two_pictures_painted_once_in_textures_of_its_own()
    {
        Texture2D first;
        Color32[] firstPixels;
        using (var ride = new RideFixture(map: 1, mode: 2))
        {
            Assert.NotNull(ride.Manager.GrindListText);
            first = ride.Manager.TrickListText!;
            Assert.Equal(2 * first.height, first.width);
            // The pixels are copied out while the first engine is still alive, since the
            // comparison happens after it has been disposed.
            firstPixels = first.RawPixels.ToArray();
        }
        using var again = new RideFixture(map: 1, mode: 0);
        Texture2D second = again.Manager.TrickListText!;
        Assert.NotSame(first, second);
        Assert.Equal(firstPixels, second.RawPixels.ToArray());
    }
}
