namespace Kickturn;

/// <summary>
/// The slope probe: decides whether the way ahead can be ridden. On the way it pushes props, turns the rider
/// along a wall it meets at an angle, starts a wall ride in the air, or turns the rider to face a wall it hits head on.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>Props lighter than this never block: they are pushed out of the way.</summary>
    private const float LightPropMass = 10f;
    /// <summary>A pushed prop goes no faster than this.</summary>
    private const float PropTopSpeed = 13f;

    /// <summary>True when the rider may keep travelling forward; false when it is blocked ahead.</summary>
    public bool IsSlope()
    {
        Vector3 origin = SlopeProbeOrigin() - _transform.up * 0.2f;
        Vector3 forward = _transform.forward;
        if (!Physics.Raycast(origin, forward, out RaycastHit hit, 1f, GroundMask)) return true;

        Rigidbody? heavyProp = null;
        if (hit.collider.gameObject.layer == Layers.Props && hit.rigidbody is { } prop)
        {
            if (prop.mass < LightPropMass)
            {
                prop.AddForceAtPosition(forward * (prop.mass * 4f * Speed), hit.point);
                CapPropSpeed(prop, PropTopSpeed, PropTopSpeed);
                return true;
            }
            heavyProp = prop;
        }

        Vector3 up = _transform.up;
        float steep = Mathf.Abs(up.y - hit.normal.y);
        if (steep < 0.8f) return true;

        Vector3 n = new Vector3(hit.normal.x, 0f, hit.normal.z).normalized;
        if (hit.normal.y > 0.95f && up.y < 0.05f)
        {
            // Standing straight up against flat ground ahead: stand the rider back on it.
            _transform.eulerAngles = Vector3.zero;
            return false;
        }

        float angle = Vector3.Angle(n, forward);
        if (angle < 145f) return GlancingHit(hit, heavyProp, n, forward, angle);
        return HeadOnHit(hit, heavyProp, n, steep);
    }

    /// <summary>A wall met at an angle: the rider turns to run along it, and in the air may start a wall ride.</summary>
    private bool GlancingHit(RaycastHit hit, Rigidbody? heavyProp, Vector3 n, Vector3 forward, float angle)
    {
        if (heavyProp is not null)
            heavyProp.AddForceAtPosition(forward * (heavyProp.mass * Speed * (heavyProp.mass < 20f ? 22f : 12f)), hit.point);

        float d = angle - 90f;
        if (n.z * forward.x - n.x * forward.z < 0f) d = -d;
        _transform.Rotate(Vector3.up, -d, Space.Self);
        Speed *= 0.8f;

        if (Grounded || Falling || WallRiding) return true;
        if (Anim is not null && Anim.GetInteger("Trick") != 0) return true;
        if (d >= -15f && d <= 15f) return true;
        if (SaltoRotated != 0f && SaltoRotated <= 330f) return true;

        StartWallRide(d);
        return true;
    }

    /// <summary>An airborne rider met a wall at a shallow angle: it rides along the wall, pushed up and held at its distance.</summary>
    private void StartWallRide(float d)
    {
        WallRideSide = d < 0f ? -1 : 1;
        WallRiding = true;
        Speed *= 1.25f;
        _rigidbody.AddForce(Vector3.up * (_rigidbody.mass * 150f));
        Vector3 towardWall = _transform.right * WallRideSide;
        if (Physics.Raycast(_transform.position + _transform.forward * 0.4f, towardWall, out RaycastHit wall, 1.2f, GroundMask)
            && wall.distance > 0.65f)
            _transform.Translate(Vector3.right * (WallRideSide * (wall.distance - 0.65f)), Space.Self);

        if (Model is null) return;
        float yaw = Model.transform.localEulerAngles.y;
        if ((yaw > 90f && yaw < 270f) || (yaw > -270f && yaw < -90f))
        {
            Model.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
            RunningFakie = true;
            Anim?.SetBool("Switch", true);
            Anim?.SetInteger("WallRide", WallRideSide == 1 ? 2 : -2);
        }
        else
        {
            Model.transform.localEulerAngles = Vector3.zero;
            RunningFakie = false;
            Anim?.SetBool("Switch", false);
            Anim?.SetInteger("WallRide", WallRideSide);
        }
        if (FirstPerson) SetCamFirstPerson();
    }

    /// <summary>
    /// A wall met head on. A mid-weight prop is shoved aside at speed; otherwise the rider is turned to face the
    /// wall with the model kept as it was, so the driver's turn-around leaves it rolling away in the other stance.
    /// </summary>
    private bool HeadOnHit(RaycastHit hit, Rigidbody? heavyProp, Vector3 n, float steep)
    {
        Vector3 forward = _transform.forward;
        if (heavyProp is not null)
        {
            float mass = heavyProp.mass;
            if (mass < 20f)
            {
                if (Speed > 11f)
                {
                    heavyProp.AddForceAtPosition(forward * (mass * 2.5f * Speed), hit.point);
                    CapPropSpeed(heavyProp, PropTopSpeed, 8f);
                    return true;
                }
                heavyProp.AddForceAtPosition(forward * (mass * 8f * Speed), hit.point);
            }
            else
            {
                heavyProp.AddForceAtPosition(forward * (mass * 2f * Speed), hit.point);
            }
        }

        if (steep < 1f && hit.normal.y > 0.01f) return true;

        if (Model is null) return false;
        Transform model = Model.transform;
        // Read once: turning the rider turns the model with it.
        Vector3 modelForward = model.forward;
        _transform.forward = modelForward;
        if (Vector3.Angle(n, modelForward) < 90f)
        {
            _transform.Rotate(Vector3.up, 180f, Space.Self);
            RunningFakie = true;
            model.localEulerAngles = Vector3.zero;
        }
        else
        {
            RunningFakie = false;
            model.localEulerAngles = new Vector3(0f, 180f, 0f);
        }
        return false;
    }

    /// <summary>A prop pushed faster than <paramref name="limit"/> is set to <paramref name="setTo"/> along its way.</summary>
    private static void CapPropSpeed(Rigidbody prop, float limit, float setTo)
    {
        Vector3 v = prop.velocity;
        if (v.magnitude > limit) prop.velocity = v.normalized * setTo;
    }
}
