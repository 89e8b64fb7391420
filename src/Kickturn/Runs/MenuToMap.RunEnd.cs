using System.Globalization;

namespace Kickturn;

/// <summary>
/// The end of a timed run: the map's record is kept, the run summary shows the score and the run's numbers, and
/// "Continue" leads on to the results screen.
/// </summary>
public sealed partial class MenuToMap
{
    private const string SummaryCaptions =
        "Earned from challenges: \r\n\r\nBest trick landed: \r\n\r\nBest trick line: \r\n\r\nTimes fallen down: ";

    private string _summaryValues = "";
    private (int challenges, int highest, int line, int fallen) _summaryFor = (-1, -1, -1, -1);

    /// <summary>
    /// Once, when the clock ends the run: a score above the map's stored record becomes the record (stored at
    /// once), and the summary text says so or names the record. Custom parks keep no record.
    /// </summary>
    private void RecordTimedRun()
    {
        int scene = SceneManager.GetActiveScene().buildIndex;
        if (scene == LastLevel)
        {
            EndString = "You scored " + PointsEarned.ToString(CultureInfo.InvariantCulture)
                + " points!\r\n\r\nHighscores in Custom maps are not saved.";
            return;
        }
        string key = Persistence.SettingKeys.HighScoreMap(scene);
        int record = StoredSettings.GetInt(key);
        if (record < PointsEarned)
        {
            BeatRecord = true;
            StoredSettings.SetInt(key, PointsEarned);
            StoredSettings.Save();
        }
        EndString = "You scored " + Thousands(PointsEarned) + " points!"
            + (BeatRecord ? "\r\n\r\nThats a new record!" : "\r\n\r\nYour record is " + Thousands(record));
    }

    private GUIStyle? _cover;

    /// <summary>
    /// The box behind the summary and the results: darker than the skin's panel, so the frozen park only shows
    /// through faintly and the numbers read well over it.
    /// </summary>
    private void DrawCover(float w, float h)
    {
        if (_cover is null)
        {
            _cover = new GUIStyle(CustomSkin?.box ?? GUI.skin.box) { name = "cover", cornerRadius = 0f, borderWidth = 0f };
            _cover.normal.fill = new Color(0.05f, 0.06f, 0.09f, 0.86f);
        }
        GUI.Box(new Rect(-0.1f * w, -0.1f * h, 1.2f * w, 1.2f * h), "", _cover);
    }

    private static string Thousands(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The screens of a run that is over: the results once the player has gone on, else the timed run's summary.
    /// True when one was drawn, which then is all the pass draws.
    /// </summary>
    private bool DrawRunOver(float w, float h)
    {
        if (ShowAd)
        {
            ShowExitScreen();
            return true;
        }
        if (GameMode != 0 || !TimeUp) return false;
        DrawRunSummary(w, h);
        return true;
    }

    private void DrawRunSummary(float w, float h)
    {
        GUIStyle label = CustomSkin!.label;
        int font = label.fontSize;
        TextAnchor alignment = label.alignment;
        label.fontSize = (int)MathF.Round(0.025f * w);
        DrawCover(w, h);
        GUI.Label(new Rect(0.2f * w, 0.1f * h, 0.6f * w, 0.4f * h), EndString);
        label.alignment = TextAnchor.UpperLeft;
        GUI.Label(new Rect(0.2f * w, 0.37f * h, 0.4f * w, 0.5f * h), SummaryCaptions);
        label.alignment = TextAnchor.UpperRight;
        GUI.Label(new Rect(0.55f * w, 0.37f * h, 0.25f * w, 0.5f * h), SummaryValues());
        label.alignment = TextAnchor.UpperCenter;
        bool go = GUI.Button(new Rect(0.35f * w, 0.85f * h, 0.3f * w, 0.1f * h), "Continue");
        label.fontSize = font;
        label.alignment = alignment;
        if (go)
        {
            ShowAd = true;
            CalculateWinningsEtc();
        }
    }

    /// <summary>The summary's right column, made again only when one of its numbers changes.</summary>
    public string SummaryValues()
    {
        var now = (ChallengePointsAll, HighestTrick, BestTrickLine, FallenDownTimes);
        if (now != _summaryFor)
        {
            _summaryFor = now;
            _summaryValues = Thousands(ChallengePointsAll) + "\r\n\r\n" + Thousands(HighestTrick) + "\r\n\r\n"
                + BestTrickLine.ToString(CultureInfo.InvariantCulture) + "\r\n\r\n"
                + FallenDownTimes.ToString(CultureInfo.InvariantCulture);
        }
        return _summaryValues;
    }
}
