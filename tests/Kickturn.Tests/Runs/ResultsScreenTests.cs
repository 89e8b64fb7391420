using Kickturn.Platform.Headless;

namespace Kickturn.Tests.Runs;

/// <summary>
/// How the results screen is laid out, read back from the GUI record: the XP bar's parts line up with each
/// other, the labels sit at its ends and over its middle, the texts stack top to bottom, and the level-up badge
/// grows and fades in at the centre.
/// </summary>
public sealed class ResultsScreenTests
{
    private const float Tolerance = 0.5f;

    /// <summary>A run manager showing its results screen at level 1 with <paramref name="count"/> XP counted.</summary>
    private static ProgressBench ResultsAt(int width, int height, int count)
    {
        var bench = new ProgressBench(screenWidth: width, screenHeight: height);
        MenuToMap run = bench.Run;
        ResultsPictures.AssignTo(run);
        run.RightPlace = true;
        run.TimeUp = true;
        run.ShowAd = true;
        run.HaveSkillPoints = 0;
        run.XPEarned = count;
        run.XPCount = count;
        bench.Host.Run(2);
        return bench;
    }

    private static Rect Drawn(ProgressBench bench, string text)
    {
        GuiControlRecord? c = bench.Host.Gui.Find(text);
        Assert.True(c is not null, $"\"{text}\" not drawn: {string.Join(" | ", bench.Host.Gui.Controls)}");
        return c!.Value.Rect;
    }

