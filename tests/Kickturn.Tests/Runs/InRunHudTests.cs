using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

/// <summary>The run manager's HUD while riding: the clock's colour, the points label per mode, the pause button.</summary>
public sealed class InRunHudTests
{
    /// <summary>The text commands the last pass drew with their centre inside <paramref name="slot"/>.</summary>
    private static List<GuiCommand> TextsIn(MapRig rig, Rect slot)
    {
        var found = new List<GuiCommand>();
        foreach (GuiCommand c in rig.Host.Engine.Gui.DrawList.Commands)
            if (c.kind == GuiCommandKind.Text && slot.Contains(c.rect.center)) found.Add(c);
        return found;
    }

    private static Rect LabelSlot(MenuToMap run, int slot)
        => HudSlots.LabelRect(slot, run.GUIPositions, run.GUISizes, Screen.width, Screen.height);

    [Theory]
    // mode, time left, drawn red
    [InlineData(0, 10.01f, false)]
    [InlineData(0, 10f, true)]
    [InlineData(0, 9.99f, true)]
    [InlineData(0, 3f, true)]
    [InlineData(1, 5f, false)]
    [InlineData(2, 5f, false)]
    public void TheTimedRunsClockTurnsRedAtTenSecondsLeft(int mode, float timeLeft, bool red)
    {
        using var ride = new RideFixture(map: 1, mode: mode);
        MenuToMap run = ride.Manager;
        var gold = new Color(1f, 0.8f, 0.2f, 1f);
        run.GUIColor = gold;
        // Time stands still, so the clock stays exactly where the test put it while the HUD is drawn.
        Time.timeScale = 0f;
        run.TimeLeft = timeLeft;
        run.LastSecTime = -1000;
        ride.Host.Run(2);
        Assert.Equal(timeLeft, run.TimeLeft);

        // Free skating draws an empty clock; the S-K-A-T-E game puts the line to land in that slot.
        List<GuiCommand> texts = TextsIn(ride, LabelSlot(run, HudSlots.Clock));
        if (mode == 0) Assert.Equal(ClockText.Format(timeLeft), Assert.Single(texts).text);
        Assert.All(texts, c => Assert.Equal(red ? new Color(1f, 0f, 0f, 1f) : gold, c.color));
    }

    [Theory]
    [InlineData(0, "1234")]
    [InlineData(1, null)]
    [InlineData(2, "1234")]
    public void ThePointsLabelShowsTheRunsPointsExceptInTheSkateGame(int mode, string? shown)
    {
        using var ride = new RideFixture(map: 1, mode: mode);
        MenuToMap run = ride.Manager;
        run.AddPoints(1234, 1);
        ride.Host.Run(2);

        List<GuiCommand> texts = TextsIn(ride, LabelSlot(run, HudSlots.PointsTotal));
        if (shown is null)
        {
            Assert.Empty(texts);
            return;
        }
        Assert.Equal(shown, Assert.Single(texts).text);
    }

    public static TheoryData<int, float, bool> PauseButtonCases => new()
    {
        { 0, MenuToMap.SkateCollapsed, true },
        { 2, MenuToMap.SkateCollapsed, true },
        // In the S-K-A-T-E game the button sits in its slot while riding, under the collapsed window...
        { 1, MenuToMap.SkateCollapsed, true },
        // ...and is gone while the "Trick Landed!" window is open or opening.
        { 1, 0.31f, false },
        { 1, MenuToMap.SkateExpanded, false },
    };

    [Theory]
    [MemberData(nameof(PauseButtonCases))]
    public void ThePauseButtonShowsInItsSlotOnlyWhileTheSkateWindowIsCollapsed(int mode, float skateWindow, bool shown)
    {
        using var ride = new RideFixture(map: 1, mode: mode);
        MenuToMap run = ride.Manager;
        run.SkateGUIShow = skateWindow;
        ride.Host.Run(2);

        GuiControlRecord? pause = ride.Host.Gui.Find("HudPause");
        Assert.Equal(shown, pause is not null);
        if (!shown) return;
        Assert.Equal(GuiControlKind.Button, pause!.Value.Kind);
        Rect slot = HudSlots.ButtonRect(HudSlots.Pause, run.GUIPositions, run.GUISizes, Screen.width, Screen.height);
        Assert.Equal(slot, pause.Value.Rect);
        // It is square on a wide screen: its height follows the screen's width.
        Assert.Equal(pause.Value.Rect.width, pause.Value.Rect.height, 3);

        // And it pauses.
        ride.Host.Gui.Click("HudPause");
        ride.Host.Run(3);
        Assert.True(run.ShowQuit);
        Assert.Equal(0f, Time.timeScale);
    }
}
