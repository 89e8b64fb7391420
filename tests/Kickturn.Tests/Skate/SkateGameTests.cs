/*
 * Plays the S-K-A-T-E game through the run manager on the small flat map of SkateRig, and checks
 * when a line counts, when a letter is given and how the game ends. The tests land lines and bail
 * by calling the manager directly or starting the rider's fall, then read the manager's fields and
 * the recorded GUI. A landed line opens a window that holds the rider until "Next" is clicked, so
 * tests that need several lines go through LandRequiredAndGoOn. The host has to run before new
 * text is looked up, because text is recorded as frames are drawn.
 */
using Kickturn.Persistence;
using Kickturn.Platform.Headless;

namespace Kickturn.Tests.Skate;

/// <summary>The S-K-A-T-E game's rules on a flat test map: matching lines, letters, the end and the record.</summary>
public sealed class SkateGameTests
{
    [Fact]
    public void TheGameStartsAtTheFirstSpotWithItsFirstLine()
    {
        using var rig = new SkateRig();
        Assert.Equal((0, 0, 0), (rig.Run.SkateCurrentSpotInt, rig.Run.SkateCurrentTrickInt, rig.Run.SkateLetters));
        Assert.Equal("Kickflip", rig.Run.SkateCurrentTrickText);
        Assert.True(Vector3.Distance(rig.Rider.transform.position, SkateRig.Spots[0].Position) < 0.3f, $"rider at {rig.Rider.transform.position}");
        // The spawn object itself must sit exactly on the spot; the rider gets 0.3 m of play
        // because it settles under physics.
        Assert.Equal(SkateRig.Spots[0].Position, GameObject.Find("SpawnPos")!.transform.position);
    }

