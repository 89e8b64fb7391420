namespace Kickturn.Scenarios.Vert;

/// <summary>Puts the rider somewhere at the start of a ride, as if it had just arrived there.</summary>
internal static class RiderPlacement
{
    public static void Put(PlayerScript rider, Vector3 position, Quaternion rotation, float speed, Vector3 velocity = default)
    {
        rider.transform.SetPositionAndRotation(position, rotation);
        rider.Speed = speed;
        Rigidbody? body = rider.GetComponent<Rigidbody>();
        if (body is not null && !body.isKinematic)
        {
            body.velocity = velocity;
            body.angularVelocity = Vector3.zero;
        }
        Physics.SyncTransforms();
    }
}
