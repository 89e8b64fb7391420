namespace Kickturn;

/// <summary>What the rider reports to the run manager: landed lines and bails.</summary>
public sealed partial class MenuToMap
{
    /// <summary>A landed trick line: its points and how many tricks it held.</summary>
    public void AddPoints(int val, int trickline)
    {
        if (TimeUp) return;
        switch (GameMode)
        {
            case 0: PointsEarned += val; break;
            case 2: PointsEarned = val; break;
            default:
                AddSkatePoints(val, trickline);
                return;
        }
        PointsEarnedText = NumberTexts.For(PointsEarned);
        HighestTrick = Math.Max(HighestTrick, val);
        BestTrickLine = Math.Max(BestTrickLine, trickline);
    }

    /// <summary>Every bail counts; in the S-K-A-T-E game it also costs a letter.</summary>
    public void Fallen()
    {
        FallenDownTimes += 1;
        if (GameMode == 1) SkateFallen();
    }
}
