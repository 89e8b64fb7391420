namespace Kickturn;

/// <summary>The variety bonus: five different tricks in a row, across lines, pay 200 in a timed run.</summary>
public sealed partial class PlayerScript
{
    private const int VarietyBonus = 200;

    /// <summary>Writes a newly done trick into the ring and pays the bonus when the ring holds five different ones.</summary>
    public void NewLastDoneTrick(int trick)
    {
        LastDoneTricks[DoneTricksCount] = trick;
        bool variety = RingShowsVariety();
        DoneTricksCount += 1;
        if (DoneTricksCount >= LastDoneTricks.Length) DoneTricksCount = 0;
        if (!variety || RunManager?.GameMode != 0) return;
        ResetVariety();
        SpawnTrickName("Variety");
        TrickPointsThisFly += VarietyBonus;
    }

    public void ResetVariety()
    {
        DoneTricksCount = 0;
        Array.Clear(LastDoneTricks);
    }

    private bool RingShowsVariety()
    {
        int[] ring = LastDoneTricks;
        for (int a = 0; a < ring.Length; a++)
        {
            if (ring[a] == 0) return false;
            for (int b = a + 1; b < ring.Length; b++) if (ring[a] == ring[b]) return false;
        }
        return true;
    }
}
