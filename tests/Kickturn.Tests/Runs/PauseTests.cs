/*
 * Drives the pause of a live ride with the Escape key and with clicks in the GUI, then reads the
 * outcome from the manager, the static time scale, the rider and the GUI record. Each test starts
 * a RideFixture of its own and disposes it at the end. An action is followed by at least one host
 * frame before its result is checked. ShowQuit holds whether the pause menu is up, and QuitTo
 * holds which question lies over it, 0 for none.
 */
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

public sealed class PauseTests
{
    private static void Escape(MapRig rig)
    {
        rig.Input.TapKey(KeyCode.Escape);
        rig.Host.Step();
    }

    [Fact]
    public void EscapeStopsTimeAndTheRiderAndEscapeAgainGoesOn()
    {
        using var ride = new RideFixture(map: 1, mode: 0);
        ride.RunSeconds(0.5f);
        Escape(ride);
        Assert.True(ride.Manager.ShowQuit);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(ride.Rider.enabled);

        // Read after the pause has taken hold, so the second that follows must leave all three
        // exactly equal, without a tolerance.
        float clock = ride.Manager.TimeLeft, gameTime = Time.time;
        Vector3 at = ride.Rider.transform.position;
        ride.RunSeconds(1f);
        Assert.Equal(clock, ride.Manager.TimeLeft);
        Assert.Equal(gameTime, Time.time);
        Assert.Equal(at, ride.Rider.transform.position);
        Assert.True(ride.Host.Gui.Contains("Resume"));

        Escape(ride);
        Assert.False(ride.Manager.ShowQuit);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(ride.Rider.enabled);
        ride.RunSeconds(0.5f);
        // Half a second of riding must take more than 0.4 s off the clock; the 0.1 s of slack
        // leaves room for frame steps.
        Assert.True(ride.Manager.TimeLeft < clock - 0.4f);
        Assert.False(ride.Host.Gui.Contains("Resume"));
    }

    public enum Overlay { TrickList, Confirmation, SkateWindow }

    [Theory]
    [InlineData(Overlay.TrickList)]
    [InlineData(Overlay.Confirmation)]
    [InlineData(Overlay.SkateWindow)]
    public void EscapeClosesTheTopOverlayAndLeavesThePauseAsItWas(Overlay overlay)
    {
        using var ride = new RideFixture(map: 1, mode: 0);
        MenuToMap run = ride.Manager;
        // The trick list and the question lie over an open pause menu, while the skate window
        // belongs to a running ride. So paused is true for the first two and false for the third,
        // and the asserts below serve both.
        if (overlay != Overlay.SkateWindow) Escape(ride);
        bool paused = run.ShowQuit;
        switch (overlay)
        {
            // Both flags are raised because a single Escape has to clear the two together.
            case Overlay.TrickList: run.ShowTrickList = true; run.ShowGrindList = true; break;
            case Overlay.Confirmation: run.QuitTo = 2; break;
            case Overlay.SkateWindow: run.SkateGUIShow = 1f; break;
        }
        Escape(ride);
        Assert.Equal(paused, run.ShowQuit);
        Assert.Equal(paused ? 0f : 1f, Time.timeScale);
        Assert.Equal(!paused, ride.Rider.enabled);
        Assert.False(run.ShowTrickList);
        Assert.False(run.ShowGrindList);
        Assert.Equal(0, run.QuitTo);
        Assert.Equal(overlay == Overlay.SkateWindow ? 1f : 0.3f, run.SkateGUIShow);
    }

    [Fact]
    public void ResumeInThePauseMenuGoesOn()
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        Escape(ride);
        ride.Host.Gui.Click("Resume");
        ride.Host.Run(2);
        Assert.False(ride.Manager.ShowQuit);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(ride.Rider.enabled);
    }

    [Fact]
    public void QuitAsksFirstAndNoGoesBackToThePauseMenu()
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        Escape(ride);
        ride.Host.Gui.Click("Quit");
        ride.Host.Run(3);
        // The question takes the place of the menu's buttons while ShowQuit stays set, which is
        // why "No" can bring "Resume" back without pausing again.
        Assert.Equal(1, ride.Manager.QuitTo);
        Assert.True(ride.Host.Gui.Contains("Are you sure you want to exit the game?"));
        Assert.False(ride.Host.Gui.Contains("Resume"));
        ride.Host.Gui.Click("No");
        ride.Host.Run(3);
        Assert.Equal(0, ride.Manager.QuitTo);
        Assert.True(ride.Manager.ShowQuit);
        Assert.True(ride.Host.Gui.Contains("Resume"));
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void QuitThenYesLeavesForSceneZeroWhereTheManagerShowsTheLoadingNoticeUntilItIsRemoved()
    {
        using var ride = new RideFixture(map: 1, mode: 0);
        MenuToMap run = ride.Manager;
        Escape(ride);
        ride.Host.Gui.Click("Quit");
        ride.Host.Run(3);
        ride.Host.Gui.Click("Yes");
        ride.Host.Run(3);

        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.True(run.Exitting);
        Assert.True(run.ShowAd);
        Assert.False(run.ShowQuit);
        Assert.Equal(0, run.QuitTo);
        Assert.Equal(1f, Time.timeScale);
        // An engine object converts to true only while it exists: the manager has outlived the
        // change of scene, the rider it points to has not.
        Assert.True(run);
        Assert.False(run.player);
        Assert.True(ride.Host.Gui.Contains("Loading main menu..."));

        // Escape in the menu scene must not pause the menu, and the clock stays where the run left it.
        float clock = run.TimeLeft;
        Escape(ride);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(clock, run.TimeLeft);

        // Long enough for the notice to run out. The variable still holds its reference, but the
        // object behind it is destroyed, so it now reads as false.
        ride.RunSeconds(1.2f);
        Assert.False(run);
        Assert.Null(GameObject.Find("MenuToMapPfb(Clone)"));
    }
}
