namespace Kickturn.Platform;

/// <summary>
/// Trails a target from behind and above: the yaw swings toward the target's yaw the short way round and the
/// height eases toward the target's height plus <see cref="height"/>, both damped; then it looks at the target.
/// Runs in LateUpdate so it sees where the target ended up this frame.
/// With an <see cref="obstacleMask"/>, geometry between the target and that place never hides the target: the
/// camera comes in front of it at once and backs out again smoothly once the view is clear.
/// </summary>
public sealed class CameraFollower : Behaviour
{
    public Transform? target;

    /// <summary>Horizontal distance behind the target.</summary>
    public float distance = 10f;

    /// <summary>Height above the target.</summary>
    public float height = 5f;

    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>Layers that may stand between the target and the camera (0: the camera never avoids anything).</summary>
    public int obstacleMask;

    /// <summary>How much room the camera keeps from what is in the way, in metres (the radius of the swept sphere).</summary>
    public float obstacleRadius = 0.25f;

    /// <summary>The camera never comes closer to the target than this, whatever is in the way.</summary>
    public float minimumDistance = 0.6f;

    /// <summary>How fast the camera backs out to its place once the view is clear, in metres per second.</summary>
    public float clearSpeed = 4f;

    /// <summary>The sight line starts this far above the target (its chest rather than its feet on the ground).</summary>
    public float sightHeight = 0.8f;

    // The place the follower would hold with nothing in the way, so a camera brought in does not drag the
    // damped height with it; taken from the transform again when something else moved the camera.
    private bool _haveFreePlace;
    private float _freeHeight;
    private Vector3 _placed;
    private float _shownDistance = float.PositiveInfinity;

    protected internal override void LateUpdate()
    {
        if (target is null || target.IsDestroyed) return;
        float dt = Time.deltaTime;

        Vector3 targetPosition = target.position;
        float wantedYaw = target.eulerAngles.y;
        float wantedHeight = targetPosition.y + height;

        bool movedByOthers = !_haveFreePlace || (transform.position - _placed).sqrMagnitude > 1e-6f;
        float fromHeight = movedByOthers ? transform.position.y : _freeHeight;
        float yaw = Mathf.LerpAngle(transform.eulerAngles.y, wantedYaw, rotationDamping * dt);
        float currentHeight = Mathf.Lerp(fromHeight, wantedHeight, heightDamping * dt);

        Vector3 behind = Quaternion.Euler(0f, yaw, 0f) * Vector3.forward * distance;
        Vector3 position = targetPosition - behind;
        position.y = currentHeight;
        _freeHeight = currentHeight;
        _haveFreePlace = true;
        if (movedByOthers) _shownDistance = float.PositiveInfinity;

        if (obstacleMask != 0) position = InFrontOfObstacles(targetPosition, position, dt);
        transform.position = position;
        _placed = position;
        transform.LookAt(targetPosition);
    }

    /// <summary>
    /// <paramref name="wanted"/>, or the place on the sight line from the target to it just in front of the first
    /// thing in the way. Coming in is immediate (a wall must never fill the view); going back out is eased, so
    /// a railing passing the sight line does not make the camera jump back and forth.
    /// </summary>
    private Vector3 InFrontOfObstacles(Vector3 targetPosition, Vector3 wanted, float dt)
    {
        Vector3 eye = targetPosition + Vector3.up * MathF.Min(sightHeight, MathF.Max(0f, height));
        Vector3 line = wanted - eye;
        float full = line.magnitude;
        if (full < 1e-4f) return wanted;
        Vector3 direction = line / full;

        float clear = full;
        if (Physics.SphereCast(eye, obstacleRadius, direction, out RaycastHit hit, full, obstacleMask))
            clear = MathF.Max(MathF.Min(minimumDistance, full), hit.distance);

        if (clear <= _shownDistance) _shownDistance = clear;
        else _shownDistance = MathF.Min(clear, _shownDistance + clearSpeed * dt);
        return _shownDistance >= full ? wanted : eye + direction * _shownDistance;
    }
}
