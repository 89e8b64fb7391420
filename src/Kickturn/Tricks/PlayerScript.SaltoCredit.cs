namespace Kickturn;

/// <summary>Each salto rotation asked for shows the flip word and scores 250.</summary>
public sealed partial class PlayerScript
{
    private const int SaltoPoints = 250;

    partial void SaltoRotationCredited()
    {
        ShowTrickName("Salto");
        TrickPointsThisFly += SaltoPoints;
        PointsLabelUpdate();
    }
}
