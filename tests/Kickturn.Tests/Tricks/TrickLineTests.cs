/*
 * Drives the rider's trick rules directly: a test sets fields such as TrickPointsThisFly or
 * FlippedThisJump on a fresh TrickLineRig, calls one rule and reads the rider, the run manager and
 * the floating texts. Points gather in TrickPointsThisFly, PointsLabelUpdate shows them, and then
 * EndTrickLine sends them to the manager or Fall drops them. Names gather in one open text until
 * ReleaseTrickName lets it go, after which the next name opens another. Frames are run only where
 * a test watches something that needs time: drifting, fading, stacking, the closing of a line or
 * the salto's turning.
 */
namespace Kickturn.Tests.Tricks;

/// <summary>Pending points, closing a line, the cap, variety, trick names and the salto, on a live rider.</summary>
public sealed class TrickLineTests
{
    /// <summary>
    /// Landing 0 pays a tenth more, but only above 500 pending: 501 gives 551.1, cut to 551, while
    /// 500 stays 500 and earns no remark. Landing 1 pays the pending points as they are. Landing 2
    /// takes a tenth off at either size, so 49 gives 44.1, cut to 44.
    /// </summary>
    [Theory]
    [InlineData(501, 0, 551, "Perfect")]
    [InlineData(500, 0, 500, null)]
    [InlineData(501, 1, 501, null)]
    [InlineData(49, 2, 44, "Sketchy")]
    [InlineData(1000, 2, 900, "Sketchy")]
    public void ALandedLineGoesToTheRunManagerWithItsLandingRule(int pending, int landing, int sent, string? remark)
    {
        using var rig = new TrickLineRig(mode: 0);
        rig.Rider.TrickPointsThisFly = pending;
        // A count above zero, so that the reset checked below can be seen to happen.
        rig.Rider.TricksInLine = 3;
        rig.Rider.EndTrickLine(true, false, landing);

        Assert.Equal(sent, rig.Manager.PointsEarned);
        Assert.Equal(sent, (int)rig.Rider.LastTrickPoints);
        Assert.Equal(0, rig.Rider.TrickPointsThisFly);
        Assert.Equal(0, rig.Rider.TricksInLine);
        // A row without a remark passes this line whatever is on screen, so the next assert has to
        // catch a Perfect shown for the wrong landing.
        Assert.Equal(remark is not null, remark is not null && rig.Shows(remark));
        Assert.False(rig.Shows("Perfect") && remark != "Perfect");
    }

    /// <summary>
    /// With zero pending, EndTrickLine leaves TricksInLine at 2, whereas a line with points resets
    /// it to 0. Code that relies on the count being cleared can't count on this call alone.
    /// </summary>
    [Fact]
    public void ALineWithNothingPendingClosesWithoutTouchingTheLineCount()
    {
        using var rig = new TrickLineRig(mode: 0);
        rig.Rider.TricksInLine = 2;
        rig.Rider.EndTrickLine(true, false, 0);
        Assert.Equal(2, rig.Rider.TricksInLine);
        Assert.Equal(0, rig.Manager.PointsEarned);
    }

