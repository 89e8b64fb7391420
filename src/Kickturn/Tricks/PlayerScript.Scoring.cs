namespace Kickturn;

/// <summary>
/// The pending points of the trick line and their floating text, and closing the line: landed lines go to the
/// run manager (a perfect landing adds a tenth, a sketchy one takes a tenth), bailed ones are lost.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>Pending points above this are a broken line: the rider bails and they are dropped.</summary>
    public const int PointsCap = 15000;
    /// <summary>The pending-points text shows from this many points.</summary>
    private const int PointsShownFrom = 50;
    private const int PerfectFrom = 500;

    private static readonly Color PointsGreen = new(0f, 1f, 0f, 1f);
    private static readonly Color PointsRed = new(1f, 0f, 0f, 1f);

    public string GetStringForDouble(int val) => RepetitionWords.For(val);

    /// <summary>Refreshes the pending-points text after the points changed.</summary>
    public void PointsLabelUpdate()
    {
        if (TrickPointsThisFly < PointsShownFrom) return;
        if (TrickPointsThisFly > PointsCap)
        {
            Bail(false);
            return;
        }
        if (!PointsLabel)
        {
            NewPoints();
            return;
        }
        // Held tricks score every frame; the text is only rebuilt when the number changes.
        if (TrickPointsThisFly == _pointsShown) return;
        GuiTextScript? label = PointsLabel!.GetComponent<GuiTextScript>();
        if (label is not null) label.text = PointsText(TrickPointsThisFly);
        _pointsShown = TrickPointsThisFly;
    }

    /// <summary>The number the pending-points text shows now.</summary>
    private int _pointsShown = -1;

    /// <summary>Creates the pending-points text at its HUD slot.</summary>
    public void NewPoints()
    {
        Vector2 p = GUIPositions[HudSlots.FloatingPoints];
        GuiTextScript? label = SpawnFloatingText(new Vector3(p.x, 1f - p.y, 0f), 0.04f, PointsText(TrickPointsThisFly), PointsGreen);
        PointsLabel = label?.gameObject;
        _pointsShown = TrickPointsThisFly;
    }

    /// <summary>Closes the trick line: landed, its points go to the run manager; otherwise they are lost.</summary>
    public void EndTrickLine(bool landed, bool perfect, int PerfLanding)
    {
        if (TrickPointsThisFly < 1) return;
        if (landed)
        {
            if (PerfLanding == 2)
            {
                TrickPointsThisFly = (int)(TrickPointsThisFly * 0.9);
                SpawnTrickName("Sketchy");
                PointsLabelUpdate();
            }
            else if (PerfLanding == 0 && TrickPointsThisFly > PerfectFrom)
            {
                TrickPointsThisFly = (int)(TrickPointsThisFly * 1.1);
                SpawnTrickName("Perfect");
                PointsLabelUpdate();
            }
            LastTrickPoints = TrickPointsThisFly;
            RunManager?.AddPoints(TrickPointsThisFly, TricksInLine);
            ReleasePoints(PointsGreen);
        }
        else
        {
            ReleasePoints(PointsRed);
        }
        TricksInLine = 0;
    }

    /// <summary>Clears the pending points and lets their text float away in <paramref name="color"/>.</summary>
    public void ReleasePoints(Color color)
    {
        TrickPointsThisFly = 0;
        if (!PointsLabel) return;
        GuiTextScript? label = PointsLabel!.GetComponent<GuiTextScript>();
        if (label is not null)
        {
            label.color = color;
            label.StartMoving();
        }
        PointsLabel = null;
    }

    /// <summary>
    /// One frame of a held state's scoring: grabs count faster the longer they are held; manuals and grinds
    /// count evenly. Each frame's share is cut to whole points.
    /// </summary>
    private void HeldScoring(int i, float dt)
    {
        float p = TrickPoints[i];
        if (TrickIndexRules.IsGrabType(i))
        {
            TrickPointsThisFly = (int)(TrickPointsThisFly + dt * p * (CurrentTrickHeld + 1f));
            ChallengeGrabbedFor += dt;
            return;
        }
        TrickPointsThisFly = (int)(TrickPointsThisFly + dt * p);
        if (TrickIndexRules.IsManual(i)) ChallengeManualedFor += dt;
        else if (TrickIndexRules.FeedsSlideCounter(i)) ChallengeSlidedFor += dt;
    }

    private MenuToMap? RunManager => MenToMap ? MenToMap!.GetComponent<MenuToMap>() : null;

    private static string PointsText(int points) => NumberTexts.For(points);
}
