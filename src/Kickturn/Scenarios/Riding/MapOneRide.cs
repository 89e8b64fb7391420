using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Riding;

/// <summary>
/// A key-timeline ride on map 1 that first puts the rider on the stretch it is about: at rest on the ground at
/// <see cref="Start"/>, heading <see cref="Heading"/>, rolling at <see cref="StartSpeed"/>.
/// </summary>
public abstract class MapOneRide : KeyTimelineScenario
{
    private bool _placed;

    /// <summary>The point on the ground to start from.</summary>
    protected abstract Vector3 Start { get; }
    protected abstract float Heading { get; }
    protected virtual float StartSpeed => 0.01f;

    /// <summary>The rider's rotation at the start; level unless a ride starts on a slope.</summary>
    protected virtual Quaternion StartRotation(Vector3 groundNormal) => Quaternion.Euler(0f, Heading, 0f);

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        if (!_placed)
        {
            _placed = true;
            Place(rider);
        }
        base.Drive(input, rider, time);
    }

    private void Place(PlayerScript rider)
    {
        Vector3 ground = Start, normal = Vector3.up;
        if (Physics.Raycast(Start + Vector3.up * 5f, Vector3.down, out RaycastHit hit, 10f, Layers.GroundMask))
        {
            ground = hit.point;
            normal = hit.normal;
        }
        float rest = PlayerTemplate.BodyReach;
        rider.transform.SetPositionAndRotation(ground + normal * rest, StartRotation(normal));
        Rigidbody? body = rider.GetComponent<Rigidbody>();
        if (body is not null && !body.isKinematic)
        {
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
        }
        Physics.SyncTransforms();
        rider.Speed = StartSpeed;
    }
}