    [Fact]
    public void ABailLosesTheLineAndItsTextFloatsAwayRed()
    {
        using var rig = new TrickLineRig(mode: 0);
        rig.Rider.TrickPointsThisFly = 800;
        rig.Rider.PointsLabelUpdate();
        // The text is fetched before the fall because the bail sets PointsLabel to null while the
        // text itself lives on, now floating by itself.
        GuiTextScript label = rig.Rider.PointsLabel!.GetComponent<GuiTextScript>()!;
        Assert.Equal("800", label.text);

        // No frame runs between this call and the asserts, so the points must be dropped and the
        // label let go in the part of Fall that runs before its first yield.
        rig.Rider.StartCoroutine(rig.Rider.Fall(false));
        Assert.Equal(0, rig.Manager.PointsEarned);
        Assert.Equal(0, rig.Rider.TrickPointsThisFly);
        Assert.Null(rig.Rider.PointsLabel);
        Assert.Equal(1, label.Do);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), label.color);
    }

    /// <summary>
    /// The cap itself is still allowed: 15000 stays pending and is shown, and one point more makes
    /// the rider fall as soon as PointsLabelUpdate looks at it.
    /// </summary>
    [Theory]
    [InlineData(15000, false)]
    [InlineData(15001, true)]
    public void PendingPointsAboveTheCapBreakTheLine(int pending, bool bails)
    {
        using var rig = new TrickLineRig(mode: 0);
        rig.Rider.TrickPointsThisFly = pending;
        rig.Rider.PointsLabelUpdate();
        Assert.Equal(bails, rig.Rider.Falling);
        Assert.Equal(!bails, rig.Rider.PointsLabel is not null);
        if (!bails) Assert.Equal("15000", rig.Rider.PointsLabel!.GetComponent<GuiTextScript>()!.text);
        // On the ground a shown line closes as landed next frame; a broken one sends nothing.
        rig.Ride.Host.Run(1);
        // The 15000 arrives unscaled; the tenth for a perfect landing would have made it 16500.
        Assert.Equal(bails ? 0 : 15000, rig.Manager.PointsEarned);
    }

    /// <summary>
    /// Below 50 pending points no label is made at all, so PointsLabel stays null and callers have
    /// to allow for that. The text size follows the screen width, at 4% rounded to a whole number.
    /// </summary>
    [Fact]
    public void PointsShowFromFiftyInGreen()
    {
        using var rig = new TrickLineRig();
        rig.Rider.TrickPointsThisFly = 49;
        rig.Rider.PointsLabelUpdate();
        Assert.Null(rig.Rider.PointsLabel);
        rig.Rider.TrickPointsThisFly = 50;
        rig.Rider.PointsLabelUpdate();
        GuiTextScript label = rig.Rider.PointsLabel!.GetComponent<GuiTextScript>()!;
        Assert.Equal("50", label.text);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), label.color);
        Assert.Equal(Mathf.RoundToInt(0.04f * Screen.width), label.fontSize);
    }

    /// <summary>
    /// The last five tricks must all differ, and paidAt is the index of the trick that pays, or -1
    /// for none. In 1 3 5 3 4 6 2 the second 3 spoils the windows ending at 4 and at 6; the window
    /// 5 3 4 6 2 is the first without a repeat, so index 6 pays. Modes 1 and 2 pay nothing for the
    /// same tricks that pay in mode 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 3, 5, 2, 4 }, 4)]
    [InlineData(0, new[] { 1, 3, 5, 3, 4 }, -1)]
    [InlineData(0, new[] { 1, 3, 5, 3, 4, 6, 2 }, 6)]
    [InlineData(2, new[] { 1, 3, 5, 2, 4 }, -1)]
    [InlineData(1, new[] { 1, 3, 5, 2, 4 }, -1)]
    public void FiveDifferentTricksInARowPayTheVarietyBonusInATimedRun(int mode, int[] tricks, int paidAt)
    {
        using var rig = new TrickLineRig(mode);
        for (int i = 0; i < tricks.Length; i++)
        {
            // Taken anew for each trick, so a bonus paid too early, too late or twice fails at the
            // very trick that caused it.
            int before = rig.Rider.TrickPointsThisFly;
            rig.Rider.NewLastDoneTrick(tricks[i]);
            Assert.Equal(i == paidAt ? before + 200 : before, rig.Rider.TrickPointsThisFly);
        }
        Assert.Equal(paidAt >= 0, rig.Shows("Variety"));
        // The bonus empties the ring; without it the ring keeps what it saw.
        Assert.Equal(paidAt >= 0, rig.Rider.LastDoneTricks.All(t => t == 0));
    }

    [Fact]
    public void TrickNamesBuildUpWithSpinAndSaltoAndAManualOpensANewText()
    {
        using var rig = new TrickLineRig();
        PlayerScript p = rig.Rider;

        // A spin crediting with no text opens one that shows only the spin.
        p.FlippedThisJump = 95f;
        // 95 degrees is past the 90 where the first half turn counts, so one half turn is credited
        // for 100 points; 275 degrees later makes it two, and the text's 180 becomes 360.
        p.FlipHorAndFlipVer();
        Assert.Equal(1f, p.FlippedTmp);
        Assert.Equal(100, p.TrickPointsThisFly);
        Assert.Equal(1, p.TricksInLine);
        Assert.Equal("180 ", rig.TrickNameText);

        p.ShowTrickName("Kickflip");
        Assert.Equal("180 Kickflip", rig.TrickNameText);
        p.FlippedThisJump = 275f;
        p.FlipHorAndFlipVer();
        Assert.Equal("360 Kickflip", rig.TrickNameText);
        // The salto words stand between the spin and the trick names, wherever in the line the
        // salto came.
        p.SaltoTimes = 2;
        p.ShowTrickName("Salto");
        Assert.Equal("360 Double Flip Kickflip", rig.TrickNameText);
        // With SaltoTimes back at 0 the flip words drop out of the next text, so the Double that
        // is left is the repetition word for doubler 1. None of these additions raised
        // TricksInLine, since they all went into one text.
        p.SaltoTimes = 0;
        p.ChangeTrickName(1, "Kickflip");
        Assert.Equal("360 Double Kickflip", rig.TrickNameText);
        Assert.Equal(1, p.TricksInLine);

        // After a manual, the next trick starts a text of its own and counts one more in the line.
        p.ReleaseTrickName();
        Assert.Null(p.TrickNameText);
        Assert.Equal(0f, p.FlippedTmp);
        // Releasing the first name also cleared the spin, so no 360 leads the new texts. The
        // manual counts as the second in the line and the Kickflip as the third, in a text that
        // does not chain onto the manual's.
        p.ShowTrickName("Nose Manual");
        p.ShowTrickName("Kickflip");
        Assert.Equal("Kickflip", rig.TrickNameText);
        Assert.Equal(3, p.TricksInLine);
        Assert.Equal("Trick Line: 3x", p.TricksInLineText);
    }

    [Fact]
    public void ARemarkPopsThenGoesWhileAReleasedNameDriftsUpAndFades()
    {
        using var rig = new TrickLineRig();
        rig.Rider.SpawnTrickName("Sketchy");
        GuiTextScript remark = rig.FloatingTexts.Single(t => t.text == "Sketchy");
        Assert.Equal(new Color(1f, 0f, 0f, 1f), remark.color);
        Assert.Equal(2, remark.Do);
        // A remark goes through SpawnTrickName, which shows a text without counting a trick;
        // ShowTrickName is the call that counts.
        Assert.Equal(0, rig.Rider.TricksInLine);

        rig.Rider.ShowTrickName("Kickflip");
        GuiTextScript name = rig.Rider.TrickNameText!.GetComponent<GuiTextScript>()!;
        rig.Rider.ReleaseTrickName();
        float y = name.Position.y;
        rig.Ride.Host.RunSeconds(0.5f);
        Assert.True(name.Position.y > y, "the released name did not drift up");
        Assert.True(name.alpha < 1f && name.alpha > 0f);
        // By now 1.7 seconds have passed since the release, and both texts must be inactive, which
        // also takes them out of what FloatingTexts finds.
        rig.Ride.Host.RunSeconds(1.2f);
        Assert.False(name.gameObject.activeInHierarchy, "the released name is still there after fading out");
        Assert.False(remark.gameObject.activeInHierarchy, "the remark is still there");
        Assert.Empty(rig.FloatingTexts);

        // Faded texts are kept and come back as new ones, starting as the template does.
        rig.Rider.ShowTrickName("Heelflip");
        // Either faded text may come back, so the test accepts both. What matters is that Do,
        // alpha and SizeTurned are reset, or the new name would start out faded or already
        // drifting.
        GuiTextScript again = rig.Rider.TrickNameText!.GetComponent<GuiTextScript>()!;
        Assert.True(ReferenceEquals(again, name) || ReferenceEquals(again, remark), "a faded text was not used again");
        Assert.Equal("Heelflip", again.text);
        Assert.Equal((0, 1f, false), (again.Do, again.alpha, again.SizeTurned));
        Assert.Single(rig.FloatingTexts);
    }

    /// <summary>The part of the screen a text covers, in screen heights from the bottom: (bottom, top).</summary>
    private static (float bottom, float top) Extent(GuiTextScript t) => (t.Position.y - t.fontSize / 720f, t.Position.y);

    /// <summary>
    /// Compares heights only. Edges that just touch do not count: texts covering 0.50 to 0.55 and
    /// 0.55 to 0.60 are clear of each other.
    /// </summary>
    private static bool Overlap(GuiTextScript a, GuiTextScript b)
    {
        (float ab, float at) = Extent(a);
        (float bb, float bt) = Extent(b);
        return ab < bt && bb < at;
    }

    [Fact]
    public void NewTextsAtTheSamePlaceLiftTheFadingOnesOutOfTheWayInsteadOfCoveringThem()
    {
        using var rig = new TrickLineRig();
        var names = new List<GuiTextScript>();
        foreach (string trick in new[] { "Kickflip", "Heelflip", "Pop Shove It" })
        {
            rig.Rider.ShowTrickName(trick);
            names.Add(rig.Rider.TrickNameText!.GetComponent<GuiTextScript>()!);
            // Without the release the next name would chain onto this text, and there would be no
            // separate older texts to stack.
            rig.Rider.ReleaseTrickName();
            rig.Ride.Host.RunSeconds(0.1f);
        }
        // The next line's pending points and name, still being built, stand where the layout puts them.
        rig.Rider.NewPoints();
        GuiTextScript points = rig.Rider.PointsLabel!.GetComponent<GuiTextScript>()!;
        rig.Rider.ShowTrickName("Ollie");
        names.Add(rig.Rider.TrickNameText!.GetComponent<GuiTextScript>()!);
        // Popping remarks one after the other at their own place stack the same way.
        rig.Rider.SpawnTrickName("Variety");
        rig.Ride.Host.RunSeconds(0.05f);
        rig.Rider.SpawnTrickName("Perfect");
        GuiTextScript variety = rig.FloatingTexts.Single(t => t.text == "Variety");
        GuiTextScript perfect = rig.FloatingTexts.Single(t => t.text == "Perfect");

        // The name and points still being built must not move, so their places are kept here and
        // compared exactly after the frames; only released texts may give way.
        float startY = names[^1].Position.y, pointsY = points.Position.y;
        float lastY = names[0].Position.y;
        for (int frame = 0; frame < 15; frame++)
        {
            rig.Ride.Host.Run(1);
            // Eased in: no text jumps more than a few hundredths of the screen in a frame.
            Assert.True(names[0].Position.y - lastY < 0.03f, $"the oldest name jumped {names[0].Position.y - lastY:0.000} in one frame");
            lastY = names[0].Position.y;
        }
        for (int i = 0; i < names.Count; i++)
            for (int j = i + 1; j < names.Count; j++)
                Assert.False(Overlap(names[i], names[j]), $"'{names[i].text}' {Extent(names[i])} covers '{names[j].text}' {Extent(names[j])}");
        // Only the three released names are checked against the points, as Ollie is still open and
        // keeps its layout place.
        foreach (GuiTextScript name in names.Take(3))
            Assert.False(Overlap(name, points), $"'{name.text}' {Extent(name)} covers the pending points {Extent(points)}");
        Assert.True(names[0].Position.y > names[1].Position.y && names[1].Position.y > names[2].Position.y, "older names are not above newer ones");
        Assert.Equal((startY, pointsY), (names[^1].Position.y, points.Position.y));
        // Variety must still be active, or it would pass merely by having gone.
        Assert.True(variety.gameObject.activeInHierarchy && !Overlap(variety, perfect), "two remarks pop over each other");
    }

    /// <summary>
    /// Here the points appear after the name has begun to drift, so it has risen by a different
    /// amount in each row when it has to make room.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    public void ANameReleasedJustBeforeTheNextPointsAppearIsLiftedClearOfThem(float drift)
    {
        using var rig = new TrickLineRig();
        rig.Rider.ShowTrickName("Kickflip");
        GuiTextScript name = rig.Rider.TrickNameText!.GetComponent<GuiTextScript>()!;
        rig.Rider.ReleaseTrickName();
        rig.Ride.Host.RunSeconds(drift);
        rig.Rider.NewPoints();
        GuiTextScript points = rig.Rider.PointsLabel!.GetComponent<GuiTextScript>()!;
        rig.Ride.Host.Run(15);
        Assert.False(Overlap(name, points), $"the released name {Extent(name)} covers the new points {Extent(points)}");
    }

    /// <summary>
    /// 2000.5 degrees would be worth eleven half turns, yet nothing is credited: the check for too
    /// much spin has to come before the points are added.
    /// </summary>
    [Fact]
    public void AnOverwoundSpinBailsBeforeItIsCredited()
    {
        using var rig = new TrickLineRig();
        rig.Rider.FlippedThisJump = 2000.5f;
        rig.Rider.FlipHorAndFlipVer();
        Assert.True(rig.Rider.Falling);
        Assert.Equal(0f, rig.Rider.FlippedTmp);
        Assert.Equal(0, rig.Rider.TrickPointsThisFly);
    }

    [Fact]
    public void HoldingTheSaltoQueuesOneMoreRotationOnlyPast315Degrees()
    {
        using var rig = new TrickLineRig();
        PlayerScript p = rig.Rider;
        p.RequestSalto(1);
        Assert.Equal(1, p.SaltoTimes);
        Assert.Equal(250, p.TrickPointsThisFly);
        Assert.Equal("Flip ", rig.TrickNameText);

        // The limit is exclusive: at exactly 315 the request is ignored, and at 315.5 it is taken.
        p.SaltoRotated = 315f;
        p.RequestSalto(1);
        Assert.False(p.SaltoDouble);
        p.SaltoRotated = 315.5f;
        p.RequestSalto(-1);
        // The repeated request must change nothing, as one rotation can queue only one more: 250
        // points are added once, giving 500. The queued salto also keeps the first one's
        // direction, although -1 was asked for.
        p.RequestSalto(-1);
        Assert.True(p.SaltoDouble);
        Assert.Equal(2, p.SaltoTimes);
        Assert.Equal(1f, p.SaltoDir);
        Assert.Equal(500, p.TrickPointsThisFly);
        Assert.Equal("Double Flip ", rig.TrickNameText);
    }

    /// <summary>
    /// The factor is 1 plus 0.2 for each salto after the first, held at 2: the fifth gives 1.8, the
    /// sixth reaches 2, and the ninth stays there instead of 2.6.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1.2f)]
    [InlineData(5, 1.8f)]
    [InlineData(6, 2f)]
    [InlineData(9, 2f)]
    public void LaterSaltosTurnFasterUpToTwice(int times, float factor)
    {
        using var rig = new TrickLineRig();
        PlayerScript p = rig.Rider;
        p.SaltoDir = 1f;
        p.SaltoTimes = times;
        // Starting from zero, the angle after one frame is exactly that frame's turn, so it can be
        // compared with frame time times speed times factor.
        p.SaltoRotated = 0f;
        rig.Ride.Host.Run(1);
        Assert.Equal(rig.Ride.Host.FrameTime * p.SaltoSpeed * factor, p.SaltoRotated, 2);
    }
}
