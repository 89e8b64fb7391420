namespace Kickturn;

/// <summary>
/// The spin: steering in the air turns the rider model about its vertical axis, faster with every half turn
/// already made. Let go, the model straightens to the nearer of straight ahead and straight back. Every half
/// turn scores 100 as soon as the rider is 90° into it.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>Turning past this much in one jump is out of control: the rider bails.</summary>
    public const float SpinLimit = 2000f;
    private const float SpinDeadZone = 0.15f;
    private const float StraightenShare = 0.3f;
    private const int HalfTurnPoints = 100;

    public void FlipHorAndFlipVer()
    {
        if (!Model) return;
        Transform model = Model!.transform;
        float dt = Time.deltaTime;
        float n = Mathf.Min(Mathf.Abs(FlippedThisJump) / 180f, 5f);
        float step = dt * HorInp * SpinSpeed * (1f + 0.125f * n);

        if (!VertPoint.IsZero || Mathf.Abs(HorInp) >= SpinDeadZone)
        {
            model.Rotate(Vector3.up, step, Space.Self);
            FlippedThisJump += step;
        }
        else
        {
            float y = model.localEulerAngles.y;
            float s = StraightenDirection(y);
            if (s != 0f)
            {
                float turn = s * dt * SpinSpeed * StraightenShare;
                model.Rotate(Vector3.up, turn, Space.Self);
                FlippedThisJump += turn;
            }
        }

        if (Mathf.Abs(FlippedThisJump) > SpinLimit)
        {
            Bail(false);
            return;
        }
        if (FlippedTmp < HalfTurnsReached(FlippedThisJump))
        {
            FlippedTmp += 1f;
            TrickPointsThisFly += HalfTurnPoints;
            PointsLabelUpdate();
            ShowTrickName("");
        }
    }

    /// <summary>
    /// Which way a let-go model straightens at local yaw <paramref name="y"/> (0..360): −1 or +1 toward the nearer
    /// of straight ahead and straight back, 0 within 5° of either.
    /// </summary>
    public static float StraightenDirection(float y)
    {
        if ((y > 5f && y < 90f) || (y > 185f && y < 270f)) return -1f;
        if ((y >= 90f && y < 175f) || (y >= 270f && y < 355f)) return 1f;
        return 0f;
    }

    /// <summary>How many of the marks 90, 270, 450, … a spin of <paramref name="degrees"/> has reached.</summary>
    public static int HalfTurnsReached(float degrees)
    {
        float a = Mathf.Abs(degrees);
        return a < 90f ? 0 : (int)((a - 90f) / 180f) + 1;
    }
}
