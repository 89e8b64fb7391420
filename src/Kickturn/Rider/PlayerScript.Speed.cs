namespace Kickturn;

/// <summary>How the rider's speed changes: pushing, braking, rolling friction, slopes, drag above top speed and in the air.</summary>
public sealed partial class PlayerScript
{
    /// <summary>Scales <see cref="Acceleration"/> for rolling friction and the push curve.</summary>
    private const float PushFactor = 0.04f;
    /// <summary>Pushing off from (nearly) standing starts at this speed.</summary>
    private const float MinPushSpeed = 0.21f;
    /// <summary>On the ground the speed never drops below this.</summary>
    private const float RestSpeed = 0.01f;
    /// <summary>Pitch within ±this many degrees rides as flat.</summary>
    private const float SlopeDeadBand = 4f;
    /// <summary>Slopes steeper than this pull no harder.</summary>
    private const float SlopeCap = 30f;

    /// <summary>Pushing, braking and rolling friction on the ground, then the slope and the drag above top speed.</summary>
    public void GetOrLooseSpeed()
    {
        float dt = Time.deltaTime;
        float friction = dt * Acceleration * PushFactor;

        if (Speed < TopSpeed && VerInp > 0f)
        {
            // The push weakens as the speed nears top speed.
            if (Speed >= 0f) Speed += VerInp * dt * Acceleration * Mathf.Max(0f, (TopSpeed - Speed) * PushFactor);
            if (Speed < MinPushSpeed) Speed = MinPushSpeed;
        }
        if (VerInp == 0f) Speed += Speed >= 0f ? -friction : friction;
        if (VerInp < 0f && Speed >= 0f) Speed += VerInp * dt * Break;
        if (Speed < 0.1f) Speed = RestSpeed;

        // Braking holds the slope and the drag off.
        if (VerInp < 0f) return;

        SpeedFromAngle();
        if (Speed > TopSpeed) Speed -= 0.7f * dt;
        if (Speed > TopSpeed + 5f) Speed -= 2f * dt;
        if (Speed > TopSpeed + 10f) Speed -= 6f * dt;
    }

    /// <summary>Gravity along the board: downhill speeds up, uphill slows down; running out of speed turns the rider around.</summary>
    public void SpeedFromAngle()
    {
        float dt = Time.deltaTime;
        float pitch = Mathf.WrapAngle(_transform.localEulerAngles.x);
        bool sliding = Sliding;

        if (sliding) Speed -= 0.5f * dt;
        if (pitch > SlopeDeadBand) Speed += Mathf.Min(pitch, SlopeCap) * dt * (sliding ? 0.35f : 0.5f);
        else if (pitch < -SlopeDeadBand) Speed += Mathf.Max(pitch, -SlopeCap) * dt * (sliding ? 0.35f : 0.4f);

        if (Speed >= 0f) return;
        Speed = 1f;
        if (sliding)
        {
            // On a flat rail the rider just stops; on a sloped one it turns and slides back down.
            if (pitch >= -SlopeDeadBand && pitch <= SlopeDeadBand) Speed = 0f;
            else SwitchDir(false);
        }
        else
        {
            SwitchDir(true);
            if (FirstPerson) SetCamFirstPerson();
        }
    }

    /// <summary>Air drag on the carried-over speed; the flight itself is the rigid body's.</summary>
    public void SpeedWhenFlying()
    {
        float dt = Time.deltaTime;
        if (Speed > 1f) Speed -= 3f * dt;
        if (Speed > 15f) Speed -= 2f * dt;
    }
}