    public static TheoryData<int, string[], bool> Landings => new()
    {
        // Line 1 is "Kickflip" alone: exactly that one name matches, nothing more or less.
        { 0, new[] { "Kickflip" }, true },
        { 0, new[] { "Kickflip", "Kickflip" }, false },
        { 0, new[] { "Double Kickflip" }, false },
        { 0, new[] { "180 Kickflip" }, false },
        // Line 2 is two names in order.
        { 1, new[] { "Kickflip", "50-50 Grind" }, true },
        { 1, new[] { "50-50 Grind", "Kickflip" }, false },
        { 1, new[] { "Kickflip" }, false },
        // Line 3 is one text with two tricks chained in one air.
        { 2, new[] { "Kickflip to Indy" }, true },
        { 2, new[] { "Kickflip", "Indy" }, false },
        { 2, new[] { "Indy to Kickflip" }, false },
        // Line 4 leaves its middle name empty: the two names given, in order.
        { 3, new[] { "Heelflip", "Nose Manual" }, true },
        { 3, new[] { "Heelflip", "", "Nose Manual" }, false },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void OnlyTheRequiredNamesInTheRequiredOrderMoveTheGameOn(int trick, string[] released, bool matches)
    {
        using var rig = new SkateRig();
        for (int i = 0; i < trick; i++) rig.LandRequiredAndGoOn();
        Assert.Equal(trick, rig.Run.SkateCurrentTrickInt);

        rig.LandLine(released);

        Assert.Equal(matches ? trick + 1 : trick, rig.Run.SkateCurrentTrickInt);
        // The released names are cleared whether or not they matched; otherwise a failed attempt
        // would leak into the next one. A mismatch costs no letter, since only bails do.
        Assert.Equal("", rig.Run.LastTricksText);
        Assert.Equal(0, rig.Run.SkateLetters);
        // Half a second gives the window time to open fully after a match, and would also reveal
        // one that opens wrongly after a mismatch.
        rig.Ride.RunSeconds(0.5f);
        Assert.Equal(matches ? MenuToMap.SkateExpanded : MenuToMap.SkateCollapsed, rig.Run.SkateGUIShow);
        Assert.Equal(!matches, rig.Rider.enabled);
    }

    [Fact]
    public void TheFifthLineOfASpotLeadsToTheNextSpotWhosePlaceComesWithNext()
    {
        using var rig = new SkateRig();
        for (int i = 0; i < 4; i++) rig.LandRequiredAndGoOn();
        // The fifth line is landed without clicking "Next", so the state between the two spots can
        // be inspected.
        rig.LandRequired();
        // The indices count from zero: spot 1, trick 0 appears in the window as "Spot  2/4" and
        // "Trick 1/5".
        Assert.Equal((1, 0), (rig.Run.SkateCurrentSpotInt, rig.Run.SkateCurrentTrickInt));
        // Still at the old spot until "Next".
        Assert.True(Vector3.Distance(rig.Rider.transform.position, SkateRig.Spots[1].Position) > 30f);
        Assert.True(rig.Ride.RunUntil(() => rig.Run.SkateGUIShow == MenuToMap.SkateExpanded, 1f));
        // One more frame is needed so that the recorded GUI shows the fully opened window.
        rig.Ride.Host.Run(1);
        Assert.True(rig.Ride.Host.Gui.Contains("Spot  2/4"));
        Assert.True(rig.Ride.Host.Gui.Contains("Trick 1/5"));
        Assert.True(rig.Ride.Host.Gui.Contains("Next Trick:\r\nKickflip"));
        rig.Click("Next");
        Assert.True(Vector3.Distance(rig.Rider.transform.position, SkateRig.Spots[1].Position) < 0.3f, $"rider at {rig.Rider.transform.position}");
        Assert.True(rig.Rider.enabled);
        Assert.Equal(MenuToMap.SkateCollapsed, rig.Run.SkateGUIShow);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(17.5f, false)]
    [InlineData(25f, true)]
    public void ABailNearTheSpotRidesOnAndOneFarAwayGoesBackToIt(float away, bool backToSpot)
    {
        // The offset runs along x while the spots are lined up along z, so the first spot remains
        // the nearest one. The rider stays where it fell at 10 and 17.5 m and is sent back at 25
        // m, so the limit lies between the last two.
        using var rig = new SkateRig();
        Vector3 spot = SkateRig.Spots[0].Position;
        Vector3 fellAt = spot + new Vector3(away, 0f, 0f);
        rig.Ride.PlaceRider(fellAt);
        // A name is released before the fall so that the empty text checked below proves the bail
        // cleared it.
        rig.Run.TrickNameReleased("Kickflip");

        rig.Rider.StartCoroutine(rig.Rider.Fall(true));
        rig.Ride.Host.Run(1);

        Assert.Equal(1, rig.Run.SkateLetters);
        // The letter time is taken from the TimePlayed clock, and the fade of the letters is
        // measured from it.
        Assert.InRange(rig.Run.TimePlayed - rig.Run.SkateLetterTime, 0f, 0.02f);
        Assert.Equal("", rig.Run.LastTricksText);
        float fromSpot = Vector3.Distance(rig.Rider.transform.position, spot);
        if (backToSpot) Assert.True(fromSpot < 0.5f, $"rider {fromSpot:F1} m from the spot");
        else Assert.True(Vector3.Distance(rig.Rider.transform.position, fellAt) < 1f, $"rider moved to {rig.Rider.transform.position}");
    }

    [Fact]
    public void TheFifthLetterEndsTheGameEvenWhileTheWindowIsOpening()
    {
        using var rig = new SkateRig();
        rig.LandRequiredAndGoOn();
        rig.LandRequiredAndGoOn();
        // Four letters are one short of the end, so the game must still be running here.
        for (int i = 0; i < 4; i++) rig.Run.Fallen();
        Assert.False(rig.Run.TimeUp);

        rig.LandRequired();
        // After 0.1 s the window is still on its way open, and the bail has to end the game from
        // that state too. The line just landed still counts, which makes 3 points.
        rig.Ride.RunSeconds(0.1f);
        rig.Run.Fallen();

        Assert.True(rig.Run.TimeUp);
        Assert.Equal(5, rig.Run.SkateLetters);
        Assert.Equal(3, rig.Run.PointsEarned);
        Assert.False(rig.Rider.enabled);
        rig.Ride.RunSeconds(0.5f);
        Assert.True(rig.Ride.Host.Gui.Contains("Game Over.."));
        Assert.True(rig.Ride.Host.Gui.Contains("Completed 3/20 Tricks"));
        Assert.False(rig.Ride.Host.Gui.Contains("Next"));
        // A bail still tumbling after the end adds nothing.
        rig.Run.Fallen();
        Assert.Equal(5, rig.Run.SkateLetters);
    }

    [Fact]
    public void TwentyLinesWithFourLettersWinAndSetTheRecord()
    {
        using var rig = new SkateRig();
        // Starting with four letters shows that only the fifth one loses, and that landing lines
        // does not take letters away.
        for (int i = 0; i < 4; i++) rig.Run.Fallen();
        for (int i = 0; i < 20; i++)
        {
            // Checked before each line, so an end that comes too early is reported with the number
            // of lines landed by then. After the twentieth line the rig returns without looking
            // for "Next".
            Assert.False(rig.Run.TimeUp, $"ended after {i} lines");
            rig.LandRequiredAndGoOn();
        }
        Assert.True(rig.Run.TimeUp);
        Assert.Equal(20, rig.Run.PointsEarned);
        Assert.Equal(20, rig.Run.SkateScore);
        Assert.True(rig.Run.BeatRecord);
        Assert.Equal(20, StoredSettings.GetInt(SettingKeys.SkateScoreMap(1)));
        rig.Ride.Host.Run(2);
        Assert.True(rig.Ride.Host.Gui.Contains("Congratulations! You won!"));
        Assert.True(rig.Ride.Host.Gui.Contains("You beat your own S-K-A-T-E score!"));
        Assert.True(rig.Ride.Host.Gui.Contains("Completed 20/20 Tricks"));
    }

    /// <summary>
    /// Three lines are landed in each case. A stored 2 is beaten and becomes 3, an equal 3 is not a
    /// new record, and a stored 9 is kept.
    /// </summary>
    [Theory]
    [InlineData(2, true, "You beat your own S-K-A-T-E score!", 3)]
    [InlineData(3, false, "Your best S-K-A-T-E score is 3/20", 3)]
    [InlineData(9, false, "Your best S-K-A-T-E score is 9/20", 9)]
    public void OnlyAHigherScoreReplacesTheBest(int stored, bool beaten, string endText, int storedAfter)
    {
        // The old best is stored before launch so that the run starts with it already in place.
        using var rig = new SkateRig(beforeLaunch: () => StoredSettings.SetInt(SettingKeys.SkateScoreMap(1), stored));
        for (int i = 0; i < 3; i++) rig.LandRequiredAndGoOn();
        for (int i = 0; i < 5; i++) rig.Run.Fallen();

        Assert.Equal(beaten, rig.Run.BeatRecord);
        Assert.Equal(endText, rig.Run.EndString);
        Assert.Equal(storedAfter, StoredSettings.GetInt(SettingKeys.SkateScoreMap(1)));
        rig.Ride.Host.Run(2);
        Assert.True(rig.Ride.Host.Gui.Contains(endText));
    }

    /// <summary>
    /// The samples follow a three-second display: half visible at 0.5 s, full at 1.5 s, half again
    /// at 2.5 s and gone at 3.01 s. An opacity of -1 means the letters must not be drawn.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(3.01f, -1f)]
    public void TheLettersFadeInStayAndFadeOutAfterABail(float since, float opacity)
    {
        using var rig = new SkateRig();
        rig.Run.Fallen();
        // Two bails earn S and K, so S is drawn as an earned letter and A as one still open.
        rig.Run.Fallen();
        // Moving the letter time back puts the display at the wanted age without waiting for it.
        rig.Run.SkateLetterTime = rig.Run.TimePlayed - since;
        // Time stands still, so the pass sees exactly that moment.
        Time.timeScale = 0f;
        rig.Ride.Host.Run(2);

        Color? s = rig.TextColor("S"), a = rig.TextColor("A");
        if (opacity < 0f)
        {
            Assert.Null(s);
            return;
        }
        Assert.Equal(new Color(1f, 0f, 0f, opacity), s!.Value * GUI.color);
        Assert.Equal(1f, s.Value.r, 3);
        Assert.Equal(opacity, s.Value.a, 3);
        // Letters not yet earned are green.
        Assert.Equal(1f, a!.Value.g, 3);
        Assert.Equal(0f, a.Value.r, 3);
        Assert.Equal(opacity, a.Value.a, 3);
    }

    [Fact]
    public void TheLineToLandShowsInTheClockSlotInTheHudColourAndTheWindowHidesThePauseButton()
    {
        using var rig = new SkateRig();
        var gold = new Color(1f, 0.8f, 0.2f, 1f);
        rig.Run.GUIColor = gold;
        // The wait outlasts the three seconds of the letter display, so no S can be left on screen
        // when it is checked below.
        rig.Ride.RunSeconds(3.2f);
        const string label = "Trick To Do: \r\nKickflip";
        Assert.Equal(gold, rig.TextColor(label));
        GuiControlRecord shown = rig.Ride.Host.Gui.Find(label)!.Value;
        Rect slot = HudSlots.LabelRect(HudSlots.Clock, rig.Run.GUIPositions, rig.Run.GUISizes, Screen.width, Screen.height);
        Assert.Equal(slot.x, shown.Rect.x, 1);
        // The height is scaled by the screen width, not by the screen height.
        Assert.Equal(rig.Run.GUISizes[HudSlots.Clock].y * Screen.width, shown.Rect.height, 1);
        Assert.Null(rig.TextColor("S"));
        Assert.Null(rig.Ride.Host.Gui.Find("0"));

        rig.LandRequired();
        Assert.True(rig.Ride.RunUntil(() => rig.Run.SkateGUIShow == MenuToMap.SkateExpanded, 1f));
        rig.Ride.Host.Run(1);
        Assert.True(rig.Ride.Host.Gui.Contains("Trick Landed!"));
        Assert.True(rig.Ride.Host.Gui.Contains("Trick 2/5"));
        Assert.False(rig.Ride.Host.Gui.Contains(label));
        // Every button on screen must be "Next", which also rules out the pause button.
        Assert.DoesNotContain(rig.Ride.Host.Gui.FindAll(GuiControlKind.Button), b => b.Text != "Next");
        // Escape does nothing while the window is open.
        rig.Ride.Input.TapKey(KeyCode.Escape);
        rig.Ride.Host.Run(2);
        Assert.False(rig.Run.ShowQuit);
    }

    [Fact]
    public void ContinueOnTheGameOverScreenCreditsTheTricksAsXpAndStoresIt()
    {
        using var rig = new SkateRig(beforeLaunch: () => StoredSettings.SetInt(SettingKeys.AccPoints, 1000));
        // Seven lines take all five of the first spot and two of the second.
        for (int i = 0; i < 7; i++) rig.LandRequiredAndGoOn();
        for (int i = 0; i < 5; i++) rig.Run.Fallen();
        rig.Ride.Host.Run(2);

        rig.Click("Continue");

        // Scene 1: (20·1 + 180) per trick, 7 tricks, doubled.
        Assert.True(rig.Run.ShowAd);
        Assert.Equal(2800, rig.Run.XPEarned);
        Assert.Equal(3800, rig.Run.AcumTotal);
        // Loading the settings again from their folder proves that the total was written out and
        // not only changed in memory: 1000 + 2800 = 3800.
        StoredSettings.Load(StoredSettings.Folder!);
        Assert.Equal(3800, StoredSettings.GetInt(SettingKeys.AccPoints));
        Assert.True(rig.Ride.Host.Gui.Contains("XP earned: 2,800"));
        Assert.True(rig.Ride.Host.Gui.Contains("Back To Menu"));
    }
}
