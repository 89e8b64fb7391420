namespace Kickturn;

/// <summary>The balance meter of grinds and manuals: it drifts away from the centre until the player leans against it.</summary>
public sealed partial class PlayerScript
{
    /// <summary>Meter placement entries: on a grind and in a manual.</summary>
    public const int MeterGrind = 0, MeterManual = 1;

    /// <summary>
    /// Shows the balance meter at placement <paramref name="entry"/>. A meter that was hidden starts centred and
    /// slow again, so no grind or manual inherits the lean the last one ended with.
    /// </summary>
    public void ShowMeterAt(int entry)
    {
        if (BalanceMeter is not { } meter || !meter) return;
        if (!meter.activeSelf)
        {
            Balance = 0f;
            BalanceSpeed = 0.4f;
            StartBalanceHint(entry);
        }
        meter.SetActive(true);
        Transform t = meter.transform;
        if (entry >= 0 && entry < BalanceMeterPos.Length) t.localPosition = BalanceMeterPos[entry];
        if (entry >= 0 && entry < BalanceMeterEul.Length) t.localEulerAngles = BalanceMeterEul[entry];
        PointNeedle();
    }

    /// <summary>One frame of the balance meter while it is shown: drift, the player's lean, and the needle.</summary>
    public void BalanceCalc()
    {
        if (BalanceMeter is not { } meter || !meter || !meter.activeSelf) return;
        float dt = Time.deltaTime;
        BalanceSpeed = Mathf.Clamp(BalanceSpeed + dt / 5f, 0.4f, Mathf.Max(SkillsBalance, 0.4f));

        float u;
        if (Sliding)
        {
            u = HorInp;
        }
        else
        {
            u = VerInp;
            // The brake button's −0.2 counts as a full lean back.
            if (!OnPC && u < 0f) u *= 5f;
        }

        Balance = Mathf.Clamp(Balance + dt * BalanceDir * BalanceSpeed * Mathf.Max(MathF.Abs(u - Balance), 0.4f), -1f, 1f);
        Anim?.SetFloat("Balance", Balance);
        PointNeedle();

        if (!OnPC && Sliding) u = -u;
        BalanceDir = NextBalanceDir(Balance, BalanceDir, u);
    }

    /// <summary>
    /// The drift direction after this frame: leaning (<paramref name="u"/>) toward the side the meter tips to,
    /// beyond its value, turns the drift back; letting go lets it drift out again.
    /// </summary>
    public static int NextBalanceDir(float balance, int dir, float u)
    {
        if (balance >= 0f)
        {
            if (dir == 1 && u >= balance) return -1;
            if (dir == -1 && u <= balance) return 1;
        }
        else
        {
            if (dir == -1 && u <= balance) return 1;
            if (dir == 1 && u >= balance) return -1;
        }
        return dir;
    }

    private void PointNeedle()
    {
        if (BalanceFront is { } needle && needle) needle.transform.localEulerAngles = new Vector3(0f, 90f * Balance, 0f);
    }
}
