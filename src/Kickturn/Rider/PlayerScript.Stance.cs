namespace Kickturn;

/// <summary>Turning the rider around: the body turns 180°, the stance (regular or switch) flips, and a grind mirrors.</summary>
public sealed partial class PlayerScript
{
    /// <summary>Grind kind after turning around on a rail, and whether the rider then stands switch; index = kind before.</summary>
    private static readonly (int kind, bool switchStance)[] MirroredGrinds =
    {
        (0, false),
        (2, true), (1, false), (4, false), (3, false), (11, true), (12, true), (8, true), (7, true),
        (10, true), (9, true), (5, false), (6, false), (14, false), (13, false), (16, false), (15, false),
    };

    private const float BikeRailLength = 0.8f;
    private BoxCollider? _bikeRail;

    /// <summary>
    /// Turns the rider around. On the ground the stance flips; on a slide or in the air the model keeps facing
    /// the same way while the body turns, and the grind kind is mirrored.
    /// </summary>
    public void SwitchDir(bool ground)
    {
        if (Falling)
        {
            if (Model is not null) Model.transform.localEulerAngles = Vector3.zero;
            RunningFakie = false;
            Anim?.SetBool("Switch", false);
            return;
        }

        _transform.Rotate(Vector3.up, 180f, Space.Self);
        if (ground) SwitchOnGround();
        else SwitchOffGround();
    }

    private void SwitchOnGround()
    {
        if (Manual != 0)
        {
            Manual = 0;
            Anim?.SetInteger("Manual", 0);
            EndTrickLine(true, false, 1);
            CurrentTrick = 0;
            ReleaseTrickName();
            BalanceMeter?.SetActive(false);
            Anim?.Play(RunningFakie ? "Regular" : "SitIdle");
        }

        bool toSwitch = !RunningFakie;
        if (Model is not null) Model.transform.localEulerAngles = toSwitch ? new Vector3(0f, 180f, 0f) : Vector3.zero;
        Anim?.SetBool("Switch", toSwitch);
        RunningFakie = toSwitch;
        if (FirstPerson) SetCamFirstPerson();
    }

    private void SwitchOffGround()
    {
        Model?.transform.Rotate(Vector3.up, 180f, Space.Self);

        if (Sliding)
        {
            LockWantedRot += 180;
            if (LockWantedRot > 360) LockWantedRot -= 360;
            // Shorten the grind box for a moment so the turn does not catch the rail's end.
            BoxCollider? rail = BikeRail();
            if (rail is not null)
            {
                rail.size = new Vector3(rail.size.x, rail.size.y, 0.1f);
                rail.center = new Vector3(rail.center.x, rail.center.y, -0.35f);
            }
            Invoke(_resetBikeRail ??= ResetBikeRail, 0.2f);
        }

        int kind = Anim?.GetInteger("Slide") ?? 0;
        if (kind < 1 || kind >= MirroredGrinds.Length) return;
        (int mirrored, bool switchStance) = MirroredGrinds[kind];
        Anim!.SetInteger("Slide", mirrored);
        Anim.SetBool("Switch", switchStance);
        RunningFakie = switchStance;
        if (FirstPerson) SetCamFirstPerson();
    }

    /// <summary>Gives the grind box its normal length again.</summary>
    // Made once: a method group handed over makes a new delegate at every turn.
    private Action? _resetBikeRail;

    public void ResetBikeRail()
    {
        BoxCollider? rail = BikeRail();
        if (rail is null) return;
        rail.size = new Vector3(rail.size.x, rail.size.y, BikeRailLength);
        rail.center = new Vector3(rail.center.x, rail.center.y, 0f);
    }

    private BoxCollider? BikeRail()
    {
        if (_bikeRail) return _bikeRail;
        Transform? child = transform.Find("BikeRail");
        _bikeRail = child ? child!.GetComponent<BoxCollider>() : null;
        return _bikeRail;
    }
}