    private static void Near(float expected, float actual, string what)
        => Assert.True(MathF.Abs(expected - actual) <= Tolerance, $"{what}: {actual}, expected {expected}");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void TheXpBarsPartsAndLabelsLineUpAndTheTextsStackDownTheScreen(int w, int h)
    {
        // Half of the way to level 2 (14,000 XP).
        using ProgressBench bench = ResultsAt(w, h, 7000);
        Rect track = Drawn(bench, "XpBarTrack"), fill = Drawn(bench, "XpBarFill"), frame = Drawn(bench, "XpBarFrame");

        // The track is half the screen wide and centred; the frame stands out by the same margin on every side.
        Near(w / 2f, track.width, "track width");
        Near(w / 2f, track.center.x, "track centre");
        float margin = track.x - frame.x;
        Assert.True(margin > 0f, "the frame does not stand out of the track");
        Near(margin, frame.xMax - track.xMax, "frame's right margin");
        Near(margin, track.y - frame.y, "frame's top margin");
        Near(margin, frame.yMax - track.yMax, "frame's bottom margin");

        // The fill starts at the track's left end and covers the share counted, within the track's band.
        Near(track.x, fill.x, "fill start");
        Near(track.y, fill.y, "fill top");
        Near(track.height, fill.height, "fill height");
        Near(track.width / 2f, fill.width, "fill width at half the span");

        // "0" ends where the bar starts, the span starts where it ends, what was gained is over its middle.
        Rect zero = Drawn(bench, "0"), span = Drawn(bench, "14,000"), gained = Drawn(bench, "7,000");
        Near(track.x, zero.xMax, "\"0\" label's right end");
        Near(track.xMax, span.x, "span label's left end");
        Near(track.center.x, gained.center.x, "gained label's centre");
        foreach (Rect label in new[] { zero, span, gained }) Near(track.y, label.y, "bar label's top");

        // Level, XP earned, the bar, the message and the way out, top to bottom, all centred.
        Rect level = Drawn(bench, "Level 1"), earned = Drawn(bench, "XP earned: 7,000");
        Rect message = Drawn(bench, "Earn another 7,000 XP to level up!"), back = Drawn(bench, "Back To Menu");
        float[] tops = { level.y, earned.y, frame.y, message.y, back.y };
        for (int i = 1; i < tops.Length; i++) Assert.True(tops[i] > tops[i - 1], $"out of order: {string.Join(", ", tops)}");
        Assert.True(frame.yMax <= message.y, "the message overlaps the bar");
        // The message's rectangle reaches into the button's, but its centred line stays above it.
        Assert.True(message.center.y < back.y, "the message overlaps the way out");
        foreach (Rect r in new[] { level, earned, message, back }) Near(w / 2f, r.center.x, "centre of a text");

        // The exit picture is a square in the top right corner, inside the screen and clear of the bar.
        GuiControlRecord exit = bench.Host.Gui.FindAll(GuiControlKind.Button).Single(b => b.Text != "Back To Menu");
        Near(exit.Rect.width, exit.Rect.height, "exit button height");
        Assert.True(exit.Rect.xMax < w && exit.Rect.y > 0f, $"exit button at {exit.Rect}");
        Assert.True(exit.Rect.x > w / 2f && exit.Rect.yMax < frame.y, $"exit button at {exit.Rect}");
        Near(w - exit.Rect.xMax, exit.Rect.y, "exit button's distance from the top and the right edge");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void TheRunSummarysCaptionsAndValuesLineUpRowByRowUnderTheScore(int w, int h)
    {
        using var bench = new ProgressBench(screenWidth: w, screenHeight: h);
        MenuToMap run = bench.Run;
        run.RightPlace = true;
        run.TimeUp = true;
        run.EndString = "You scored 1,234 points!";
        run.ChallengePointsAll = 2000;
        run.HighestTrick = 1500;
        run.BestTrickLine = 3;
        run.FallenDownTimes = 4;
        bench.Host.Run(2);

        GuiCommand Text(Func<string, bool> which)
        {
            foreach (GuiCommand c in bench.Host.Engine.Gui.DrawList.Commands)
                if (c.kind == GuiCommandKind.Text && c.text is not null && which(c.text)) return c;
            Assert.Fail($"no such text: {string.Join(" | ", bench.Host.Gui.Controls)}");
            return default;
        }
        GuiCommand score = Text(t => t.StartsWith("You scored", StringComparison.Ordinal));
        GuiCommand captions = Text(t => t.StartsWith("Earned from challenges:", StringComparison.Ordinal));
        GuiCommand values = Text(t => t == "2,000\r\n\r\n1,500\r\n\r\n3\r\n\r\n4");
        Rect go = Drawn(bench, "Continue");

        // Row by row: the same top and text size, captions from the left edge, values to the right edge of the pair.
        Near(captions.rect.y, values.rect.y, "values' top");
        Assert.Equal(captions.fontSize, values.fontSize);
        Assert.Equal(TextAnchor.UpperLeft, captions.alignment);
        Assert.Equal(TextAnchor.UpperRight, values.alignment);
        Assert.True(values.rect.xMax > captions.rect.xMax, "the values end inside the captions' column");
        // The pair is centred, under the score, and the way on is centred below its top.
        Near(w / 2f, (captions.rect.x + values.rect.xMax) / 2f, "centre of the pair");
        Near(w / 2f, score.rect.center.x, "centre of the score");
        Assert.True(score.rect.y < captions.rect.y, "the score is not above the numbers");
        Near(w / 2f, go.center.x, "centre of Continue");
        Assert.True(go.y > captions.rect.y && go.yMax <= h, $"Continue at {go}");
    }

    public static TheoryData<float, float?, float> BadgeCases => new()
    {
        // badge time left → side as a share of the screen width (null: no badge), opacity
        { 3f, 0.3f, 0f },
        { 2.5f, 0.35f, 0.25f },
        { 2f, 0.4f, 0.5f },
        { 1.5f, 0.45f, 0.75f },
        { 1f, 0.5f, 1f },
        { 0.4f, 0.5f, 1f },
        { 0f, null, 0f },
    };

    [Theory]
    [MemberData(nameof(BadgeCases))]
    public void TheLevelUpBadgeGrowsFromAThirdToHalfTheWidthAtTheCentreAsItFadesIn(float timeLeft, float? side, float opacity)
    {
        using ProgressBench bench = ResultsAt(1280, 720, 14000);
        bench.Run.ShowLevelUpTime = timeLeft;
        bench.Host.Run(1);

        GuiCommand? badge = null;
        foreach (GuiCommand c in bench.Host.Engine.Gui.DrawList.Commands)
            if (c.kind == GuiCommandKind.Texture && c.texture == ResultsPictures.LevelUp) badge = c;
        Assert.Equal(side is not null, badge is not null);
        // The way out stays closed while the badge shows.
        Assert.Equal(side is null, bench.Host.Gui.Find("Back To Menu")!.Value.Enabled);
        if (badge is null) return;

        Rect r = badge.Value.rect;
        Near(side!.Value * 1280f, r.width, "badge width");
        Near(r.width, r.height, "badge height");
        Near(640f, r.center.x, "badge centre x");
        Near(360f, r.center.y, "badge centre y");
        Assert.Equal(opacity, badge.Value.color.a, 3);
    }
}
