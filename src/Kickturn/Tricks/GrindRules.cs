namespace Kickturn;

/// <summary>How the model stands on the rail for a grind kind: its local yaw (null = as it arrived) and whether the rider rides switch.</summary>
public readonly record struct GrindStance(int Kind, float? ModelYaw, bool Switch)
{
    /// <summary>The board lies along the object (50-50s, nose and tail grinds) rather than across it.</summary>
    public bool Along => ModelYaw is null;
}

/// <summary>
/// The pure rules of the grind starter: which grind kind a heading gives, whether a transfer or an approach is
/// accepted, and how much speed the rider keeps. Table-testable; the starter in PlayerScript applies them.
/// </summary>
public static class GrindRules
{
    /// <summary>
    /// The grind kind for the model's heading <paramref name="relY"/> (0..360, relative to the direction of travel
    /// along the object), the manual held (0, 1, 2) and the side <paramref name="side"/> (±1, already multiplied by
    /// the direction of travel). A right-side-only object turns a plain boardslide into a lip or blunt kind.
    /// </summary>
    public static GrindStance Choose(float relY, int manual, int side, bool rightOnly)
    {
        bool plus = side >= 0;
        if (relY < 30f || relY > 330f)
            return new GrindStance(manual switch { 1 => 5, 2 => 6, _ => 1 }, null, false);
        if (relY >= 150f && relY <= 210f)
            return new GrindStance(manual switch { 1 => 11, 2 => 12, _ => 2 }, null, true);
        if (relY < 150f)
        {
            int kind = manual switch
            {
                1 => plus ? 8 : 14,
                2 => plus ? 15 : 9,
                _ => rightOnly ? (plus ? 8 : 14) : 3,
            };
            return new GrindStance(kind, 90f, false);
        }
        int back = manual switch
        {
            1 => plus ? 13 : 7,
            2 => plus ? 10 : 16,
            _ => rightOnly ? (plus ? 13 : 7) : 4,
        };
        return new GrindStance(back, 270f, false);
    }

    /// <summary>The model's yaw the locked move turns to for a new grind of this stance.</summary>
    public static int LockYaw(GrindStance stance, float modelLocalYaw)
    {
        if (stance.ModelYaw is float across) return (int)across;
        if (stance.Switch) return 180;
        return modelLocalYaw > 180f ? 360 : 0;
    }

    /// <summary>
    /// A rider crossing the object this steeply (rider yaw minus object yaw, in −180..180) goes over it, not onto it.
    /// </summary>
    public static bool CrossesSteeply(float rel) => (rel > 65f && rel < 115f) || (rel < -65f && rel > -115f);

    /// <summary>From one grind onto the next only where the two lines meet nearly straight (or nearly reversed).</summary>
    public static bool TransferAllowed(float angleBetweenAxes) => !(angleBetweenAxes > 30f && angleBetweenAxes < 170f);

    /// <summary>Share (0..1) of its speed a rider keeps meeting the object at <paramref name="rel"/> degrees (−180..180) to its axis.</summary>
    public static float SpeedKept(float rel)
    {
        float b = MathF.Abs(rel);
        if (b > 90f) b = 180f - b;
        float c = 100f - b;
        if (c < 90f) c += 10f;
        return c / 100f;
    }

    /// <summary>Speed after meeting the object: what is kept, at least 1 and at most <paramref name="topSpeed"/>.</summary>
    public static float SpeedOnto(float speed, float rel, float topSpeed)
        => Mathf.Max(Mathf.Min(MathF.Abs(speed * SpeedKept(rel)), topSpeed), 1f);

    /// <summary>An angle brought into −180..180.</summary>
    public static float Wrap180(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}
