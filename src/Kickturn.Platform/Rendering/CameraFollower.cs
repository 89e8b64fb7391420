namespace Kickturn.Platform;

/// <summary>
/// Trails a target from behind and above: the yaw swings toward the target's yaw the short way round and the
/// height eases toward the target's height plus <see cref="height"/>, both damped; then it looks at the target.
/// Runs in LateUpdate so it sees where the target ended up this frame.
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

    protected internal override void LateUpdate()
    {
        if (target is null || target.IsDestroyed) return;
        float dt = Time.deltaTime;

        Vector3 targetPosition = target.position;
        float wantedYaw = target.eulerAngles.y;
        float wantedHeight = targetPosition.y + height;

        float yaw = Mathf.LerpAngle(transform.eulerAngles.y, wantedYaw, rotationDamping * dt);
        float currentHeight = Mathf.Lerp(transform.position.y, wantedHeight, heightDamping * dt);

        Vector3 behind = Quaternion.Euler(0f, yaw, 0f) * Vector3.forward * distance;
        Vector3 position = targetPosition - behind;
        position.y = currentHeight;
        transform.position = position;
        transform.LookAt(targetPosition);
    }
}
