namespace Kickturn;

/// <summary>
/// The ground probe that keeps the board at riding height and tilts the rider onto the surface, the path-ahead
/// probe, and the two instant alignments.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>The ray origin rides this high above the surface.</summary>
    private const float RideHeight = 0.63f;
    /// <summary>Degrees per second the rider tilts toward the surface under it.</summary>
    private const float TiltRate = 150f;

    private bool _warnedNoSlopeObj;

    /// <summary>
    /// Looks for ground under the board: first under the nose, then under the tail. On a hit the rider is lifted
    /// back to riding height when it sank, and tilted toward the surface at a constant rate.
    /// </summary>
    public bool IsGrounded() => IsGrounded(Time.deltaTime);

    /// <summary>The ground probe for a move step of <paramref name="step"/> seconds: the tilt is at its rate over that time.</summary>
    private bool IsGrounded(float step)
    {
        Vector3 pos = _transform.position;
        Vector3 up = _transform.up;
        Vector3 forward = _transform.forward;
        if (!Physics.Raycast(pos + forward * 0.3f + up * 0.1f, -up, out RaycastHit hit, 0.85f, GroundMask)
            && !Physics.Raycast(pos - forward * 0.2f, -up, out hit, 0.85f, GroundMask))
            return false;

        if (hit.distance < RideHeight)
            _transform.Translate(Vector3.up * (RideHeight - hit.distance), Space.Self);

        Quaternion rotation = _transform.rotation;
        Quaternion target = Quaternion.FromToRotation(_transform.up, hit.normal) * rotation;
        _transform.rotation = Quaternion.RotateTowards(rotation, target, TiltRate * step);
        return true;
    }

    /// <summary>True when nothing lies within 1.5 straight ahead of the nose (slides and vert air).</summary>
    public bool IsSlopeVert()
    {
        Vector3 origin = SlopeProbeOrigin();
        return !Physics.Raycast(origin, _transform.forward, 1.5f, GroundMask);
    }

    /// <summary>Tilts the rider at once onto the surface straight below it (landing).</summary>
    public void AllignWithGround()
    {
        if (!Physics.Raycast(_transform.position + Vector3.up, Vector3.down, out RaycastHit hit, 2f, GroundMask)) return;
        _transform.rotation = Quaternion.FromToRotation(_transform.up, hit.normal) * _transform.rotation;
    }

    /// <summary>Tilts the rider at once onto the surface under its nose and pulls it down onto it (vert exits, drop-ins).</summary>
    public void SuperAllignWithGround()
    {
        Vector3 up = _transform.up;
        Vector3 origin = _transform.position + up * 0.5f + _transform.forward * 0.4f;
        if (!Physics.Raycast(origin, -up, out RaycastHit hit, 2.5f, GroundMask)) return;
        _transform.rotation = Quaternion.FromToRotation(up, hit.normal) * _transform.rotation;
        if (hit.distance > 1.2f)
            _transform.Translate(_transform.up * -(hit.distance - 1.2f), Space.World);
    }

    /// <summary>
    /// Where the forward probes start: beside the nose, alternately on its right and left so two frames cover
    /// both sides of the board. Reading it flips the side for the next probe.
    /// </summary>
    private Vector3 SlopeProbeOrigin()
    {
        Transform nose = SlopeObj ?? _transform;
        if (SlopeObj is null && !_warnedNoSlopeObj)
        {
            _warnedNoSlopeObj = true;
            Debug.LogWarning($"Rider \"{name}\" has no SlopeObj: the forward probes start at the rider's own position.");
        }
        Vector3 origin = nose.position + nose.right * SlopeOffset;
        SlopeOffset = SlopeOffset == 0.2f ? -0.2f : 0.2f;
        return origin;
    }
}
