using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

/// <summary>The pause button on the HUD and the pause menu's respawn-position tools, clicked through the GUI.</summary>
public sealed class PauseToolsTests
{
    private static void Click(RideFixture ride, string button)
    {
        ride.Host.Gui.Click(button);
        ride.Host.Run(3);
    }

    private static Vector3 SpawnPos => GameObject.Find("SpawnPos")!.transform.position;

    [Fact]
    public void ThePauseButtonPausesAndTheRespawnToolsSetAndGoToTheRespawnPosition()
    {
        using var ride = new RideFixture(map: 1, mode: 0);
        MenuToMap run = ride.Manager;
        Vector3 start = SpawnPos;

        // Roll away from the spawn point, then pause with the button on the HUD.
        ride.PlaceRider(start + new Vector3(6f, 0f, 0f), 90f);
        ride.Host.Run(10);
        Assert.True(ride.Rider.Grounded);
        Click(ride, "HudPause");
        Assert.True(run.ShowQuit);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(ride.Host.Gui.Contains("HudPause"), "the pause button shows under the pause menu");

        // "Set RP" asks first; "Yes" moves the respawn position to the rider and resumes.
        Click(ride, "Set RP");
        Assert.Equal(2, run.QuitTo);
        Assert.True(ride.Host.Gui.Contains("set the Respawn position to here?") || ride.Host.Gui.Controls.Any(c => c.Text.Contains("set the Respawn position to here?")));
        Click(ride, "Yes");
        Assert.Equal(0, run.QuitTo);
        Assert.False(run.ShowQuit);
        Assert.Equal(1f, Time.timeScale);
        Vector3 set = SpawnPos;
        Assert.True(Vector3.Distance(set, start) > 5f, $"the respawn position stayed at {set}");

        // Ride off, then "Go to RP": back at the new respawn position.
        ride.PlaceRider(set + new Vector3(0f, 0f, 8f), 0f);
        ride.Host.Run(10);
        Click(ride, "HudPause");
        Click(ride, "Go to RP");
        Assert.Equal(3, run.QuitTo);
        Click(ride, "Yes");
        Assert.False(run.ShowQuit);
        Assert.True(Vector3.Distance(ride.Rider.transform.position, set) < 1f, $"rider at {ride.Rider.transform.position}, RP {set}");

        // "No" only closes the question.
        Click(ride, "HudPause");
        Click(ride, "Go to RP");
        Click(ride, "No");
        Assert.Equal(0, run.QuitTo);
        Assert.True(run.ShowQuit);
    }

    [Fact]
    public void SetRpCannotBeUsedInTheAir()
    {
        using var ride = new RideFixture(map: 1, mode: 0);
        ride.PlaceRider(SpawnPos + new Vector3(0f, 6f, 0f), 0f);
        ride.Host.Run(3);
        Assert.False(ride.Rider.Grounded);
        ride.Input.TapKey(KeyCode.Escape);
        ride.Host.Run(2);
        Assert.False(ride.Host.Gui.Find("Set RP")!.Value.Enabled);
        Assert.True(ride.Host.Gui.Find("Go to RP")!.Value.Enabled);
    }
}
