namespace Kickturn.Content.Hud;

/// <summary>How the board meets a rail or ledge when a grind starts, by the rider's heading along it.</summary>
public enum GrindApproach
{
    /// <summary>Board along the rail, riding forwards.</summary>
    Along,
    /// <summary>Board along the rail, riding backwards (switch).</summary>
    Switch,
    /// <summary>Board across the rail, turned a quarter to the right of the way the rider travels.</summary>
    AcrossRight,
    /// <summary>Board across the rail, turned a quarter to the left.</summary>
    AcrossLeft,
}

/// <summary>
/// Which grind kind (the animation's "Slide" value, 1..16) the grind starter picks from the approach, the manual
/// held (0 none, 1 or 2) and the side: +1 when the rider is on the right of the rail as seen in the way it
/// travels (the rail on its left), −1 on the other side. Only the across approaches with a manual depend on
/// the side. A one-sided ledge (against a wall) takes the manual-1 grind for an across approach with no manual.
/// </summary>
public static class GrindChart
{
    public static readonly GrindApproach[] Approaches = { GrindApproach.Along, GrindApproach.Switch, GrindApproach.AcrossRight, GrindApproach.AcrossLeft };

    public static int KindFor(GrindApproach approach, int manual, int side, bool oneSided = false)
    {
        if (manual is < 0 or > 2)
        {
            Debug.LogWarning($"GrindChart: no manual {manual}; reading it as none.");
            manual = 0;
        }
        bool right = side >= 0;
        switch (approach)
        {
            case GrindApproach.Along: return manual switch { 1 => 5, 2 => 6, _ => 1 };
            case GrindApproach.Switch: return manual switch { 1 => 11, 2 => 12, _ => 2 };
            case GrindApproach.AcrossRight:
                if (manual == 0 && !oneSided) return 3;
                return manual == 2 ? (right ? 15 : 9) : (right ? 8 : 14);
            case GrindApproach.AcrossLeft:
                if (manual == 0 && !oneSided) return 4;
                return manual == 2 ? (right ? 10 : 16) : (right ? 13 : 7);
            default:
                Debug.LogWarning($"GrindChart: unknown approach {approach}; reading it as along.");
                return KindFor(GrindApproach.Along, manual, side);
        }
    }

    /// <summary>True when the approach's grinds with a manual differ by side.</summary>
    public static bool DependsOnSide(GrindApproach approach) => approach is GrindApproach.AcrossRight or GrindApproach.AcrossLeft;
}
